using System.Diagnostics;
using System.Globalization;

namespace Brellimo.Tests.Desktop;

/// <summary>A message box of the game's on an X display, as a player sees it.</summary>
public sealed record ShownBox(string Display, string Id, int Left, int Width)
{
    /// <summary>The box on the display, once it shows; null if <paramref name="game"/> stops first.</summary>
    public static ShownBox? WaitFor(string display, Process game, TimeSpan patience)
    {
        for (var watch = Stopwatch.StartNew(); !game.HasExited; Thread.Sleep(200))
        {
            Assert.True(watch.Elapsed < patience, "The game showed no box.");

            // xdotool finds no window whose name is a UTF-8 string, as SDL's box has.
            var (code, found) = Run(display, "xwininfo", "-name", BrellimoGame.Title);
            if (code != 0) continue;
            var fields = found.Split('\n').Select(line => line.Split(':', 2, StringSplitOptions.TrimEntries)).Where(pair => pair.Length == 2)
                .GroupBy(pair => pair[0]).ToDictionary(group => group.Key, group => group.First()[1]);
            // A window that went while it was being looked at tells only part of itself.
            if (!found.Contains("Window id: ") || !fields.ContainsKey("Absolute upper-left X") || !fields.ContainsKey("Width")) continue;
            int Number(string name) => int.Parse(fields[name], CultureInfo.InvariantCulture);
            string id = found.Split("Window id: ", 2)[1].Split(' ')[0];
            return new ShownBox(display, id, Number("Absolute upper-left X"), Number("Width"));
        }

        return null;
    }

    /// <summary>Presses the box's Return, which is its OK.</summary>
    public void Close() => Assert.True(TryClose(), $"The box {Id} took no key.");

    /// <returns>Whether the key reached the window, which may have gone in the meantime.</returns>
    public bool TryClose() => Run(Display, "xdotool", "key", "--window", Id, "Return").Code == 0;

    private static (int Code, string Output) Run(string display, string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
