/*
 * Damages the contents of a file in memory and returns the result as a new array, leaving the
 * input as it was. OfBytes works on raw bytes, while OfJson and OfRecords mostly go through
 * OfValues, which parses JSON, lets Change walk to random places in it, and writes it out again.
 * The same input and the same state of Random give the same damage.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using MessagePack;

namespace Brellimo.Dev.Soak;

/// <summary>What a bad disk, a sync gone wrong or a careless hand does to a file.</summary>
internal static class Mutation
{
    private static readonly long[] Numbers =
    [
        0, 1, 2, 3, 4, 5, 7, 8, 12, 20, 31, 99, 367, 1001, 70_000, -1, -2, -400,
        999_999_999, int.MaxValue, int.MinValue, long.MaxValue, long.MinValue,
    ];

    private static readonly string[] Strangers = ["null", "true", "1.5", "\"\"", "\"x\"", "\"\\u0000\"", "[]", "[null]", "{}"];

    /// <summary>Flips, cuts, drops or repeats bytes.</summary>
    public static byte[] OfBytes(byte[] bytes, Random random)
    {
        // With 10 bytes, from 8 and a pick of 4, to is cut to 10, so two bytes are dropped,
        // repeated or overwritten. An empty file stays empty.
        int from = random.Next(bytes.Length), to = Math.Min(bytes.Length, from + random.Pick(1, 4, 60));
        byte[] noise = new byte[to - from];
        random.NextBytes(noise);
        return random.Next(6) switch
        {
            0 => bytes[..from],
            1 => [.. bytes[..from], .. bytes[to..]],
            2 => [.. bytes[..to], .. bytes[from..]],
            3 => new byte[random.Pick(0, bytes.Length)],
            _ => [.. bytes[..from], .. noise, .. bytes[to..]],
        };
    }

    /// <summary>Mostly changes a few values and leaves the JSON well formed, which gets further than a parser.</summary>
    public static byte[] OfJson(byte[] bytes, Random random) =>
        random.OneIn(5) ? OfBytes(bytes, random) : Encoding.UTF8.GetBytes(OfValues(Encoding.UTF8.GetString(bytes), random));

    /// <summary>Changes the records of a save and gives them a checksum that fits.</summary>
    public static byte[] OfRecords(byte[] save, Random random)
    {
        // 9 + 32 = 41 bytes: the mark, then the hash of all that follows.
        int header = "BRELLIMO1".Length + SHA256.HashSizeInBytes;
        byte[] records = random.OneIn(6)
            ? OfBytes(save[header..], random)
            : MessagePackSerializer.ConvertFromJson(OfValues(MessagePackSerializer.ConvertToJson(save.AsMemory(header)), random));
        return [.. save[..(header - SHA256.HashSizeInBytes)], .. SHA256.HashData(records), .. records];
    }

    private static string OfValues(string json, Random random)
    {
        // The root must be an object or an array; Change alters what is inside it and never the
        // root itself.
        var root = JsonNode.Parse(json)!;
        for (int changes = random.Pick(1, 1, 2, 4); changes > 0; changes--) Change(root, random);
        return root.ToJsonString();
    }

    private static void Change(JsonNode parent, Random random)
    {
        int count = parent is JsonObject members ? members.Count : parent.AsArray().Count;
        if (count == 0) return;
        int index = random.Next(count);
        var child = parent[index];
        // A container is entered 11 times in 12; otherwise it is replaced, removed or repeated
        // whole, like a plain value.
        if (child is JsonObject or JsonArray && !random.OneIn(12)) Change(child, random);
        else if (!random.OneIn(8)) parent[index] = Replace(child, random);
        else if (parent is not JsonArray items) parent.AsObject().RemoveAt(index);
        else if (random.OneIn(2)) items.RemoveAt(index);
        else items.Add(child?.DeepClone());
    }

    /// <summary>
    /// Text stays text but becomes a number in quotes, so "en" may turn into "-2"; numbers, nulls
    /// and whole containers become bare numbers.
    /// </summary>
    private static JsonNode? Replace(JsonNode? old, Random random) => old?.ToJsonString() switch
    {
        _ when random.OneIn(8) => JsonNode.Parse(random.Pick(Strangers)),
        "true" => false,
        "false" => true,
        ['"', ..] => $"{random.Pick(Numbers)}",
        _ => random.Pick(Numbers),
    };
}
