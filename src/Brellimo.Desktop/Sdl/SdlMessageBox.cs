using Brellimo.Game;
using SDL;
using static SDL.SDL3;

namespace Brellimo.Desktop.Sdl;

/// <summary>
/// SDL's message box, which needs neither a window nor SDL to be started: a player who starts the game from the desktop never
/// sees standard error.
/// </summary>
public static unsafe class SdlMessageBox
{
    /// <summary>Shows the sentence until the player closes it; nothing happens where there is no display, or no box to be had.</summary>
    public static void Show(string sentence)
    {
        if (!HasDisplay()) return;
        try
        {
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, BrellimoGame.Title, sentence, null);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // Without SDL, standard error is all there is.
        }
    }

    // On Linux a box opens on the display that the session names; with none it would wait on nothing.
    private static bool HasDisplay() => !OperatingSystem.IsLinux()
        || Environment.GetEnvironmentVariable("DISPLAY") is not (null or "")
        || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not (null or "");
}
