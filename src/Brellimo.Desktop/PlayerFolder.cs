namespace Brellimo.Desktop;

/// <summary>The player's folder must take the save before anything is played, or the game doesn't start.</summary>
public static class PlayerFolder
{
    /// <summary>Makes the folder if it is missing, then writes, flushes and removes a small file in it.</summary>
    /// <exception cref="HostException">The folder can't be made or written in; its message names the folder and why.</exception>
    public static void Prove(string folder)
    {
        string probe = Path.Join(folder, $".brellimo-{Environment.ProcessId}.probe");
        try
        {
            if (File.Exists(folder)) throw new IOException("it is a file, not a folder");
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write("Brellimo"u8);
                file.Flush(flushToDisk: true);
            }

            File.Delete(probe);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"The game can't keep its save in {folder}: {failure.Message.TrimEnd('.')}. Name another with --user-dir.");
        }
    }
}
