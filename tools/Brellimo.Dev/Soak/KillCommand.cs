using System.CommandLine;
using System.Diagnostics;

namespace Brellimo.Dev.Soak;

/// <summary>Kills a process that saves without a pause, again and again, and looks at what each next start finds.</summary>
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
            int finished = 0;
            game.Restart(scene: null, whileClosed: () => finished = Kill(game.Storage.Folder));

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

    /// <summary>Returns the number of the last save that the process reported as done.</summary>
    private static int Kill(string folder)
    {
        string[] arguments = [typeof(KillCommand).Assembly.Location, "kill", "--victim", folder];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        string first = process.StandardOutput.ReadLine() ?? throw new HostException("The saving process did not start.");
        var watch = Stopwatch.StartNew();
        for (double due = Random.Shared.NextDouble() * 30; watch.Elapsed.TotalMilliseconds < due;) Thread.Yield();
        process.Kill();
        process.WaitForExit();
        return int.Parse(process.StandardOutput.ReadToEnd().Split('\n')[..^1].LastOrDefault(first));
    }

    /// <summary>Numbers its saves by the coins that they hold.</summary>
    private static void SaveUntilKilled(string folder)
    {
        var game = TestGame.Blank(new GameSetup { IsFirstStart = true, AdjustHost = host => MoveTo(host, folder) });
        while (true)
        {
            Prefs.SetInt(CountKey, ++game.Wallet.gold);
            SaveManager.Instance.SaveGameData();
            Console.WriteLine(game.Wallet.gold);
        }
    }

    // A killed process can't tidy up, so the harness's own folder goes at once.
    private static Host MoveTo(Host host, string folder)
    {
        Directory.GetParent(host.Storage.Folder)!.Delete(recursive: true);
        return host with { Storage = new Storage(folder) };
    }
}
