using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Brellimo.Game.Services;

/// <summary>
/// Brings a child of the cloud copy that the generated reader refuses, such as one that another version of the game wrote on
/// the player's other computer, into a shape that it reads, field by field, as <see cref="SaveShape"/> does for the
/// save. A value of the wrong type takes the nearest one that its field can hold, or else the field's default; an entry of a
/// list, the blank of its kind; a record of the wrong type goes missing, which <see cref="SaveRepair"/> then mends. Whatever
/// else the child holds is kept as it was.
/// </summary>
/// <remarks>
/// The generated reader stays the one place that knows each field's type: a value is tried on its own, as a record that holds
/// only that field, and only the fields that hold records are named here, so that they are shaped in turn.
/// </remarks>
internal sealed class CloudShape(List<string> mends)
{
    private delegate string? Shaper(CloudShape shape, JsonElement value, string path);

    private static readonly Dictionary<(Type, string), Shaper> Inner = new()
    {
        [(typeof(GameProgress), nameof(GameProgress.levelDatas))] = (shape, value, path) => shape.List<Level>(value, path),
        [(typeof(GameProgress), nameof(GameProgress.festivalDatas))] = (shape, value, path) => shape.List<Level>(value, path),
        [(typeof(Level), nameof(Level.roomDatas))] = (shape, value, path) => shape.List<RoomData>(value, path),
        [(typeof(RoomData), nameof(RoomData.stepList))] = (shape, value, path) => shape.List<StepData>(value, path),
    };

    private static readonly Dictionary<Type, JsonTypeInfo> Types = new()
    {
        [typeof(GameProgress)] = CloudJson.Default.GameProgress,
        [typeof(WalletData)] = CloudJson.Default.WalletData,
        [typeof(SingleData)] = CloudJson.Default.SingleData,
        [typeof(Level)] = CloudJson.Default.Level,
        [typeof(RoomData)] = CloudJson.Default.RoomData,
        [typeof(StepData)] = CloudJson.Default.StepData,
    };

    /// <summary>What an entry of a list that can't be read becomes, tried in turn.</summary>
    private static readonly string[] Blanks = ["0", "false", "\"\""];

    /// <summary>The child, shaped as a record of this type; null if it is no record at all, which leaves it damaged.</summary>
    /// <param name="mends">Told what was changed, one line a field, by its path from the child's name.</param>
    /// <exception cref="JsonException">The text is no JSON.</exception>
    public static string? Shaped<T>(string json, string name, List<string> mends)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.ValueKind == JsonValueKind.Object ? new CloudShape(mends).Record<T>(document.RootElement, name) : null;
    }

    private string Record<T>(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            if (value.ValueKind != JsonValueKind.Null) mends.Add($"{path} was {Shown(value)}, not a record, and is now missing");
            return "null";
        }

        var fields = new List<(string Name, string Value)>();
        foreach (var field in value.EnumerateObject())
        {
            string at = $"{path}.{field.Name}";
            string? shaped = Inner.TryGetValue((typeof(T), field.Name), out var inner)
                ? inner(this, field.Value, at)
                : Value<T>(field.Name, field.Value, at);
            if (shaped is not null) fields.Add((field.Name, shaped));
        }

        return ObjectOf(fields);
    }

    /// <returns>The list, each entry shaped as a record; or null for a value that is no list, which leaves its field out.</returns>
    private string? List<T>(JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.Null) return "null";
        if (value.ValueKind != JsonValueKind.Array) return Unread(value, path, "a list");
        return ListOf([.. value.EnumerateArray().Select((entry, index) => Record<T>(entry, $"{path}[{index}]"))]);
    }

    /// <returns>The value as it is, or the nearest that the field holds, or null for one that leaves the field at its default.</returns>
    private string? Value<T>(string name, JsonElement value, string path)
    {
        string raw = value.GetRawText();
        if (Reads<T>(name, raw)) return raw;
        if (Nearest(value).FirstOrDefault(near => Reads<T>(name, near)) is { } nearest)
        {
            mends.Add($"{path} was {Shown(value)} and is now {nearest}");
            return nearest;
        }

        // A list keeps its length, as some count on their places: an entry that can't be read takes the blank of its kind.
        if (value.ValueKind == JsonValueKind.Array)
        {
            var entries = new List<string>();
            foreach (var entry in value.EnumerateArray())
            {
                if (Entry<T>(name, entry, $"{path}[{entries.Count}]") is not { } shaped) break;
                entries.Add(shaped);
            }

            if (entries.Count == value.GetArrayLength() && ListOf(entries) is var list && Reads<T>(name, list)) return list;
        }

        return Unread(value, path, "a value of its type");
    }

    private string? Entry<T>(string name, JsonElement entry, string path)
    {
        string raw = entry.GetRawText();
        if (Reads<T>(name, ListOf([raw]))) return raw;
        if (Nearest(entry).Concat(Blanks).FirstOrDefault(near => Reads<T>(name, ListOf([near]))) is not { } nearest) return null;
        mends.Add($"{path} was {Shown(entry)} and is now {nearest}");
        return nearest;
    }

    private string? Unread(JsonElement value, string path, string kind)
    {
        mends.Add($"{path} was {Shown(value)}, not {kind}, and takes its default");
        return null;
    }

    /// <summary>Whether the generated reader reads a record that holds only this field at this value.</summary>
    private static bool Reads<T>(string name, string value)
    {
        try
        {
            JsonSerializer.Deserialize(ObjectOf([(name, value)]), Types[typeof(T)]);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>For a number of another width or kind, the nearest of a long and then of an int.</summary>
    private static IEnumerable<string> Nearest(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number) return [];

        // A number past a double's range reads as infinite, and a double at either end of a long is past it: both saturate.
        if (!value.TryGetInt64(out long wide))
        {
            double number = Math.Round(double.Parse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture));
            wide = number >= long.MaxValue ? long.MaxValue : number <= long.MinValue ? long.MinValue : (long)number;
        }

        return [$"{wide}", $"{Math.Clamp(wide, int.MinValue, int.MaxValue)}"];
    }

    /// <summary>A value as a line of the log shows it.</summary>
    private static string Shown(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => Quoted(value.GetString()!),
        JsonValueKind.Array => $"a list of {value.GetArrayLength()}",
        JsonValueKind.Object => $"a map of {value.EnumerateObject().Count()}",
        _ => value.GetRawText(),
    };

    private static string Quoted(string text) => text.Length > 24 ? $"the text \"{text[..24]}…\"" : $"the text \"{text}\"";

    private static string ObjectOf(List<(string Name, string Value)> fields) => Written(writer =>
    {
        writer.WriteStartObject();
        foreach (var (name, value) in fields)
        {
            writer.WritePropertyName(name);
            writer.WriteRawValue(value, skipInputValidation: true);
        }

        writer.WriteEndObject();
    });

    private static string ListOf(List<string> entries) => Written(writer =>
    {
        writer.WriteStartArray();
        foreach (string entry in entries) writer.WriteRawValue(entry, skipInputValidation: true);
        writer.WriteEndArray();
    });

    private static string Written(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer)) write(writer);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
