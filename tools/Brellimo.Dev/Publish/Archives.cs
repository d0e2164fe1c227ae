using System.Formats.Tar;
using System.IO.Compression;

namespace Brellimo.Dev.Publish;

/// <summary>
/// Packs a folder so that the same files give the same bytes: entries in name order, one time for all of them, no owner,
/// and modes that say only whether a file runs.
/// </summary>
public static class Archives
{
    private const UnixFileMode Runs = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute |
        UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private const UnixFileMode Reads = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    /// <summary>Writes a gzipped tar of what a folder holds, with each entry's path starting with the prefix.</summary>
    public static void WriteTar(string folder, string prefix, string archive, DateTimeOffset time)
    {
        using var file = File.Create(archive);

        // The stream writes a header with neither a name nor a time.
        using var gzip = new GZipStream(file, CompressionLevel.Optimal);
        using var tar = new TarWriter(gzip, TarEntryFormat.Gnu);
        foreach (var (path, name) in Entries(folder, prefix))
        {
            bool isFolder = Directory.Exists(path);
            var entry = new GnuTarEntry(isFolder ? TarEntryType.Directory : TarEntryType.RegularFile, name)
            {
                ModificationTime = time,
                AccessTime = time,
                ChangeTime = time,
                Mode = isFolder || Executable(path) ? Runs : Reads,
            };
            using var data = isFolder ? null : File.OpenRead(path);
            if (data is not null) entry.DataStream = data;
            tar.WriteEntry(entry);
        }
    }

    /// <summary>Writes a zip of what a folder holds, with each entry's path starting with the prefix.</summary>
    public static void WriteZip(string folder, string prefix, string archive, DateTimeOffset time)
    {
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (var (path, name) in Entries(folder, prefix))
        {
            // The high half holds the Unix file type and mode; the low half's folder flag is the one Windows reads.
            bool isFolder = Directory.Exists(path);
            var entry = zip.CreateEntry(name, isFolder ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
            entry.LastWriteTime = time;
            entry.ExternalAttributes = isFolder ? (0x4000 | (int)Runs) << 16 | 0x10 : (0x8000 | (int)(Executable(path) ? Runs : Reads)) << 16;
            if (isFolder) continue;
            using var input = File.OpenRead(path);
            using var output = entry.Open();
            input.CopyTo(output);
        }
    }

    /// <summary>
    /// The time that a commit's archives give their files: the commit's own, so that two publishes of it agree, or a fixed one
    /// outside a checkout.
    /// </summary>
    public static DateTimeOffset TimeOf(string repository)
    {
        try
        {
            string seconds = Publisher.Run("git", ["-C", repository, "log", "-1", "--format=%ct"]).Trim();
            return DateTimeOffset.FromUnixTimeSeconds(long.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception failure) when (failure is HostException or FormatException or System.ComponentModel.Win32Exception)
        {
            return new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        }
    }

    /// <summary>Every file and folder below a folder in ordinal order of the names they get, a folder before what it holds.</summary>
    private static IEnumerable<(string Path, string Name)> Entries(string folder, string prefix) => new DirectoryInfo(folder)
        .EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
        .Select(item => (Path: item.FullName, Name: prefix + Path.GetRelativePath(folder, item.FullName).Replace('\\', '/') +
            (item is DirectoryInfo ? "/" : "")))
        .Prepend((Path: folder, Name: prefix))
        .Where(entry => entry.Name.Length > 0)
        .OrderBy(entry => entry.Name, StringComparer.Ordinal);

    private static bool Executable(string path) =>
        !OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) != 0;
}
