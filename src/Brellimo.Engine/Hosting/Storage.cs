namespace Brellimo.Engine;

/// <summary>A folder whose files are only ever replaced whole.</summary>
/// <param name="flushToDisk">Off for throw-away profiles, which need not survive a power cut.</param>
public sealed class Storage(string folder, bool flushToDisk = true)
{
    public string Folder => folder;

    /// <summary>Whether an exception is the file system's refusal rather than a bug.</summary>
    public static bool IsFileFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    /// <param name="name">A file's name, with "/" between the folders on any system.</param>
    public string PathOf(string name) => Path.Join(folder, name.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Whether a file stands at the name; a folder, a pipe or a device doesn't count.</summary>
    public bool Exists(string name) => File.Exists(PathOf(name)) && FileKind.OtherThanFile(PathOf(name)) is null;

    /// <summary>The file's bytes, or null if there is no such file. Anything else at its path is logged, and left alone.</summary>
    /// <exception cref="IOException">The file is there but can't be read; the message names it and says why.</exception>
    public byte[]? Read(string name) => IsReadable(name) ? Opening(name, () => File.ReadAllBytes(PathOf(name))) : null;

    /// <summary>As <see cref="Read(string)"/>, for a file that may take no more than <paramref name="limit"/> bytes.</summary>
    /// <exception cref="InvalidDataException">The file is larger, and is not read.</exception>
    /// <exception cref="IOException">The file is there but can't be read; the message names it and says why.</exception>
    public byte[]? Read(string name, long limit) => IsReadable(name) ? Opening(name, () =>
    {
        using var file = new FileStream(PathOf(name), FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (file.Length > limit) throw new InvalidDataException($"it is {file.Length} bytes long, more than the {limit} that it may take");
        byte[] bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }) : null;

    /// <summary>The file's text, or null if there is no such file. Anything else at its path is logged, and left alone.</summary>
    /// <exception cref="IOException">The file is there but can't be read; the message names it and says why.</exception>
    public string? ReadText(string name) => IsReadable(name) ? Opening(name, () => File.ReadAllText(PathOf(name))) : null;

    /// <summary>Opens the file for reading and closes it again; nothing happens if there is no such file.</summary>
    /// <exception cref="IOException">The file is there but can't be opened; the message names it and says why.</exception>
    public void ProveReadable(string name)
    {
        if (Exists(name)) Opening(name, () => File.OpenHandle(PathOf(name))).Dispose();
    }

    /// <summary>Writes beside the file, flushes, then replaces it: a failure at any point leaves the old file as it was.</summary>
    /// <param name="keepPreviousAs">A name under which the replaced file is kept.</param>
    /// <returns>Why the replaced file could not be kept, or null. That failure doesn't stop the new file.</returns>
    /// <exception cref="IOException">The file could not be written; the message says at which step.</exception>
    public string? Write(string name, ReadOnlySpan<byte> bytes, string? keepPreviousAs = null)
    {
        string path = PathOf(name), draft = path + ".tmp";
        string parent = Path.GetDirectoryName(path)!, step = $"creating the folder {parent}";
        string? notKept = null;
        try
        {
            Directory.CreateDirectory(parent);
            step = $"replacing {name}";
            LeaveAlone(path);
            step = $"writing {name}.tmp";
            LeaveAlone(draft);
            using (var file = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(bytes);
                file.Flush(flushToDisk);
            }

            if (keepPreviousAs is not null && File.Exists(path)) notKept = KeepPrevious(path, keepPreviousAs);
            step = $"replacing {name}";
            File.Move(draft, path, overwrite: true);
            return notKept;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            Discard(draft);
            throw new IOException($"{name} could not be written ({step} failed): {failure.Message}", failure);
        }
    }

    public void WriteText(string name, string text) => Write(name, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Moves a file that can't be used out of the way, as "name.damaged1" or the first such name that is free.</summary>
    /// <returns>The name it now has.</returns>
    public string SetAside(string name)
    {
        string aside = Enumerable.Range(1, int.MaxValue).Select(number => $"{name}.damaged{number}")
            .First(free => !FileKind.IsTaken(PathOf(free)));
        if (Exists(name)) File.Move(PathOf(name), PathOf(aside));
        return aside;
    }

    private string? KeepPrevious(string path, string previousName)
    {
        try
        {
            LeaveAlone(PathOf(previousName));
            File.Move(path, PathOf(previousName), overwrite: true);
            return null;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            return $"The replaced {Path.GetFileName(path)} could not be kept as {previousName}: {failure.Message}";
        }
    }

    private static void Discard(string draft)
    {
        try
        {
            if (File.Exists(draft) && FileKind.OtherThanFile(draft) is null) File.Delete(draft);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            // The draft is written anew next time.
        }
    }

    /// <summary>Adds a line to a journal. A full one becomes "name.old", so the two never hold more than twice the limit.</summary>
    public void AppendLine(string name, string line, long limit)
    {
        var file = new FileInfo(PathOf(name));
        LeaveAlone(file.FullName);
        if (!file.Exists) Directory.CreateDirectory(folder);
        else if (file.Length >= limit) File.Move(file.FullName, file.FullName + ".old", overwrite: true);
        File.AppendAllText(file.FullName, line + "\n");
    }

    /// <summary>Whether a file stands at the name. Anything else there is logged, as it may be something of the player's.</summary>
    private bool IsReadable(string name)
    {
        string path = PathOf(name);
        if (!Path.Exists(path)) return false;
        if (FileKind.OtherThanFile(path) is not { } other) return true;
        if (App.HasCurrent) Log.Error($"{name} is {other}, not a file, so it is taken for missing and left alone.");
        return false;
    }

    /// <exception cref="IOException">Something other than a file stands at the path: writing over it, or opening it, could
    /// wait for ever or take away something of the player's.</exception>
    private static void LeaveAlone(string path)
    {
        if (FileKind.OtherThanFile(path) is { } other)
        {
            throw new IOException($"{Path.GetFileName(path)} is {other}, not a file, and is left alone");
        }
    }

    /// <summary>Runs a read, and says which file could not be read and why.</summary>
    private static T Opening<T>(string name, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            string reason = failure is UnauthorizedAccessException ? "permission denied" : failure.Message;
            throw new IOException($"{name} can't be read ({reason})", failure);
        }
    }
}
