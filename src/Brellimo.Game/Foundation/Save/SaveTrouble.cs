namespace Brellimo.Game.Foundation;

/// <summary>
/// Follows the writes that keep the player's progress. When one fails the game plays on, and the player is told once; they
/// are told again only after every write has succeeded since and one fails anew.
/// </summary>
public sealed class SaveTrouble : BaseSingelton<SaveTrouble>
{
    /// <summary>The files whose latest write failed.</summary>
    private readonly HashSet<string> failing = [];
    private bool isTold;

    /// <summary>Starts following the preferences, whose store knows nothing of the game.</summary>
    public static void Watch() => Prefs.Written = failure => Instance.Report(Prefs.FileName, failure);

    /// <param name="failure">Null when the file was written.</param>
    public void Report(string file, string? failure)
    {
        if (failure is null)
        {
            failing.Remove(file);
            if (failing.Count == 0) isTold = false;
            return;
        }

        failing.Add(file);
        if (isTold) return;
        isTold = true;
        Scenes.Lasting.Add(SaveNotice.Of(App.Current.Host.Storage.Folder));
    }
}
