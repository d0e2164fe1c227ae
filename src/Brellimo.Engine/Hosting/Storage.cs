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

    /// <summary>Why a write failed, as <see cref="Write"/> says it when the disk has no room left.</summary>
    public const string DiskFull = "the disk is full";

    private const string DraftEnding = ".tmp";

    /// <summary>Asked before every write of a file; it throws an <see cref="IOException"/> if the folder may not be written.</summary>
    public Action? Guard { get; set; }

    /// <summary>Writes beside the file, flushes, then replaces it: a failure at any point leaves the old file as it was.</summary>
    /// <param name="keepPreviousAs">A name under which the replaced file is kept.</param>
    /// <returns>Why the replaced file could not be kept, or null. That failure doesn't stop the new file.</returns>
    /// <exception cref="IOException">The file could not be written; the message says at which step, and why.</exception>
    public string? Write(string name, ReadOnlySpan<byte> bytes, string? keepPreviousAs = null)
    {
        string path = PathOf(name), step = "";
        var drafts = new List<string>();
        try
        {
            Prepare(name, ref step);
            WriteDraft(name, bytes, ref step, drafts);
            string? notKept = keepPreviousAs is not null && File.Exists(path) ? KeepPrevious(path, keepPreviousAs) : null;
            PutInPlace(name, ref step);
            return notKept;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            drafts.ForEach(Discard);
            throw Failure(name, step, failure);
        }
    }

    public void WriteText(string name, string text) => Write(name, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Writes every file as a draft before any is put in place, so that a failure leaves them all as they were.</summary>
    /// <exception cref="IOException">A file could not be written; the message names it, and says at which step and why.</exception>
    public void WriteAll(IReadOnlyList<(string Name, byte[] Bytes)> files)
    {
        string name = "", step = "";
        var drafts = new List<string>();
        try
        {
            foreach (var file in files) Prepare(name = file.Name, ref step);
            foreach (var file in files) WriteDraft(name = file.Name, file.Bytes, ref step, drafts);
            foreach (var file in files) PutInPlace(name = file.Name, ref step);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            drafts.ForEach(Discard);
            throw Failure(name, step, failure);
        }
    }

    /// <summary>Whether a failure came of a disk, or a share of one, that has no room left.</summary>
    public static bool IsDiskFull(Exception failure)
    {
        for (var cause = failure; cause is not null; cause = cause.InnerException)
        {
            int code = cause.HResult & 0xFFFF;
            bool isFull = OperatingSystem.IsWindows() ? code is 39 or 112 : code is 28 || code == (OperatingSystem.IsLinux() ? 122 : 69);
            if (cause is IOException && isFull) return true;
        }

        return false;
    }

    /// <summary>Asks the guard, makes the folder, and checks that nothing but a file stands where the file goes.</summary>
    private void Prepare(string name, ref string step)
    {
        step = $"checking the folder {folder}";
        Guard?.Invoke();
        string path = PathOf(name), parent = Path.GetDirectoryName(path)!;
        step = $"creating the folder {parent}";
        Directory.CreateDirectory(parent);
        step = $"replacing {name}";
        LeaveAlone(path);
    }

    /// <summary>Writes a new draft. Whatever stood at its name, a draft that a crash left or a link, is removed first without
    /// being followed, so that the write can reach no other file.</summary>
    /// <param name="drafts">Given the draft once it is made, for it to be removed if anything fails later.</param>
    private void WriteDraft(string name, ReadOnlySpan<byte> bytes, ref string step, List<string> drafts)
    {
        string draft = PathOf(name) + DraftEnding;
        step = $"removing the old {name}{DraftEnding}";
        if (FileKind.IsTaken(draft) && !FileKind.IsFolder(draft)) File.Delete(draft);
        step = $"writing {name}{DraftEnding}";
        LeaveAlone(draft);
        using var file = new FileStream(draft, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        drafts.Add(draft);
        file.Write(bytes);
        file.Flush(flushToDisk);
    }

    private void PutInPlace(string name, ref string step)
    {
        step = $"replacing {name}";
        File.Move(PathOf(name) + DraftEnding, PathOf(name), overwrite: true);
    }

    private static IOException Failure(string name, string step, Exception failure)
    {
        string reason = IsDiskFull(failure) ? DiskFull : failure is UnauthorizedAccessException ? "permission denied" : failure.Message;
        return new IOException($"{name} could not be written ({step} failed): {reason}", failure);
    }

    /// <summary>Moves a file that can't be used out of the way, as "name.damaged1" or the first such name that is free.</summary>
    /// <returns>The name it now has.</returns>
    public string SetAside(string name)
    {
        string aside = Enumerable.Range(1, int.MaxValue).Select(number => $"{name}.damaged{number}")
            .First(free => !FileKind.IsTaken(PathOf(free)));
        if (Exists(name)) File.Move(PathOf(name), PathOf(aside));
        return aside;
    }

    /// <summary>Moves whatever stands at each name, a file or not, out of the way under one number, the first that is free
    /// for all of them: "name.damaged1" and so on. Nothing is opened, so a pipe or a device can't hold it up.</summary>
    /// <returns>The names that they now have, for those of the names at which anything stood.</returns>
    public IReadOnlyList<string> SetAside(IReadOnlyList<string> names)
    {
        var present = names.Where(name => FileKind.IsTaken(PathOf(name))).ToList();
        int number = Enumerable.Range(1, int.MaxValue).First(free => !present.Exists(name => FileKind.IsTaken(PathOf($"{name}.damaged{free}"))));
        var kept = new List<string>();
        foreach (string name in present)
        {
            var (from, to) = (PathOf(name), $"{name}.damaged{number}");
            if (FileKind.IsFolder(from)) Directory.Move(from, PathOf(to));
            else File.Move(from, PathOf(to));
            kept.Add(to);
        }

        return kept;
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
