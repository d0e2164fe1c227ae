/*
 * Publishes the Mac apps into a temporary folder and checks the results: layout, processor, icon,
 * signatures, archive and licence notices. MacApps does the slow publishing once, and the tests of
 * MacAppTests find its apps and archives through Of. Because they share those folders, a test that
 * alters a file must put it back. Signatures are checked twice, through the publisher's own MachO
 * and AppSignature and through the separate reader in CodeSignatures. LicenceIndexTests needs no
 * published app: it runs Licences.Write on a small restore that it writes itself, and expects the
 * index layout that Released.AssertLicencesCover parses.
 */
using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Brellimo.Desktop;
using Brellimo.Desktop.Skia;
using Brellimo.Dev.Publish;
using SkiaSharp;

namespace Brellimo.Tests.Desktop;

/// <summary>
/// The Mac apps, published as ./dev publish does: one system twice, to compare, the second time into a folder whose name means
/// something to MSBuild, and the other once.
/// </summary>
public sealed class MacApps : IDisposable
{
    /// <summary>
    /// MSBuild splits lists and properties at a semicolon and reads a percent sign as the start of
    /// an escape, so a path passed on unescaped would be cut or altered.
    /// </summary>
    public const string Second = "second, 50% off; again";

    private readonly string output = Directory.CreateTempSubdirectory("brellimo-mac-").FullName;

    /// <summary>
    /// xUnit builds a class fixture once, before the first test of the class, so a publish that
    /// throws here fails every test of MacAppTests.
    /// </summary>
    public MacApps()
    {
        // One system's two publishes share its build folders, so they take turns.
        var again = Task.Run(() =>
        {
            // Both calls name the same runtime and so must stay in this one task, in sequence;
            // only the other runtime's publish may overlap them.
            Publish("osx-arm64", "first");
            Publish("osx-arm64", Second);
        });
        Publish("osx-x64", "first");
        // Waits for the task before a test can read its folders. GetResult rethrows the publish's
        // own exception, where Wait would wrap it in an AggregateException.
        again.GetAwaiter().GetResult();
    }

    /// <summary>The app and the archive of a system's publish.</summary>
    public (string App, string Archive) Of(string runtime, string publish = "first") =>
        (Path.Join(output, publish, Publisher.FolderName(runtime), MacApp.Name),
            Path.Join(output, publish, Publisher.FolderName(runtime) + ".tar.gz"));

    /// <summary>The folders of every publish.</summary>
    public string Output => output;

    public void Dispose() => Directory.Delete(output, recursive: true);

    /// <summary>
    /// Publishes into a folder of its own under the shared output, then archives it. The archive is
    /// made from what the publish left there, so the order of the two calls matters.
    /// </summary>
    private void Publish(string runtime, string publish)
    {
        string folder = Path.Join(output, publish);
        Publisher.Publish(folder, runtime, asTest: true);
        Publisher.Archive(folder, runtime);
    }
}

/// <summary>
/// File.GetUnixFileMode carries the same mark, so the attribute keeps the platform analyzer
/// content; it does not skip the tests at run time. xUnit runs the tests of one class one after
/// another, which lets a test change the shared app for a moment and restore it.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class MacAppTests(MacApps apps) : IClassFixture<MacApps>
{
    /// <summary>
    /// Starts from the information list and follows the names in it to the program and the icon, so
    /// a wrong name fails as surely as a missing file.
    /// </summary>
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
        // Compared as versions rather than as text: 14.0 and 15.1 pass and 13.5 fails.
        // Version.Parse needs at least two numbers, so a bare 14 would throw.
        Assert.True(Version.Parse(list["LSMinimumSystemVersion"]) >= new Version(14, 0));
        Assert.All(["CFBundleName", "CFBundleIdentifier", "CFBundleVersion"], key => Assert.NotEmpty(list[key]));

        string program = Path.Join(contents, "MacOS", list["CFBundleExecutable"]);
        Assert.True(File.GetUnixFileMode(program).HasFlag(UnixFileMode.UserExecute), "The program may not run.");
        // The list must hold this processor and no other, so a universal program fails too.
        Assert.Equal([cpu], MachO.CpusOf(File.ReadAllBytes(program)));
        AssertIcon(Path.Join(contents, "Resources", list["CFBundleIconFile"]));

        // Mach-O files are found by their content, so a library with an unusual extension or none
        // is checked as well.
        var machOs = Directory.EnumerateFiles(app, "*", SearchOption.AllDirectories)
            .Where(file => MachO.IsMachO(File.ReadAllBytes(file))).ToList();
        // Assert.All passes on an empty list, so finding one known library first shows that the
        // search works.
        Assert.Contains(machOs, file => Path.GetFileName(file) == "libSDL3.dylib");
        Assert.All(machOs, file =>
        {
            byte[] bytes = File.ReadAllBytes(file);
            Assert.True(MachO.CpusOf(bytes).SequenceEqual([cpu]), $"{file} is not for the app's processor alone.");
            // A file that is unsigned (None) or whose signature no longer matches (Broken) fails
            // here.
            Assert.Contains(MachO.SignatureOf(bytes), new[] { MachO.Signature.AdHoc, MachO.Signature.Signed });
            Assert.StartsWith(Path.Join(contents, "MacOS"), file);
        });

        // The system refuses an app that holds anything but code beside its program.
        Assert.All(Directory.GetFiles(Path.Join(contents, "MacOS"), "*", SearchOption.AllDirectories),
            file => Assert.True(CodeSignatures.IsMachO(File.ReadAllBytes(file)), $"{file} is not code."));
        Assert.Empty(AppSignature.FaultsOf(app));

        // The program finds what it carries beside itself in the app.
        string carried = DataFolder.CarriedBy(Path.Join(contents, "MacOS") + "/");
        Assert.Equal(Path.Join(contents, "Resources"), carried);
        Assert.True(Directory.Exists(Path.Join(carried, "content", "Resources")));
        Assert.Contains("Quicksand", Fonts.Load(Path.Join(carried, Fonts.FolderName)).Keys);
        Released.AssertLicencesCover(app, Path.Join(carried, Licences.FolderName));
    }

    /// <summary>
    /// Byte equality holds only if no clock time, user, folder name or listing order of the file
    /// system gets into the archive. The later assertions check those causes one at a time, which
    /// tells more than a bare difference of bytes.
    /// </summary>
    [Fact]
    public void TheArchiveUnpacksToTheAppWithItsProgramRunnableAndTwoPublishesGiveTheSameBytes()
    {
        var (_, first) = apps.Of("osx-arm64");
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(apps.Of("osx-arm64", MacApps.Second).Archive));

        using var gzip = new GZipStream(File.OpenRead(first), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        var entries = new List<TarEntry>();
        while (tar.GetNextEntry() is { } entry) entries.Add(entry);
        // The app's own folder comes first, and each other entry lies under it, so unpacking puts
        // nothing beside the app.
        Assert.Equal(MacApp.Name + "/", entries[0].Name);
        Assert.All(entries, entry => Assert.StartsWith(MacApp.Name + "/", entry.Name));
        // The sorted names must equal the names as stored. Ordinal order does not depend on the
        // machine's culture.
        Assert.Equal(entries.Select(entry => entry.Name).Order(StringComparer.Ordinal), entries.Select(entry => entry.Name));
        // One distinct triple over the whole archive means that each entry has the same time, user
        // and group.
        Assert.Single(entries.Select(entry => (entry.ModificationTime, entry.Uid, entry.Gid)).Distinct());
        Assert.Equal((0, 0), (entries[0].Uid, entries[0].Gid));
        var program = entries.Single(entry => entry.Name == $"{MacApp.Name}/Contents/MacOS/Brellimo");
        // HasFlag with two bits asks for both: the owner and other users must be able to run it.
        Assert.True(program.Mode.HasFlag(UnixFileMode.UserExecute | UnixFileMode.OtherExecute), "The program lost its permission to run.");
    }

    /// <summary>
    /// Strips the signature from the program that the SDK signed, signs it again and expects the
    /// very same bytes, which makes the SDK's signature the reference for MachO.SignAdHoc.
    /// </summary>
    [Fact]
    public void SigningALibraryGivesTheSignatureThatTheSdkGaveTheProgram()
    {
        byte[] signed = File.ReadAllBytes(Publisher.BuiltProgram("osx-arm64"));
        Assert.Equal(MachO.Signature.AdHoc, MachO.SignatureOf(signed));
        byte[] unsigned = MachO.Unsign(signed);
        Assert.Equal(MachO.Signature.None, MachO.SignatureOf(unsigned));
        // The identifier is stored inside the signature, so it must be the name that the SDK used,
        // or the bytes would differ.
        Assert.Equal(signed, MachO.SignAdHoc(unsigned, "apphost"));

        // Flipping one bit a third of the way in leaves the signature present but no longer
        // matching, hence Broken rather than None. This comes last because it spoils the array
        // compared above.
        signed[signed.Length / 3] ^= 1;
        Assert.Equal(MachO.Signature.Broken, MachO.SignatureOf(signed));
    }

    /// <summary>
    /// Breaks the app in one place at a time and expects AppSignature.FaultsOf to name that fault.
    /// It begins and ends with no faults, so each one reported comes from the change, and the
    /// shared app is left whole.
    /// </summary>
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
        // A property list's dict alternates keys and values, so the element after the file's key
        // is its entry. The requirement is read as the last value in that entry.
        string RequirementOf(string file) => files2[files2.FindIndex(item => item.Value == file) + 1].Elements().Last().Value;
        var sdl = MachO.DirectoryOf(File.ReadAllBytes(Path.Join(contents, "MacOS", "libSDL3.dylib")));
        // An ad hoc signature has no certificate to name, so the requirement can only pin the hash
        // of this exact code.
        Assert.Equal($"cdhash H\"{Convert.ToHexStringLower(sdl.CdHash)}\"", RequirementOf("MacOS/libSDL3.dylib"));
        Assert.Matches(@"^identifier ""libSkiaSharp-[0-9a-f]+"" and anchor apple generic and .* and certificate leaf\[subject\.OU\] = ""\w+""$",
            RequirementOf("MacOS/libSkiaSharp.dylib"));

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
                // A line break after the root element is still well-formed XML, so the list parses
                // as before while its hash changes. The other files are copied, so that the
                // original bytes stay intact for the restore.
                byte[] changed = file == "Info.plist" ? [.. bytes, (byte)'\n'] : (byte[])bytes.Clone();
                if (file != "Info.plist") changed[changed.Length / 2] ^= 1;
                File.WriteAllBytes(path, changed);
                Assert.Contains(fault, AppSignature.FaultsOf(app));
            }
            finally
            {
                // Runs even when the assertion fails; otherwise the damaged file would make later
                // tests of the shared app fail too.
                File.WriteAllBytes(path, bytes);
            }
        }

        // Anything but code beside the program is refused rather than sealed, as the system would refuse the app.
        string notes = Path.Join(contents, "MacOS", "notes.json");
        // Even harmless JSON must be refused here: the rule is about the place, not the content.
        // FaultsOf reports it and Sign throws for it.
        File.WriteAllText(notes, "{}");
        try
        {
            Assert.Contains("MacOS/notes.json is not code, where only code may be.", AppSignature.FaultsOf(app));
            Assert.StartsWith("MacOS/notes.json is not code", Assert.Throws<HostException>(() => AppSignature.Sign(app)).Message);
        }
        finally
        {
            File.Delete(notes);
        }

        Assert.Empty(AppSignature.FaultsOf(app));
    }

    /// <summary>
    /// Checks the seal against the files on disk with the reader in CodeSignatures, then the
    /// program's signature against the seal and the information list. Together they form a chain:
    /// the program binds the seal, and the seal binds the files.
    /// </summary>
    [Theory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void TheSealTakesOnlyCodeAsNestedCodeAndEverySignatureHoldsOverItsWholeFile(string runtime)
    {
        string contents = Path.Join(apps.Of(runtime).App, "Contents");
        var list = InfoList(Path.Join(contents, "Info.plist"));
        string program = "MacOS/" + list["CFBundleExecutable"], sealPath = Path.Join(contents, AppSignature.SealPath);
        var seal = CodeSignatures.ReadSeal(sealPath);
        // The program's signature holds the seal's hash, so the seal can list neither the program
        // nor itself without a circle. The information list is bound by the program's signature
        // directly, as checked further down.
        var onDisk = Directory.EnumerateFiles(contents, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(contents, file).Replace('\\', '/'))
            .Where(file => file is not ("Info.plist" or "PkgInfo") && file != program &&
                !file.StartsWith("_CodeSignature/", StringComparison.Ordinal));
        // Equal sorted lists mean that no file is missing from the seal and that the seal names
        // none that is absent.
        Assert.Equal(onDisk.Order(StringComparer.Ordinal), seal.Files.Keys.Order(StringComparer.Ordinal));
        foreach (var (file, entry) in seal.Files)
        {
            byte[] bytes = File.ReadAllBytes(Path.Join(contents, file));
            if (seal.IsNested(file))
            {
                Assert.True(CodeSignatures.IsMachO(bytes), $"{file} is sealed as nested code, and is not code.");
                // Nested code is sealed by the hash of its code directory, not of its file. Verify
                // also proves that this directory matches the file's pages.
                Assert.Equal(CodeSignatures.Verify(bytes).CdHash, entry.CdHash);
            }
            else
            {
                Assert.Equal(SHA256.HashData(bytes), entry.Hash2);
            }
        }

        byte[] executable = File.ReadAllBytes(Path.Join(contents, program));
        var signature = CodeSignatures.Verify(executable);
        Assert.Equal(list["CFBundleIdentifier"], signature.Identifier);
        // Special slot 1 of a code directory binds the information list and slot 3 the resource
        // seal.
        Assert.Equal(SHA256.HashData(File.ReadAllBytes(Path.Join(contents, "Info.plist"))), signature.Special[1]);
        Assert.Equal(SHA256.HashData(File.ReadAllBytes(sealPath)), signature.Special[3]);

        // The game's code, which the program carries after its own, is signed too.
        executable[executable.Length * 3 / 4] ^= 1;
        // Verify reports a bad page through an xUnit assertion, whose exception derives from
        // XunitException; ThrowsAny accepts derived types where Throws would not.
        Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => CodeSignatures.Verify(executable));
    }

    /// <summary>
    /// Searches the raw bytes of each file in the three published apps, so a path is found in
    /// binaries as well as in text.
    /// </summary>
    [Fact]
    public void NoShippedFileHoldsThePathOfTheCheckoutOrOfTheFolderItWasPublishedIn()
    {
        string checkout = Path.GetDirectoryName(Path.GetFullPath(TestGame.ShippedFolder))!;
        // Each path is sought as UTF-8 and as UTF-16, since .NET assemblies keep string literals
        // in UTF-16 and other names in UTF-8. Two folders in two encodings give four patterns.
        byte[][] paths = [.. new[] { checkout, apps.Output }.SelectMany(path => new[] { Encoding.UTF8.GetBytes(path), Encoding.Unicode.GetBytes(path) })];
        var published = new[] { apps.Of("osx-arm64"), apps.Of("osx-x64"), apps.Of("osx-arm64", MacApps.Second) };
        Assert.All(published.SelectMany(app => Directory.EnumerateFiles(app.App, "*", SearchOption.AllDirectories)), file =>
        {
            byte[] bytes = File.ReadAllBytes(file);
            Assert.False(paths.Any(path => bytes.AsSpan().IndexOf(path) >= 0), $"{file} holds the path of the folder it was made in.");
        });
    }

    /// <summary>
    /// Reads the dict as pairs: the key of pair n is element 2n and its value element 2n + 1. A
    /// true or false element has no text, so its own name becomes the value. A repeated key throws.
    /// </summary>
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
        // The header is four letters and a big-endian length that counts the whole file, header
        // included.
        Assert.Equal(icon.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icon.AsSpan(4)));
        var sizes = new Dictionary<string, int>();
        // Entries begin after the 8-byte header. Each has a 4-byte type and a length that includes
        // those 8 bytes: an entry of length 108 holds a 100-byte picture, and the next starts 108
        // further on. A length under 8 or past the end throws in AsSpan, so the loop cannot stall.
        for (int at = 8; at < icon.Length;)
        {
            string type = System.Text.Encoding.ASCII.GetString(icon, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icon.AsSpan(at + 4));
            using var picture = SKBitmap.Decode(icon.AsSpan(at + 8, length - 8));
            Assert.Equal(picture.Width, picture.Height);
            sizes[type] = picture.Width;
            at += length;
        }

        // Dictionaries compare without regard to order, so the entries may come in any order, but
        // a missing, extra or wrongly sized one fails.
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
        // The index has two kinds of line that matter here. An unindented one such as "Tiny.Lib
        // 1.2.3, MIT: Tiny.Lib.txt" ends in a licence file's name, and those indented by four
        // spaces below it name the files it covers.
        string[] index = File.ReadAllLines(Path.Join(licences, Licences.IndexName));
        var covered = index.Where(line => line.StartsWith("    ", StringComparison.Ordinal)).Select(line => line.Trim()).ToHashSet();
        foreach (string line in index.Where(line => line.Length > 0 && !line.StartsWith(' ') && line.Contains(": ")))
        {
            // Takes the last colon and space, so that an earlier one in the part's description
            // does not cut the name short.
            string file = line[(line.LastIndexOf(": ", StringComparison.Ordinal) + 2)..];
            // Length throws when the file does not exist, so that fails the test as well. The
            // bound of 500 bytes catches a file that is empty or holds only a line or two.
            Assert.True(new FileInfo(Path.Join(licences, file)).Length > 500, $"{file} is missing or holds no licence.");
        }

        // Paths are made relative with forward slashes, because they are looked up in the index
        // exactly as written there.
        var shipped = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
            .Where(file => IsCode(Path.Join(folder, file)) && !IsOwn(Path.GetFileName(file))).ToList();
        // Guards against an empty list, for which the next assertion would pass without checking
        // anything.
        Assert.Contains(shipped, file => file.EndsWith(".ttf", StringComparison.Ordinal));
        Assert.All(shipped, file => Assert.True(covered.Contains(file), $"{file} ships without a notice."));
    }

    /// <summary>
    /// Only these three names are exempt. The app's native program has no extension and is not
    /// among them, so the index must cover it.
    /// </summary>
    private static bool IsOwn(string name) => name is "Brellimo.dll" or "Brellimo.Engine.dll" or "Brellimo.Game.dll";

    /// <summary>
    /// Decides by extension first, and only then by the first bytes, which finds programs that have
    /// no extension.
    /// </summary>
    private static bool IsCode(string path)
    {
        if (Path.GetExtension(path) is ".dll" or ".so" or ".dylib" or ".exe" or ".ttf" or ".ttc" or ".otf") return true;
        byte[] start = new byte[4];
        using var file = File.OpenRead(path);
        // A file shorter than four bytes leaves zeros in the rest of the buffer instead of
        // throwing, and so matches none of the longer marks below.
        file.ReadAtLeast(start, 4, throwOnEndOfStream: false);
        uint magic = BinaryPrimitives.ReadUInt32LittleEndian(start);
        // The escape is written with four digits because \x would also swallow the E as a
        // hexadecimal digit. The magic was read as little-endian, so 0xBEBAFECA stands for the
        // bytes CA FE BA BE of a universal file.
        return start.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || start.AsSpan(0, 2).SequenceEqual("MZ"u8) ||
            magic is 0xFEEDFACF or 0xBEBAFECA;
    }
}

/// <summary>
/// Mac code signatures and seals as the system checks them, read here from their layout alone and apart from the signer's own
/// reader, so that a mistake that the signer makes alike in writing and reading still shows.
/// </summary>
public static class CodeSignatures
{
    /// <summary>A signature that holds: its code's name, the hash of its code directory, and the hashes that it binds.</summary>
    public sealed record Signature(string Identifier, byte[] CdHash, Dictionary<int, byte[]> Special);

    /// <summary>A file's entry in a seal: its SHA-256 hash, or, for nested code, its code directory's hash.</summary>
    public sealed record Entry(byte[]? Hash2, byte[]? CdHash);

    /// <summary>
    /// Rules may overlap: a file that matches one of weight 1 and one of weight 10 goes by the
    /// second, and on equal weights the earlier rule wins. MaxBy throws for a file that matches no
    /// rule.
    /// </summary>
    public sealed record Seal(Dictionary<string, Entry> Files, List<(Regex Pattern, double Weight, bool Nested)> Rules)
    {
        /// <summary>Whether the rule that governs a file, the heaviest that it matches, takes it as nested code.</summary>
        public bool IsNested(string file) => Rules.Where(rule => rule.Pattern.IsMatch(file)).MaxBy(rule => rule.Weight).Nested;
    }

    /// <summary>A 64-bit Mach-O file of one architecture, or a universal one.</summary>
    public static bool IsMachO(byte[] bytes) =>
        bytes.Length >= 8 && (LittleEndian(bytes, 0) == 0xFEEDFACF || BigEndian(bytes, 0) is 0xCAFEBABE or 0xCAFEBABF);

    /// <summary>
    /// Checks that a file of one architecture is signed over every byte before its signature, that its signature ends the file
    /// inside its last segment, and that each page and its requirements match their hashes; returns what it says.
    /// </summary>
    public static Signature Verify(byte[] bytes)
    {
        // Accepts only a 64-bit little-endian file of one architecture; a universal file fails
        // here although IsMachO takes it.
        Assert.Equal(0xFEEDFACFu, LittleEndian(bytes, 0));
        // The starting values of -1 make a file that lacks either load command fail the assertions
        // after the loop.
        long signatureAt = -1, signatureSize = 0, linkEditEnd = -1;
        // Load commands follow the 32-byte header, their count is at offset 16, and each gives its
        // own size 4 bytes in, which leads to the next.
        for (int index = 0, at = 32; index < LittleEndian(bytes, 16); index++, at += (int)LittleEndian(bytes, at + 4))
        {
            // Command 0x1D gives the signature's offset and size in the file. Command 0x19 is a
            // 64-bit segment, with its name at 8, its file offset at 40 and its file size at 48.
            if (LittleEndian(bytes, at) == 0x1D) (signatureAt, signatureSize) = (LittleEndian(bytes, at + 8), LittleEndian(bytes, at + 12));
            if (LittleEndian(bytes, at) == 0x19 && Encoding.ASCII.GetString(bytes, at + 8, 16).TrimEnd('\0') == "__LINKEDIT")
            {
                linkEditEnd = (long)(BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(at + 40)) +
                    BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(at + 48)));
            }
        }

        Assert.True(signatureAt > 0, "The file is not signed.");
        // With a signature at 50000 of 18000 bytes, the file and its last segment must both end at
        // 68000. Bytes after the signature would be covered by no hash.
        Assert.Equal((bytes.Length, bytes.Length), (signatureAt + signatureSize, linkEditEnd));
        var blob = bytes.AsSpan((int)signatureAt, (int)signatureSize);
        Assert.Equal(0xFADE0CC0u, BigEndian(blob, 0));
        ReadOnlySpan<byte> directory = default, requirements = default;
        // The index starts at byte 12 with 8 bytes per item, a type and then an offset from the
        // start of the blob: item 1 has its type at 20 and its offset at 24.
        for (int index = 0; index < BigEndian(blob, 8); index++)
        {
            var item = blob[(int)BigEndian(blob, 16 + 8 * index)..];
            // Byte 37 of a code directory gives its kind of hash, and 2 is SHA-256. A signature
            // may also carry a SHA-1 directory, which is passed over.
            if (BigEndian(item, 0) == 0xFADE0C02 && item[37] == 2) directory = item[..(int)BigEndian(item, 4)];
            if (BigEndian(blob, 12 + 8 * index) == 2) requirements = item[..(int)BigEndian(item, 4)];
        }

        Assert.False(directory.IsEmpty, "The signature has no code directory of SHA-256 hashes.");
        int hashesAt = (int)BigEndian(directory, 16), nameAt = (int)BigEndian(directory, 20), special = (int)BigEndian(directory, 24);
        // Byte 39 holds the page size as a power of two, so 12 means 4096 bytes.
        int pages = (int)BigEndian(directory, 28), codeLimit = (int)BigEndian(directory, 32), pageSize = 1 << directory[39];
        // The signed range must end exactly where the signature begins, and the pages must cover
        // it, rounded up: 10000 bytes in pages of 4096 need 3 hashes.
        Assert.Equal((signatureAt, (codeLimit + pageSize - 1) / pageSize), (codeLimit, pages));
        for (int page = 0; page < pages; page++)
        {
            // The last page is hashed at its real length, without padding: in the same example it
            // has 10000 - 8192 = 1808 bytes.
            var code = bytes.AsSpan(page * pageSize, Math.Min(pageSize, codeLimit - page * pageSize));
            Assert.True(SHA256.HashData(code).AsSpan().SequenceEqual(directory.Slice(hashesAt + 32 * page, 32)), $"Page {page} is not as signed.");
        }

        var bound = new Dictionary<int, byte[]>();
        // Special hashes lie before the page hashes and count backwards: slot 1 is the 32 bytes
        // just before hashesAt, and slot 3 starts 96 bytes before it.
        for (int slot = 1; slot <= special; slot++) bound[slot] = directory.Slice(hashesAt - 32 * slot, 32).ToArray();
        // Slot 2 binds the requirements. A directory with fewer than two special slots throws
        // here, since the key is absent.
        Assert.Equal(SHA256.HashData(requirements), bound[2]);
        var name = directory[nameAt..];
        // The name ends at a zero byte. The code directory's hash is its SHA-256 cut to 20 bytes,
        // the length in which a seal records it.
        return new Signature(Encoding.UTF8.GetString(name[..name.IndexOf((byte)0)]), SHA256.HashData(directory)[..20], bound);
    }

    /// <summary>The files that a seal names in its second list, and the rules that it gives for them.</summary>
    public static Seal ReadSeal(string path)
    {
        static Dictionary<string, XElement> Dict(XElement dict)
        {
            var items = dict.Elements().ToList();
            return Enumerable.Range(0, items.Count / 2).ToDictionary(index => items[2 * index].Value, index => items[2 * index + 1]);
        }

        // Gives null for an absent key, so an Entry shows by which of its two hashes is set how
        // the file was sealed.
        static byte[]? Data(Dictionary<string, XElement> dict, string key) =>
            dict.TryGetValue(key, out var data) ? Convert.FromBase64String(data.Value.Trim()) : null;

        var top = Dict(XDocument.Load(path).Root!.Element("dict")!);
        var files = Dict(top["files2"]).ToDictionary(file => file.Key,
            file => new Entry(Data(Dict(file.Value), "hash2"), Data(Dict(file.Value), "cdhash")));
        // A rule given as a bare true has weight 1 and is not nested. One given as a dict must
        // state its weight, and counts as nested when the key is there, whatever its value. The
        // invariant culture keeps the decimal point readable on each machine.
        var rules = Dict(top["rules2"]).Select(rule => rule.Value.Name.LocalName == "true"
            ? (new Regex(rule.Key), 1.0, false)
            : (new Regex(rule.Key), double.Parse(Dict(rule.Value)["weight"].Value, System.Globalization.CultureInfo.InvariantCulture),
                Dict(rule.Value).ContainsKey("nested"))).ToList();
        return new Seal(files, rules);
    }

    /// <summary>
    /// Mach-O headers and load commands are read with this one and the signature's blobs with
    /// BigEndian, as the two formats differ in byte order. An offset past the end throws.
    /// </summary>
    private static uint LittleEndian(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);

    private static uint BigEndian(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);
}

/// <summary>The licence index, for a package of a made-up restore whose licence is an expression and which carries no licence file.</summary>
public sealed class LicenceIndexTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case of a theory, so each expression gets an empty
    /// folder of its own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("brellimo-licences-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The second argument lists the expected passages, split at the bars. The cases cover a single
    /// licence, a choice of two, and a licence with an exception inside parentheses.
    /// </summary>
    [Theory]
    [InlineData("MIT", "Permission is hereby granted, free of charge")]
    [InlineData("MIT OR Apache-2.0", "Permission is hereby granted, free of charge|https://spdx.org/licenses/Apache-2.0.html")]
    [InlineData("(Apache-2.0 WITH LLVM-exception)", "licenses/Apache-2.0.html|licenses/LLVM-exception.html")]
    public void APackageLicensedByAnExpressionGetsTheTextOfEachLicenceItNames(string expression, string texts)
    {
        // Laid out as NuGet's package folder is, with the identifier in lower case and then the
        // version.
        string package = Directory.CreateDirectory(Path.Join(folder, "packages", "tiny.lib", "1.2.3")).FullName;
        File.WriteAllText(Path.Join(package, "tiny.lib.nuspec"), $"""
            <?xml version="1.0" encoding="utf-8"?>
            <package xmlns="http://schemas.microsoft.com/packaging/2013/05/nuspec.xsd">
              <metadata><id>Tiny.Lib</id><version>1.2.3</version><authors>Ann Example</authors>
                <license type="expression">{expression}</license></metadata>
            </package>
            """);
        string assets = Path.Join(folder, "project.assets.json");
        // Holds a minimal restore result: where packages lie, what the target for linux-x64 takes
        // from this one, and an empty list of downloads. The target's runtime must match the one
        // passed to Licences.Write.
        File.WriteAllText(assets, new JsonObject
        {
            ["packageFolders"] = new JsonObject { [Path.Join(folder, "packages") + "/"] = new JsonObject() },
            ["targets"] = new JsonObject
            {
                ["net10.0/linux-x64"] = new JsonObject
                {
                    ["Tiny.Lib/1.2.3"] = new JsonObject
                    {
                        ["type"] = "package",
                        ["runtime"] = new JsonObject { ["lib/net10.0/Tiny.Lib.dll"] = new JsonObject() },
                    },
                },
            },
            ["project"] = new JsonObject
            {
                ["frameworks"] = new JsonObject { ["net10.0"] = new JsonObject { ["downloadDependencies"] = new JsonArray() } },
            },
        }.ToJsonString());
        string game = Directory.CreateDirectory(Path.Join(folder, "game")).FullName;
        // Has the file name that the package's runtime entry gives, and the index is expected to
        // list it under the package.
        File.WriteAllBytes(Path.Join(game, "Tiny.Lib.dll"), "MZ"u8.ToArray());

        string checkout = Path.GetDirectoryName(Path.GetFullPath(TestGame.ShippedFolder))!;
        // The licence texts come from the checkout's own folder, so the test needs the source tree
        // around it.
        Licences.Write(game, game, "linux-x64", assets, Path.Join(checkout, "tools", "Brellimo.Dev", "Publish", "Licences"), []);

        string licences = Path.Join(game, Licences.FolderName);
        // The expression must appear just as the package gave it, parentheses included. Line ends
        // are plain \n on each system.
        Assert.Contains($"Tiny.Lib 1.2.3, {expression}: Tiny.Lib.txt\n    Tiny.Lib.dll\n", File.ReadAllText(Path.Join(licences, Licences.IndexName)));
        string text = File.ReadAllText(Path.Join(licences, "Tiny.Lib.txt"));
        Assert.All(texts.Split('|').Prepend("Copyright (c) Ann Example"), expected => Assert.Contains(expected, text));
        Assert.DoesNotContain("{copyright}", text);
    }
}
