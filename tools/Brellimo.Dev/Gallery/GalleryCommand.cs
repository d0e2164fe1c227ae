/*
 * Defines the gallery command, which filters the catalogue by name and hands each shot to TryTake.
 * All shots share one off-screen window, but each runs in a game of its own that is disposed
 * before the next begins. A failed shot is reported and the rest go on; the exit code is 1 if any
 * failed.
 */
using System.CommandLine;

namespace Brellimo.Dev.Gallery;

/// <summary>Writes one PNG for each screen, pop-up and room, with the window's own renderer.</summary>
internal static class GalleryCommand
{
    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("OUT") { Description = "The folder for the pictures." };
        var size = CommandLine.SizeOption();
        var language = new Option<int>("--language") { Description = "The language, 0 to 7.", HelpName = "N" }
            .AcceptOnlyFromAmong([.. Enumerable.Range(0, LanguageMgr.Languages.Count).Select(id => $"{id}")]);
        var only = new Option<string[]>("--only")
        {
            Description = "Only the pictures whose names contain one of these.",
            AllowMultipleArgumentsPerToken = true,
        };

        var command = new Command("gallery", "Writes one PNG for each screen, pop-up and room.") { folder, size, language, only };
        command.SetAction(options =>
        {
            var output = new Storage(options.GetRequiredValue(folder).FullName, flushToDisk: false);
            // Every name contains the empty string, so without --only all shots pass the filter.
            string[] wanted = options.GetValue(only) is { Length: > 0 } parts ? parts : [""];
            using var window = new GameWindow(options.GetValue(size), isOffscreen: true);
            // Count has to try every shot to get its total, and that is what drives the whole run.
            int failures = Catalogue.All().Where(shot => wanted.Any(shot.Name.Contains))
                .Count(shot => !TryTake(shot, window, options.GetValue(language), output));
            return failures == 0 ? 0 : 1;
        });
        return command;
    }

    private static bool TryTake(Shot shot, GameWindow window, int language, Storage output)
    {
        try
        {
            using var game = TestGame.Start(
                shot.Setup with { Language = language, AdjustHost = host => host with { Display = new Camera(window.Display) } });
            // Set before the stage, because stages wait too and should advance in the same steps
            // of a sixtieth of a second.
            game.FrameSeconds = 1.0 / 60;
            shot.Stage(game);
            // Steps the app without moving time on, so that even a shot with a Settle of 0 gets a
            // step after its stage.
            game.App.Step(0);
            game.Wait(shot.Settle);
            // The shot's name is the file name, so names have to be unique in the whole catalogue.
            output.Write(shot.Name + ".png", window.Display.EncodePng(Screen.Capture()));
            Console.WriteLine(output.PathOf(shot.Name + ".png"));
            return true;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine($"{shot.Name}: {failure}");
            return false;
        }
    }
}
