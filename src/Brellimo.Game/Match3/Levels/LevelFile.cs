using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Brellimo.Game.Match3;

/// <summary>Reads and writes the JSON text of a level.</summary>
public static class LevelFile
{
    public static string ResourcePath(int level) => $"maps/map{level}";

    /// <summary>Reads a level that can be played, or gives the reason why it is refused.</summary>
    /// <param name="json">The file's text; null stands for a file that is missing.</param>
    public static bool TryRead(string? json, [NotNullWhen(true)] out MapData? map, [NotNullWhen(false)] out LevelFault? reason)
    {
        map = null;
        if (json is null)
        {
            reason = new("level_fault_missing", $"the level file is missing");
            return false;
        }

        MapData parsed;
        try
        {
            parsed = Parse(json);
        }
        catch (JsonException error)
        {
            reason = new("level_fault_unreadable", $"the file is not a level's JSON: {error.Message}");
            return false;
        }

        reason = LevelCheck.FindFault(parsed);
        map = reason is null ? parsed : null;
        return map is not null;
    }

    public static string Write(MapData map) => JsonSerializer.Serialize(map, LevelJson.Default.MapData);

    private static MapData Parse(string json)
    {
        const char ByteOrderMark = '\uFEFF';
        var map = JsonSerializer.Deserialize(json.TrimStart(ByteOrderMark), LevelJson.Default.MapData)
            ?? throw new JsonException("It holds no object.");

        // A list written as null is a list left out.
        map.targets ??= [];
        map.creators ??= [];
        map.boradData ??= [];
        map.groundData ??= [];
        map.objBoxes ??= [];
        map.objObstacles ??= [];
        map.objCage ??= [];
        map.objPaoPao ??= [];
        map.objFloor ??= [];
        map.objGrass ??= [];
        map.objRubber ??= [];
        map.objIce ??= [];
        map.objTp ??= [];
        map.objSetup ??= [];
        return map;
    }
}
