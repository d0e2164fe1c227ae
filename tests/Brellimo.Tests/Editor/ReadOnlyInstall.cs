using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Security.Cryptography;

namespace Brellimo.Tests.Editor;

/// <summary>A copy of the shipped data folder that no one may write in, as in an installed game.</summary>
public sealed partial class ReadOnlyInstall : IDisposable
{
    private const uint Nobody = 65534;
    private const UnixFileMode ReadOnlyFile = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode ReadOnlyFolder =
        ReadOnlyFile | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    private readonly DirectoryInfo temporary = Directory.CreateTempSubdirectory("brellimo-install-");

    [SupportedOSPlatform("linux")]
    public ReadOnlyInstall()
    {
        Content = Path.Join(temporary.FullName, "content");
        foreach (string file in Directory.GetFiles(TestGame.ShippedFolder, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Join(Content, Path.GetRelativePath(TestGame.ShippedFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        Shipped = Snapshot();

        // A temporary folder is its owner's alone.
        File.SetUnixFileMode(temporary.FullName, ReadOnlyFolder | UnixFileMode.UserWrite);
        foreach (string file in Directory.GetFiles(Content, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(file, ReadOnlyFile);
        foreach (string folder in Directory.GetDirectories(Content, "*", SearchOption.AllDirectories).Append(Content))
        {
            File.SetUnixFileMode(folder, ReadOnlyFolder);
        }
    }

    public string Content { get; }

    /// <summary>Every file of the copy as it was made, with a digest of its bytes.</summary>
    public List<string> Shipped { get; }

    /// <summary>The game's host, on the copy.</summary>
    public Host Installed(Host host) => host with { Content = new ContentStore(Content) };

    public List<string> Snapshot() =>
    [
        .. Directory.GetFileSystemEntries(Content, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(path => Path.GetRelativePath(Content, path)
                + (File.Exists(path) ? " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))) : "/")),
    ];

    /// <summary>
    /// Runs on a thread of its own. Root may write anywhere, so as root that thread reaches files as nobody, who owns nothing
    /// here; the copy refusing a new file proves it.
    /// </summary>
    [SupportedOSPlatform("linux")]
    public void AsNobody(Action action)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                if (Environment.IsPrivilegedProcess)
                {
                    // The file system's ids belong to the calling thread alone, and leaving root drops its powers over files.
                    SetFsGid(Nobody);
                    SetFsUid(Nobody);
                }

                Assert.Throws<UnauthorizedAccessException>(() => File.WriteAllText(Path.Join(Content, "probe"), ""));
                action();
            }
            catch (Exception thrown)
            {
                failure = ExceptionDispatchInfo.Capture(thrown);
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            foreach (string folder in Directory.GetDirectories(Content, "*", SearchOption.AllDirectories).Append(Content))
            {
                File.SetUnixFileMode(folder, ReadOnlyFolder | UnixFileMode.UserWrite);
            }
        }

        temporary.Delete(recursive: true);
    }

    [LibraryImport("libc", EntryPoint = "setfsuid")]
    private static partial int SetFsUid(uint id);

    [LibraryImport("libc", EntryPoint = "setfsgid")]
    private static partial int SetFsGid(uint id);
}
