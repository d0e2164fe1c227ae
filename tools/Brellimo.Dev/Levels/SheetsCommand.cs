/*
 * Renders the opening screen of each shipped level in a range and tiles the pictures into PNG
 * sheets. Create declares the command line and hands the parsed values to Run, which splits the
 * levels into groups of 25 and calls Opening for each picture. One offscreen window serves the
 * whole run, and every game draws through its display.
 */
using System.CommandLine;
using Brellimo.Desktop.Skia;
using Brellimo.Dev.Playtest;
using SkiaSharp;

namespace Brellimo.Dev.Levels;

/// <summary>Writes contact sheets of the boards that levels open with.</summary>
internal static class SheetsCommand
{
    private const int Columns = 5, Rows = 5;

    /// <summary>The moment at which the board and its goals are in, and the goal banner has not come yet.</summary>
    private const double OpeningSeconds = 0.95;

    private static readonly PixelSize ScreenSize = new(960, 540);

    /// <summary>The part of the screen with the goal panel and the board.</summary>
    private static readonly SKRect Crop = new(0, 0, 810, 540);

    /// <summary>
    /// Has the same 3:2 ratio as Crop, 810 × 540, so pictures shrink without distortion; change the
    /// two together.
    /// </summary>
    private static readonly SKSize Tile = new(396, 264);

    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("OUT") { Description = "The folder for the sheets." };
        var from = new Argument<int>("FROM") { Description = "The first level." };
        var to = new Argument<int>("TO") { Description = "The last level." };
        var command = new Command("sheets", "Writes contact sheets of the boards that levels open with.") { folder, from, to };
        command.SetAction(options => Run(options.GetRequiredValue(folder), options.GetValue(from), options.GetValue(to)));
        return command;
    }

    private static void Run(DirectoryInfo folder, int first, int last)
    {
        var output = new Storage(folder.FullName, flushToDisk: false);
        using var window = new GameWindow(ScreenSize, isOffscreen: true);
        // Both ends are included. Levels without a file drop out before the chunking, so they
        // leave no gaps, and the last sheet may hold fewer than 25 pictures.
        foreach (int[] levels in ShippedLevels.Numbers.Where(level => level >= first && level <= last).Chunk(Columns * Rows))
        {
            using var sheet = SKSurface.Create(new SKImageInfo(Columns * (int)Tile.Width, Rows * (int)Tile.Height));
            foreach (var (index, level) in levels.Index())
            {
                using var picture = PictureRasterizer.ToImage(Opening(level, window.Display));
                // Tiles run left to right, then down: index 7 is column 2, row 1, at (792, 264).
                // Dividing whole numbers first keeps each row level.
                var place = SKRect.Create(new SKPoint(index % Columns * Tile.Width, index / Columns * Tile.Height), Tile);
                sheet.Canvas.DrawImage(picture, Crop, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }

            using var image = sheet.Snapshot();
            using var png = image.Encode();
            string name = $"levels{levels[0]:0000}.png";
            output.Write(name, png.ToArray());
            Console.WriteLine(output.PathOf(name));
        }
    }

    private static Bitmap Opening(int level, IDisplay window)
    {
        var camera = new Gallery.Camera(window);
        var setup = new GameSetup { Scene = SceneName.Level, Level = level, AdjustHost = host => host with { Display = camera } };
        using var play = Trial.Open(setup);
        play.Game.Wait(OpeningSeconds);
        // The capture is taken before the game is disposed, which happens on return.
        return Screen.Capture();
    }
}
