/*
 * Plays the tutorial levels with a bot and checks both what the guide shows and where it lets go.
 * Follow walks the lessons of the current level: it reads the step on show, hands it to the test's
 * callback, then lets the bot take the turn. The tests differ in that callback, one noting the
 * guided pieces and one measuring the tips.
 */
using Brellimo.Desktop;
using Brellimo.Dev.Match3;
using Brellimo.Dev.Playtest;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Match3;

/// <summary>The tutorials that the game ships, each on its own level.</summary>
public class ShippedTutorialTests
{
    private const int Seeds = 50;

    public static TheoryData<int> Levels => [.. TutorialSetup.Levels];

    [Theory]
    [MemberData(nameof(Levels))]
    public void ATutorialLeadsThroughTheSamePiecesToFreePlayWhateverIsDealt(int level)
    {
        // Holds one line of pieces per seed; as equal lines merge in the set, a single entry at
        // the end means that all 50 deals guided alike.
        var guidedPieces = new HashSet<string>();
        foreach (int seed in Enumerable.Range(1, Seeds))
        {
            using var play = Trial.Open(new GameSetup { Scene = SceneName.Level, Level = level, Seed = seed });
            var pieces = new List<(int?, SpecialType?)>();
            Follow(play, step => pieces.AddRange(
                from point in step.swapPoints
                let box = play.Board.BoxAt(new Cell((int)point.X, (int)point.Y))
                select (box?.m_type, box?.m_specialType)));
            guidedPieces.Add(string.Join(' ', pieces));

            Assert.Null(play.Board.gameGuide.Showing);
            Assert.False(play.Board.GuideSwitch);
            Assert.Equal(PlayState.Playing, play.State);
        }

        Assert.Single(guidedPieces);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    [InlineData(1024, 768)]
    public void EveryTipIsInTheTablesAndLeavesItsHolesInSight(int width, int height)
    {
        foreach (int level in TutorialSetup.Levels)
        {
            using var play = Trial.Open(new GameSetup { Scene = SceneName.Level, Level = level, Size = new PixelSize(width, height) });
            int number = 0;
            Follow(play, step =>
            {
                // The count rises before it is used, so the first tip is number 1, and it starts
                // again with each level.
                Assert.Equal(step.guideText, LanguageMgr.Text($"guide level{level}_{++number}"));
                var bubble = play.Game.Find("Guide/bubble/fit")!.CanvasPosition;
                Assert.All(play.Game.Get<Guide>().Holes, hole =>
                {
                    // Two rectangles are apart once their centres lie at least half their summed
                    // sizes apart on one axis: centres 100 apart with widths 60 and 120 leave a
                    // gap of 10.
                    var gap = Vector2.Abs(hole.Center - bubble) - (hole.Size + Guide.BubbleSize * WideScreen.Factor) / 2;
                    Assert.True(gap.X >= 0 || gap.Y >= 0, $"Tip {number} of level {level} covers a hole.");
                });
            });
        }
    }

    /// <summary>Does what each step asks, after a look at it.</summary>
    private static void Follow(LevelPlay play, Action<GuideStep> look)
    {
        var bot = new Bot(play);
        play.Settle();
        GuideStep? last = null;
        foreach (var kind in Lessons.Of(Global.curLevel))
        {
            var showing = Assert.NotNull(play.Board.gameGuide.Showing);
            Assert.Equal(kind, showing.Kind);
            // Without this, a turn that left the guide in place could pass for the next lesson of
            // the same kind.
            Assert.NotSame(last, showing.Step);
            look(last = showing.Step);
            bot.TakeTurn();
        }
    }
}
