/*
 * Presents a chest with two prizes. Start loops the idle clip until the button is pressed;
 * OnClickGet then grants the gift, opens the chest, grows the prizes and calls Close, which
 * announces the reward and schedules the next pop-up. isOpened links the click to OnDestroy, so
 * that an unopened chest is not lost.
 */
namespace Brellimo.Game.Live;

/// <summary>The chest for a player who comes back on another day.</summary>
public sealed class RegressionLayer : Popup
{
    /// <summary>
    /// Rests for 0.9 s, then the lid hops twice while the chest rocks, ending at 1.5 s in the
    /// starting pose so that the loop has no jump.
    /// </summary>
    private static readonly Clip Idle = new Clip("idle")
        .Key("lid", Property.Y, (0, 138), (0.9f, 138), (1.05f, 152), (1.2f, 138), (1.35f, 146), (1.5f, 138))
        .Key("", Property.Rotation, (0, 0), (0.9f, 0), (1.05f, 2.5f), (1.2f, -2.5f), (1.35f, 1.5f), (1.5f, 0));

    /// <summary>
    /// Swaps two lids: the shut one rises and fades out between 0.05 and 0.15 s, as the open one
    /// fades in and stretches a little past full height before settling.
    /// </summary>
    private static readonly Clip Open = new Clip("open")
        .Key("", Property.Rotation, (0, 0))
        .Key("lid", Property.Y, (0, 138), (0.15f, 200))
        .Key("lid", Property.Alpha, (0.05f, 1), (0.15f, 0))
        .Key("open", Property.Alpha, (0.05f, 0), (0.15f, 1))
        .Key("open", Property.ScaleY, (0.05f, 0.4f), (0.25f, 1.1f), (0.35f, 1));

    private Animator ani_reward = null!;
    private Node img_title = null!, btn_continue = null!, img_r1 = null!, img_r2 = null!;
    private bool isOpened;

    /// <summary>
    /// The order counts: Prize(0) and Prize(1) pick their entry by position.
    /// </summary>
    private static RewardSet Gift => new() { [RewardType.Life] = 0.5f, [RewardType.BringColor] = 2 };

    protected override float ShadeAlpha => 0.78f;

    public override void Close()
    {
        // Announces the gift that OnClickGet has already granted. The next pop-up waits
        // FlightSeconds after that.
        EventMgr.Instance.TriggerEvent(EventType.ON_GET_REWARD, Gift);
        Tween.After(RewardLayer.FlightSeconds, UIManager.ShowNext);
        UIManager.Instance.RemoveUIList(Node);
        base.Close();
    }

    protected override Node Build() => new Node("bg",
        Kit.Picture("gifts/welcome_back").At(0, 30),
        Kit.Picture("dialog/role1_1", 290, 360).At(-350, 6),
        new Node("chest",
            Kit.Picture("gifts/chest_lid_open").Named("open").Pivoted(Anchor.Bottom).At(0, 48).Faded(0),
            Kit.Picture("gifts/chest"),
            Kit.Picture("gifts/chest_lid").Named("lid").At(0, 138)).At(0, -90).With(new Animator(Idle, Open)).Keep(out ani_reward),
        Prize(0).At(-90, 130).Keep(out img_r1),
        Prize(1).At(90, 130).Keep(out img_r2),
        Kit.Card(980, 84).At(0, -204).With(Kit.Body("welcome_back_text", 920, 60).At(0, 2)),
        Kit.Ribbon("welcome_back_title", 600).At(0, 290).Scaled(0).Keep(out img_title),
        Kit.GreenButton("welcome_back_open", OnClickGet).Named("btn_continue").At(0, -298).Keep(out btn_continue))
        .Scaled(WideScreen.Factor);

    protected override void Start()
    {
        ani_reward.Play("idle", loop: true);
        img_title.ScaleTo(1, 1).Eased(Ease.OutBack);
    }

    // A chest that was never opened is offered again at the next arrival.
    protected override void OnDestroy()
    {
        if (!isOpened) Prefs.SetInt(LoginDays.RegressionKey, -1);
    }

    private static Node Prize(int index)
    {
        var (type, amount) = Gift.GetAt(index);
        // Starts both hidden and at scale 0, so OnClickGet has to activate it as well as scale it.
        return new Node("prize", Kit.Picture("ui/glow", 200, 200), Kit.Reward(type, amount, 110)).Scaled(0).Hidden();
    }

    private void OnClickGet()
    {
        isOpened = true;
        RewardLayer.Grant(Gift);
        // Removes the button, so the gift cannot be granted by a second press.
        btn_continue.Active = false;
        AudioManger.Play("ui_gift_showup");
        ani_reward.Play("idle");
        ani_reward.Queue("open", delay: 0.2f);
        // The prizes have grown by 0.8 s; closing at 2.5 s leaves about 1.7 s to look at them.
        Tween.Sequence()
            .Wait(0.5f)
            .Call(() => img_r1.Active = img_r2.Active = true)
            .Then(img_r1.ScaleTo(1.2f, 0.3f).Eased(Ease.OutBack))
            .Join(img_r2.ScaleTo(1.2f, 0.3f).Eased(Ease.OutBack))
            .CallAt(2.5f, Close);
    }
}
