namespace Brellimo.Game.Live;

/// <summary>Tells a player on the title that there is a newer version.</summary>
public sealed class UpdateGame : Popup
{
    private Label contentTxt = null!;

    /// <summary>Shows what is new in place of the general text.</summary>
    public void SetUpdateContent(string text) => contentTxt.Text = text;

    protected override Node Build() => Kit.Dialog("update_title", OnCloseClick, new Vector2(680, 570),
        Kit.Picture("prompts/update").At(0, 100),
        Kit.Well(560, 120).At(0, -80).With(Kit.Body("update_text", 520, 100).Named("contentTxt").Keep(out contentTxt)),
        Kit.GreenButton("update_go", OnGoClick, 320).Named("play").At(0, -202));

    protected override void Start()
    {
        base.Start();
        Utils.popScale(Bg["play"], 0.2f);
    }

    private void OnGoClick()
    {
        OnCloseClick();
        UmengSdk.openAPPinMarket();
    }

    private void OnCloseClick()
    {
        Close("button3");
        StartScene.thisStartScene?.GoOn();
    }
}
