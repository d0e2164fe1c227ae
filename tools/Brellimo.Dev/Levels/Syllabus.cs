using Brellimo.Game.Match3;

namespace Brellimo.Dev.Levels;

/// <summary>The values of <see cref="MapData.difficulty"/>.</summary>
public enum Difficulty { Normal, Hard, Easy }

/// <summary>What a composed level is to be about: its mechanics, of which those with a goal set one, and its colour goals.</summary>
/// <param name="Turn">Its place among the levels with teleports, or among those without.</param>
internal sealed record Brief(int Level, Mechanic[] Mechanics, GoalKind[] ColorGoals, int Turn)
{
    public bool HasTeleports => Mechanics.Contains(Mechanic.Teleport);
}

/// <summary>The run of the levels: which are made by hand, how hard each is, and which mechanics come up when.</summary>
public static class Syllabus
{
    public const int LastLevel = 1000;

    private const int LastOpeningLevel = 40, LevelsPerRound = 10;
    private const double HardWinRate = 0.3;

    /// <summary>For this many levels after its introduction, a mechanic comes up more often.</summary>
    private const int NoveltySpan = 20;

    public static bool IsHandMade(int level) => level <= LastOpeningLevel || Mechanic.All.Any(mechanic => mechanic.FirstLevel == level);

    public static Difficulty DifficultyOf(int level) =>
        IsHard(level) ? Difficulty.Hard : IsHard(level - 1) ? Difficulty.Easy : Difficulty.Normal;

    /// <summary>The share of plays that the bot should win: a sawtooth about a mean of 75% at level 50 and 45% at the last.</summary>
    public static double WinRateOf(int level)
    {
        double mean = 0.75 - 0.3 * (level - 50) / (LastLevel - 50);
        double easy = Math.Min(0.92, mean + 0.28);
        double normal = (LevelsPerRound * mean - HardWinRate - easy) / (LevelsPerRound - 2);
        return DifficultyOf(level) switch
        {
            Difficulty.Hard => HardWinRate,
            Difficulty.Easy => easy,
            _ => normal + 0.015 * (4.5 - (level - 1) % LevelsPerRound),
        };
    }

    /// <summary>The briefs of all composed levels. Mechanics take turns, and no level shares a goal with the one before.</summary>
    internal static List<Brief> Plan()
    {
        var random = new Random(LastLevel);
        var lastSeen = Mechanic.All.ToDictionary(mechanic => mechanic, mechanic => mechanic.FirstLevel);
        var briefs = new List<Brief>();
        GoalKind?[] goalsBefore = [];
        foreach (int level in Enumerable.Range(1, LastLevel))
        {
            var introduced = Mechanic.All.Where(mechanic => mechanic.FirstLevel == level);
            if (IsHandMade(level))
            {
                goalsBefore = [.. introduced.Select(mechanic => mechanic.Goal)];
                continue;
            }

            var (leads, extras, colors) = Cast(level, random);
            var chosen = new List<Mechanic>();
            foreach (bool setsGoal in Enumerable.Repeat(true, leads).Concat(Enumerable.Repeat(false, extras)))
            {
                var next = Mechanic.All
                    .Where(mechanic => mechanic.FirstLevel < level && chosen.TrueForAll(mechanic.GoesWith))
                    .Where(mechanic => setsGoal ? mechanic.Goal is not null && !goalsBefore.Contains(mechanic.Goal) : mechanic.Goal is null)
                    .MaxBy(mechanic => Urge(mechanic, level, lastSeen[mechanic]) * (1 + random.NextDouble()))!;
                chosen.Add(next);
                lastSeen[next] = level;
            }

            var colorGoals = Enumerable.Range(Token.FirstColor, Token.LastColor).Select(color => (GoalKind)color)
                .Where(goal => !goalsBefore.Contains(goal)).OrderBy(_ => random.Next()).Take(colors).Order().ToArray();
            int turn = briefs.Count(brief => brief.HasTeleports == chosen.Contains(Mechanic.Teleport));
            briefs.Add(new Brief(level, [.. chosen], colorGoals, turn));
            goalsBefore = [.. chosen.Select(mechanic => mechanic.Goal), .. colorGoals];
        }

        return briefs;
    }

    /// <summary>Each round of ten ends in a hard level, which moves forward so as to keep clear of an introduction.</summary>
    private static bool IsHard(int level)
    {
        int hard = (level + LevelsPerRound - 1) / LevelsPerRound * LevelsPerRound;
        while (hard > LastOpeningLevel && (IsHandMade(hard) || IsHandMade(hard + 1))) hard--;
        return level == hard;
    }

    /// <summary>How many mechanics with a goal, mechanics without one, and colour goals a level gets.</summary>
    private static (int Leads, int Extras, int Colors) Cast(int level, Random random) => random.Next(100) switch
    {
        < 6 => (0, 2, 2),
        < 26 => (1, 1, 0),
        < 42 => (1, 1, 1),
        < 52 when level > 100 => (1, 2, 0),
        < 78 => (2, 0, 0),
        _ => (2, 1, 0),
    };

    private static double Urge(Mechanic mechanic, int level, int lastSeen) =>
        (level - lastSeen) * mechanic.Appeal * (level - mechanic.FirstLevel < NoveltySpan ? 1.7 : 1);
}
