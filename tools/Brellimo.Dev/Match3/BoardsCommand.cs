/*
 * Plays a range of seeds in parallel, adds up turns and failures across threads, and exits with 1
 * if any board failed.
 */
using System.CommandLine;

namespace Brellimo.Dev.Match3;

/// <summary>Plays many <see cref="RandomBoards"/> on all cores.</summary>
internal static class BoardsCommand
{
    public static Command Create()
    {
        var count = new Option<int>("--count") { Description = "How many boards.", DefaultValueFactory = _ => 2000 };
        var first = new Option<int>("--seed") { Description = "The seed of the first board." };
        var command = new Command("boards", "Plays random boards, and checks that every turn ends at rest.") { count, first };
        command.SetAction(options =>
        {
            int turns = 0, failures = 0;
            // The upper bound is exclusive, so the defaults play seeds 0 to 1999.
            Parallel.For(options.GetValue(first), options.GetValue(first) + options.GetValue(count), seed =>
            {
                try
                {
                    Interlocked.Add(ref turns, RandomBoards.Play(seed, isDrawn: true).Count);
                }
                catch (Exception failure)
                {
                    // Catching per seed lets the other boards go on. A failed board adds no turns,
                    // and its printed seed can be played alone with --seed and --count 1.
                    Interlocked.Increment(ref failures);
                    Console.Error.WriteLine($"Seed {seed} failed: {failure}");
                }
            });
            Console.WriteLine($"{options.GetValue(count)} boards, {turns} turns, {failures} failures");
            return failures == 0 ? 0 : 1;
        });
        return command;
    }
}
