using Brellimo.Game.Foundation;

namespace Brellimo.Desktop;

/// <summary>A save that is there but can't be opened is not damaged: the game leaves it as it is, and doesn't start.</summary>
public static class PlayerFiles
{
    private static readonly string[] Kept = [SaveFile.Name, SaveFile.PreviousName, Prefs.FileName];

    /// <exception cref="HostException">A file can't be opened; its message names the file and why.</exception>
    public static void Prove(string folder)
    {
        var storage = new Storage(folder);
        foreach (string name in Kept)
        {
            try
            {
                storage.ProveReadable(name);
            }
            catch (IOException failure)
            {
                throw new HostException($"The game can't start in {folder}: {failure.Message}, and it leaves the file as it is.");
            }
        }
    }
}
