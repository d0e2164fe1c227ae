/*
 * Builds the publish command, whose action publishes, packs and reports on each chosen system. The
 * systems run in parallel, so their progress lines come in order of finishing. Archive must follow
 * Publish within a system, as it packs the folder that Publish leaves behind.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Brellimo.Dev.Publish;

/// <summary>Writes the players' folders and their archives.</summary>
internal static class PublishCommand
{
    public static Command Create()
    {
        var output = new Argument<DirectoryInfo>("OUT") { Description = "The folder to write them in." };
        var runtimes = new Option<string[]>("--runtime")
        {
            Description = $"The systems to publish for. [default: all of {string.Join(", ", Publisher.Runtimes)}]",
            HelpName = "RID",
            AllowMultipleArgumentsPerToken = true,
        }.AcceptOnlyFromAmong([.. Publisher.Runtimes]);
        var command = new Command("publish", "Writes a folder that needs no SDK, and its archive, for each system.") { output, runtimes };
        command.SetAction(options =>
        {
            string folder = options.GetRequiredValue(output).FullName;
            // Naming a system twice gives one build, and naming none gives every system in
            // Publisher.Runtimes.
            var chosen = options.GetValue(runtimes) is { Length: > 0 } named ? named.Distinct() : Publisher.Runtimes;

            // The systems build side by side, each in its own folders.
            try
            {
                Parallel.ForEach(chosen, runtime =>
                {
                    var watch = Stopwatch.StartNew();
                    string published = Publisher.Publish(folder, runtime);
                    string archive = Publisher.Archive(folder, runtime);
                    Console.Error.WriteLine($"{runtime}: {Publisher.Describe(published, archive)}, in {watch.Elapsed.TotalSeconds:0} s");
                });
            }
            catch (AggregateException failure) when (failure.InnerException is HostException reason)
            {
                // Parallel.ForEach wraps what its bodies throw, so the first inner failure is
                // thrown again as a plain HostException; if that one is of another type, the
                // AggregateException goes on as it is.
                throw new HostException(reason.Message);
            }
        });
        return command;
    }
}
