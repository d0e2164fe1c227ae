namespace Brellimo.Desktop;

/// <summary>The player's folder must take the save before anything is played, or the game doesn't start.</summary>
public static class PlayerFolder
{
    /// <summary>The file whose lock says that a copy of the game runs in the folder. It stays when the game ends; only the lock goes.</summary>
    public const string LockName = ".brellimo.lock";

    /// <summary>Makes the folder if it is missing, locks it, then writes, flushes and removes a small file in it.</summary>
    /// <returns>The lock, which lasts until it is disposed or the process ends, however it ends.</returns>
    /// <exception cref="HostException">Another copy of the game holds the folder, or it can't be made or written in; the message
    /// names the folder and why.</exception>
    public static FolderLock Prove(string folder)
    {
        string probe = Path.Join(folder, $".brellimo-{Environment.ProcessId}.probe");
        FolderLock? held = null;
        try
        {
            if (File.Exists(folder)) throw new IOException("it is " + NotAFolder(folder));
            if (FileAbove(folder) is { } above) throw new IOException($"{above} is {NotAFolder(above)}");
            Directory.CreateDirectory(folder);
            held = new FolderLock(folder, Hold(folder));
            using (var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write("Brellimo"u8);
                file.Flush(flushToDisk: true);
            }

            File.Delete(probe);
            return held;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            held?.Dispose();
            Discard(probe);
            throw new HostException($"The game can't keep its save in {folder}: {failure.Message.TrimEnd('.')}. Name another with --user-dir.");
        }
    }

    /// <summary>Opens the lock file for this process alone. The system's lock (a share mode on Windows, an advisory lock
    /// elsewhere) belongs to the open file, so the system lets go of it when the process ends.</summary>
    /// <exception cref="HostException">Another copy of the game holds the lock.</exception>
    internal static FileStream Hold(string folder)
    {
        string path = Path.Join(folder, LockName);
        if (FileKind.OtherThanFile(path, followsLinks: false) is { } other) throw new IOException($"{LockName} is {other}, not a file");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException failure) when (IsHeldElsewhere(failure))
        {
            throw new HostException($"The game is already running on {folder}: switch to it, or name another folder with --user-dir.");
        }
    }

    /// <summary>Whether the system holds the lock of an open lock file: where the file system takes no locks, a second opening
    /// for this process alone goes through.</summary>
    internal static bool IsLocked(string folder)
    {
        try
        {
            new FileStream(Path.Join(folder, LockName), FileMode.Open, FileAccess.Read, FileShare.None, bufferSize: 0).Dispose();
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    // A sharing or lock violation on Windows, and EWOULDBLOCK from the lock elsewhere.
    private static bool IsHeldElsewhere(IOException failure) => OperatingSystem.IsWindows()
        ? (failure.HResult & 0xFFFF) is 32 or 33
        : failure.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    private static string NotAFolder(string path)
    {
        var entry = new FileInfo(path);
        return entry.LinkTarget is { } target && entry.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true }
            ? $"a link to {target}, which doesn't exist"
            : "a file, not a folder";
    }

    /// <summary>The nearest of the folders that would hold the player's which is something else, so that none can be made
    /// there; null if the nearest that stands is a folder.</summary>
    private static string? FileAbove(string folder)
    {
        for (string? above = Path.GetDirectoryName(Path.GetFullPath(folder)); above is not null; above = Path.GetDirectoryName(above))
        {
            if (Directory.Exists(above)) return null;
            if (File.Exists(above) || new FileInfo(above).LinkTarget is not null) return above;
        }

        return null;
    }

    private static void Discard(string probe)
    {
        try
        {
            File.Delete(probe);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A probe that can't be removed from a folder that can't be written in was never made.
        }
    }
}
