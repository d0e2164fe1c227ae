/*
 * Defines the soak command and the loop that plays its seeds side by side. Create splits the
 * wanted number of actions into runs of at most ActionsPerSeed, numbered on from the first seed,
 * and Run calls the given play function once for each index. The results are gathered only after
 * all runs have ended, and one failure is enough for exit code 1.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using Brellimo.Dev.Playtest;

namespace Brellimo.Dev.Soak;

/// <summary>Plays one <see cref="SoakRun"/> after another on all cores.</summary>
internal static class SoakCommand
{
    public static Command Create()
    {
        var seed = SeedOption();
        var actions = new Option<int>("--actions")
        {
            Description = $"How many actions in all; each seed plays {Soaking.ActionsPerSeed}.",
            HelpName = "N",
            DefaultValueFactory = _ => 50_000,
        };
        var command = new Command("soak", "Plays the whole game with purpose and at random, looking for faults.") { seed, actions };
        command.SetAction(options =>
        {
            int first = options.GetValue(seed), total = options.GetValue(actions), each = Soaking.ActionsPerSeed;
            if (total < 1) throw new HostException("soak takes at least one action.");
            // Rounds up: if each were 1000, a total of 2500 would give 2499 / 1000 + 1 = 3 runs,
            // of 1000, 1000 and 500 actions.
            return Run((total - 1) / each + 1, index => Soaking.Play(first + index, Math.Min(each, total - index * each)));
        });
        return command;
    }

    public static Option<int> SeedOption() =>
        new("--seed") { Description = "The first seed.", HelpName = "S", DefaultValueFactory = _ => 1 };

    /// <summary>Prints each failure as it comes and a summary at the end, and returns the exit code.</summary>
    public static int Run(int count, Func<int, Soaking> play)
    {
        var runs = new Soaking[count];
        var progress = new Progress(count, "seeds");
        var cores = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        // Ranges of one index hand out a seed at a time, so a slow seed holds up no others. Each
        // run writes only its own slot, which needs no lock. The count must be at least 1, because
        // Partitioner.Create refuses an empty range.
        Parallel.ForEach(Partitioner.Create(0, count, 1), cores, range =>
        {
            if ((runs[range.Item1] = play(range.Item1)).Failure is { } failure) Console.WriteLine(failure + "\n");
            progress.Advance();
        });

        var seen = runs.SelectMany(run => run.Screens).ToHashSet();
        int failures = runs.Count(run => run.Failure is not null);
        Console.WriteLine($"Screens seen: {string.Join(' ', seen.Order())}");
        Console.WriteLine($"Screens not seen: {string.Join(' ', SoakRun.AllScreens.Except(seen).DefaultIfEmpty("none"))}");
        Console.WriteLine($"{count} seeds, {runs.Sum(run => run.Actions)} actions, {failures} failures");
        return failures == 0 ? 0 : 1;
    }
}
