namespace Brellimo.Game.Foundation;

/// <summary>
/// Follows the writes that keep the player's progress. When one fails the game plays on, and the player is told why; they
/// are told again when another file fails, or when a file that was written since fails anew.
/// </summary>
public sealed class SaveTrouble : BaseSingelton<SaveTrouble>
{
    /// <summary>The files whose latest write failed. The player was told of each when it began to fail.</summary>
    private readonly HashSet<string> failing = [];
    private Node? notice;

    /// <summary>Starts following the preferences, whose store knows nothing of the game.</summary>
    public static void Watch() => Prefs.Written = failure => Instance.Report(Prefs.FileName, failure);

    /// <param name="failure">Null when the file was written.</param>
    public void Report(string file, string? failure)
    {
        if (failure is null)
        {
            failing.Remove(file);
            return;
        }

        // A notice still on the screen already says what a second one would.
        if (!failing.Add(file) || notice is { IsDestroyed: false }) return;
        notice = Scenes.Lasting.Add(SaveNotice.Of(App.Current.Host.Storage.Folder, failure));
    }
}
