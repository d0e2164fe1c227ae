using Brellimo.Game.Home;

namespace Brellimo.Game.Foundation;

/// <summary>Shows the picture of a room and offers to keep a copy. After a finished room, its closing moves the player on.</summary>
public sealed class ShareCapture : Popup
{
    private const float GiveUpSeconds = 5;

    /// <summary>How far the dialog reaches from the middle: the top of its ribbon, and a little room.</summary>
    private const float Reach = 288;

    private Image image = null!;

    /// <summary>The cover that shows while sharing, and its spinner.</summary>
    private Node image_bg = null!, image_loding = null!;

    private Label whereTxt = null!;

    public void LoadSprite(Sprite sp2) => image.Sprite = sp2;

    /// <summary>The share has ended.</summary>
    public void ShareCallback(string str)
    {
        image_bg.Active = false;
        Log.Info(str);
        Close();
    }

    public override void Close()
    {
        if (IsDestroyed) return;
        base.Close();
        if (MainPanel.isTake) MainPanel.isTake = false;
        else EventMgr.Instance.TriggerEvent(EventType.ON_NEXT_ROOM);
    }

    // It is sized to fit a 20:9 screen at its own size; only a wider one shrinks it.
    protected override Node Build() => Kit.Dialog("share_title", OnCloseClick, new Vector2(760, 520),
        Kit.Slice("ui/card", 672, 352).At(0, 30).Rotated(1)
            .With(new Node("photo").With(new Image()).Sized(640, 320).At(0, 2).Keep(out image)),
        Kit.IconButton(ButtonLook.Green, "ui/icon/share", "share_keep", OnShareClick, 320).Named("btn_share").At(0, -200),
        Kit.Slice("ui/pill", 620, 230).Named("image_bg").At(0, 30).Hidden().Keep(out image_bg).With(
            Kit.Icon("spinner", 72).At(0, 56).Keep(out image_loding),
            Kit.Text("", Styles.Caption with { Size = 26, Wraps = true }, 570, 110).Named("where").At(0, -40).Keep(out whereTxt)));

    protected override void Start()
    {
        Utils.popScale(Bg, 0, FitScale);
        image_loding.RotateBy(-180, 2).Eased(Ease.Linear).Looped(type: LoopType.Incremental);
    }

    /// <summary>1 wherever the whole dialog fits, and the scale at which it just fits where it doesn't.</summary>
    private static float FitScale => Math.Min(1, Screen.CanvasSize.Y / 2 / Reach);

    private void OnShareClick()
    {
        if (image_bg.Active) return;
        AudioManger.Play("button3");
        image_bg.Active = true;
        Invoke(Close, GiveUpSeconds);
        string? copy = FacebookMgr.sharePhoto(Utils.ScreenshotName, answer => this.Alive()?.ShareCallback(answer));
        whereTxt.Text = copy is null ? LanguageMgr.Text("share_failed") : LanguageMgr.Text("share_saved", copy);
    }

    private void OnCloseClick() => Close("button3");
}
