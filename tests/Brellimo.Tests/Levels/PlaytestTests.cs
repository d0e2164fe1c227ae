/*
 * Lets the bot play the shipped levels to measure how hard they are, and checks the bot's choice
 * and the end of cascades on small drawn boards. The long run tries each level once, in parallel,
 * with its own number as seed, so that a result can be repeated.
 */
using Brellimo.Dev.Levels;
using Brellimo.Dev.Match3;
using Brellimo.Dev.Playtest;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Levels;

public class PlaytestTests
{
    [Fact]
    public void EveryLevelPlaysToItsEndAndLaterOnesAreHarder()
    {
        // AsOrdered keeps trials[i] as level i + 1 in spite of the parallel run, and the slices
        // below depend on that.
        Trial[] trials = [.. ParallelEnumerable.Range(1, Syllabus.LastLevel).AsOrdered().Select(level => Trial.Run(level, seed: level))];

        Assert.All(trials, trial => Assert.Null(trial.Failure));
        // Levels 41 to 290 are compared with those from 751 on. The two ranges do not overlap, so
        // passing both means that the later levels are won less often.
        Assert.InRange(WinRate(trials[40..290]), 0.62, 0.82);
        Assert.InRange(WinRate(trials[750..]), 0.38, 0.58);
    }

    [Theory]
    [InlineData(GoalKind.Crate, 0)]
    [InlineData(GoalKind.Sand, 6)]
    public void TheBotPicksTheMoveThatServesTheGoal(GoalKind goal, int column)
    {
        // Dropping the red in column 0 completes r r beside the crate, and dropping the green in
        // column 6 completes g g with the sand. Both swaps are vertical, so the column is the same
        // whichever cell the move starts from.
        const string Drawing = """
            r     ~ ~ ~ ~      ~ g
            b     r r ~ g+sand g y
            crate ~ ~ ~ ~      ~ ~
            """;
        using var play = LevelPlay.Start(LevelSketch.Parse(Drawing, (goal, 1)));

        Assert.Equal(column, new Bot(play).ChooseMove()?.From.X);
    }

    [Fact]
    public void ACascadeEndsThoughTheBagHasRunDry()
    {
        var map = LevelSketch.Parse(string.Join('/', Enumerable.Repeat(". . . . . .", 6)));
        // Four colours of weight 5 are few for 36 cells that all start empty, so the supply runs
        // out during play.
        map.creators = [.. Enumerable.Range(Token.FirstColor, 4).Select(color => new Creator { k = color, v = 5 })];

        // The first level has no energy bar, whose propeller would break the cascade.
        foreach (int seed in Enumerable.Range(1, 10))
        {
            using var play = Trial.Open(LevelPlay.SetupOf(map, new GameSetup { Level = 1, Seed = seed }).WithTutorial());
            Assert.Equal(PlayState.Lost, new Bot(play).Play());
        }
    }

    /// <summary>
    /// Any outcome but a win counts as 0, so 180 wins in 250 trials give 0.72. Average throws on an
    /// empty array.
    /// </summary>
    private static double WinRate(Trial[] trials) => trials.Average(trial => trial.Outcome == Outcome.Win ? 1 : 0);
}
