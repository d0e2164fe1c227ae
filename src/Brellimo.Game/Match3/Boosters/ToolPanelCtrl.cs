/*
 * Slides a panel in from the left while a dimmer fades in, and reverses both when the booster is
 * put away. Both ways run through Slide, which stops what is still moving before it starts new
 * tweens. The node is hidden only once the slide out has finished.
 */
namespace Brellimo.Game.Match3;

/// <summary>Dims everything but the board while a booster is armed, and says what the booster does.</summary>
public sealed class ToolPanelCtrl : View
{
    private const float ShownX = 110, HiddenX = -125, FadeTime = 0.1f, SlideTime = 0.3f;

    private Node dimmer = null!, frame = null!;
    private Image toolImage = null!;
    private Label nameText = null!, detailText = null!;

    /// <param name="button">The slot's button, which is lifted above the dimming.</param>
    public void ShowPanel(ToolSlot slot, Node button)
    {
        int booster = GameTool.WalletIndex(slot);
        toolImage.Sprite = Resources.Sprite(GameTool.IconPath(slot));
        (nameText.Text, detailText.Text) = (LanguageMgr.Text("booster_name_" + booster), LanguageMgr.Text("booster_detail_" + booster));
        // The button stays a child of the panel afterwards, since HidePanel does not put it back.
        button.SetParent(Node.Shown());
        Slide(0.5f, ShownX).Eased(Ease.InSine);
    }

    public void HidePanel() => Slide(0, HiddenX).Eased(Ease.OutSine).OnComplete(() => Node.Hidden());

    protected override Node Build() => new Node("panel",
        Kit.Fill(Palette.Night).Stretched().Faded(0).Keep(out dimmer),
        Kit.Slice("m3game/hud/panel", 204, 420).Named("frame").At(Anchor.Left, HiddenX, 0).Scaled(WideScreen.Factor).Keep(out frame).With(
            Kit.Rays(180).At(0, 104),
            Kit.Picture(GameTool.IconPath(ToolSlot.Hammer), 116, 116).At(0, 104).Keep(out toolImage),
            Kit.Text("", Styles.Heading with { Size = 30 }, 164, 42).Named("name").At(0, 12).Keep(out nameText),
            Kit.Text("", Styles.Body with { Size = 23 }, 160, 160).Named("detail").At(0, -94).Keep(out detailText))).Stretched();

    private ValueTween Slide(float dimming, float x)
    {
        // Unless a hide in progress is stopped here, its completion could hide a panel that has
        // just been shown again.
        dimmer.KillTweens();
        frame.KillTweens();
        dimmer.FadeTo(dimming, FadeTime);
        return frame.MoveXTo(x, SlideTime);
    }
}
