/*
 * Checks how pieces fall, slide around gaps, pass portals and leave at exits. The settling cases
 * compare drawings before and after a fall, one test looks at the timing of a planned path by
 * itself, and the last plays ducks through an exit. Boards start calm, so a refilled piece shows
 * as "n" and can be told from the drawn ones.
 */
using Brellimo.Dev.Match3;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Match3;

public class FallTests
{
    [Theory]
    [InlineData("r / g / _ / _", "n / n / r / g")]
    [InlineData("r / ~ / ~ / _", "n / _ / _ / r")]
    [InlineData("r # / ~ # / g _", "r _ / _ _ / g _")]
    [InlineData("r / # / _", "r / _ / _")]
    [InlineData("# / v / _ / _", "_ / _ / n / n")]
    [InlineData("g / r+cage / _", "g / r / _")]
    [InlineData("g / r+foam / _", "g / r / _")]
    [InlineData("r+ice / stone / _", "n / r / *")]
    [InlineData("# # # / # r # / _ crate _", "_ _ _ / _ _ _ / r _ _")]
    [InlineData("# # / r crate / g _", "_ _ / _ _ / g r")]
    [InlineData("# ~ / r ~ / g _", "_ _ / r _ / g _")]
    [InlineData("r+in1 _+out1 / _ _", "n n / _ r")]
    [InlineData("r+in1 g+out1 / _ b", "r g / _ b")]
    [InlineData("_+out1 / _ / r+in1", "_ / _ / r")]
    [InlineData("_+in2+out1 # r+in1+out2", "_ _ r")]
    public void PiecesSettle(string drawing, string expected)
    {
        // In "r+in1 _+out1 / _ _" the red enters at (0, 1), comes out at (1, 1) and drops to (1,
        // 0). The cell below the entrance stays empty, and bottles refill the top.
        using var play = Boards.StartCalm(drawing);
        play.Board.RequestFall();
        // No time passes after the request, so the board's arrays must hold the final places at
        // once, ahead of any movement on screen.
        Assert.Equal(expected, play.Pieces());
    }

    [Fact]
    public void APathIsTimedStepByStep()
    {
        Cell wait = default, slide = new(1, -1), teleport = new(3, 2);
        // The first leg is the delay before the start. Equal steps down join into one leg, so
        // three of them take 0.365 in all, while waits, slides and teleports each keep a leg of
        // their own.
        float[] Times(int round, params List<Cell> steps) => [.. FallPath.Plan(steps, round).Select(leg => MathF.Round(leg.Duration, 3))];

        Assert.Equal([0, 0.365f], Times(0, Cell.Down, Cell.Down, Cell.Down));
        Assert.Equal([0.1f, 0.1f, 0.1f, 0.4f], Times(2, wait, wait, Cell.Down * 3));
        Assert.Equal([0, 0.2f, 0.176f, 0.13f, 0.1f], Times(0, Cell.Down, teleport, slide, Cell.Down));
    }

    [Fact]
    public void DucksLeaveAtExitsAndComeAgainOneAtATimeUntilTheGoalIsMet()
    {
        // Tapping the rocket empties the exit cell, the duck drops into it, and the goal goes from
        // 2 to 1.
        using var play = Boards.StartCalm("duck # / |+exit #", (GoalKind.Duck, 2));
        play.Begin("0,0");
        play.Game.WaitUntil(() => play.Goals[0] == 1);
        // The next duck comes by refill at some later turn, so column 0 is cleared again and
        // again; the limit of 40 turns ends the loop if none comes.
        for (int turn = 0; turn < 40 && play.Goals[0] > 0; turn++)
        {
            Assert.InRange(play.Board.Boxes.Count(box => box.m_kind == BoxKind.Duck), 0, 1);
            play.Board.gameClear.MatchCol(default);
            play.Board.DoClear();
            play.Game.Wait(1.5);
        }

        Assert.Equal((0, 0), (play.Goals[0], play.Board.m_existNutNums));
    }
}
