using System.CommandLine;
using Brellimo.Game;

namespace Brellimo.Desktop;

internal static class Program
{
    private static int Main(string[] args)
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
            string? folder = options.GetValue(userDir)?.FullName;
            PlayerFolder.Prove(folder ?? Sdl.SdlShell.DefaultUserFolder());
            PlayerFiles.Prove(folder ?? Sdl.SdlShell.DefaultUserFolder());
            using var window = new GameWindow(options.GetValue(size));
            using var app = BrellimoGame.Create(window.CreateHost(folder));
            Scenes.Load(SceneName.Logo);
            window.Run(app);
        });
        return CommandLine.Run(root, args);
    }
}
