/*
 * Checks which matches clear, which special piece they build and where it appears. Drawings go in
 * as text, and the result shows "x" for a piece that went and a letter for a special one. Swaps
 * and cascades are tested apart because they place the new piece differently. The last test checks
 * the timing of the fall together with energy and goal counts.
 */
using Brellimo.Dev.Match3;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Match3;

public class MatchTests
{
    [Theory]
    [InlineData("* * r / r r *", "2,1:2,0", ". . . / x x x")]
    [InlineData("* * r * / r r * r", "2,1:2,0", ". . . . / x x | x")]
    [InlineData("r * / * r / r * / r *", "1,2:0,2", "x . / - . / x . / x .")]
    [InlineData("* * r * * / r r * r r", "2,1:2,0", ". . . . . / x x C x x")]
    [InlineData("r r * / r * r", "2,0:1,0", "x x . / x P .")]
    [InlineData("* * r * / * * r * / r r * r", "3,0:2,0", ". . x . / . . x . / x x B .")]
    [InlineData("* * r * * / * * r * * / r r * r r / * * r * *", "2,0:2,1", ". . x . . / . . x . . / x x C x x / . . . . .")]
    [InlineData("* r r * / r r * r", "3,0:2,0", ". x x . / x x P .")]
    [InlineData("r r g / g g r", "2,1:2,0", "x x x / x x x")]
    [InlineData("* * r * / r+ice r+cage * r", "2,1:2,0", ". . . . / . . | x")]
    [InlineData("balloon balloon * / balloon * balloon", "2,0:1,0", "x x . / x P .")]
    public void ASwapBuildsWhereThePieceLands(string drawing, string move, string expected)
    {
        // In "* * r * / r r * r" the red drops from (2, 1) into a run of four, and the rocket is
        // built at (2, 0), where it landed.
        using var play = Boards.Start(drawing);
        Assert.Equal(expected, play.Clear(move));
    }

    [Theory]
    [InlineData("r r r *", "x x x .")]
    [InlineData("* r r r r", ". x | x x")]
    [InlineData("r / r / r / r", "x / - / x / x")]
    [InlineData("r r r r r r", "x x C x x x")]
    [InlineData("r / r / r / r / r", "x / x / C / x / x")]
    [InlineData("r r / r r", "x x / P x")]
    [InlineData("r r r / * r * / * r *", "x B x / . x . / . x .")]
    [InlineData("r r r r / g g g g", "x | x x / x | x x")]
    [InlineData("r r r / r r r", "x x x / P x x")]
    [InlineData("r r+ice r r", "x . x x")]
    [InlineData("g y b p o / * balloon balloon balloon *", ". x x x . / . x x x .")]
    [InlineData("r * * * / r * * * / r r r r / r * * *", "x . . . / - . . . / x x | x / x . . .")]
    [InlineData("r * * * * / r * * * * / r * * * * / r * * * * / r r r r r", "x . . . . / C . . . . / x . . . . / x . . . . / x x C x x")]
    public void ACascadeBuildsOnceInEachRunAtAFixedPlace(string drawing, string expected)
    {
        using var play = Boards.Start(drawing);
        // Without a swap there is no landing cell, so the place follows from the run: four in a
        // row build at the second piece from the left, four in a column at the second from the
        // top.
        Assert.Equal(expected, play.Fates(() =>
        {
            play.Board.RequestFall();
            // WaitForFall also stops while a fall is under way, so a little time passes first to
            // get beyond the requested one; the stop then comes after the clear.
            play.Game.Wait(0.001);
            play.WaitForFall();
        }));
        Assert.Equal(2, play.Board.m_combo);
        // No piece may still be marked as drawn into a special one once the clear is over.
        Assert.DoesNotContain(play.Board.Boxes, box => box.m_bContract);
    }

    [Theory]
    [InlineData("* * r * / r r * g", 0.45, 30, 3)]
    [InlineData("* * r * / r r * r", 0.5, 10, 4)]
    public void TheFallFollowsTheClearAfterItsWait(string drawing, double fallStart, int energy, int reds)
    {
        using var play = Boards.Start(drawing, (GoalKind.Red, 10));
        play.Begin("2,1:2,0");
        // Time runs from the swap. A plain run of three lets the fall start after 0.45 seconds,
        // and a run that builds a rocket after 0.5.
        Assert.Equal(fallStart, play.TimeUntil(() => !play.Board.fillDownEnd));
        // All four reds count towards the goal, 10 - 4 = 6, even though one cell holds the new
        // rocket.
        Assert.Equal((energy, 10 - reds), (play.Board.m_energy, play.Goals[0]));
        Assert.Contains("match1", play.Game.Audio.Played);
    }
}
