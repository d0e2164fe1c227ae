using System.Collections;
using System.Buffers;
using System.Security.Cryptography;
using MessagePack;

namespace Brellimo.Tests.Foundation;

/// <summary>
/// A save's records as a tree of maps, lists and plain values, read and written without the game's formatters, so that a
/// test can put in them what no record can hold: text in a number, null in a flag, a number wider than its field.
/// </summary>
public static class RawSave
{
    private const int Header = 9 + 32;

    /// <summary>The records of a save file: maps by name, lists, and longs, ulongs, doubles, bools, texts and nulls.</summary>
    public static Dictionary<object, object?> Records(byte[] file)
    {
        var reader = new MessagePackReader(file.AsMemory(Header));
        return (Dictionary<object, object?>)Read(ref reader)!;
    }

    /// <summary>A save file of these records, with its mark and a checksum that fits.</summary>
    public static byte[] File(object? records)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        Write(ref writer, records);
        writer.Flush();
        byte[] bytes = buffer.WrittenSpan.ToArray();
        return [.. "BRELLIMO1"u8, .. SHA256.HashData(bytes), .. bytes];
    }

    /// <summary>Sets the value at a path of field names, map keys and list places; a place just past a list's end adds to it.</summary>
    public static void Set(Dictionary<object, object?> records, IReadOnlyList<object> path, object? value)
    {
        object node = records;
        foreach (object step in path.SkipLast(1)) node = At(node, step)!;
        switch (node, path[^1])
        {
            case (List<object?> list, int place) when place == list.Count:
                list.Add(value);
                break;
            case (List<object?> list, int place):
                list[place] = value;
                break;
            case (IDictionary map, var key):
                map[key] = value;
                break;
        }

        static object? At(object node, object step) => step is int place ? ((List<object?>)node)[place] : ((IDictionary)node)[step];
    }

    private static object? Read(ref MessagePackReader reader)
    {
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Map:
                var map = new Dictionary<object, object?>();
                for (int count = reader.ReadMapHeader(); count > 0; count--) map[Read(ref reader)!] = Read(ref reader);
                return map;
            case MessagePackType.Array:
                var list = new List<object?>();
                for (int count = reader.ReadArrayHeader(); count > 0; count--) list.Add(Read(ref reader));
                return list;
            case MessagePackType.Integer when reader.NextCode == MessagePackCode.UInt64:
                return reader.ReadUInt64();
            case MessagePackType.Integer:
                return reader.ReadInt64();
            case MessagePackType.Float:
                return reader.ReadDouble();
            case MessagePackType.Boolean:
                return reader.ReadBoolean();
            case MessagePackType.String:
                return reader.ReadString();
            default:
                reader.ReadNil();
                return null;
        }
    }

    private static void Write(ref MessagePackWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNil();
                break;
            case IDictionary map:
                writer.WriteMapHeader(map.Count);
                foreach (DictionaryEntry entry in map)
                {
                    Write(ref writer, entry.Key);
                    Write(ref writer, entry.Value);
                }

                break;
            case IList list:
                writer.WriteArrayHeader(list.Count);
                foreach (object? entry in list) Write(ref writer, entry);
                break;
            case string text:
                writer.Write(text);
                break;
            case bool flag:
                writer.Write(flag);
                break;
            case double number:
                writer.Write(number);
                break;
            case ulong number:
                writer.Write(number);
                break;
            default:
                writer.Write(Convert.ToInt64(value));
                break;
        }
    }
}
