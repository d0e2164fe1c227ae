using System.Security.Cryptography;
using MessagePack;
using MessagePack.Resolvers;

namespace Brellimo.Game.Foundation;

/// <summary>The save on disk: a mark, a checksum and the records, with the previous good copy beside it.</summary>
public sealed class SaveFile(Storage storage)
{
    public const string Name = "GameConfig.save", PreviousName = Name + ".previous", DraftName = Name + ".tmp";

    /// <summary>The most that a save may take. One that is larger is damaged, and is not read.</summary>
    public const long LargestFile = 64 << 20;

    // Only the formatters generated for the records at build time, and the library's own for its built-in types: a type that
    // has neither fails at once rather than having code made for it while the game runs.
    private static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create(GeneratedMessagePackResolver.Instance, BuiltinResolver.Instance))
        .WithSecurity(MessagePackSecurity.UntrustedData);

    private static readonly string[] Records = [nameof(SaveData.walletData), nameof(SaveData.singleData), nameof(SaveData.gameProgress)];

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
    public static SaveData Decode(byte[] bytes) => Decode(bytes, []);

    /// <summary>
    /// The records of a save. A field whose value is of the wrong type, as an older or newer version or a player's tool may
    /// write, takes its nearest value or its default, and the rest is kept; a save that lacks a whole record is damaged.
    /// </summary>
    /// <param name="mends">Told each field that took another value, one line each.</param>
    /// <exception cref="InvalidDataException">The bytes are not a save that can be read.</exception>
    public static SaveData Decode(byte[] bytes, List<string> mends)
    {
        int header = Mark.Length + SHA256.HashSizeInBytes;
        if (bytes.Length < header || !bytes.AsSpan().StartsWith(Mark)) throw new InvalidDataException("it is not a save file");
        var checksum = bytes.AsSpan(Mark.Length..header);
        if (!checksum.SequenceEqual(SHA256.HashData(bytes.AsSpan(header)))) throw new InvalidDataException("its checksum is wrong");
        var records = bytes.AsMemory(header);
        try
        {
            if (Lacking(records) is { } lacking) throw new InvalidDataException(lacking);
            try
            {
                return MessagePackSerializer.Deserialize<SaveData>(records, Options);
            }
            catch (MessagePackSerializationException)
            {
                // Only a save with something out of shape takes the longer way, so a sound one reads as it always has.
            }

            var shape = new SaveShape(Options);
            var save = MessagePackSerializer.Deserialize<SaveData>(shape.Shaped(records), Options);
            mends.AddRange(shape.Mends);
            return save;
        }
        catch (Exception failure) when (failure is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            throw new InvalidDataException(failure.Message, failure);
        }
    }

    /// <summary>
    /// Why records that can be read are no save all the same: a record that is missing or empty would begin its part of the
    /// game anew, and the good copy beside it would soon be written over.
    /// </summary>
    private static string? Lacking(ReadOnlyMemory<byte> records)
    {
        var reader = new MessagePackReader(records);
        if (reader.TryReadNil()) return "it is empty";
        if (reader.NextMessagePackType != MessagePackType.Map) return "it holds no records";

        // As the formatter does, a later entry of a name stands for it.
        var holds = new Dictionary<string, bool>();
        for (int count = reader.ReadMapHeader(); count > 0; count--)
        {
            string? name = reader.NextMessagePackType == MessagePackType.String ? reader.ReadString() : null;
            if (name is null) reader.Skip();
            holds[name ?? ""] = reader.NextMessagePackType == MessagePackType.Map && reader.CreatePeekReader().ReadMapHeader() > 0;
            reader.Skip();
        }

        string[] lacking = [.. Records.Where(name => !holds.GetValueOrDefault(name))];
        return lacking is [] ? null : $"it lacks {string.Join(" and ", lacking)}";
    }

    /// <summary>The saves that a load found damaged, by the names under which they are kept beside the good ones.</summary>
    public IReadOnlyList<string> Damaged => damaged;

    /// <summary>The latest good save, or null if there is none.</summary>
    /// <exception cref="IOException">A save is there but can't be read. It is no damaged save, and is left as it is.</exception>
    public SaveData? Load()
    {
        bool isThere = storage.Exists(Name);
        return Read(Name) ?? (isThere ? null : Draft()) ?? Read(PreviousName);
    }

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
            return storage.Read(name, LargestFile) is { } bytes ? Decoded(bytes) : null;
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

    /// <summary>
    /// The draft of the last write, which stands beside no save only if the game stopped between keeping the save as the
    /// previous one and putting the draft in its place: it is then the newest save, if it was written whole. It is read before
    /// anything is written, and the next save writes over it.
    /// </summary>
    private SaveData? Draft()
    {
        try
        {
            if (storage.Read(DraftName, LargestFile) is not { } bytes) return null;
            if (storage.Exists(PreviousName) && WrittenAt(DraftName) < WrittenAt(PreviousName))
            {
                Log.Info($"{DraftName} is older than {PreviousName}, so the game goes on from that.");
                return null;
            }

            var save = Decoded(bytes);
            Log.Info($"{Name} is missing, so the game goes on from {DraftName}, which was written whole before the game stopped.");
            return save;
        }
        catch (Exception failure) when (failure is InvalidDataException || Storage.IsFileFailure(failure))
        {
            Log.Error($"{Name} is missing, and {DraftName} is no save to go on from: {failure.Message}");
            return null;
        }
    }

    private DateTime WrittenAt(string name) => File.GetLastWriteTimeUtc(storage.PathOf(name));

    private static SaveData Decoded(byte[] bytes)
    {
        var mends = new List<string>();
        var save = Decode(bytes, mends);
        foreach (string mend in mends) Log.Error(SaveRepair.Logged + mend);
        return save;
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
