using System.CommandLine;
using System.Diagnostics;

namespace Brellimo.Dev.Soak;

/// <summary>Kills a process that saves without a pause, again and again, and looks at what each next start finds. A second copy
/// started on the same folder each time must be refused, and must leave the save as the first left it.</summary>
public static class KillCommand
{
    private const string CountKey = "saves";

    public static Command Create()
    {
        var count = new Option<int>("--count") { Description = "How many kills.", HelpName = "N", DefaultValueFactory = _ => 200 };
        var victim = new Option<string>("--victim") { Hidden = true };
        var command = new Command("kill", "Kills a saving process at random moments, and checks that no save is lost.") { count, victim };
        command.SetAction(options =>
        {
            if (options.GetValue(victim) is { } folder) SaveUntilKilled(folder);
            var faults = Run(options.GetValue(count));
            faults.ForEach(Console.WriteLine);
            Console.WriteLine($"{options.GetValue(count)} kills, {faults.Count} failures");
            return faults.Count == 0 ? 0 : 1;
        });
        return command;
    }

    /// <summary>Returns what went wrong. Every process goes on in the folder that the last one left.</summary>
    public static List<string> Run(int kills)
    {
        var faults = new List<string>();
        using var game = TestGame.Blank();
        for (int kill = 1; kill <= kills; kill++)
        {
            var (finished, trouble) = (0, (string?)null);
            game.Restart(scene: null, whileClosed: () => (finished, trouble) = Kill(game.Storage.Folder, waitsForRefusal: kill % 2 == 1));
            if (trouble is not null) faults.Add($"Kill {kill}: {trouble}");

            // The kill may fall between the end of a save and its report.
            var (saved, preferred) = (game.Wallet.gold, Prefs.GetInt(CountKey));
            bool hasComplained = game.LogLines.Exists(line => line.StartsWith("error"));
            if (saved - finished is not (0 or 1) || preferred - finished is not (0 or 1) || hasComplained)
            {
                faults.Add($"Kill {kill} came after save {finished}, but the save holds {saved} and the preferences {preferred}.");
            }
        }

        return faults;
    }

    /// <summary>Starts a second copy on the folder while the first saves, which must be refused, and kills both.</summary>
    /// <param name="waitsForRefusal">Whether the second is let run until it gives up, or is killed as it starts.</param>
    /// <returns>The number of the last save that the first reported as done, and what went wrong with the second or the
    /// lock, or null.</returns>
    private static (int Finished, string? Fault) Kill(string folder, bool waitsForRefusal)
    {
        using var first = Victim(folder);
        string started = first.StandardOutput.ReadLine()
            ?? throw new HostException($"The saving process did not start: {first.StandardError.ReadToEnd().Trim()}");
        var reported = first.StandardOutput.ReadToEndAsync();
        using var second = Victim(folder);
        var (saidByTheSecond, savedByTheSecond) = (second.StandardError.ReadToEndAsync(), second.StandardOutput.ReadToEndAsync());
        bool isRefused = waitsForRefusal && second.WaitForExit(TimeSpan.FromMinutes(1));
        var watch = Stopwatch.StartNew();
        for (double due = Random.Shared.NextDouble() * 30; watch.Elapsed.TotalMilliseconds < due;) Thread.Yield();
        first.Kill();
        second.Kill();
        first.WaitForExit();
        second.WaitForExit();

        string said = saidByTheSecond.Result.Trim();
        string? fault = savedByTheSecond.Result.Length > 0 ? "A second copy saved in the folder of the first."
            : waitsForRefusal && (!isRefused || second.ExitCode != 1 || !said.Contains("already running"))
                ? $"A second copy on the folder was not refused, but {(isRefused ? $"said \"{said}\"" : "ran on")}."
            : null;
        try
        {
            PlayerFolder.Prove(folder).Dispose();
        }
        catch (HostException refusal)
        {
            fault ??= $"The killed copies left the folder locked: {refusal.Message}";
        }

        return (int.Parse(reported.Result.Split('\n')[..^1].LastOrDefault(started)), fault);
    }

    private static Process Victim(string folder)
    {
        string[] arguments = [typeof(KillCommand).Assembly.Location, "kill", "--victim", folder];
        return Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
    }

    /// <summary>Numbers its saves by the coins that they hold.</summary>
    private static void SaveUntilKilled(string folder)
    {
        using var held = PlayerFolder.Prove(folder);
        var game = TestGame.Blank(new GameSetup { IsFirstStart = true, AdjustHost = host => MoveTo(host, folder, held) });
        while (true)
        {
            Prefs.SetInt(CountKey, ++game.Wallet.gold);
            SaveManager.Instance.SaveGameData();
            Console.WriteLine(game.Wallet.gold);
        }
    }

    // A killed process can't tidy up, so the harness's own folder goes at once.
    private static Host MoveTo(Host host, string folder, FolderLock held)
    {
        Directory.GetParent(host.Storage.Folder)!.Delete(recursive: true);
        return host with { Storage = new Storage(folder) { Guard = held.Keep } };
    }
}
