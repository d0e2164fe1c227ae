namespace Brellimo.Game.Foundation;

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
