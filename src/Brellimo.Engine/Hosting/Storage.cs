namespace Brellimo.Engine;

/// <summary>A folder whose files are only ever replaced whole.</summary>
/// <param name="flushToDisk">Off for throw-away profiles, which need not survive a power cut.</param>
public sealed class Storage(string folder, bool flushToDisk = true)
{
    public string Folder => folder;

    /// <summary>Whether an exception is the file system's refusal rather than a bug.</summary>
    public static bool IsFileFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    public string PathOf(string name) => Path.Join(folder, name);

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The file's bytes, or null if there is no such file.</summary>
    public byte[]? Read(string name) => Exists(name) ? File.ReadAllBytes(PathOf(name)) : null;

    /// <summary>The file's text, or null if there is no such file.</summary>
    public string? ReadText(string name) => Exists(name) ? File.ReadAllText(PathOf(name)) : null;

    /// <summary>Writes beside the file, flushes, then replaces it: a failure at any point leaves the old file as it was.</summary>
    /// <param name="keepPreviousAs">A name under which the replaced file is kept.</param>
    public void Write(string name, ReadOnlySpan<byte> bytes, string? keepPreviousAs = null)
    {
        string path = PathOf(name), draft = path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            using (var file = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(bytes);
                file.Flush(flushToDisk);
            }

            if (keepPreviousAs is not null && File.Exists(path)) File.Move(path, PathOf(keepPreviousAs), overwrite: true);
            File.Move(draft, path, overwrite: true);
        }
        catch (Exception failure) when (IsFileFailure(failure) && File.Exists(draft))
        {
            File.Delete(draft);
            throw;
        }
    }

    public void WriteText(string name, string text) => Write(name, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Adds a line to a journal. A full one becomes "name.old", so the two never hold more than twice the limit.</summary>
    public void AppendLine(string name, string line, long limit)
    {
        var file = new FileInfo(PathOf(name));
        if (!file.Exists) Directory.CreateDirectory(folder);
        else if (file.Length >= limit) File.Move(file.FullName, file.FullName + ".old", overwrite: true);
        File.AppendAllText(file.FullName, line + "\n");
    }
}
