/*
 * Checks what special pieces clear, alone, swapped with each other and as propellers in flight,
 * and when the fall after them starts. Boards are drawn as text, rows split by slashes, and moves
 * are written as x,y for a double tap or x,y:x,y for a swap. Cells count from the bottom left, so
 * 0,0 is the first cell of the last row drawn. Most tests play one move and compare fates, goals
 * or state.
 */
using Brellimo.Dev.Match3;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Match3;

public class SpecialTests
{
    [Theory]
    [InlineData("r g b / y - p / r g b", "1,1", ". . . / x x x / . . .")]
    [InlineData("r g b / y | p / r g b", "1,1:2,1", ". . x / . . x / . . x")]
    [InlineData("r g b / y P p / r g b", "1,1", ". x . / x x x / . x .")]
    [InlineData("r g b y / y p g r / r g b y / B p r g", "0,0", ". . . . / x x . . / x x x . / x x x .")]
    [InlineData("g jelly2 r - crate b jelly y", "3,0", ". . x x . x x .")]
    [InlineData("g jelly+ice - jelly+foam y", "2,0", "x . x . x")]
    [InlineData("r g b / - y | / r g b", "0,1", ". . x / x x x / . . x")]
    [InlineData("r g b / - y |+ice / r g b", "0,1", ". . . / x x | / . . .")]
    [InlineData("r g b y / - y balloon p / r g b y", "0,1", ". x x x / x x x x / . x x x")]
    [InlineData("r g r+ice / C r b / r+rubber y r", "0,1:1,1", "x . . / x x . / . . x")]
    [InlineData("r g r / C r b / g y r", "1,1:0,1", "x . x / x x . / . . x")]
    [InlineData("- * C / * * * / g * g", "0,2", "x . x / . . . / x . x")]
    [InlineData("g g - g / * * g *", "2,1:2,0", "x x | x / . . x .")]
    public void ASpecialPieceClearsItsPattern(string drawing, string move, string expected)
    {
        // An x stands for a cleared cell. In the last case the swap lifts a g into the top row,
        // which makes four in a row: three go and a | stands where the g arrived, while the rocket
        // goes off below. With a colour bomb, the r under ice and the r under rubber stay while
        // the free ones go.
        using var play = Boards.Start(drawing);
        Assert.Equal(expected, play.Clear(move));
    }

    [Theory]
    [InlineData("- |", 21, 1.25)]
    [InlineData("- -", 21, 1.25)]
    [InlineData("B |", 57, 1.25)]
    [InlineData("- B", 57, 1.25)]
    [InlineData("B B", 45, 1.35)]
    [InlineData("C C", 121, 1.25)]
    [InlineData("P P", 9, 0.55)]
    [InlineData("P B", 5, 0.55)]
    [InlineData("B .", 21, 0.65)]
    public void ACombinationClearsItsCellsOnTime(string pair, int cells, double fallStart)
    {
        // The pair sits at 5,5 and 6,5 of an 11 by 11 board, far enough from the edges for whole
        // patterns. Two rockets clear a row and a column, 11 + 11 - 1 = 21; a bomb with a rocket
        // clears three of each, 33 + 33 - 9 = 57; a lone bomb clears 5 by 5 without its corners,
        // 21.
        using var play = Boards.Start(Boards.Around(pair, 11));
        play.Begin("5,5:6,5");
        double time = 0;
        // The callback takes the time during the same turn whose fates are counted, so the count
        // and the time belong together.
        string fates = play.Fates(() => time = play.TimeUntil(() => !play.Board.fillDownEnd));
        Assert.Equal((cells, fallStart), (fates.Count('x'), time));
    }

    [Theory]
    [InlineData("C -", SpecialType.Row_Clear, SpecialType.Col_Clear)]
    [InlineData("| C", SpecialType.Row_Clear, SpecialType.Col_Clear)]
    [InlineData("C B", SpecialType.Area_Clear)]
    [InlineData("P C", SpecialType.Fly_Clear)]
    public void AColourBombTurnsAColourIntoItsPartnerAndFiresThemAll(string pair, params SpecialType[] specials)
    {
        using var play = Boards.StartCalm($"{pair} * r * r / r * r * r * / * r * r * r / r * r * r * / # # # # # # / r+cage9 # # # # #");
        // The first of these is the caged r at 0,0. It is neither turned nor fired, which is why
        // the checks below skip it and expect it alone to be left.
        var reds = play.Board.Boxes.Where(box => box.IsPlainColor).ToList();
        play.Begin("0,5:1,5");
        // By now the reds have turned but still stand on the board, so their new kinds can be read
        // before they fire.
        play.Game.Wait(1.5);
        Assert.False(reds[0].IsSpecial);
        Assert.Equal(specials, reds.Skip(1).Select(box => box.m_specialType).Distinct().Order());
        play.Settle();
        Assert.Equal([reds[0]], reds.Where(play.Board.IsOnBoard));
    }

    [Fact]
    public void AColourBombWithNothingToTurnStillEndsItsTurn()
    {
        using var play = Boards.StartCalm("C - *");
        play.Begin("0,0:1,0");
        // With no coloured piece to turn, the fall must still start, or the turn would hang.
        Assert.Equal(1.45, play.TimeUntil(() => !play.Board.fillDownEnd));
        Assert.Equal("n n *", play.Pieces());
    }

    [Theory]
    [InlineData("g", GoalKind.Green)]
    [InlineData("bottle", GoalKind.Bottle)]
    [InlineData("crate", GoalKind.Crate)]
    [InlineData("b+sand", GoalKind.Sand)]
    [InlineData("balloon", GoalKind.Balloon)]
    [InlineData("soup+rubber", GoalKind.Soup)]
    [InlineData("jelly", GoalKind.Jelly)]
    [InlineData("washer", GoalKind.WashingMachine)]
    [InlineData("lamp", GoalKind.Lamp)]
    [InlineData("b+bubble", GoalKind.Bubble)]
    [InlineData("tuft", GoalKind.Tuft)]
    [InlineData("b+oil", GoalKind.Oil)]
    [InlineData("jewel", GoalKind.Jewelry)]
    [InlineData("cake", GoalKind.Cake)]
    [InlineData("cloth", GoalKind.Cloth)]
    public void APropellerFliesToWhatTheGoalNeeds(string thing, GoalKind goal)
    {
        // The cells next to the propeller are #, so the cross that it clears at its start reaches
        // nothing, and the goal of 1 can be met only by the flight.
        using var play = Boards.StartCalm($"# # # # # # / P # * * {thing} * / # # * * * *", (goal, 1));
        play.Play("0,1");
        Assert.Equal(PlayState.Won, play.State);
    }

    [Theory]
    [InlineData("duck / r / crate / g", "(0, 1)")]
    [InlineData("duck / r / # / g", "(0, 0) (0, 2)")]
    [InlineData("r / duck", "")]
    public void APropellerHelpsADuckDown(string drawing, string cells)
    {
        using var play = Boards.Start(drawing);
        // A crate below the duck is the one target; without a crate, the pieces below it are, here
        // on both sides of the #. A duck in the bottom row needs no help and gives none.
        Assert.Equal(cells, string.Join(' ', play.Board.gameClear.SearchTarget(GoalKind.Duck)));
    }

    [Theory]
    [InlineData("P P", "crate # # # crate / # # # # # / crate # # # #", 3)]
    [InlineData("P -", "# # # # # / # # # # # / crate crate crate crate #", 4)]
    [InlineData("| P", "# # # # crate / # # # # crate / # # # # crate", 3)]
    [InlineData("P B", "# # crate crate # / # # crate crate # / # # crate # #", 5)]
    public void PropellersShareOutTheirTargetsAndCarryTheirCargo(string pair, string crates, int count)
    {
        // The goal equals the number of crates, so one left standing fails the test. Two
        // propellers must therefore pick three different crates, and a propeller with a rocket
        // must break a whole row of four where it lands.
        using var play = Boards.StartCalm($"{pair} # # # / # # # # # / {crates}", (GoalKind.Crate, count));
        play.Play("0,4:1,4");
        Assert.Equal(PlayState.Won, play.State);
    }

    [Theory]
    [InlineData(10, 930, false, 0)]
    [InlineData(10, 940, false, 1)]
    [InlineData(10, 940, true, 2)]
    [InlineData(7, 2000, false, 0)]
    public void AFullEnergyBarLaunchesAPropellerBeforeTheTurnEnds(int level, int energy, bool goldPass, int hits)
    {
        var map = Boards.Map("r r * r # washer / # # # # # # / B # # # # #", (GoalKind.WashingMachine, 9));
        map.creators = LevelSketch.Weights(Token.Item);
        using var play = LevelPlay.Start(map, new GameSetup { Level = 10, Prepare = save => save.singleData.buyGoldPass = goldPass });
        (Global.curLevel, play.Board.m_energy) = (level, energy);
        play.Play("3,2:2,2");
        Assert.Equal(hits, play.Game.Audio.Played.Count(sound => sound == "m_energy"));
        Assert.Equal((hits > 0, hits > 0), (play.Goals[0] < 9, play.Board.m_energy == 0));
    }
}
