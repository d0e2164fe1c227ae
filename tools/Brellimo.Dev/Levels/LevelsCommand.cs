/*
 * Plans briefs for the requested range and composes them in two passes. The first runs in parallel
 * and writes each level without comparing it with others; the second reads the shipped files back
 * one by one and recomposes repeats, so it must wait until the first has finished. The exit code
 * is 0 only if neither pass counted a failure.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using Brellimo.Dev.Playtest;
using Brellimo.Game.Match3;

namespace Brellimo.Dev.Levels;

/// <summary>Composes the levels that are not made by hand, and writes their files.</summary>
internal static class LevelsCommand
{
    public static Command Create()
    {
        var from = new Argument<int>("FROM") { Description = "The first level.", DefaultValueFactory = _ => 1 };
        var to = new Argument<int>("TO") { Description = "The last level.", DefaultValueFactory = _ => Syllabus.LastLevel };
        var command = new Command("levels", "Composes and tunes levels. Hand-made ones are left alone.") { from, to };
        command.SetAction(options => Run(options.GetValue(from), options.GetValue(to)));
        return command;
    }

    private static int Run(int first, int last)
    {
        var briefs = Syllabus.Plan().FindAll(brief => brief.Level >= first && brief.Level <= last);
        var progress = new Progress(briefs.Count, "levels");
        var cores = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        int failures = 0;
        // Without buffering, a worker takes one brief at a time, so a slow level doesn't hold up
        // others queued behind it.
        Parallel.ForEach(Partitioner.Create(briefs, EnumerablePartitionerOptions.NoBuffering), cores, brief =>
        {
            if (!TryWrite(brief, [])) Interlocked.Increment(ref failures);
            progress.Advance();
        });
        return failures + ReplaceRepeats(briefs) == 0 ? 0 : 1;
    }

    /// <summary>Composes anew each level whose layout an earlier or a hand-made one has, and returns how many of these failed.</summary>
    private static int ReplaceRepeats(List<Brief> briefs)
    {
        var taken = new HashSet<string>();
        int failures = 0;
        // False sorts before true, so hand-made layouts are claimed first. Levels outside the
        // range claim theirs too, but only those with a brief are rewritten.
        foreach (int level in ShippedLevels.Numbers.OrderBy(level => !Syllabus.IsHandMade(level)))
        {
            // Reads the file at each call, so the Add below records the new layout after a
            // rewrite.
            string Layout() => ShippedLevels.LayoutOf(ShippedLevels.Read(level));

            if (taken.Contains(Layout()) && briefs.Find(brief => brief.Level == level) is { } brief && !TryWrite(brief, taken)) failures++;
            taken.Add(Layout());
        }

        return failures;
    }

    private static bool TryWrite(Brief brief, HashSet<string> taken)
    {
        try
        {
            var map = Composer.Compose(brief, map => taken.Contains(ShippedLevels.LayoutOf(map)));
            File.WriteAllText(ShippedLevels.PathOf(brief.Level), LevelFile.Write(map));
            return true;
        }
        catch (InvalidOperationException failure)
        {
            // Composer throws this when no shape works; the level's file is then left as it was.
            Console.Error.WriteLine(failure);
            return false;
        }
    }
}
