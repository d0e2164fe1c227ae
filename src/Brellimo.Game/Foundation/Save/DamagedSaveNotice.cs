namespace Brellimo.Game.Foundation;

/// <summary>
/// Says that the last save could not be read, which copy the game goes on from or that a new game begins, and where the
/// damaged files are kept.
/// </summary>
/// <param name="level">The level of the older copy that loaded; null when a new game begins.</param>
public sealed class DamagedSaveNotice(IReadOnlyList<string> kept, int? level) : Popup
{
    public static void Show(IReadOnlyList<string> kept, int? level) =>
        Scenes.Lasting.Add(new Node(nameof(DamagedSaveNotice)).Stretched().With(new DamagedSaveNotice([.. kept], level)));

    protected override Node Build()
    {
        var storage = App.Current.Host.Storage;
        var text = level is { } older ? new LoadText("save_damaged_older", older) : new LoadText("save_damaged_new");
        return Kit.FileNotice("save_damaged_title", Kit.Text("", Styles.Body, 0, 0).With(text), "kept",
            string.Join('\n', kept.Select(storage.PathOf)), OnCloseClick);
    }

    private void OnCloseClick() => Close("button3");
}
