using System.Buffers;
using System.Globalization;
using MessagePack;

namespace Brellimo.Game.Foundation;

/// <summary>
/// Brings records that the generated formatters refuse, such as those of an older or newer version of the game or of a
/// player's editing tool, into a shape that they read, field by field. A value of the wrong type takes the nearest one that
/// its field can hold, or else the field's default; an entry of a list, the default of its kind; a record of the wrong type
/// goes missing, which <see cref="SaveRepair"/> then mends. Whatever else the records hold is kept as it was.
/// </summary>
/// <remarks>
/// The generated formatters stay the one place that knows each field's type: a value is tried on its own, as a record that
/// holds only that field, and only the fields that hold records are named here, so that they are shaped in turn.
/// </remarks>
internal sealed class SaveShape(MessagePackSerializerOptions options)
{
    private delegate byte[]? Shaper(SaveShape shape, ReadOnlySequence<byte> value, string path);

    private delegate void Writing(ref MessagePackWriter writer);

    private static readonly Dictionary<(Type, string), Shaper> Inner = new()
    {
        [(typeof(SaveData), nameof(SaveData.walletData))] = (shape, value, path) => shape.Record<WalletData>(value, path),
        [(typeof(SaveData), nameof(SaveData.singleData))] = (shape, value, path) => shape.Record<SingleData>(value, path),
        [(typeof(SaveData), nameof(SaveData.gameProgress))] = (shape, value, path) => shape.Record<GameProgress>(value, path),
        [(typeof(GameProgress), nameof(GameProgress.levelDatas))] = (shape, value, path) => shape.List<Level>(value, path),
        [(typeof(GameProgress), nameof(GameProgress.festivalDatas))] = (shape, value, path) => shape.List<Level>(value, path),
        [(typeof(Level), nameof(Level.roomDatas))] = (shape, value, path) => shape.List<RoomData>(value, path),
        [(typeof(RoomData), nameof(RoomData.steps))] = (shape, value, path) => shape.Map<StepData>(value, path),
        [(typeof(RoomData), nameof(RoomData.stepList))] = (shape, value, path) => shape.List<StepData>(value, path),
    };

    /// <summary>What an entry of a list that can't be read becomes, tried in turn: 0, false and "".</summary>
    private static readonly byte[][] Blanks = [[MessagePackCode.MinFixInt], [MessagePackCode.False], [MessagePackCode.MinFixStr]];

    private static readonly byte[] Nil = [MessagePackCode.Nil];

    /// <summary>What was changed, one line a field, by its path from the root.</summary>
    public List<string> Mends { get; } = [];

    /// <summary>The records, shaped; the caller turns the reader's failures, at the end of the bytes for instance, into damage.</summary>
    public byte[] Shaped(ReadOnlyMemory<byte> records) => Record<SaveData>(new ReadOnlySequence<byte>(records), "");

    private byte[] Record<T>(ReadOnlySequence<byte> value, string path)
    {
        var reader = new MessagePackReader(value);
        if (reader.NextMessagePackType != MessagePackType.Map)
        {
            if (!reader.TryReadNil()) Mends.Add($"{path} was {Shown(value)}, not a record, and is now missing");
            return Nil;
        }

        var fields = new List<(ReadOnlySequence<byte> Key, byte[] Value)>();
        for (int count = reader.ReadMapHeader(); count > 0; count--)
        {
            if (Name(ref reader, path) is not (var key, var name)) continue;
            var field = reader.ReadRaw();
            string at = path == "" ? name : $"{path}.{name}";
            byte[]? shaped = Inner.TryGetValue((typeof(T), name), out var inner) ? inner(this, field, at) : Value<T>(key, field, at);
            if (shaped is not null) fields.Add((key, shaped));
        }

        return MapOf(fields);
    }

    /// <returns>The list, each entry shaped as a record; or null for a value that is no list, which leaves its field out.</returns>
    private byte[]? List<T>(ReadOnlySequence<byte> value, string path)
    {
        var reader = new MessagePackReader(value);
        if (reader.TryReadNil()) return Nil;
        if (reader.NextMessagePackType != MessagePackType.Array) return Unread(value, path, "a list");

        var entries = new List<byte[]>();
        for (int count = reader.ReadArrayHeader(); entries.Count < count;)
        {
            entries.Add(Record<T>(reader.ReadRaw(), $"{path}[{entries.Count}]"));
        }
        return ListOf(entries);
    }

    /// <returns>The map of names, each entry shaped as a record; or null for a value that is no map.</returns>
    private byte[]? Map<T>(ReadOnlySequence<byte> value, string path)
    {
        var reader = new MessagePackReader(value);
        if (reader.TryReadNil()) return Nil;
        if (reader.NextMessagePackType != MessagePackType.Map) return Unread(value, path, "a map");

        var entries = new List<(ReadOnlySequence<byte> Key, byte[] Value)>();
        for (int count = reader.ReadMapHeader(); count > 0; count--)
        {
            if (Name(ref reader, path) is (var key, var name)) entries.Add((key, Record<T>(reader.ReadRaw(), $"{path}[{name}]")));
        }

        return MapOf(entries);
    }

    /// <summary>The key of the next entry of a map; an entry under anything but a name is read past and left out.</summary>
    private (ReadOnlySequence<byte> Key, string Name)? Name(ref MessagePackReader reader, string path)
    {
        var key = reader.ReadRaw();
        var keyReader = new MessagePackReader(key);
        if (keyReader.NextMessagePackType == MessagePackType.String && keyReader.ReadString() is { } name) return (key, name);

        Mends.Add($"{(path == "" ? "the save" : path)} held an entry under {Shown(key)}, which is no name, and it was left out");
        reader.Skip();
        return null;
    }

    /// <returns>The value as it is, or the nearest that the field holds, or null for one that leaves the field at its default.</returns>
    private byte[]? Value<T>(ReadOnlySequence<byte> key, ReadOnlySequence<byte> value, string path)
    {
        if (value.ToArray() is var bytes && Reads<T>(key, bytes)) return bytes;
        if (Nearest(value).FirstOrDefault(near => Reads<T>(key, near)) is { } nearest)
        {
            Mends.Add($"{path} was {Shown(value)} and is now {Shown(new(nearest))}");
            return nearest;
        }

        // A list keeps its length, as some count on their places: an entry that can't be read takes the blank of its kind.
        var reader = new MessagePackReader(value);
        if (reader.NextMessagePackType == MessagePackType.Array)
        {
            var entries = new List<byte[]>();
            for (int count = reader.ReadArrayHeader(); entries.Count < count;)
            {
                if (Entry<T>(key, reader.ReadRaw(), $"{path}[{entries.Count}]") is not { } entry) break;
                entries.Add(entry);
            }

            if (ListOf(entries) is var list && Reads<T>(key, list)) return list;
        }

        return Unread(value, path, "a value of its type");
    }

    private byte[]? Entry<T>(ReadOnlySequence<byte> key, ReadOnlySequence<byte> entry, string path)
    {
        byte[] bytes = entry.ToArray();
        if (Reads<T>(key, Listed(bytes))) return bytes;
        if (Nearest(entry).Concat(Blanks).FirstOrDefault(near => Reads<T>(key, Listed(near))) is not { } nearest) return null;
        Mends.Add($"{path} was {Shown(entry)} and is now {Shown(new(nearest))}");
        return nearest;

        static byte[] Listed(byte[] entry) => [(byte)(MessagePackCode.MinFixArray + 1), .. entry];
    }

    private byte[]? Unread(ReadOnlySequence<byte> value, string path, string kind)
    {
        Mends.Add($"{path} was {Shown(value)}, not {kind}, and takes its default");
        return null;
    }

    /// <summary>Whether the generated formatter reads a record that holds only this field at this value.</summary>
    private bool Reads<T>(ReadOnlySequence<byte> key, byte[] value)
    {
        byte[] record = [(byte)(MessagePackCode.MinFixMap + 1), .. key.ToArray(), .. value];
        try
        {
            MessagePackSerializer.Deserialize<T>(record, options);
            return true;
        }
        catch (MessagePackSerializationException)
        {
            return false;
        }
    }

    /// <summary>For a number of another width or kind, the nearest of a long and then of an int.</summary>
    private static IEnumerable<byte[]> Nearest(ReadOnlySequence<byte> value)
    {
        var reader = new MessagePackReader(value);
        double number;
        if (reader.NextMessagePackType == MessagePackType.Integer)
        {
            number = reader.NextCode == MessagePackCode.UInt64 ? (double)reader.ReadUInt64() : reader.ReadInt64();
        }
        else if (reader.NextMessagePackType == MessagePackType.Float && double.IsFinite(number = reader.ReadDouble()))
        {
            number = Math.Round(number);
        }
        else
        {
            return [];
        }

        // A double at either end of a long is past it, and the conversion saturates.
        long wide = number >= long.MaxValue ? long.MaxValue : number <= long.MinValue ? long.MinValue : (long)number;
        return [Packed(wide), Packed(Math.Clamp(wide, int.MinValue, int.MaxValue))];
    }

    /// <summary>A value as a line of the log shows it.</summary>
    private static string Shown(ReadOnlySequence<byte> value)
    {
        var reader = new MessagePackReader(value);
        return reader.NextMessagePackType switch
        {
            MessagePackType.Nil => "null",
            MessagePackType.Boolean => reader.ReadBoolean() ? "true" : "false",
            MessagePackType.Integer when reader.NextCode == MessagePackCode.UInt64 => $"{reader.ReadUInt64()}",
            MessagePackType.Integer => $"{reader.ReadInt64()}",
            MessagePackType.Float => reader.ReadDouble().ToString(CultureInfo.InvariantCulture),
            MessagePackType.String => Quoted(reader.ReadString()!),
            MessagePackType.Array => $"a list of {reader.ReadArrayHeader()}",
            MessagePackType.Map => $"a map of {reader.ReadMapHeader()}",
            var other => $"{other}".ToLowerInvariant(),
        };
    }

    private static string Quoted(string text) => text.Length > 24 ? $"the text \"{text[..24]}…\"" : $"the text \"{text}\"";

    private static byte[] MapOf(List<(ReadOnlySequence<byte> Key, byte[] Value)> entries) => Written((ref MessagePackWriter writer) =>
    {
        writer.WriteMapHeader(entries.Count);
        foreach (var (key, value) in entries)
        {
            writer.WriteRaw(key);
            writer.WriteRaw(value);
        }
    });

    private static byte[] ListOf(List<byte[]> entries) => Written((ref MessagePackWriter writer) =>
    {
        writer.WriteArrayHeader(entries.Count);
        foreach (byte[] entry in entries) writer.WriteRaw(entry);
    });

    private static byte[] Packed(long number) => Written((ref MessagePackWriter writer) => writer.Write(number));

    private static byte[] Written(Writing write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        write(ref writer);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}
