namespace Brellimo.Game.Foundation;

/// <summary>Says that progress can't be kept right now, and where the game is trying to keep it.</summary>
public sealed class SaveNotice(string folder) : Popup
{
    public static Node Of(string folder) => new Node(nameof(SaveNotice)).Stretched().With(new SaveNotice(folder));

    protected override Node Build() =>
        Kit.FileNotice("save_failed_title", Kit.Body("save_failed_text"), "folder", folder, OnCloseClick);

    private void OnCloseClick() => Close("button3");
}
