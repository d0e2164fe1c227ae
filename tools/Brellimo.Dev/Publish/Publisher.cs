using System.Diagnostics;
using Brellimo.Desktop.Skia;

namespace Brellimo.Dev.Publish;

/// <summary>
/// Makes the folders that players download: the game, its runtime, its content and its fonts, for one system each,
/// so that nothing else needs to be installed to play.
/// </summary>
public static class Publisher
{
    public static readonly IReadOnlyList<string> Runtimes = ["win-x64", "linux-x64", "osx-x64", "osx-arm64"];

    // Debian's font packages and the faces of theirs that the game draws with.
    private static readonly (string Package, string Face)[] FontFaces =
    [
        ("fonts-quicksand", "Quicksand-Bold.ttf"),
        ("fonts-noto-cjk", "NotoSansCJK-Bold.ttc"),
    ];

    /// <summary>The program as the SDK built and signed it for a system, before publishing put it in a folder.</summary>
    public static string BuiltProgram(string runtime) =>
        Path.Join(RepositoryRoot(), "artifacts", "runtimes", runtime, "obj", "Brellimo.Desktop", "release", "apphost");

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lock> Building = new();

    /// <summary>The name of a system's folder, and of its archive without the extension.</summary>
    public static string FolderName(string runtime) => "Brellimo-" + runtime;

    /// <summary>Publishes the game for one system into a new folder under the output folder, and returns that folder.</summary>
    /// <param name="asTest">
    /// Stays off the network, building with the packages that ./test restored, and leaves no compiler servers running.
    /// </param>
    public static string Publish(string output, string runtime, bool asTest = false)
    {
        // Two publishes for one system share its build folder, where the trimmer's output is read while the other rewrites it.
        lock (Building.GetOrAdd(runtime, _ => new Lock())) return PublishAlone(output, runtime, asTest);
    }

    private static string PublishAlone(string output, string runtime, bool asTest)
    {
        var fonts = FindFonts();
        string root = RepositoryRoot(), folder = Path.Join(Path.GetFullPath(output), FolderName(runtime));
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);

        // Each system builds apart from the others and from the usual build, so that they can run side by side.
        // MSBuild takes these paths as property values, which a comma or a semicolon would split.
        List<string> arguments =
        [
            "publish", Path.Join(root, "src", "Brellimo.Desktop"), "-c", "Release", "-r", runtime, "--self-contained",
            "-o", Escape(folder), "--artifacts-path", Escape(Path.Join(root, "artifacts", "runtimes", runtime)),
            "-p:PublishReadyToRun=true", "-p:DebugType=none", "-p:DebugSymbols=false", "-v", "quiet", "-clp:NoSummary", "-nologo",
        ];
        if (asTest) arguments.AddRange(["--no-restore", "--disable-build-servers"]);
        if (runtime.StartsWith("win-", StringComparison.Ordinal))
        {
            string resources = WindowsProgram.WriteResources(root, Path.Join(root, "artifacts", "runtimes", runtime));
            arguments.Add("-p:WindowsResources=" + Escape(resources));
        }

        Run("dotnet", arguments);

        // The native libraries bring their symbols, which a player has no use for.
        foreach (string symbols in Directory.GetFiles(folder, "*.pdb", SearchOption.AllDirectories)) File.Delete(symbols);

        string fontFolder = Directory.CreateDirectory(Path.Join(folder, Fonts.FolderName)).FullName;
        foreach (var (face, _) in fonts) File.Copy(face, Path.Join(fontFolder, Path.GetFileName(face)));

        Unused.Remove(folder);
        string assets = Path.Join(root, "artifacts", "runtimes", runtime, "obj", "Brellimo.Desktop", "project.assets.json");
        string shipped = MacApp.IsFor(runtime) ? MacApp.Make(folder, runtime) : folder;
        Licences.Write(shipped, MacApp.IsFor(runtime) ? MacApp.ResourcesOf(shipped) : shipped, runtime, assets,
            Path.Join(root, "tools", "Brellimo.Dev", "Publish", "Licences"), fonts);

        // Signed last, as it seals every file the app holds.
        if (MacApp.IsFor(runtime)) AppSignature.Sign(shipped);
        return folder;
    }

    /// <summary>
    /// Packs a published folder beside itself, as a zip for Windows and a gzipped tar elsewhere, the same files always in the
    /// same bytes; returns the archive. A Mac archive holds the app itself, which is what a Mac user expects to unpack.
    /// </summary>
    public static string Archive(string output, string runtime)
    {
        string folder = Path.Join(Path.GetFullPath(output), FolderName(runtime));
        bool isWindows = runtime.StartsWith("win-", StringComparison.Ordinal);
        string archive = folder + (isWindows ? ".zip" : ".tar.gz"), prefix = MacApp.IsFor(runtime) ? "" : FolderName(runtime) + "/";
        File.Delete(archive);
        var time = Archives.TimeOf(RepositoryRoot());

        // What unpacks a tar on Linux and macOS keeps the program's permission to run; not every zip tool does.
        if (isWindows) Archives.WriteZip(folder, prefix, archive, time);
        else Archives.WriteTar(folder, prefix, archive, time);
        return archive;
    }

    /// <summary>What a published folder holds and its size, and its archive's size, for a progress line.</summary>
    public static string Describe(string folder, string archive)
    {
        string[] top = Directory.GetFileSystemEntries(folder);
        string holds = top.Length == 1 ? Path.GetFileName(top[0]) : Path.GetFileName(folder);
        int files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Length;
        return $"{holds}, {SizeOf(folder)}, {files} files → {Path.GetFileName(archive)} {SizeOf(archive)}";
    }

    /// <summary>Megabytes, for a progress line.</summary>
    public static string SizeOf(string path)
    {
        long bytes = File.Exists(path)
            ? new FileInfo(path).Length
            : new DirectoryInfo(path).EnumerateFiles("*", SearchOption.AllDirectories).Sum(file => file.Length);
        return $"{bytes / 1e6:0} MB";
    }

    /// <summary>Each face the game draws with, and its licence, from the packages that installed them.</summary>
    private static List<(string Face, string Licence)> FindFonts() => [.. FontFaces.Select(font =>
    {
        string[] files = [];
        try
        {
            files = Run("dpkg-query", ["-L", font.Package]).Split('\n', StringSplitOptions.TrimEntries);
        }
        catch (Exception failure) when (failure is HostException or System.ComponentModel.Win32Exception)
        {
            // Said below, with what to do.
        }

        string? face = files.FirstOrDefault(file => Path.GetFileName(file) == font.Face && File.Exists(file));
        string? licence = files.FirstOrDefault(file =>
            file.EndsWith($"/{font.Package}/copyright", StringComparison.Ordinal) && File.Exists(file));
        return face is not null && licence is not null
            ? (face, licence)
            : throw new HostException($"The fonts come from Debian's {font.Package}, which is missing: " +
                $"sudo apt-get install {font.Package}");
    })];

    /// <summary>A value as MSBuild reads it from the command line: each character that means something to it, as %XX.</summary>
    private static string Escape(string value) => string.Concat(value.Select(letter =>
        letter is '%' or ';' or ',' or '"' or '\'' or '$' or '@' or '*' or '?' ? $"%{(int)letter:X2}" : letter.ToString()));

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Join(folder.FullName, "Brellimo.slnx"))) return folder.FullName;
        }

        throw new HostException("Publishing needs the game's source, and this is not run from a checkout.");
    }

    /// <summary>Runs a program to its end and returns what it printed; a failure is said in one message.</summary>
    internal static string Run(string program, IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0
            ? output
            : throw new HostException($"{program} {string.Join(' ', info.ArgumentList)} failed:\n{output}{errors.Result}".TrimEnd());
    }
}
