using System.Buffers.Binary;
using System.Reflection;
using System.Security;
using Brellimo.Desktop.Skia;
using Brellimo.Game.Services;

namespace Brellimo.Dev.Publish;

/// <summary>
/// Turns a published Mac folder into Brellimo.app: the program, which carries the game's code and the runtime, and the native
/// libraries in Contents/MacOS, each of them for the app's architecture alone, and the content, fonts, licences and icon in
/// Contents/Resources, where the game looks. Once all of it is in, <see cref="AppSignature.Sign"/> signs the app.
/// </summary>
public static class MacApp
{
    public const string Name = BrellimoGame.Title + ".app", IconFile = BrellimoGame.Title + ".icns";

    /// <summary>The oldest macOS that the .NET 10 runtime supports.</summary>
    public const string MinimumSystem = "14.0";

    /// <summary>What an icon holds, by its entries' types: each a PNG of its size in pixels, for one and two pixels a point.</summary>
    public static readonly (string Type, int Size)[] IconEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    private static readonly string[] Carried = ["content", Fonts.FolderName];

    /// <summary>Where an app keeps what its program carries.</summary>
    public static string ResourcesOf(string app) => Path.Join(app, "Contents", "Resources");

    public static bool IsFor(string runtime) => runtime.StartsWith("osx-", StringComparison.Ordinal);

    /// <summary>Moves what a published folder holds into the app inside it, and returns the app.</summary>
    public static string Make(string folder, string runtime)
    {
        string staging = folder + ".staging", app = Path.Join(folder, Name), contents = Path.Join(app, "Contents");
        string program = Path.Join(contents, "MacOS"), resources = Path.Join(contents, "Resources");
        if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        Directory.Move(folder, staging);
        Directory.CreateDirectory(contents);
        Directory.Move(staging, program);
        Directory.CreateDirectory(resources);
        foreach (string carried in Carried) Directory.Move(Path.Join(program, carried), Path.Join(resources, carried));

        uint cpu = MachO.CpuOf(runtime);
        foreach (string file in Directory.GetFiles(program).Order(StringComparer.Ordinal))
        {
            byte[] bytes = File.ReadAllBytes(file);
            if (MachO.IsMachO(bytes) && MachO.Thin(bytes, cpu) is var thin && thin != bytes) File.WriteAllBytes(file, thin);
        }

        // The program carries the game's assembly, which is the one this tool is built with.
        var game = typeof(PictureRasterizer).Assembly;
        string version = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
        File.WriteAllText(Path.Join(contents, "Info.plist"), InfoList(version.Split('+')[0]));
        File.WriteAllText(Path.Join(contents, "PkgInfo"), "APPL????");
        File.WriteAllBytes(Path.Join(resources, IconFile), Icon(Path.Join(resources, "content")));
        return app;
    }

    /// <summary>The app's description for the system, in Apple's property list format.</summary>
    public static string InfoList(string version)
    {
        var values = new (string Key, string Value)[]
        {
            ("CFBundleDevelopmentRegion", "en"),
            ("CFBundleDisplayName", BrellimoGame.Title),
            ("CFBundleExecutable", BrellimoGame.Title),
            ("CFBundleIconFile", IconFile),
            ("CFBundleIdentifier", SDKTool.PackageId),
            ("CFBundleInfoDictionaryVersion", "6.0"),
            ("CFBundleName", BrellimoGame.Title),
            ("CFBundlePackageType", "APPL"),
            ("CFBundleShortVersionString", version),
            ("CFBundleVersion", version),
            ("LSApplicationCategoryType", "public.app-category.puzzle-games"),
            ("LSMinimumSystemVersion", MinimumSystem),
        };
        var lines = values.Select(value => $"\t<key>{value.Key}</key>\n\t<string>{SecurityElement.Escape(value.Value)}</string>\n");
        return "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n" +
            "<!DOCTYPE plist PUBLIC \"-//Apple//DTD PLIST 1.0//EN\" \"http://www.apple.com/DTDs/PropertyList-1.0.dtd\">\n" +
            "<plist version=\"1.0\">\n<dict>\n" + string.Concat(lines) +
            "\t<key>NSHighResolutionCapable</key>\n\t<true/>\n</dict>\n</plist>\n";
    }

    /// <summary>The game's icon, the picture that its window shows, as an icns file of PNG entries.</summary>
    public static byte[] Icon(string content)
    {
        var picture = GameIcon.Find(content);
        var entries = IconEntries.Select(entry =>
        {
            using var bitmap = GameIcon.Render(picture, entry.Size);
            return (entry.Type, Png: GameIcon.Png(bitmap));
        }).ToList();

        var icon = new byte[8 + entries.Sum(entry => 8 + entry.Png.Length)];
        "icns"u8.CopyTo(icon);
        BinaryPrimitives.WriteUInt32BigEndian(icon.AsSpan(4), (uint)icon.Length);
        int at = 8;
        foreach (var (type, png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(icon, at);
            BinaryPrimitives.WriteUInt32BigEndian(icon.AsSpan(at + 4), (uint)(8 + png.Length));
            png.CopyTo(icon, at + 8);
            at += 8 + png.Length;
        }

        return icon;
    }
}
