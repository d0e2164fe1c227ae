/*
 * Checks what the player may do during a tutorial and when the free start boosts are put on the
 * board. Both tests play a SmallLevel with an unreachable goal, so that the guided match cannot
 * end the level, and build its tutorial from the two steps Swap and Tip. Swap asks for the same
 * move as SmallLevel.Match, and the two must stay in line.
 */
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Journeys;

public sealed class TutorialJourney
{
    private static readonly GuideStep Swap =
        new() { guideText = "Swap", showPoints = [new(2, 1), new(2, 0)], swapPoints = [new(2, 1), new(2, 0)] };
    private static readonly GuideStep Tip = new() { guideText = "Look", isShowTap = true, maskRect = new(100, 100) };

    [Fact]
    public void ACellStepAllowsItsMoveAloneNotEvenABooster()
    {
        using var play =
            new SmallLevel(13) { Drawing = "y p g y / g g r g / y b r p / r r y g", IsWinnable = false, Tutorial = [Swap] }.Play();
        // This swap would be legal without the guide: the green from the top row completes g g r
        // g. The count staying at 20 therefore shows that the guide refused it.
        play.Begin("2,3:2,2");
        play.Game.TapAt(play.Game.Find("tool0")!.CanvasPosition);
        play.Game.Wait(1);
        Assert.Equal((20, ToolSlot.None, true), (play.Board.m_moveNum, play.Board.m_toolIndex, play.Board.ControlTouch));

        play.Play(SmallLevel.Match);
        Assert.Equal((19, false), (play.Board.m_moveNum, play.Game.Has("Guide")));
    }

    /// <param name="script">What the player does: s makes the guided swap, t clicks a tip away, m makes any move.</param>
    [Theory]
    [InlineData(1, "stm")]
    [InlineData(6, "s")]
    [InlineData(8, "t")]
    [InlineData(62, "t")]
    [InlineData(96, "ts")]
    public void TheStartBoostsFollowTheLastStep(int level, string script)
    {
        // The letter m is no guide step, so it is left out of the tutorial: stm gives the two
        // steps Swap and Tip, followed by a free move.
        using var play = new SmallLevel(level)
        {
            IsWinnable = false,
            Tutorial = [.. script.Where(step => step != 'm').Select(step => step == 's' ? Swap : Tip)],
            Prepare = save => save.singleData.freeBoosts = (int)FreeBooster.Bomb,
        }.Play();
        var game = play.Game;
        foreach (char step in script)
        {
            // Checked before each letter: the boost is still pending, and the guide is open unless
            // a free move comes next. In level 1 the boost thus waits for one move after the guide
            // has closed.
            Assert.Equal(((int)FreeBooster.Bomb, step != 'm'), (game.Single.freeBoosts, game.Has("Guide")));
            if (step == 't') game.Tap("Guide/panel");
            else play.Begin(step == 's' ? SmallLevel.Match : play.LegalMoves().First().ToString());
            play.Settle();
        }

        Assert.Equal(((int)FreeBooster.None, false), (game.Single.freeBoosts, game.Has("Guide")));
        Assert.Contains(SpecialType.Area_Clear, play.Specials);
    }
}
