using System.Buffers.Binary;
using System.Reflection;
using System.Text;
using Brellimo.Desktop.Skia;
using SkiaSharp;

namespace Brellimo.Dev.Publish;

/// <summary>
/// What Windows shows of Brellimo.exe before it runs: its icon, its version and name, and its manifest. They are written as a
/// compiled resource file that the build gives the game's assembly, and the SDK copies an assembly's resources into the exe.
/// </summary>
public static class WindowsProgram
{
    /// <summary>The sizes that Explorer, the taskbar and the title bar ask for, at the usual screen scales.</summary>
    public static readonly IReadOnlyList<int> IconSizes = [16, 24, 32, 48, 64, 128, 256];

    public const string FileName = "Brellimo.exe";

    // Smaller images than this are kept as bitmaps, which every part of Windows reads; larger ones as PNG, which keeps them small.
    private const int SmallestPng = 256;
    private const ushort IconType = 3, IconGroupType = 14, VersionType = 16, ManifestType = 24;

    // The group's number is the one Windows looks for as a program's own icon.
    private const ushort IconGroupId = 32512;

    /// <summary>
    /// Writes the resource file for the game's assembly, and the icon it holds, into a folder; returns the resource file. A file that
    /// has not changed is left as it was, so that the build has nothing to redo.
    /// </summary>
    public static string WriteResources(string root, string folder)
    {
        byte[] icon = Icon(GameIcon.Find(Path.Join(root, "content")));
        string manifest = File.ReadAllText(Path.Join(root, "src", "Brellimo.Desktop", "app.manifest"));
        Directory.CreateDirectory(folder);
        WriteIfChanged(Path.Join(folder, "Brellimo.ico"), icon);
        return WriteIfChanged(Path.Join(folder, "Brellimo.res"), Resources(icon, manifest, typeof(PictureRasterizer).Assembly));
    }

    /// <summary>An .ico file of the picture at each of <see cref="IconSizes"/>.</summary>
    public static byte[] Icon(Sprite picture)
    {
        var images = IconSizes.Select(size =>
        {
            using var bitmap = GameIcon.Render(picture, size);
            return size >= SmallestPng ? GameIcon.Png(bitmap) : Dib(bitmap);
        }).ToList();

        using var ico = new MemoryStream();
        using var writer = new BinaryWriter(ico);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        for (int i = 0; i < images.Count; i++)
        {
            WriteIconEntry(writer, IconSizes[i], images[i].Length);
            writer.Write(offset);
            offset += images[i].Length;
        }

        images.ForEach(writer.Write);
        return ico.ToArray();
    }

    /// <summary>
    /// A compiled resource file holding an .ico file's images and their group, the version information that an assembly's
    /// attributes give, and a manifest.
    /// </summary>
    public static byte[] Resources(byte[] icon, string manifest, Assembly game)
    {
        using var res = new MemoryStream();
        using var writer = new BinaryWriter(res);

        // A resource file starts with an empty entry, by which it is told from a 16-bit one.
        WriteResource(writer, 0, 0, []);

        int count = BinaryPrimitives.ReadUInt16LittleEndian(icon.AsSpan(4));
        using var group = new MemoryStream();
        using var groupWriter = new BinaryWriter(group);
        groupWriter.Write((ushort)0);
        groupWriter.Write((ushort)1);
        groupWriter.Write((ushort)count);
        for (int i = 0; i < count; i++)
        {
            var entry = icon.AsSpan(6 + 16 * i, 16);
            int size = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            WriteResource(writer, IconType, (ushort)(i + 1), icon.AsSpan(offset, size));
            groupWriter.Write(entry[..12]);
            groupWriter.Write((ushort)(i + 1));
        }

        WriteResource(writer, IconGroupType, IconGroupId, group.ToArray());
        WriteResource(writer, VersionType, 1, VersionInfo(game));
        WriteResource(writer, ManifestType, 1, Encoding.UTF8.GetBytes(manifest));
        return res.ToArray();
    }

    /// <summary>The version information of the exe, from the game's assembly, which the project's settings give.</summary>
    private static byte[] VersionInfo(Assembly game)
    {
        string Attribute<T>(Func<T, string> value) where T : Attribute =>
            game.GetCustomAttribute<T>() is { } attribute && value(attribute) is { Length: > 0 } text
                ? text
                : throw new HostException($"The game's assembly has no {typeof(T).Name}.");

        string version = Attribute<AssemblyInformationalVersionAttribute>(attribute => attribute.InformationalVersion);
        var fileVersion = Version.Parse(Attribute<AssemblyFileVersionAttribute>(attribute => attribute.Version));
        (string, string)[] strings =
        [
            ("CompanyName", Attribute<AssemblyCompanyAttribute>(attribute => attribute.Company)),
            ("FileDescription", Attribute<AssemblyTitleAttribute>(attribute => attribute.Title)),
            ("FileVersion", fileVersion.ToString()),
            ("InternalName", Path.GetFileNameWithoutExtension(FileName)),
            ("LegalCopyright", Attribute<AssemblyCopyrightAttribute>(attribute => attribute.Copyright)),
            ("OriginalFilename", FileName),
            ("ProductName", Attribute<AssemblyProductAttribute>(attribute => attribute.Product)),
            ("ProductVersion", version),
        ];

        // The fixed part: its mark, its layout's version, the file's and product's version, and that it is a program for Windows.
        var numbers = new MemoryStream();
        using (var writer = new BinaryWriter(numbers))
        {
            uint high = (uint)(fileVersion.Major << 16 | fileVersion.Minor), low = (uint)(fileVersion.Build << 16 | fileVersion.Revision);
            foreach (uint number in (uint[])[0xfeef04bd, 0x10000, high, low, high, low, 0x3f, 0, 0x40004, 1, 0, 0, 0])
            {
                writer.Write(number);
            }
        }

        // The strings are for any language, in UTF-16, as the translation below says.
        const string Translation = "000004b0";
        var table = Block(Translation, [], isText: true, [.. strings.Select(pair => Block(pair.Item1, Text(pair.Item2), true, []))]);
        return Block("VS_VERSION_INFO", numbers.ToArray(), isText: false,
        [
            Block("StringFileInfo", [], isText: true, [table]),
            Block("VarFileInfo", [], isText: true, [Block("Translation", [0, 0, 0xb0, 0x04], isText: false, [])]),
        ]);
    }

    /// <summary>
    /// One block of version information: its length, its value's length (in characters for text), whether it is text, its name,
    /// its value and the blocks within, each starting on a four-byte boundary.
    /// </summary>
    private static byte[] Block(string key, byte[] value, bool isText, byte[][] children)
    {
        using var block = new MemoryStream();
        using var writer = new BinaryWriter(block);
        writer.Write((ushort)0);
        writer.Write((ushort)(isText ? value.Length / 2 : value.Length));
        writer.Write((ushort)(isText ? 1 : 0));
        writer.Write(Text(key));
        Align(writer);
        writer.Write(value);
        foreach (byte[] child in children)
        {
            Align(writer);
            writer.Write(child);
        }

        byte[] bytes = block.ToArray();
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, (ushort)bytes.Length);
        return bytes;
    }

    private static byte[] Text(string text) => Encoding.Unicode.GetBytes(text + "\0");

    /// <summary>An entry of a compiled resource file, numbered, for no language in particular.</summary>
    private static void WriteResource(BinaryWriter writer, ushort type, ushort name, ReadOnlySpan<byte> data)
    {
        const int HeaderSize = 32;
        writer.Write(data.Length);
        writer.Write(HeaderSize);
        writer.Write((ushort)0xffff);
        writer.Write(type);
        writer.Write((ushort)0xffff);
        writer.Write(name);
        writer.Write(0);

        // Moveable, pure and discardable, as resource compilers mark all but the empty entry; then the language, and two versions.
        writer.Write((ushort)(type == 0 ? 0 : 0x1030));
        writer.Write((ushort)0);
        writer.Write(0);
        writer.Write(0);
        writer.Write(data);
        Align(writer);
    }

    /// <summary>The part that an icon's entry has in both an .ico file and a resource group: size, colours, planes, bits, length.</summary>
    private static void WriteIconEntry(BinaryWriter writer, int size, int length)
    {
        writer.Write((byte)(size % 256));
        writer.Write((byte)(size % 256));
        writer.Write((byte)0);
        writer.Write((byte)0);
        writer.Write((ushort)1);
        writer.Write((ushort)32);
        writer.Write(length);
    }

    /// <summary>
    /// An icon's bitmap: its header (the height counts the mask below the colours), its rows from the bottom up in blue, green,
    /// red and alpha, and a mask that hides nothing, as the alpha does that.
    /// </summary>
    private static byte[] Dib(SKBitmap bitmap)
    {
        int size = bitmap.Width, maskRow = (size + 31) / 32 * 4;
        using var straight = new SKBitmap(new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        bitmap.CopyTo(straight, SKColorType.Bgra8888);
        using var dib = new MemoryStream();
        using var writer = new BinaryWriter(dib);
        foreach (int number in (int[])[40, size, 2 * size])
        {
            writer.Write(number);
        }

        writer.Write((ushort)1);
        writer.Write((ushort)32);
        foreach (int number in (int[])[0, size * size * 4, 0, 0, 0, 0])
        {
            writer.Write(number);
        }

        var pixels = straight.GetPixelSpan();
        for (int y = size - 1; y >= 0; y--) writer.Write(pixels.Slice(y * size * 4, size * 4));
        writer.Write(new byte[maskRow * size]);
        return dib.ToArray();
    }

    private static void Align(BinaryWriter writer)
    {
        while (writer.BaseStream.Position % 4 != 0) writer.Write((byte)0);
    }

    private static string WriteIfChanged(string path, byte[] bytes)
    {
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) File.WriteAllBytes(path, bytes);
        return path;
    }
}
