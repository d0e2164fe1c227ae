using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Brellimo.Dev.Publish;

/// <summary>
/// What the Mac app needs of Mac programs and libraries: their architecture, the one slice of a universal file, and a code
/// signature that holds. A signature here is checked by its code hashes, as the system does before it runs a page.
/// </summary>
public static class MachO
{
    public const uint Arm64 = 0x0100000C, X64 = 0x01000007;

    private const uint Magic64 = 0xFEEDFACF, FatMagic = 0xCAFEBABE, FatMagic64 = 0xCAFEBABF;
    private const uint SegmentCommand = 0x19, CodeSignatureCommand = 0x1D;
    private const uint SuperBlobMagic = 0xFADE0CC0, CodeDirectoryMagic = 0xFADE0C02, RequirementsMagic = 0xFADE0C01;
    private const uint SignatureWrapperMagic = 0xFADE0B01;
    private const uint AdHoc = 0x2, LinkerSigned = 0x20000, ExecutableMainBinary = 0x1, MachExecute = 0x2;
    private const int PageShift = 12, HashSize = 32, HeaderSize = 32, CdHashSize = 20;
    private const int InfoListSlot = 1, RequirementsSlot = 2, ResourcesSlot = 3, DesignatedRequirement = 3;

    /// <summary>
    /// What a file's signature is: none, ad hoc (with no one's name on it), by a developer, or broken. One that the linker
    /// made is ad hoc too, but holds nothing but the code's hashes, and signing replaces it as if there were none.
    /// </summary>
    public enum Signature { None, AdHoc, LinkerSigned, Signed, Broken }

    /// <summary>What a code directory says: the code's name, its flags, its hash of itself and the hashes of what it binds.</summary>
    /// <param name="Bound">The hashes of the special slots by their number: 1 the Info.plist, 2 the requirements, 3 the resources.</param>
    public sealed record CodeDirectory(string Identifier, uint Flags, byte[] CdHash, IReadOnlyDictionary<int, byte[]> Bound)
    {
        public bool IsAdHoc => (Flags & AdHoc) != 0 && (Flags & LinkerSigned) == 0;
    }

    /// <summary>The processor a Mac architecture's name stands for.</summary>
    public static uint CpuOf(string runtime) => runtime.EndsWith("-arm64", StringComparison.Ordinal) ? Arm64 : X64;

    /// <summary>Whether the bytes begin as a Mac program or library does, of one architecture or several.</summary>
    public static bool IsMachO(ReadOnlySpan<byte> bytes) => bytes.Length >= 8 &&
        (BinaryPrimitives.ReadUInt32LittleEndian(bytes) == Magic64 || IsFat(bytes));

    /// <summary>The processors a file holds code for: one, or each slice of a universal file.</summary>
    public static uint[] CpusOf(byte[] bytes) => IsFat(bytes)
        ? [.. Slices(bytes).Select(slice => slice.Cpu)]
        : [BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4))];

    /// <summary>The slice for one processor of a universal file, as a file of its own; a file of one architecture as it is.</summary>
    public static byte[] Thin(byte[] bytes, uint cpu)
    {
        if (!IsFat(bytes)) return bytes;
        var (_, offset, size) = Slices(bytes).FirstOrDefault(slice => slice.Cpu == cpu);
        return size > 0
            ? bytes.AsSpan((int)offset, (int)size).ToArray()
            : throw new HostException($"A universal library holds no slice for the processor {cpu:x}.");
    }

    /// <summary>Whether a file of one architecture is signed, and whether every page of its code still matches its hash.</summary>
    public static Signature SignatureOf(byte[] bytes)
    {
        if (FindCommand(bytes, CodeSignatureCommand) is not { } command) return Signature.None;
        int offset = (int)U32(bytes, command + 8), size = (int)U32(bytes, command + 12);
        var blob = bytes.AsSpan(offset, size);
        if (Be(blob) != SuperBlobMagic) return Signature.Broken;
        uint flags = 0;
        bool hasDirectory = false;
        var requirements = BlobOf(blob, RequirementsMagic);
        for (int index = 0; index < Be(blob[8..]); index++)
        {
            int at = (int)Be(blob[(16 + 8 * index)..]);
            uint magic = Be(blob[at..]);
            if (magic == CodeDirectoryMagic)
            {
                var directory = blob[at..];
                if (Be(directory[4..]) > directory.Length || !CodeHashesHold(bytes, directory, requirements)) return Signature.Broken;
                hasDirectory = true;
                flags |= Be(directory[12..]);
            }
        }

        return !hasDirectory ? Signature.Broken
            : (flags & LinkerSigned) != 0 ? Signature.LinkerSigned
            : (flags & AdHoc) != 0 ? Signature.AdHoc
            : Signature.Signed;
    }

    /// <summary>The code directory of a signed file of one architecture: of its SHA-256 hashes, where it has more than one.</summary>
    public static CodeDirectory DirectoryOf(byte[] bytes)
    {
        var blob = SignatureBlob(bytes);
        if (blob.IsEmpty) throw new HostException("The file is not signed.");
        ReadOnlySpan<byte> directory = default;
        for (int index = 0; index < Be(blob[8..]); index++)
        {
            var candidate = blob[(int)Be(blob[(16 + 8 * index)..])..];
            if (Be(candidate) == CodeDirectoryMagic && (directory.IsEmpty || candidate[37] == 2)) directory = candidate;
        }

        if (directory.IsEmpty) throw new HostException("The file's signature has no code directory.");
        directory = directory[..(int)Be(directory[4..])];
        int hashesAt = (int)Be(directory[16..]), nameAt = (int)Be(directory[20..]), special = (int)Be(directory[24..]);
        int hashSize = directory[36];
        var bound = new Dictionary<int, byte[]>();
        for (int slot = 1; slot <= special; slot++) bound[slot] = directory.Slice(hashesAt - slot * hashSize, hashSize).ToArray();
        byte[] cdHash = directory[37] == 2 ? SHA256.HashData(directory) : SHA1.HashData(directory);
        var name = directory[nameAt..];
        return new CodeDirectory(Encoding.UTF8.GetString(name[..name.IndexOf((byte)0)]), Be(directory[12..]), cdHash[..CdHashSize], bound);
    }

    /// <summary>
    /// The requirement that a signed file of one architecture is to be known by, as text: the designated requirement that its
    /// signer wrote into it, or, for code signed ad hoc or whose requirement this can't read, its code directory's hash.
    /// </summary>
    public static string RequirementOf(byte[] bytes)
    {
        var requirements = BlobOf(SignatureBlob(bytes), RequirementsMagic);
        string? text = null;
        for (int index = 0; !requirements.IsEmpty && index < Be(requirements[8..]); index++)
        {
            if (Be(requirements[(12 + 8 * index)..]) != DesignatedRequirement) continue;
            var requirement = requirements[(int)Be(requirements[(16 + 8 * index)..])..];
            int at = 12;
            if (Be(requirement[8..]) == 1) text = RequirementText.Of(requirement, ref at, inAnd: false);
        }

        return DirectoryOf(bytes) is { IsAdHoc: false } && text is not null
            ? text
            : $"cdhash H\"{Convert.ToHexStringLower(DirectoryOf(bytes).CdHash)}\"";
    }

    /// <summary>A signed file of one architecture as it was before it was signed: without its signature's load command and bytes.</summary>
    public static byte[] Unsign(byte[] bytes)
    {
        int signature = FindCommand(bytes, CodeSignatureCommand) ?? throw new HostException("The file is not signed.");
        int linkEdit = FindSegment(bytes, "__LINKEDIT") ?? throw new HostException("The file has no __LINKEDIT segment.");
        if (signature + 16 != HeaderSize + U32(bytes, 20)) throw new HostException("The signature's load command is not the last.");
        int offset = (int)U32(bytes, signature + 8);
        var unsigned = bytes[..offset];
        unsigned.AsSpan(signature, 16).Clear();
        Put32(unsigned, 16, U32(bytes, 16) - 1);
        Put32(unsigned, 20, U32(bytes, 20) - 16);
        long size = offset - (long)U64(bytes, linkEdit + 40);
        Put64(unsigned, linkEdit + 48, (ulong)size);
        Put64(unsigned, linkEdit + 32, (ulong)Align((int)size, 1 << PageShift));
        return unsigned;
    }

    /// <summary>
    /// Signs a file of one architecture that has no signature ad hoc, as the SDK signs the program: a code directory of
    /// SHA-256 page hashes, an empty set of requirements and an empty signature, after the rest of the file. The program of an
    /// app binds its Info.plist and its sealed resources too, by their hashes, so that changing either breaks its signature.
    /// </summary>
    public static byte[] SignAdHoc(byte[] bytes, string identifier, (byte[] InfoList, byte[] Resources)? app = null)
    {
        if (FindCommand(bytes, CodeSignatureCommand) is not null) throw new HostException($"{identifier} is signed already.");
        int commands = (int)U32(bytes, 16), commandBytes = (int)U32(bytes, 20);
        int linkEdit = FindSegment(bytes, "__LINKEDIT") ?? throw new HostException($"{identifier} has no __LINKEDIT segment.");
        int text = FindSegment(bytes, "__TEXT") ?? throw new HostException($"{identifier} has no __TEXT segment.");
        if (HeaderSize + commandBytes + 16 > FirstSectionOffset(bytes))
        {
            throw new HostException($"{identifier} has no room for a signature's load command.");
        }

        byte[] name = Encoding.UTF8.GetBytes(identifier + "\0");
        int codeLimit = Align(bytes.Length, 16);
        int pages = (codeLimit + (1 << PageShift) - 1) >> PageShift;
        const int DirectoryHeader = 88, Requirements = 12, Wrapper = 8;
        int specialSlots = app is null ? RequirementsSlot : ResourcesSlot;
        int hashesAt = DirectoryHeader + name.Length + specialSlots * HashSize;
        int directorySize = hashesAt + pages * HashSize;
        int blobSize = 12 + 3 * 8 + directorySize + Requirements + Wrapper;

        // The header page is hashed too, so the load command and the segment's new size go in first.
        var signed = new byte[codeLimit + blobSize];
        bytes.CopyTo(signed, 0);
        int command = HeaderSize + commandBytes;
        Put32(signed, command, CodeSignatureCommand);
        Put32(signed, command + 4, 16);
        Put32(signed, command + 8, (uint)codeLimit);
        Put32(signed, command + 12, (uint)blobSize);
        Put32(signed, 16, (uint)commands + 1);
        Put32(signed, 20, (uint)commandBytes + 16);
        long linkEditFileSize = codeLimit + blobSize - (long)U64(bytes, linkEdit + 40);
        Put64(signed, linkEdit + 48, (ulong)linkEditFileSize);
        Put64(signed, linkEdit + 32, (ulong)Align((int)linkEditFileSize, 1 << PageShift));

        var blob = signed.AsSpan(codeLimit);
        PutBe(blob, 0, SuperBlobMagic, (uint)blobSize, 3);
        int directoryAt = 36, requirementsAt = directoryAt + directorySize, wrapperAt = requirementsAt + Requirements;
        PutBe(blob, 12, 0, (uint)directoryAt, 2, (uint)requirementsAt, 0x10000, (uint)wrapperAt);
        PutBe(blob, requirementsAt, RequirementsMagic, Requirements, 0);
        PutBe(blob, wrapperAt, SignatureWrapperMagic, Wrapper);

        var directory = blob.Slice(directoryAt, directorySize);
        bool isProgram = U32(bytes, 12) == MachExecute;
        PutBe(directory, 0, CodeDirectoryMagic, (uint)directorySize, 0x20400, AdHoc, (uint)hashesAt, DirectoryHeader,
            (uint)specialSlots, (uint)pages, (uint)codeLimit);
        directory[36] = HashSize;
        directory[37] = 2; // SHA-256
        directory[39] = PageShift;
        // As the SDK does, the executable segment is given as reaching to the signature.
        BinaryPrimitives.WriteUInt64BigEndian(directory[64..], U64(bytes, text + 40));
        BinaryPrimitives.WriteUInt64BigEndian(directory[72..], (ulong)codeLimit);
        BinaryPrimitives.WriteUInt64BigEndian(directory[80..], isProgram ? ExecutableMainBinary : 0);
        name.CopyTo(directory[DirectoryHeader..]);
        SHA256.HashData(blob.Slice(requirementsAt, Requirements), directory[(hashesAt - RequirementsSlot * HashSize)..]);
        if (app is var (infoList, resources))
        {
            SHA256.HashData(infoList, directory[(hashesAt - InfoListSlot * HashSize)..]);
            SHA256.HashData(resources, directory[(hashesAt - ResourcesSlot * HashSize)..]);
        }

        for (int page = 0; page < pages; page++)
        {
            int start = page << PageShift, end = Math.Min(start + (1 << PageShift), codeLimit);
            SHA256.HashData(signed.AsSpan(start, end - start), directory[(hashesAt + page * HashSize)..]);
        }

        return signed;
    }

    /// <summary>Whether every page's hash holds, and the requirements' too where the directory binds them.</summary>
    private static bool CodeHashesHold(byte[] bytes, ReadOnlySpan<byte> directory, ReadOnlySpan<byte> requirements)
    {
        int hashesAt = (int)Be(directory[16..]), pages = (int)Be(directory[28..]), codeLimit = (int)Be(directory[32..]);
        int hashSize = directory[36], pageShift = directory[39], special = (int)Be(directory[24..]);
        if (directory[37] != 2 || hashSize != HashSize || codeLimit > bytes.Length) return false;
        Span<byte> hash = stackalloc byte[HashSize];
        if (special >= RequirementsSlot && !requirements.IsEmpty)
        {
            SHA256.HashData(requirements[..(int)Be(requirements[4..])], hash);
            if (!hash.SequenceEqual(directory.Slice(hashesAt - RequirementsSlot * HashSize, HashSize))) return false;
        }

        for (int page = 0; page < pages; page++)
        {
            int start = page << pageShift, end = pageShift == 0 ? codeLimit : Math.Min(start + (1 << pageShift), codeLimit);
            SHA256.HashData(bytes.AsSpan(start, end - start), hash);
            if (!hash.SequenceEqual(directory.Slice(hashesAt + page * HashSize, HashSize))) return false;
        }

        return true;
    }

    private static ReadOnlySpan<byte> SignatureBlob(byte[] bytes) => FindCommand(bytes, CodeSignatureCommand) is { } command
        ? bytes.AsSpan((int)U32(bytes, command + 8), (int)U32(bytes, command + 12))
        : default;

    /// <summary>The first blob of a kind in a signature, or nothing.</summary>
    private static ReadOnlySpan<byte> BlobOf(ReadOnlySpan<byte> signature, uint magic)
    {
        for (int index = 0; signature.Length >= 12 && index < Be(signature[8..]); index++)
        {
            var blob = signature[(int)Be(signature[(16 + 8 * index)..])..];
            if (Be(blob) == magic) return blob;
        }

        return default;
    }

    private static bool IsFat(ReadOnlySpan<byte> bytes) =>
        BinaryPrimitives.ReadUInt32BigEndian(bytes) is FatMagic or FatMagic64 && BinaryPrimitives.ReadUInt32BigEndian(bytes[4..]) < 16;

    private static IEnumerable<(uint Cpu, long Offset, long Size)> Slices(byte[] bytes)
    {
        bool is64 = BinaryPrimitives.ReadUInt32BigEndian(bytes) == FatMagic64;
        int count = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(4)), entry = is64 ? 32 : 20;
        for (int index = 0; index < count; index++)
        {
            var at = bytes.AsSpan(8 + index * entry);
            yield return is64
                ? (Be(at), (long)BinaryPrimitives.ReadUInt64BigEndian(at[8..]), (long)BinaryPrimitives.ReadUInt64BigEndian(at[16..]))
                : (Be(at), Be(at[8..]), Be(at[12..]));
        }
    }

    private static IEnumerable<int> Commands(byte[] bytes)
    {
        if (U32(bytes, 0) != Magic64) throw new HostException("This is not a 64-bit Mach-O file.");
        int at = HeaderSize;
        for (int index = 0; index < U32(bytes, 16); index++, at += (int)U32(bytes, at + 4)) yield return at;
    }

    private static int? FindCommand(byte[] bytes, uint kind) =>
        Commands(bytes).Select(at => (int?)at).FirstOrDefault(at => U32(bytes, at!.Value) == kind);

    private static int? FindSegment(byte[] bytes, string name) => Commands(bytes).Select(at => (int?)at).FirstOrDefault(at =>
        U32(bytes, at!.Value) == SegmentCommand && Encoding.ASCII.GetString(bytes, at.Value + 8, 16).TrimEnd('\0') == name);

    /// <summary>Where the first section's bytes begin, which the load commands must stay clear of.</summary>
    private static long FirstSectionOffset(byte[] bytes)
    {
        long first = bytes.Length;
        foreach (int at in Commands(bytes).Where(at => U32(bytes, at) == SegmentCommand))
        {
            for (int section = 0; section < U32(bytes, at + 64); section++)
            {
                int header = at + 72 + section * 80;
                if (U32(bytes, header + 48) is > 0 and var offset) first = Math.Min(first, offset);
            }
        }

        return first;
    }

    private static int Align(int value, int alignment) => (value + alignment - 1) / alignment * alignment;

    private static uint U32(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));

    private static ulong U64(byte[] bytes, int at) => BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(at));

    private static uint Be(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadUInt32BigEndian(bytes);

    private static void Put32(byte[] bytes, int at, uint value) => BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at), value);

    private static void Put64(byte[] bytes, int at, ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(at), value);

    private static void PutBe(Span<byte> bytes, int at, params ReadOnlySpan<uint> values)
    {
        for (int index = 0; index < values.Length; index++) BinaryPrimitives.WriteUInt32BigEndian(bytes[(at + 4 * index)..], values[index]);
    }

    /// <summary>
    /// Reads the requirements that developers' signatures carry back into the text that states them: their usual and and or,
    /// identifiers, anchors, hashes and certificate fields. Anything else gives nothing, and the caller falls back to a hash.
    /// </summary>
    private static class RequirementText
    {
        private enum Op { False, True, Ident, AppleAnchor, AnchorHash, InfoKeyValue, And, Or, CdHash, Not, InfoKeyField, CertField,
            TrustedCert, TrustedCerts, CertGeneric, AppleGenericAnchor }

        public static string? Of(ReadOnlySpan<byte> blob, ref int at, bool inAnd)
        {
            var op = (Op)(Next(blob, ref at) & 0xFFFFFF);
            switch (op)
            {
                case Op.False: return "never";
                case Op.True: return "always";
                case Op.AppleAnchor: return "anchor apple";
                case Op.AppleGenericAnchor: return "anchor apple generic";
                case Op.Ident: return $"identifier {Value(Data(blob, ref at))}";
                case Op.CdHash: return $"cdhash H\"{Convert.ToHexStringLower(Data(blob, ref at))}\"";
                case Op.AnchorHash:
                    string slot = Slot(blob, ref at);
                    return $"certificate {slot} = H\"{Convert.ToHexStringLower(Data(blob, ref at))}\"";
                case Op.And or Op.Or:
                    string? left = Of(blob, ref at, op == Op.And), right = Of(blob, ref at, op == Op.And);
                    if (left is null || right is null) return null;
                    return op == Op.And ? $"{left} and {right}" : inAnd ? $"({left} or {right})" : $"{left} or {right}";
                case Op.InfoKeyField:
                    string key = Encoding.UTF8.GetString(Data(blob, ref at));
                    return Match(blob, ref at) is { } match ? $"info[{key}] {match}" : null;
                case Op.CertField or Op.CertGeneric:
                    string certificate = Slot(blob, ref at);
                    byte[] field = Data(blob, ref at);
                    string name = op == Op.CertField ? Encoding.UTF8.GetString(field) : "field." + ObjectId(field);
                    return Match(blob, ref at) is { } matched ? $"certificate {certificate}[{name}] {matched}" : null;
                default: return null;
            }
        }

        private static string? Match(ReadOnlySpan<byte> blob, ref int at) => Next(blob, ref at) switch
        {
            0 => "/* exists */",
            1 => "= " + Value(Data(blob, ref at)),
            _ => null,
        };

        private static string Slot(ReadOnlySpan<byte> blob, ref int at) => (int)Next(blob, ref at) switch
        {
            0 => "leaf",
            -1 => "root",
            var slot => slot.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };

        private static string Value(byte[] data) => data.All(letter => letter is >= 0x20 and < 0x7F)
            ? $"\"{Encoding.ASCII.GetString(data).Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)}\""
            : $"H\"{Convert.ToHexStringLower(data)}\"";

        /// <summary>An object identifier's encoded bytes in dotted form.</summary>
        private static string ObjectId(byte[] encoded)
        {
            var parts = new List<ulong> { (ulong)encoded[0] / 40, (ulong)encoded[0] % 40 };
            ulong value = 0;
            foreach (byte part in encoded.AsSpan(1))
            {
                value = value << 7 | (byte)(part & 0x7F);
                if ((part & 0x80) != 0) continue;
                parts.Add(value);
                value = 0;
            }

            return string.Join('.', parts);
        }

        private static uint Next(ReadOnlySpan<byte> blob, ref int at)
        {
            uint value = Be(blob[at..]);
            at += 4;
            return value;
        }

        private static byte[] Data(ReadOnlySpan<byte> blob, ref int at)
        {
            int length = (int)Next(blob, ref at);
            byte[] data = blob.Slice(at, length).ToArray();
            at += Align(length, 4);
            return data;
        }
    }
}
