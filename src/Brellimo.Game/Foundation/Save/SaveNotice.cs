namespace Brellimo.Game.Foundation;

/// <summary>Says that progress can't be kept right now, why, and where the game is trying to keep it.</summary>
/// <param name="failure">What went wrong, naming the file.</param>
public sealed class SaveNotice(string folder, string failure) : Popup
{
    public static Node Of(string folder, string failure) =>
        new Node(nameof(SaveNotice)).Stretched().With(new SaveNotice(folder, failure));

    protected override Node Build()
    {
        string key = failure.Contains(Storage.DiskFull) ? "save_failed_full" : "save_failed_text";
        // What failed comes first, in small print, so that the last line leads to the folder below.
        var lines = new Node("lines",
            Kit.Text(failure, Styles.Body with { Size = 20 }, 620, 44).Named("why").At(0, 53),
            Kit.Body(key, 620, 100).Named("body").At(0, -25));
        return Kit.FileNotice("save_failed_title", lines, "folder", folder, OnCloseClick);
    }

    private void OnCloseClick() => Close("button3");
}
