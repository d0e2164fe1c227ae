using System.Diagnostics.CodeAnalysis;

namespace Brellimo.Game.Match3;

/// <summary>
/// Where a level is read from and where the editor writes it. A level saved by the player lies in their folder, over the
/// shipped level of its number, since an installed game's data folder can't be written to.
/// </summary>
public static class LevelFiles
{
    /// <summary>The folder of the player's levels, in their folder.</summary>
    public const string EditedFolder = "levels";

    /// <summary>A level's file in the player's folder.</summary>
    public static string EditedName(int level) => $"{EditedFolder}/map{level}.txt";

    /// <summary>A level's file in the data folder.</summary>
    public static string ShippedName(int level) => $"Resources/{LevelFile.ResourcePath(level)}.txt";

    /// <summary>The text of a level, the player's before the shipped one; null if there is neither.</summary>
    /// <exception cref="IOException">The file is there but can't be read; the message names it and says why.</exception>
    public static string? Text(int level) =>
        App.Current.Host.Storage.ReadText(EditedName(level)) ?? Resources.Text(LevelFile.ResourcePath(level));

    /// <summary>Reads a level that can be played, or gives the reason why it is refused.</summary>
    public static bool TryRead(int level, [NotNullWhen(true)] out MapData? map, [NotNullWhen(false)] out LevelFault? reason)
    {
        string? json;
        try
        {
            json = Text(level);
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            (map, reason) = (null, new LevelFault("level_fault_unreadable", $"the level file can't be read: {failure.Message}"));
            return false;
        }

        return LevelFile.TryRead(json, out map, out reason);
    }

    /// <summary>Writes a level that the editor saves: into the data folder of a checkout, so that it ships, and otherwise into the
    /// player's folder.</summary>
    /// <exception cref="IOException">The file could not be written; the message says at which step.</exception>
    public static void Write(int level, MapData map)
    {
        var host = App.Current.Host;
        var (folder, name) = host.WritesContent
            ? (new Storage(host.Content.Folder), ShippedName(level))
            : (host.Storage, EditedName(level));
        folder.WriteText(name, LevelFile.Write(map));
    }
}
