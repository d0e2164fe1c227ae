namespace Brellimo.Desktop;

/// <summary>
/// The lock of the player's folder. A folder removed or moved away while the game runs takes its lock with it, and the next
/// save would make a new folder that nothing holds; so before every save the lock is checked, and taken again if it is gone.
/// </summary>
public sealed class FolderLock : IDisposable
{
    private readonly string folder;
    private FileStream held;

    /// <summary>The file system took no lock, which the log has yet to say.</summary>
    private bool isUnlockedUnsaid;

    internal FolderLock(string folder, FileStream held)
    {
        (this.folder, this.held) = (folder, held);
        isUnlockedUnsaid = !PlayerFolder.IsLocked(folder);
    }

    /// <summary>Makes sure that the lock is the one of the folder that stands at its place now, and takes it again on a folder
    /// made anew there.</summary>
    /// <exception cref="IOException">Another copy of the game has used the folder that stands there now: nothing more may be
    /// written in it, lest it overwrite that copy's progress.</exception>
    public void Keep()
    {
        if (isUnlockedUnsaid)
        {
            isUnlockedUnsaid = false;
            Log.Error($"The file system of {folder} takes no locks, so nothing stops a second copy of the game from playing on it.");
        }

        string path = Path.Join(folder, PlayerFolder.LockName);
        if (FileKind.IsAt(held.SafeFileHandle, path)) return;

        // A lock file that isn't this game's was made by another copy, which may have saved there since.
        if (!FileKind.IsTaken(path) && TryHoldAgain()) return;
        throw new IOException($"another copy of the game has used {folder} since it was removed or moved away, so nothing more is saved there");
    }

    private bool TryHoldAgain()
    {
        try
        {
            Directory.CreateDirectory(folder);
            var again = PlayerFolder.Hold(folder);
            held.Dispose();
            held = again;
            Log.Error($"{folder} was removed or moved away while the game ran, so the folder made anew there is locked instead.");
            return true;
        }
        catch (HostException)
        {
            return false;
        }
    }

    public void Dispose() => held.Dispose();
}
