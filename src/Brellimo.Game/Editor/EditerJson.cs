using System.Text.Json;
using Brellimo.Game.Match3;

namespace Brellimo.Game.Editor;

/// <summary>One type of object, with a name and a picture for each of its levels.</summary>
public sealed record ObjectTypeEntry(string Name, string[] Levels, string[] Pictures);

public sealed record ObjectKindEntry(string Name, ObjectTypeEntry[] Types);

/// <summary>The editor's two configuration files. A name in them is a text key, or else is shown as it stands.</summary>
public sealed class EditerJson
{
    private const string ObjectFile = "M3Editer/obj_cofig.json", GoalFile = "M3Editer/target_cofig.json";

    /// <summary>The kinds of each layer from <see cref="ObjectType.BOX"/> on.</summary>
    private readonly ObjectKindEntry[][] m_objectList = Read(ObjectFile, root => root.EnumerateArray().Select(ReadKinds));

    /// <summary>The goals' names, indexed by <see cref="GoalKind"/>; the first stands for no goal.</summary>
    public string[] m_targetTypes2 { get; } = Read(GoalFile, root => Strings(root[0]));

    /// <summary>Plain colour pieces count their levels from 0, which is no special piece; everything else counts from 1.</summary>
    public static int FirstLevel(ObjectType layer, int kind, int type) =>
        layer == ObjectType.BOX && (BoxKind)kind == BoxKind.Plain && type <= Token.LastColor ? 0 : 1;

    public ObjectKindEntry[] KindsOf(ObjectType layer) => m_objectList.ElementAtOrDefault(layer - ObjectType.BOX) ?? [];

    /// <summary>The picture of an object; for numbers that the file doesn't list, the nearest that it does.</summary>
    public string PictureOf(ObjectType layer, int kind, int type, int level)
    {
        var types = Nearest(KindsOf(layer), kind)?.Types;
        string[]? pictures = Nearest(types, type - 1)?.Pictures;
        return "m3game/box/" + (Nearest(pictures, level - FirstLevel(layer, kind, type)) ?? "empty");
    }

    private static T? Nearest<T>(T[]? items, int index) where T : class =>
        items is { Length: > 0 } ? items[Math.Clamp(index, 0, items.Length - 1)] : null;

    private static ObjectKindEntry[] ReadKinds(JsonElement layer) =>
        [.. layer.EnumerateObject().Select(kind => new ObjectKindEntry(kind.Name, [.. kind.Value.EnumerateArray().Select(ReadType)]))];

    private static ObjectTypeEntry ReadType(JsonElement type) => type.EnumerateObject().ToArray() is [var levels, var pictures, ..]
        ? new ObjectTypeEntry(levels.Name, Strings(levels.Value), Strings(pictures.Value))
        : throw new JsonException("A type needs its levels and its pictures.");

    private static string[] Strings(JsonElement array) => [.. array.EnumerateArray().Select(item => item.ToString())];

    private static T[] Read<T>(string file, Func<JsonElement, IEnumerable<T>> entries)
    {
        try
        {
            return [.. entries(JsonElement.Parse(Resources.Content.ReadText(file) ?? ""))];
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or IndexOutOfRangeException
            || Storage.IsFileFailure(failure))
        {
            Log.Error($"{file}: {failure.Message}");
            return [];
        }
    }
}
