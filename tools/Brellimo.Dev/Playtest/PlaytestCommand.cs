/*
 * Plays each level of a range several times in parallel and prints one CSV row per level. Create
 * defines the arguments and passes their parsed values to Run. There each play has its own slot in
 * one array, so threads never write to the same place and rows come out in level order, whichever
 * play ends first. Failures and progress go to standard error, which keeps standard output pure
 * CSV.
 */
using System.Collections.Concurrent;
using System.CommandLine;

namespace Brellimo.Dev.Playtest;

/// <summary>Lets the <see cref="Bot"/> play a range of levels on all cores, and prints the results as CSV.</summary>
internal static class PlaytestCommand
{
    public static Command Create()
    {
        var from = new Argument<int>("FROM") { Description = "The first level." };
        var to = new Argument<int>("TO") { Description = "The last level." };
        var runs = new Option<int>("--runs") { Description = "The plays of each level.", HelpName = "N", DefaultValueFactory = _ => 20 };
        var seed = new Option<int>("--seed") { Description = "The seed of the first play.", HelpName = "S", DefaultValueFactory = _ => 1 };
        var command = new Command("playtest", "Prints the bot's wins, stalls and errors for each level.") { from, to, runs, seed };
        command.SetAction(options => Run(options.GetValue(from), options.GetValue(to), options.GetValue(runs), options.GetValue(seed)));
        return command;
    }

    private static int Run(int first, int last, int runs, int firstSeed)
    {
        if (first < 1 || last < first || runs < 1) throw new HostException("playtest takes 1 <= FROM <= TO and at least one run.");

        var trials = new Trial[(last - first + 1) * runs];
        var progress = new Progress(trials.Length, "plays");
        var cores = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        // Ranges of one index hand out plays singly, so Item1 is the whole range.
        Parallel.ForEach(Partitioner.Create(0, trials.Length, 1), cores, range =>
        {
            // With FROM 3, 20 runs and seed 1, index 45 gives level 3 + 2 = 5 and seed 1 + 5 = 6.
            var (level, run) = Math.DivRem(range.Item1, runs);
            var trial = trials[range.Item1] = Trial.Run(first + level, firstSeed + run);
            if (trial.Failure is not null) Console.Error.WriteLine(trial);
            progress.Advance();
        });

        Console.WriteLine("level,runs,wins,stalls,errors");
        foreach (var level in trials.Chunk(runs))
        {
            int Count(Outcome outcome) => level.Count(trial => trial.Outcome == outcome);
            // Losses have no column; they are the runs left after wins, stalls and errors.
            Console.WriteLine($"{level[0].Level},{runs},{Count(Outcome.Win)},{Count(Outcome.Stall)},{Count(Outcome.Error)}");
        }

        // A stall or an error makes the exit code 1, but a lost level doesn't.
        return Array.Exists(trials, trial => trial.Failure is not null) ? 1 : 0;
    }
}
