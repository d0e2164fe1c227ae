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
    private const uint AdHoc = 0x2, ExecutableMainBinary = 0x1, MachExecute = 0x2;
    private const int PageShift = 12, HashSize = 32, HeaderSize = 32;

    public enum Signature { None, AdHoc, Signed, Broken }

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
        bool isAdHoc = false, hasDirectory = false;
        for (int index = 0; index < Be(blob[8..]); index++)
        {
            int at = (int)Be(blob[(16 + 8 * index)..]);
            uint magic = Be(blob[at..]);
            if (magic == CodeDirectoryMagic)
            {
                var directory = blob[at..];
                if (Be(directory[4..]) > directory.Length || !CodeHashesHold(bytes, directory)) return Signature.Broken;
                hasDirectory = true;
                isAdHoc |= (Be(directory[12..]) & AdHoc) != 0;
            }
        }

        return !hasDirectory ? Signature.Broken : isAdHoc ? Signature.AdHoc : Signature.Signed;
    }

    /// <summary>
    /// Signs a file of one architecture that has no signature ad hoc, as the SDK signs the program: a code directory of
    /// SHA-256 page hashes, an empty set of requirements and an empty signature, after the rest of the file.
    /// </summary>
    public static byte[] SignAdHoc(byte[] bytes, string identifier)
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
        const int DirectoryHeader = 88, SpecialSlots = 2, Requirements = 12, Wrapper = 8;
        int hashesAt = DirectoryHeader + name.Length + SpecialSlots * HashSize;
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
            SpecialSlots, (uint)pages, (uint)codeLimit);
        directory[36] = HashSize;
        directory[37] = 2; // SHA-256
        directory[39] = PageShift;
        // As the SDK does, the executable segment is given as reaching to the signature.
        BinaryPrimitives.WriteUInt64BigEndian(directory[64..], U64(bytes, text + 40));
        BinaryPrimitives.WriteUInt64BigEndian(directory[72..], (ulong)codeLimit);
        BinaryPrimitives.WriteUInt64BigEndian(directory[80..], isProgram ? ExecutableMainBinary : 0);
        name.CopyTo(directory[DirectoryHeader..]);
        SHA256.HashData(blob.Slice(requirementsAt, Requirements), directory[(hashesAt - 2 * HashSize)..]);
        for (int page = 0; page < pages; page++)
        {
            int start = page << PageShift, end = Math.Min(start + (1 << PageShift), codeLimit);
            SHA256.HashData(signed.AsSpan(start, end - start), directory[(hashesAt + page * HashSize)..]);
        }

        return signed;
    }

    private static bool CodeHashesHold(byte[] bytes, ReadOnlySpan<byte> directory)
    {
        int hashesAt = (int)Be(directory[16..]), pages = (int)Be(directory[28..]), codeLimit = (int)Be(directory[32..]);
        int hashSize = directory[36], pageShift = directory[39];
        if (directory[37] != 2 || hashSize != HashSize || codeLimit > bytes.Length) return false;
        Span<byte> hash = stackalloc byte[HashSize];
        for (int page = 0; page < pages; page++)
        {
            int start = page << pageShift, end = pageShift == 0 ? codeLimit : Math.Min(start + (1 << pageShift), codeLimit);
            SHA256.HashData(bytes.AsSpan(start, end - start), hash);
            if (!hash.SequenceEqual(directory.Slice(hashesAt + page * HashSize, HashSize))) return false;
        }

        return true;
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
}
