using System.Security.Cryptography;
using MessagePack;
using MessagePack.Resolvers;

namespace Brellimo.Game.Foundation;

/// <summary>The save on disk: a mark, a checksum and the records, with the previous good copy beside it.</summary>
public sealed class SaveFile(Storage storage)
{
    public const string Name = "GameConfig.save", PreviousName = Name + ".previous";

    // Only the formatters generated for the records at build time, and the library's own for its built-in types: a type that
    // has neither fails at once rather than having code made for it while the game runs.
    private static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create(GeneratedMessagePackResolver.Instance, BuiltinResolver.Instance))
        .WithSecurity(MessagePackSecurity.UntrustedData);

    /// <summary>Unreadable files that could not be moved out of the way yet. Nothing is written over them.</summary>
    private readonly List<string> unreadable = [];

    private readonly List<string> damaged = [];

    private static ReadOnlySpan<byte> Mark => "BRELLIMO1"u8;

    public static byte[] Encode(SaveData data)
    {
        byte[] records = MessagePackSerializer.Serialize(data, Options);
        return [.. Mark, .. SHA256.HashData(records), .. records];
    }

    /// <summary>The records of a save, as they are: what they hold is mended by <see cref="SaveRepair"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a save that can be read.</exception>
    public static SaveData Decode(byte[] bytes)
    {
        int header = Mark.Length + SHA256.HashSizeInBytes;
        if (bytes.Length < header || !bytes.AsSpan().StartsWith(Mark)) throw new InvalidDataException("it is not a save file");
        var checksum = bytes.AsSpan(Mark.Length..header);
        if (!checksum.SequenceEqual(SHA256.HashData(bytes.AsSpan(header)))) throw new InvalidDataException("its checksum is wrong");
        try
        {
            return MessagePackSerializer.Deserialize<SaveData?>(bytes.AsMemory(header), Options)
                ?? throw new InvalidDataException("it is empty");
        }
        catch (MessagePackSerializationException failure)
        {
            throw new InvalidDataException(failure.Message, failure);
        }
    }

    /// <summary>The saves that a load found damaged, by the names under which they are kept beside the good ones.</summary>
    public IReadOnlyList<string> Damaged => damaged;

    /// <summary>The latest good save, or null if there is none.</summary>
    /// <exception cref="IOException">A save is there but can't be read. It is no damaged save, and is left as it is.</exception>
    public SaveData? Load() => Read(Name) ?? Read(PreviousName);

    /// <returns>Why the replaced save could not be kept as the previous one, or null.</returns>
    public string? Write(SaveData data)
    {
        SetAsideUnreadable();
        return storage.Write(Name, Encode(data), keepPreviousAs: PreviousName);
    }

    private SaveData? Read(string name)
    {
        try
        {
            return storage.Read(name) is { } bytes ? Decode(bytes) : null;
        }
        catch (InvalidDataException failure)
        {
            Log.Error($"{name} can't be read and is set aside: {failure.Message}");
            unreadable.Add(name);
            damaged.Add(name);
        }

        try
        {
            SetAsideUnreadable();
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            Log.Error(failure.Message);
        }

        return null;
    }

    private void SetAsideUnreadable()
    {
        while (unreadable is [var name, ..])
        {
            string aside = storage.SetAside(name);
            unreadable.RemoveAt(0);
            damaged[damaged.IndexOf(name)] = aside;
        }
    }
}
