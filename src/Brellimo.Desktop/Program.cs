using System.CommandLine;
using Brellimo.Game;

namespace Brellimo.Desktop;

public static class Program
{
    private static int Main(string[] args) => Run(args, Sdl.SdlMessageBox.Show);

    /// <summary>Plays the game. What stops it before it runs is said on standard error and shown by <paramref name="showBox"/>.</summary>
    public static int Run(string[] args, Action<string> showBox)
    {
        var userDir = new Option<DirectoryInfo>("--user-dir")
        {
            Description = "The folder for the save, the settings and the log.",
            HelpName = "DIR",
        };
        var size = CommandLine.SizeOption();
        var root = new RootCommand("Win match-3 levels and decorate a series of houses.") { userDir, size };
        root.SetAction(options =>
        {
            NativeLibraries.Prove();
            string? folder = options.GetValue(userDir)?.FullName;
            string place = folder ?? Sdl.SdlShell.DefaultUserFolder();
            using var held = PlayerFolder.Prove(place);
            PlayerFiles.Prove(place);
            try
            {
                using var window = new GameWindow(options.GetValue(size));
                var host = window.CreateHost(folder);
                host.Storage.Guard = held.Keep;
                using var app = BrellimoGame.Create(host);
                Scenes.Load(SceneName.Logo);
                window.Run(app);
            }
            catch (Exception failure)
            {
                // Once the folder is the game's, its log keeps what stopped it, with the whole story of a failure no one foresaw.
                GameWindow.WriteLog(new Storage(place), "error: " + (failure is HostException ? failure.Message : failure.ToString()));
                throw;
            }
        });
        return CommandLine.Run(root, args, showBox);
    }
}
