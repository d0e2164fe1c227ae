/*
 * Answers the game's questions about the player's desktop through SDL and .NET: language, folders,
 * local time and opening links.
 */
using SDL;
using static SDL.SDL3;

namespace Brellimo.Desktop.Sdl;

internal sealed unsafe class SdlShell(string picturesFolder) : IShell, ICalendar
{
    public string PicturesFolder => picturesFolder;
    public TimeZoneInfo Zone => TimeZoneInfo.Local;

    /// <summary>
    /// The first locale in the player's order of preference gives a tag such as "en-US"; a missing
    /// or empty list gives "en".
    /// </summary>
    public string Language
    {
        get
        {
            using var locales = SDL_GetPreferredLocales();
            if (locales is not { Count: > 0 }) return "en";
            var locale = locales[0];
            return $"{PtrToStringUTF8(locale.language)}-{PtrToStringUTF8(locale.country)}";
        }
    }

    public static string DefaultUserFolder() =>
        SDL_GetPrefPath("", "Brellimo")
            ?? throw new HostException($"There is no folder for the save ({SDL_GetError()}); name one with --user-dir.");

    /// <summary>
    /// Where the system names no pictures folder, one inside the user folder serves, so that folder
    /// must be settled first.
    /// </summary>
    public static string DefaultPicturesFolder(string userFolder) =>
        SDL_GetUserFolder(SDL_Folder.SDL_FOLDER_PICTURES) is { } pictures
            ? Path.Join(pictures, "Brellimo")
            : Path.Join(userFolder, "Pictures");

    public DateTime Now(TimeSpan played) => DateTime.Now;

    public bool OpenUrl(string url) => SDL_OpenURL(url);
}
