using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using System.Xml.Linq;
using Brellimo.Desktop;
using Brellimo.Desktop.Skia;
using Brellimo.Dev.Publish;
using SkiaSharp;

namespace Brellimo.Tests.Desktop;

/// <summary>The Mac apps, published as ./dev publish does: one system twice, to compare, and the other once.</summary>
public sealed class MacApps : IDisposable
{
    private readonly string output = Directory.CreateTempSubdirectory("brellimo-mac-").FullName;

    public MacApps()
    {
        // One system's two publishes share its build folders, so they take turns.
        var again = Task.Run(() =>
        {
            Publish("osx-arm64", "first");
            Publish("osx-arm64", "second");
        });
        Publish("osx-x64", "first");
        again.GetAwaiter().GetResult();
    }

    /// <summary>The app and the archive of a system's publish.</summary>
    public (string App, string Archive) Of(string runtime, string publish = "first") =>
        (Path.Join(output, publish, Publisher.FolderName(runtime), MacApp.Name),
            Path.Join(output, publish, Publisher.FolderName(runtime) + ".tar.gz"));

    public void Dispose() => Directory.Delete(output, recursive: true);

    private void Publish(string runtime, string publish)
    {
        string folder = Path.Join(output, publish);
        Publisher.Publish(folder, runtime, asTest: true);
        Publisher.Archive(folder, runtime);
    }
}

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class MacAppTests(MacApps apps) : IClassFixture<MacApps>
{
    [Theory]
    [InlineData("osx-arm64", MachO.Arm64)]
    [InlineData("osx-x64", MachO.X64)]
    public void TheAppNamesAProgramForItsProcessorAndAnIconAndEveryLibraryIsForItAndSigned(string runtime, uint cpu)
    {
        string app = apps.Of(runtime).App, contents = Path.Join(app, "Contents");
        var list = InfoList(Path.Join(contents, "Info.plist"));
        Assert.Equal("APPL", list["CFBundlePackageType"]);
        Assert.Equal("1.0.0", list["CFBundleShortVersionString"]);
        Assert.Equal("true", list["NSHighResolutionCapable"]);
        Assert.True(Version.Parse(list["LSMinimumSystemVersion"]) >= new Version(14, 0));
        Assert.All(["CFBundleName", "CFBundleIdentifier", "CFBundleVersion"], key => Assert.NotEmpty(list[key]));

        string program = Path.Join(contents, "MacOS", list["CFBundleExecutable"]);
        Assert.True(File.GetUnixFileMode(program).HasFlag(UnixFileMode.UserExecute), "The program may not run.");
        Assert.Equal([cpu], MachO.CpusOf(File.ReadAllBytes(program)));
        AssertIcon(Path.Join(contents, "Resources", list["CFBundleIconFile"]));

        var machOs = Directory.EnumerateFiles(app, "*", SearchOption.AllDirectories)
            .Where(file => MachO.IsMachO(File.ReadAllBytes(file))).ToList();
        Assert.Contains(machOs, file => Path.GetFileName(file) == "libSDL3.dylib");
        Assert.All(machOs, file =>
        {
            byte[] bytes = File.ReadAllBytes(file);
            Assert.True(MachO.CpusOf(bytes).SequenceEqual([cpu]), $"{file} is not for the app's processor alone.");
            Assert.Contains(MachO.SignatureOf(bytes), new[] { MachO.Signature.AdHoc, MachO.Signature.Signed });
            Assert.StartsWith(Path.Join(contents, "MacOS"), file);
        });
        Assert.Empty(AppSignature.FaultsOf(app));

        // The program finds what it carries beside itself in the app.
        string carried = DataFolder.CarriedBy(Path.Join(contents, "MacOS") + "/");
        Assert.Equal(Path.Join(contents, "Resources"), carried);
        Assert.True(Directory.Exists(Path.Join(carried, "content", "Resources")));
        Assert.Contains("Quicksand", Fonts.Load(Path.Join(carried, Fonts.FolderName)).Keys);
        Released.AssertLicencesCover(app, Path.Join(carried, Licences.FolderName));
    }

    [Fact]
    public void TheArchiveUnpacksToTheAppWithItsProgramRunnableAndTwoPublishesGiveTheSameBytes()
    {
        var (_, first) = apps.Of("osx-arm64");
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(apps.Of("osx-arm64", "second").Archive));

        using var gzip = new GZipStream(File.OpenRead(first), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        var entries = new List<TarEntry>();
        while (tar.GetNextEntry() is { } entry) entries.Add(entry);
        Assert.Equal(MacApp.Name + "/", entries[0].Name);
        Assert.All(entries, entry => Assert.StartsWith(MacApp.Name + "/", entry.Name));
        Assert.Equal(entries.Select(entry => entry.Name).Order(StringComparer.Ordinal), entries.Select(entry => entry.Name));
        Assert.Single(entries.Select(entry => (entry.ModificationTime, entry.Uid, entry.Gid)).Distinct());
        Assert.Equal((0, 0), (entries[0].Uid, entries[0].Gid));
        var program = entries.Single(entry => entry.Name == $"{MacApp.Name}/Contents/MacOS/Brellimo");
        Assert.True(program.Mode.HasFlag(UnixFileMode.UserExecute | UnixFileMode.OtherExecute), "The program lost its permission to run.");
    }

    [Fact]
    public void SigningALibraryGivesTheSignatureThatTheSdkGaveTheProgram()
    {
        byte[] signed = File.ReadAllBytes(Publisher.BuiltProgram("osx-arm64"));
        Assert.Equal(MachO.Signature.AdHoc, MachO.SignatureOf(signed));
        byte[] unsigned = MachO.Unsign(signed);
        Assert.Equal(MachO.Signature.None, MachO.SignatureOf(unsigned));
        Assert.Equal(signed, MachO.SignAdHoc(unsigned, "apphost"));

        signed[signed.Length / 3] ^= 1;
        Assert.Equal(MachO.Signature.Broken, MachO.SignatureOf(signed));
    }

    [Fact]
    public void TheAppIsSignedAsAWholeAndChangingAResourceItsInfoListOrALibraryBreaksIt()
    {
        string app = apps.Of("osx-arm64").App, contents = Path.Join(app, "Contents");
        Assert.Empty(AppSignature.FaultsOf(app));
        var program = MachO.DirectoryOf(File.ReadAllBytes(Path.Join(contents, "MacOS", "Brellimo")));
        Assert.Equal((InfoList(Path.Join(contents, "Info.plist"))["CFBundleIdentifier"], true), (program.Identifier, program.IsAdHoc));

        // The seal names the library that is signed here by its hash, and those signed by others by their own requirement.
        var seal = XDocument.Load(Path.Join(contents, AppSignature.SealPath)).Root!.Element("dict")!.Elements().ToList();
        var files2 = seal[seal.FindIndex(item => item.Value == "files2") + 1].Elements().ToList();
        string RequirementOf(string file) => files2[files2.FindIndex(item => item.Value == file) + 1].Elements().Last().Value;
        var sdl = MachO.DirectoryOf(File.ReadAllBytes(Path.Join(contents, "MacOS", "libSDL3.dylib")));
        Assert.Equal($"cdhash H\"{Convert.ToHexStringLower(sdl.CdHash)}\"", RequirementOf("MacOS/libSDL3.dylib"));
        Assert.Matches(@"^identifier ""libcoreclr-[0-9a-f]+"" and anchor apple generic and .* and certificate leaf\[subject\.OU\] = ""\w+""$",
            RequirementOf("MacOS/libcoreclr.dylib"));

        // Each changed by a byte in its middle, but the list, which must still read, by a line at its end.
        foreach (var (file, fault) in new[]
        {
            ("Resources/content/Resources/Audios/bomb.ogg", "Resources/content/Resources/Audios/bomb.ogg is sealed with another hash."),
            ("Info.plist", "MacOS/Brellimo's signature does not bind Info.plist as it is."),
            ("MacOS/libSkiaSharp.dylib", "MacOS/libSkiaSharp.dylib is not sealed by its signature's hash, or its signature does not hold."),
        })
        {
            string path = Path.Join(contents, file);
            byte[] bytes = File.ReadAllBytes(path);
            try
            {
                byte[] changed = file == "Info.plist" ? [.. bytes, (byte)'\n'] : (byte[])bytes.Clone();
                if (file != "Info.plist") changed[changed.Length / 2] ^= 1;
                File.WriteAllBytes(path, changed);
                Assert.Contains(fault, AppSignature.FaultsOf(app));
            }
            finally
            {
                File.WriteAllBytes(path, bytes);
            }
        }
    }

    private static Dictionary<string, string> InfoList(string path)
    {
        var values = XDocument.Load(path).Root!.Element("dict")!.Elements().ToList();
        return Enumerable.Range(0, values.Count / 2).ToDictionary(index => values[2 * index].Value, index =>
            values[2 * index + 1] is { Name.LocalName: "true" or "false" } flag ? flag.Name.LocalName : values[2 * index + 1].Value);
    }

    /// <summary>An icns file: its length as it says, and each entry a PNG of its type's size.</summary>
    private static void AssertIcon(string path)
    {
        byte[] icon = File.ReadAllBytes(path);
        Assert.Equal("icns"u8.ToArray(), icon[..4]);
        Assert.Equal(icon.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icon.AsSpan(4)));
        var sizes = new Dictionary<string, int>();
        for (int at = 8; at < icon.Length;)
        {
            string type = System.Text.Encoding.ASCII.GetString(icon, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icon.AsSpan(at + 4));
            using var picture = SKBitmap.Decode(icon.AsSpan(at + 8, length - 8));
            Assert.Equal(picture.Width, picture.Height);
            sizes[type] = picture.Width;
            at += length;
        }

        Assert.Equal(new Dictionary<string, int>
        {
            ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024,
            ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256, ["ic14"] = 512,
        }, sizes);
    }
}

/// <summary>Checks of any published folder.</summary>
public static class Released
{
    /// <summary>
    /// Every library, program and font in a folder is the game's own or is named under a part in the licences index, whose
    /// licence file is there.
    /// </summary>
    public static void AssertLicencesCover(string folder, string licences)
    {
        string[] index = File.ReadAllLines(Path.Join(licences, Licences.IndexName));
        var covered = index.Where(line => line.StartsWith("    ", StringComparison.Ordinal)).Select(line => line.Trim()).ToHashSet();
        foreach (string line in index.Where(line => line.Length > 0 && !line.StartsWith(' ') && line.Contains(": ")))
        {
            string file = line[(line.LastIndexOf(": ", StringComparison.Ordinal) + 2)..];
            Assert.True(new FileInfo(Path.Join(licences, file)).Length > 500, $"{file} is missing or holds no licence.");
        }

        var shipped = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
            .Where(file => IsCode(Path.Join(folder, file)) && !IsOwn(Path.GetFileName(file))).ToList();
        Assert.Contains(shipped, file => file.EndsWith(".ttf", StringComparison.Ordinal));
        Assert.All(shipped, file => Assert.True(covered.Contains(file), $"{file} ships without a notice."));
    }

    private static bool IsOwn(string name) => name is "Brellimo.dll" or "Brellimo.Engine.dll" or "Brellimo.Game.dll";

    private static bool IsCode(string path)
    {
        if (Path.GetExtension(path) is ".dll" or ".so" or ".dylib" or ".exe" or ".ttf" or ".ttc" or ".otf") return true;
        byte[] start = new byte[4];
        using var file = File.OpenRead(path);
        file.ReadAtLeast(start, 4, throwOnEndOfStream: false);
        uint magic = BinaryPrimitives.ReadUInt32LittleEndian(start);
        return start.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || start.AsSpan(0, 2).SequenceEqual("MZ"u8) ||
            magic is 0xFEEDFACF or 0xBEBAFECA;
    }
}
