using System.Runtime.InteropServices;
using System.Text;
using Brellimo.Game;
using SDL;
using static SDL.SDL3;

namespace Brellimo.Desktop.Sdl;

/// <summary>
/// SDL's message box, which needs neither a window nor SDL to be started: a player who starts the game from the desktop never
/// sees standard error. Where SDL itself can't be loaded, Windows still has a box of its own.
/// </summary>
public static unsafe partial class SdlMessageBox
{
    /// <summary>The longest line of a box, in characters. SDL's box on X11 is as wide as its longest line, even past the screen.</summary>
    public const int LineLength = 72;

    private const uint IconError = 0x10;

    /// <summary>Shows the sentence until the player closes it; nothing happens where there is no display, or no box to be had.</summary>
    public static void Show(string sentence)
    {
        if (!HasDisplay()) return;
        string text = Wrap(sentence, LineLength);
        try
        {
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, BrellimoGame.Title, text, null);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // Without SDL, standard error is all there is, but on Windows.
            if (OperatingSystem.IsWindows()) MessageBoxW(0, sentence, BrellimoGame.Title, IconError);
        }
    }

    /// <summary>
    /// Breaks a sentence into lines of at most <paramref name="length"/> characters: at spaces, and within a longer word (a path)
    /// after its last separator that fits, or else at the length.
    /// </summary>
    public static string Wrap(string sentence, int length)
    {
        var lines = new StringBuilder();
        var line = new StringBuilder();
        foreach (string word in sentence.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > length) Break(lines, line);
            if (line.Length > 0) line.Append(' ');
            for (string rest = word; ; )
            {
                if (line.Length + rest.Length <= length)
                {
                    line.Append(rest);
                    break;
                }

                int room = length - line.Length;
                int cut = rest.AsSpan(0, room).LastIndexOfAny('/', '\\', '-') + 1;
                if (cut < room / 2) cut = room;
                line.Append(rest.AsSpan(0, cut));
                Break(lines, line);
                rest = rest[cut..];
            }
        }

        return lines.Append(line).ToString();
    }

    private static void Break(StringBuilder lines, StringBuilder line)
    {
        lines.Append(line).Append('\n');
        line.Clear();
    }

    // On Linux a box opens on the display that the session names; with none it would wait on nothing.
    private static bool HasDisplay() => !OperatingSystem.IsLinux()
        || Environment.GetEnvironmentVariable("DISPLAY") is not (null or "")
        || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not (null or "");

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
