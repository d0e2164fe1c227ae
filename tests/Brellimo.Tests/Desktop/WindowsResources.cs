using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Brellimo.Tests.Desktop;

/// <summary>The resources of a Windows program, read from its file as Windows reads them.</summary>
public sealed class WindowsResources
{
    public const int Icon = 3, IconGroup = 14, Version = 16, Manifest = 24;

    private readonly List<(int Type, int Name, byte[] Data)> resources = [];

    public WindowsResources(string program)
    {
        using var pe = new PEReader(File.OpenRead(program));
        var directory = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        Assert.True(directory.Size > 0, $"{program} has no resources.");
        byte[] table = [.. pe.GetSectionData(directory.RelativeVirtualAddress).GetContent()];

        // Three levels: the type, the name and the language. A data entry gives its place as an address once loaded.
        foreach (var (type, types) in Entries(table, 0))
        {
            foreach (var (name, languages) in Entries(table, types))
            {
                foreach (var (_, entry) in Entries(table, languages))
                {
                    int address = Int(table, entry), size = Int(table, entry + 4);
                    resources.Add((type, name, table.AsSpan(address - directory.RelativeVirtualAddress, size).ToArray()));
                }
            }
        }
    }

    /// <summary>The resources of a type, with their numbers.</summary>
    public IEnumerable<(int Name, byte[] Data)> OfType(int type) =>
        resources.Where(resource => resource.Type == type).Select(resource => (resource.Name, resource.Data));

    /// <summary>The sizes in a group of icons, each with the image it names.</summary>
    public List<(int Size, byte[] Image)> IconsOf(byte[] group)
    {
        var icons = OfType(Icon).ToDictionary(icon => icon.Name, icon => icon.Data);
        return [.. Enumerable.Range(0, Short(group, 4)).Select(i => 6 + 14 * i)
            .Select(entry => (group[entry] == 0 ? 256 : group[entry], icons[Short(group, entry + 12)]))];
    }

    /// <summary>The strings of a version resource, by name.</summary>
    public static Dictionary<string, string> VersionStrings(byte[] version)
    {
        var strings = new Dictionary<string, string>();
        ReadBlock(version, 0, strings);
        return strings;
    }

    /// <summary>
    /// A block: its length, its value's length (in characters for text), whether it is text, its name, its value and the blocks
    /// within it, each on a four-byte boundary. The text leaves are the strings.
    /// </summary>
    private static int ReadBlock(byte[] data, int start, Dictionary<string, string> strings)
    {
        int length = Short(data, start), valueLength = Short(data, start + 2), end = start + length;
        bool isText = Short(data, start + 4) == 1;
        int keyEnd = start + 6;
        while (Short(data, keyEnd) != 0) keyEnd += 2;
        string key = Encoding.Unicode.GetString(data, start + 6, keyEnd - start - 6);
        int next = Align(keyEnd + 2), valueBytes = isText ? 2 * valueLength : valueLength;
        if (isText && valueLength > 0)
        {
            strings[key] = Encoding.Unicode.GetString(data, next, valueBytes).TrimEnd('\0');
        }

        for (next = Align(next + valueBytes); next < end; next = Align(next)) next = ReadBlock(data, next, strings);
        return end;
    }

    private static IEnumerable<(int Id, int Offset)> Entries(byte[] table, int directory)
    {
        int count = Short(table, directory + 12) + Short(table, directory + 14);
        for (int entry = directory + 16; entry < directory + 16 + 8 * count; entry += 8)
        {
            // Names given as text have the high bit set, as do entries that lead to a further directory.
            int name = Int(table, entry), offset = Int(table, entry + 4);
            yield return (name < 0 ? -1 : name, offset & 0x7fffffff);
        }
    }

    private static int Align(int offset) => (offset + 3) & ~3;

    private static int Short(byte[] data, int offset) => BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(offset));

    private static int Int(byte[] data, int offset) => BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(offset));
}
