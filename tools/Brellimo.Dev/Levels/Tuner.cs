using Brellimo.Dev.Match3;
using Brellimo.Dev.Playtest;
using Brellimo.Game.Match3;

namespace Brellimo.Dev.Levels;

/// <summary>
/// Sets a draft's dials and moves. The bot never looks at the move counter, so it plays with moves to spare, and the moves that it
/// needed give its win rate for every limit at once.
/// </summary>
internal sealed class Tuner : IDisposable
{
    public const int FewestMoves = 15, MostMoves = 40;

    /// <summary>Tuning keeps to seeds from here on, so that a play-test with small seeds meets plays that it never saw.</summary>
    private const int FirstSeed = 1_000_000;

    private const int SpareMoves = 46, Probes = 5, ProbePlays = 7, TrialPlays = 30, FinalPlays = 130;

    /// <summary>How far from the wished moves a probe may come out.</summary>
    private const int Leeway = 6;

    /// <summary>How far above the moves that the trial plays suggest the final plays go on.</summary>
    private const int Margin = 3;

    /// <summary>How far a level's win rate may be from the one it should have.</summary>
    private const double Tolerance = 0.045;

    /// <summary>The share of the losses that a handful of further moves must turn into wins, lest they be hopeless ones.</summary>
    private const double LeastComeback = 0.3;

    private const int ComebackMoves = 6;

    private readonly int level;
    private readonly double winRate;
    private readonly Storage folder = new(Directory.CreateTempSubdirectory("brellimo-").FullName, flushToDisk: false);
    private readonly ContentStore content;
    private int seed = FirstSeed;

    public Tuner(int level)
    {
        this.level = level;
        winRate = Syllabus.WinRateOf(level);
        content = new ContentStore(folder.Folder, TestGame.ShippedFolder);
    }

    /// <summary>The finished level, or null if no setting of the dials makes a fair one.</summary>
    public MapData? Tune(Draft draft, int wishedMoves)
    {
        int lastTurn = 0;
        for (int probe = 0; probe < Probes; probe++)
        {
            int needed = Quantile(MovesNeeded(draft, SpareMoves, ProbePlays));
            int turn = Math.Sign(wishedMoves - needed);
            var next = turn > 0 ? Harder(draft, needed, wishedMoves) : Easier(draft, needed, wishedMoves);
            bool isLastWord = next is null || turn == -lastTurn;
            bool isPlayable = needed is > FewestMoves + 1 and < MostMoves - 2;
            if (isPlayable && (Math.Abs(wishedMoves - needed) <= Leeway || isLastWord)) return Finish(draft, needed);
            if (next is null) break;
            (draft, lastTurn) = (next, turn);
        }

        return null;
    }

    public void Dispose() => Directory.Delete(folder.Folder, recursive: true);

    private static Draft? Harder(Draft draft, int needed, int wished) => draft switch
    {
        { HasLayers: true, Strength: < 2 } => Rescaled(draft, Math.Sqrt((double)wished / needed)) with { Strength = draft.Strength + 1 },
        { HasEndlessGoal: true, Demand: < 40 } => Rescaled(draft, (double)wished / needed),
        { HasLayers: true, Strength: < Draft.MostStrength } when needed * 3 > wished * 2 => draft with { Strength = draft.Strength + 1 },
        { Colors: < Token.LastColor } => draft with { Colors = draft.Colors + 1 },
        { HasLayers: true, Strength: < Draft.MostStrength } => draft with { Strength = draft.Strength + 1 },
        _ => null,
    };

    private static Draft? Easier(Draft draft, int needed, int wished) => draft switch
    {
        { HasLayers: true, Strength: > 0 } => Rescaled(draft, Math.Sqrt((double)wished / needed)) with { Strength = draft.Strength - 1 },
        { HasEndlessGoal: true, Demand: > 14 } => Rescaled(draft, (double)wished / needed),
        _ when draft.Colors > draft.FewestColors => draft with { Colors = draft.Colors - 1 },
        _ => null,
    };

    private static Draft Rescaled(Draft draft, double factor) => draft with { Demand = Math.Clamp(draft.Demand * factor, 10, 50) };

    /// <summary>Looks at a few plays to see that the draft is fair, and then at many to set its moves.</summary>
    private MapData? Finish(Draft draft, int estimate)
    {
        int limit = Math.Min(SpareMoves, estimate + 2 * ComebackMoves);
        int[] needs = MovesNeeded(draft, limit, TrialPlays);
        int moves = Quantile(needs);
        double losses = 1 - WinRate(needs, moves), comeback = WinRate(needs, moves + ComebackMoves) - WinRate(needs, moves);
        if (moves is < FewestMoves or > MostMoves || moves > limit - Margin || comeback < LeastComeback * losses - Tolerance) return null;

        limit = Math.Min(moves + Margin, MostMoves);
        needs = [.. needs, .. MovesNeeded(draft, limit, FinalPlays)];
        moves = Enumerable.Range(FewestMoves, limit - FewestMoves + 1).MinBy(each => Math.Abs(WinRate(needs, each) - winRate));
        return Math.Abs(WinRate(needs, moves) - winRate) <= Tolerance ? draft.ToMap(moves) : null;
    }

    private static double WinRate(int[] needs, int moves) => (double)needs.Count(need => need <= moves) / needs.Length;

    private int Quantile(int[] needs) =>
        needs.Order().ElementAt(Math.Clamp((int)Math.Round(winRate * (needs.Length + 1)) - 1, 0, needs.Length - 1));

    /// <summary>The moves that each of some plays took to win; one more than the limit for those that didn't.</summary>
    private int[] MovesNeeded(Draft draft, int limit, int plays)
    {
        string file = LevelFile.Write(draft.ToMap(limit));
        folder.WriteText($"Resources/{LevelFile.ResourcePath(level)}.txt", file);
        return [.. Enumerable.Range(0, plays).Select(_ => PlayOnce(file) ?? limit + 1)];
    }

    private int? PlayOnce(string file)
    {
        var setup = new GameSetup { Scene = SceneName.Level, Level = level, Seed = seed++ };
        try
        {
            using var play = Trial.Open(setup with { AdjustHost = host => host with { Content = content } });
            var bot = new Bot(play);
            return bot.Play() == PlayState.Won ? bot.MovesMade : null;
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException($"A draft of level {level} fails with seed {setup.Seed}: {file}", failure);
        }
    }
}
