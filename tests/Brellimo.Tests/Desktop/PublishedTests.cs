using System.Buffers.Binary;
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;
using System.Xml.Linq;
using Brellimo.Desktop.Skia;
using Brellimo.Dev.Publish;
using Brellimo.Game.Services;
using SkiaSharp;

namespace Brellimo.Tests.Desktop;

/// <summary>The Windows folder as a player there sees it, and as they start it, under Wine, with the system's fonts out of sight.</summary>
public sealed class WindowsFolderTests(WindowsFolder windows) : PublishedGame, IClassFixture<WindowsFolder>
{
    [Fact]
    public void TheExeCarriesTheGamesIconVersionAndManifestAndTheGameBesideOnlyItsNativeLibraries()
    {
        string folder = windows.Folder;
        var resources = new WindowsResources(Path.Join(folder, "Brellimo.exe"));

        // Explorer shows the first group; each size is the picture that the window shows of itself, as a PNG or a bitmap.
        var groups = resources.OfType(WindowsResources.IconGroup).ToList();
        Assert.True(groups.Count > 0, "The exe has no icon.");
        var icons = resources.IconsOf(groups[0].Data);
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], icons.Select(icon => icon.Size).Order());
        var picture = GameIcon.Find(TestGame.ShippedFolder);
        foreach (var (size, image) in icons)
        {
            using var drawn = Decode(image);
            using var expected = GameIcon.Render(picture, size);
            Assert.Equal((size, size), (drawn.Width, drawn.Height));
            Assert.True(Distance(drawn, expected) < 2, $"The {size} px icon is not the game's picture.");
        }

        var version = WindowsResources.VersionStrings(Assert.Single(resources.OfType(WindowsResources.Version)).Data);
        string projectVersion = XDocument.Load(Path.Join(TestGame.ShippedFolder, "..", "Directory.Build.props"))
            .Descendants("Version").Single().Value;
        Assert.Equal(("Brellimo", "Brellimo", projectVersion),
            (version["ProductName"], version["FileDescription"], version["ProductVersion"]));
        Assert.Equal(("Brellimo.exe", "Brellimo"), (version["OriginalFilename"], version["InternalName"]));
        Assert.Contains("Brellimo", version["LegalCopyright"]);

        var manifest = XDocument.Parse(Encoding.UTF8.GetString(Assert.Single(resources.OfType(WindowsResources.Manifest)).Data));
        string[] Values(string element, string? attribute = null) =>
        [
            .. manifest.Descendants().Where(node => node.Name.LocalName == element)
                .Select(node => attribute is null ? node.Value : node.Attribute(attribute)?.Value ?? ""),
        ];
        Assert.Equal(["PerMonitorV2", "PerMonitor"], Values("dpiAwareness").Single().Split(',', StringSplitOptions.TrimEntries));
        Assert.Contains("{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}", Values("supportedOS", "Id"));
        Assert.Equal(["asInvoker"], Values("requestedExecutionLevel", "level"));
        Assert.Equal(["Brellimo.Game"], Values("assemblyIdentity", "name"));

        // The game's code and the runtime travel inside the exe; only what is loaded by name from beside it stays out.
        string[] programs = [.. Directory.GetFiles(folder).Select(file => Path.GetFileName(file))
            .Where(name => name.EndsWith(".exe") || name.EndsWith(".dll") || name.EndsWith(".json")).Order(StringComparer.Ordinal)];
        Assert.Equal(["Brellimo.exe", "SDL3.dll", "libHarfBuzzSharp.dll", "libSkiaSharp.dll"], programs);
    }

    [Fact]
    public void TheWindowsFolderPlaysUnderWineAndSavesWhereAWindowsPathSays()
    {
        string wine = SetUpWine();
        Play(Start(wine, Path.Join(windows.Folder, "Brellimo.exe"), "--user-dir", PlayerOnWindows, "--size", "640x360"));
    }

    [Fact]
    public void WithoutItsSdlLibraryTheWindowsProgramSaysSoInTheSystemsOwnBox()
    {
        // The program alone: SDL is the first thing that it loads, from beside it.
        string alone = Temporary("brellimo-alone-");
        File.Copy(Path.Join(windows.Folder, "Brellimo.exe"), Path.Join(alone, "Brellimo.exe"));
        var game = Start(SetUpWine(), Path.Join(alone, "Brellimo.exe"), "--user-dir", PlayerOnWindows);

        CloseBox(game);
        Assert.True(game.WaitForExit(Patience), "The program did not stop.");
        game.WaitForExit();
        Assert.Equal(1, game.ExitCode);
        Assert.Contains("SDL3.dll is missing", ErrorsOf(game));
    }

    /// <summary>The player's folder as a Windows path names it.</summary>
    private string PlayerOnWindows => "Z:" + Player.Folder.Replace('/', '\\');

    /// <summary>A Wine prefix of the test's own; returns Wine's loader.</summary>
    private string SetUpWine()
    {
        var (wine, server) = FindWine();

        // Deleting the prefix at the end leaves alone what its links point to: the root and the home folder.
        Environment["WINEPREFIX"] = Temporary("brellimo-wine-");
        Environment["WINEDEBUG"] = "-all";

        // A new prefix offers to download Wine's own .NET and browser, which the game needs neither of.
        Environment["WINEDLLOVERRIDES"] = "mscoree,mshtml=;winemenubuilder.exe=d";
        Assert.True(Start(wine, "wineboot", "--init").WaitForExit(Patience), "Wine did not set up its prefix.");
        StopServers = () => Start(server, "-k").WaitForExit(Patience);

        // A crash should end the run rather than wait in Wine's debugger.
        Environment["WINEDLLOVERRIDES"] = "winedbg.exe,winemenubuilder.exe=d";

        // Windows maps the compiled assemblies inside the exe where they lie; Wine 8 lacks the calls for that, so they are copied.
        Environment["DOTNET_PELoader_DisableMapping"] = "1";
        return wine;
    }

    private static SKBitmap Decode(byte[] image)
    {
        if (image[0] == 0x89) return SKBitmap.Decode(image);

        // A bitmap's rows go from the bottom up, in blue, green, red and alpha, under a header whose height counts a mask too.
        int size = BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(4)), header = BinaryPrimitives.ReadInt32LittleEndian(image);
        Assert.Equal((2 * size, 32), (BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(8)), (int)image[14]));
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        for (int y = 0; y < size; y++)
        {
            Marshal.Copy(image, header + (size - 1 - y) * size * 4, bitmap.GetPixels() + y * bitmap.RowBytes, size * 4);
        }

        return bitmap;
    }

    /// <summary>The mean difference of two pictures' channels, premultiplied, out of 255.</summary>
    private static double Distance(SKBitmap picture, SKBitmap other)
    {
        byte[] Channels(SKBitmap bitmap)
        {
            using var copy = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            Assert.True(bitmap.CopyTo(copy, SKColorType.Rgba8888));
            return copy.GetPixelSpan().ToArray();
        }

        byte[] channels = Channels(picture), expected = Channels(other);
        return channels.Zip(expected, (channel, wanted) => Math.Abs(channel - wanted)).Average();
    }

    private static (string Wine, string Server) FindWine()
    {
        // Debian's wine64 keeps its loader beside its server, off the path, unless the wine package links it there.
        string? wine = OnPath("wine64") ?? (File.Exists("/usr/lib/wine/wine64") ? "/usr/lib/wine/wine64" : null) ?? OnPath("wine");
        if (wine is null) Assert.Fail("Wine is missing, and ./test could not install it: sudo apt-get install wine64");
        string server = Path.Join(Path.GetDirectoryName(wine), "wineserver");
        return (wine, File.Exists(server) ? server : OnPath("wineserver") ?? "wineserver");
    }

    private static string? OnPath(string program) => (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Select(folder => Path.Join(folder, program)).FirstOrDefault(File.Exists);
}

/// <summary>The Windows folder, published once for the tests that look at it.</summary>
public sealed class WindowsFolder : IDisposable
{
    private readonly string output = Directory.CreateTempSubdirectory("brellimo-published-").FullName;

    public string Folder => field ??= Publisher.Publish(output, "win-x64", asTest: true);

    public void Dispose() => Directory.Delete(output, recursive: true);
}

/// <summary>The Linux folder on a machine without the SDK on its path and without a font.</summary>
public sealed class LinuxFolderTests : PublishedGame
{
    [Fact]
    public void TheLinuxFolderPlaysWithoutTheSdkOrAnyInstalledFont()
    {
        string folder = Publish("linux-x64");
        Environment["PATH"] = Temporary("brellimo-path-");
        foreach (string name in Environment.Keys.Where(name => name.StartsWith("DOTNET_", StringComparison.Ordinal)).ToList())
        {
            Environment.Remove(name);
        }

        Play(Start(Path.Join(folder, "Brellimo"), "--user-dir", Player.Folder, "--size", "640x360"));

        // Without these the text would not be drawn at all, as the system has no font to stand in.
        string[] families = ["Quicksand", "Noto Sans CJK JP", "Noto Sans CJK KR", "Noto Sans CJK SC", "Noto Sans CJK TC"];
        var carried = Fonts.Load(Path.Join(folder, Fonts.FolderName));
        Assert.All(families, family => Assert.Contains(family, carried.Keys));
    }
}

/// <summary>The Linux folder on a machine that lacks a library which the game takes from the system.</summary>
public sealed class LinuxFolderWithoutALibraryTests(LinuxFolder linux) : PublishedGame, IClassFixture<LinuxFolder>
{
    /// <summary>
    /// Without libssl the runtime would end the game at its first save, for the checksum. SDL's display without a screen draws
    /// with EGL; on a screen, without libGL it would fall back on Vulkan, and without Mesa's driver Xlib would end the game.
    /// </summary>
    [LinuxTheory]
    [InlineData("libfontconfig.so.1", "libfontconfig1", "needs libfontconfig.so.1", null)]
    [InlineData("libssl.so.3", "libssl3", "needs libssl", null)]
    [InlineData("libXext.so.6", "libxext6", "needs libXext.so.6", null)]
    [InlineData("libEGL.so.1", "libegl1", "needs OpenGL", "offscreen")]
    [InlineData("libGL.so.1", "libgl1", "needs OpenGL", "x11")]
    [InlineData("dri/swrast_dri.so", "libgl1-mesa-dri", "needs OpenGL", "x11")]
    public void TheLinuxFolderNamesALibraryThatTheSystemLacksInOneSentenceAndStops(
        string library, string package, string named, string? driver)
    {
        // SDL's choice of driver is left to the game but for the display without a screen. Without a display there is no
        // message box to wait on, and standard error is all there is.
        Environment.Remove("SDL_VIDEO_DRIVER");
        if (driver == "offscreen") Environment["SDL_VIDEO_DRIVER"] = driver;
        if (driver != "x11") Environment.Remove("DISPLAY");

        // An empty file stands in for the library, in a mount of the game's own that the rest of the machine doesn't see.
        var game = Start("unshare", "--mount", "sh", "-c", "mount --bind /dev/null \"$0\" && exec \"$@\"",
            SystemLibrary(library, package), Path.Join(linux.Folder, "Brellimo"), "--user-dir", Player.Folder);
        if (driver == "x11") CloseBox(game);
        Assert.True(game.WaitForExit(Patience), "The game did not stop.");
        game.WaitForExit();

        // Mesa says on standard error which of its files it missed; the game's sentence comes last.
        Assert.NotEqual(0, game.ExitCode);
        string[] lines = ErrorsOf(game).Split('\n');
        Assert.Contains(named, driver == "x11" ? lines[^1] : Assert.Single(lines));
        Assert.False(Player.Exists("GameConfig.save"), $"The game went on without {library}.");
    }

    /// <summary>Where the system's loader finds a library; one in a folder of its own, such as Mesa's drivers, is beside libc.</summary>
    private string SystemLibrary(string name, string package)
    {
        var ldconfig = Start("/sbin/ldconfig", "-p");
        string[] known = ldconfig.StandardOutput.ReadToEnd().Split('\n');
        string Find(string file) => known.Select(line => line.Trim())
            .FirstOrDefault(line => line.StartsWith(file + " (libc6,x86-64)", StringComparison.Ordinal))?.Split(" => ")[^1] ?? "";
        string found = name.Contains('/') ? Path.Join(Path.GetDirectoryName(Find("libc.so.6")), name) : Find(name);
        Assert.True(File.Exists(found), $"The system has no {name} to hide: sudo apt-get install {package}");
        return found;
    }

}

/// <summary>The Linux folder, published once for the tests that start it.</summary>
public sealed class LinuxFolder : IDisposable
{
    private readonly string output = Directory.CreateTempSubdirectory("brellimo-published-").FullName;

    public string Folder => field ??= Publisher.Publish(output, "linux-x64", asTest: true);

    public void Dispose() => Directory.Delete(output, recursive: true);
}

/// <summary>The archives that players download.</summary>
public sealed class ArchiveTests : IDisposable
{
    private readonly string output = Directory.CreateTempSubdirectory("brellimo-archive-").FullName;

    public void Dispose() => Directory.Delete(output, recursive: true);

    [LinuxTheory]
    [InlineData("linux-x64", ".tar.gz")]
    [InlineData("win-x64", ".zip")]
    [SupportedOSPlatform("linux")]
    public void AnArchiveUnpacksToTheSystemsFolderWithItsProgramStillRunnable(string runtime, string type)
    {
        string program = Path.Join(output, Publisher.FolderName(runtime), "Brellimo");
        Directory.CreateDirectory(Path.Join(output, Publisher.FolderName(runtime), "content", "Resources"));
        File.WriteAllText(program, "#!/bin/sh\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        string archive = Publisher.Archive(output, runtime), unpacked = Path.Join(output, "unpacked");
        Assert.EndsWith(type, archive);
        if (type == ".zip")
        {
            ZipFile.ExtractToDirectory(archive, unpacked);
        }
        else
        {
            using var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
            Directory.CreateDirectory(unpacked);
            TarFile.ExtractToDirectory(gzip, unpacked, overwriteFiles: false);
        }

        string copy = Path.Join(unpacked, Publisher.FolderName(runtime), "Brellimo");
        Assert.True(Directory.Exists(Path.Join(unpacked, Publisher.FolderName(runtime), "content", "Resources")));
        Assert.True(File.GetUnixFileMode(copy).HasFlag(UnixFileMode.UserExecute), "The program lost its permission to run.");
    }
}

/// <summary>
/// A published folder, started on a display of its own: the window opens and draws its first scene, a click and the keyboard
/// arrive, and the save lands in the player's folder that was named.
/// </summary>
public abstract partial class PublishedGame : IDisposable
{
    protected static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    // The opening pictures hold thousands; a window that shows nothing, or a single colour, holds a handful.
    private const int ColoursOfAScene = 1000;

    private readonly List<(Process Process, System.Text.StringBuilder Errors)> started = [];
    private readonly List<string> temporary = [];
    private readonly string display;

    protected PublishedGame()
    {
        Player = new Storage(Temporary("brellimo-published-player-"));
        Player.WriteText(Prefs.FileName, """{ "first_open": "1" }""");
        Player.WriteText(GameSettings.FileName, """{ "timeServerHost": "", "dateProbeUrl": "" }""");
        string fontConfig = Path.Join(Temporary("brellimo-fonts-"), "fonts.conf");
        File.WriteAllText(fontConfig, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");
        Environment["FONTCONFIG_FILE"] = fontConfig;
        Environment.Remove("WAYLAND_DISPLAY");
        display = ":" + Start("Xvfb", "-displayfd", "1", "-screen", "0", "640x360x24", "-nolisten", "tcp").StandardOutput.ReadLine();
        Environment["DISPLAY"] = display;
    }

    /// <summary>What the programs started from now on find around them.</summary>
    protected Dictionary<string, string?> Environment { get; } = System.Environment.GetEnvironmentVariables()
        .Cast<System.Collections.DictionaryEntry>().ToDictionary(entry => (string)entry.Key, entry => (string?)entry.Value);

    protected Storage Player { get; }

    /// <summary>Stops what the game's processes left running, once they have been killed.</summary>
    protected Action? StopServers { get; set; }

    public void Dispose()
    {
        StopServers?.Invoke();
        foreach (var (process, _) in started.AsEnumerable().Reverse().Where(entry => !entry.Process.HasExited))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(Patience);
        }

        temporary.ForEach(folder => Directory.Delete(folder, recursive: true));
        GC.SuppressFinalize(this);
    }

    /// <summary>Plays the started game from its first scene to its quitting.</summary>
    protected void Play(Process game)
    {
        RepeatUntil(() => game.HasExited || ColoursOnScreen() >= ColoursOfAScene, "The first scene was not drawn.");
        Assert.False(game.HasExited, "The game stopped: " + ErrorsOf(game));

        // The title's login button, and then the name's Enter, are repeated until the title is far enough on to take them.
        RepeatUntil(() => Directory.Exists(Player.PathOf("cloud/users/z")), "The click had no effect.",
            "mousemove", "320", "327", "click", "1", "sleep", "0.3", "key", "z", "Return");
        RepeatUntil(() => game.HasExited, "Escape did not quit.", "key", "Escape", "Escape");

        Assert.True(game.ExitCode == 0, $"The game ended with {game.ExitCode}: {ErrorsOf(game)}");
        Assert.True(Player.Exists("GameConfig.save"), "There is no save in the player's folder.");
        Assert.Contains("af_app_opened", Player.ReadText(AnalyticsJournal.FileName));
        Assert.DoesNotContain("error:", Player.ReadText("brellimo.log"));
    }

    /// <summary>Publishes the game for a system as ./dev publish does, into a folder that goes with the test.</summary>
    protected string Publish(string runtime)
    {
        string folder = Publisher.Publish(Temporary("brellimo-published-"), runtime, asTest: true);
        Released.AssertLicencesCover(folder, Path.Join(folder, Licences.FolderName));
        return folder;
    }

    protected string Temporary(string prefix)
    {
        temporary.Add(Directory.CreateTempSubdirectory(prefix).FullName);
        return temporary[^1];
    }

    /// <summary>Starts a program with <see cref="Environment"/>. Its standard error is kept, for a failure's message.</summary>
    protected Process Start(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment.Clear();
        foreach (var (name, value) in Environment) info.Environment[name] = value;
        var (process, errors) = (Process.Start(info)!, new System.Text.StringBuilder());
        process.ErrorDataReceived += (_, line) =>
        {
            lock (errors) errors.AppendLine(line.Data);
        };
        process.BeginErrorReadLine();
        started.Add((process, errors));
        return process;
    }

    /// <summary>Waits for the program's message box on the display, and presses its OK.</summary>
    /// <remarks>
    /// A program that fails once its window is made shows that window for a moment first, under the box's title; a key
    /// that went to it, or found it gone, is pressed again on whatever window bears the title then, until the program stops.
    /// </remarks>
    protected void CloseBox(Process program)
    {
        for (var (watch, isPressed) = (Stopwatch.StartNew(), false); ; )
        {
            var box = ShownBox.WaitFor(display, program, Patience);
            if (box is null && isPressed) return;
            Assert.True(box is not null, $"The program showed no box: {ErrorsOf(program)}");
            isPressed |= box.TryClose();
            if (isPressed && program.WaitForExit(TimeSpan.FromSeconds(5))) return;
            Assert.True(watch.Elapsed < Patience, $"The box took no key: {ErrorsOf(program)}");
        }
    }

    protected string ErrorsOf(Process process)
    {
        var errors = started.Single(entry => entry.Process == process).Errors;
        lock (errors) return errors.ToString().Trim();
    }

    private void RepeatUntil(Func<bool> isDone, string failure, params string[] input)
    {
        for (var watch = Stopwatch.StartNew(); !isDone(); Thread.Sleep(200))
        {
            Assert.True(watch.Elapsed < Patience, failure);
            if (input.Length > 0) Start("xdotool", input).WaitForExit();
        }
    }

    /// <summary>How many colours the display shows.</summary>
    private int ColoursOnScreen()
    {
        const int ZPixmap = 2, Width = 640, Height = 360;
        nint connection = XOpenDisplay(display);
        if (connection == 0) return 0;
        try
        {
            nint image = XGetImage(connection, XDefaultRootWindow(connection), 0, 0, Width, Height, ulong.MaxValue, ZPixmap);
            if (image == 0) return 0;
            nint pixels = Marshal.ReadIntPtr(image, 16);
            int rowBytes = Marshal.ReadInt32(image, 44), bits = Marshal.ReadInt32(image, 48);
            var colours = new HashSet<int>();
            for (int y = 0; y < Height && bits == 32; y++)
            {
                for (int x = 0; x < Width; x++) colours.Add(Marshal.ReadInt32(pixels, y * rowBytes + 4 * x) & 0xffffff);
            }

            XFree(pixels);
            XFree(image);
            return colours.Count;
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
