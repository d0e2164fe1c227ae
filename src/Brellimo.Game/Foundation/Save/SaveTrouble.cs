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

/// <summary>Says that progress can't be kept right now, and where the game is trying to keep it.</summary>
public sealed class SaveNotice(string folder) : Popup
{
    public static Node Of(string folder) => new Node(nameof(SaveNotice)).Stretched().With(new SaveNotice(folder));

    protected override Node Build() => Kit.Dialog("save_failed_title", OnCloseClick, new Vector2(720, 500),
        Kit.Body("save_failed_text", 620, 150).At(0, 90),
        Kit.Well(620, 96).At(0, -50).With(Kit.Text(folder, Styles.Body with { Size = 22 }, 580, 80).Named("folder")),
        Kit.GreenButton("word_ok", OnCloseClick).Named("ok").At(0, -166));

    private void OnCloseClick() => Close("button3");
}
