/*
 * Runs three gift slots, for Saturday, Sunday and Monday. LookOf is the single source of a slot's
 * state, worked out from today's slot and the saved Taken flags; InitReward paints it, and the
 * click and video handlers ask it again before they act. A free gift goes straight to GetReward, a
 * missed one passes through a rewarded video first. GetReward records and grants at once, then
 * plays the stamping and closes the pop-up.
 */
using static Brellimo.Game.Foundation.RewardType;

namespace Brellimo.Game.Live;

/// <summary>The weekend's three gifts: today's is free, a missed one costs a video, and a later one waits.</summary>
public sealed class SurprisingLayer : Popup, iCabkll
{
    /// <summary>
    /// The position is the slot number used by the arrays, the rewards, the pictures and the saved
    /// flags, so the order must not change.
    /// </summary>
    private static readonly DayOfWeek[] Days = [DayOfWeek.Saturday, DayOfWeek.Sunday, DayOfWeek.Monday];

    private static readonly SlotLook Claimable = new("claim", "weekend/slot_claim", "word_claim");
    private static readonly SlotLook Claimed = new("isget", "weekend/slot_claimed", "weekend_claimed");
    private static readonly SlotLook Missed = new("watch", "weekend/slot_watch", "word_watch");
    /// <summary>
    /// The four looks must stay above sp_btns: static fields are set in textual order, and the list
    /// would otherwise hold nulls.
    /// </summary>
    private static readonly SlotLook Waiting = new("wait", "weekend/slot_wait", "weekend_wait");

    /// <summary>Every look that a slot's button can have.</summary>
    private static readonly SlotLook[] sp_btns = [Claimable, Claimed, Missed, Waiting];

    private readonly Node[] btn_type = new Node[Days.Length];

    /// <summary>The veils over the claimed gifts.</summary>
    private readonly Node[] obj_mengban = new Node[Days.Length];
    /// <summary>Stops the pointer while a gift is being stamped.</summary>
    private Node obj_touch = null!;

    /// <summary>Today's slot; -1 from Tuesday to Friday.</summary>
    private int indextoday;
    /// <summary>
    /// The slot last clicked. The video's callback carries no slot, so VideoSuccess reads it from
    /// here.
    /// </summary>
    private int clickindex;

    /// <summary>
    /// Creates the flags in the save on first use. The array itself is returned, so setting an
    /// element changes the saved one.
    /// </summary>
    private static bool[] Taken => SaveManager.Single.SurprisingGift ??= new bool[Days.Length];

    void iCabkll.onCompleteCallBack() => Invoke(VideoSuccess, iCabkll.RewardDelay);

    protected override Node Build() => Poster.Of("weekend/picnic", "weekend_title", OnClickClose,
        Kit.Row(12, Days.Select((_, slot) => Gift(slot))).At(156, 24),
        Kit.Slice("ui/pill", 620, 72).At(156, -212)
            .With(Kit.Localized("weekend_text", Styles.Caption with { Size = 22, Wraps = true }, 560, 60)));

    protected override void Start()
    {
        obj_touch = Node.Add(new Node("obj_touch").Stretched().Solid().Hidden());
        AudioManger.Play("showpack");
        Utils.popScale(Bg, 0, 0.94f * WideScreen.Factor);
        indextoday = Array.IndexOf(Days, Clock.Now.DayOfWeek);
        // Needs indextoday from the line above, and the nodes that Build kept in btn_type and
        // obj_mengban.
        InitReward();
        Templates.Create("lizi/SurprisingPanel", Node).Scaled(5).DestroyAfter(2);
    }

    private static RewardSet RewardOf(int slot) => slot switch
    {
        0 => new() { [Life] = 0.5f },
        1 => new() { [Life] = 0.5f, [Hammer] = 1 },
        _ => new() { [Life] = 0.5f, [BringBomb] = 1 },
    };

    private static Node Caption(SlotLook look) => look == Missed
        ? new Node(look.Name, Kit.Icon("video", 38).At(-54, 0), Kit.Caption(look.Key, 24, 104).At(22, 0)).At(0, 3)
        : Kit.Caption(look.Key, 26, 136).Named(look.Name).At(0, look == Claimed ? 0 : 3);

    /// <summary>
    /// Builds the captions of all looks into the button, under the names that Show later uses to
    /// find them.
    /// </summary>
    private Node Gift(int slot) => Kit.Card(204, 372).Named($"gift{slot}").With(
        Kit.Heading("weekend_" + Days[slot].ToString().ToLowerInvariant(), 30, 176).At(0, 150),
        Kit.Picture($"weekend/gift{slot + 1}").At(0, 56),
        Poster.Rewards(RewardOf(slot), 70).At(0, -50),
        Kit.Slice("ui/card", 204, 372).Named("veil").Tinted(Palette.Plum.WithAlpha(0.45f)).Hidden().Keep(out obj_mengban[slot]),
        Kit.Picture(Waiting.Picture).Named($"slot{slot}").At(0, -134).With(new Button(() => OnClickGet(slot)))
            .With(sp_btns.Select(Caption)).Keep(out btn_type[slot]));

    /// <summary>
    /// The order of the tests matters. On Sunday indextoday is 1: slot 2 waits, slot 0 is missed
    /// unless taken, and slot 1 is claimable unless taken. With -1, all slots wait.
    /// </summary>
    private SlotLook LookOf(int slot) => slot > indextoday ? Waiting : Taken[slot] ? Claimed : slot < indextoday ? Missed : Claimable;

    private void InitReward()
    {
        for (int slot = 0; slot < Days.Length; slot++)
        {
            Show(slot, LookOf(slot));
            obj_mengban[slot].Active = LookOf(slot) == Claimed;
        }
    }

    private void Show(int slot, SlotLook shown)
    {
        btn_type[slot].Image.Sprite = Resources.Sprite(shown.Picture);
        foreach (var look in sp_btns) btn_type[slot][look.Name].Active = look == shown;
    }

    private void OnClickClose() => Close("button3");

    private void OnClickGet(int index)
    {
        clickindex = index;
        // Claimed and waiting slots fall through both tests, so clicking them does nothing.
        if (LookOf(index) == Missed) SDKApiToolClass.getInstance().showRewardedAds(this);
        else if (LookOf(index) == Claimable) GetReward(index);
    }

    private void VideoSuccess()
    {
        // Checked again because the callback comes later; a slot that has been taken since then no
        // longer counts as missed.
        if (LookOf(clickindex) != Missed) return;
        // The number is the DayOfWeek value: 6 for Saturday, 0 for Sunday. Monday is the last
        // slot, so it cannot be missed.
        UmengSdk.EventSdk("video_weekend_success", $"surprising_{(int)Days[clickindex]}", SaveManager.Wallet.gameLevel);
        GetReward(clickindex);
    }

    private void GetReward(int index)
    {
        AudioManger.Play("ui_daily_reward");
        // Stays on to the end, since the sequence finishes by closing the pop-up.
        obj_touch.Active = true;
        // Recorded and granted before the animation, which therefore decides nothing about the
        // reward.
        Taken[index] = true;
        RewardLayer.Grant(RewardOf(index));

        // Must precede the hiding below: it activates the claimed caption, which is then hidden
        // again until the stamp has landed.
        Show(index, Claimed);
        var stamp = btn_type[index].Faded(0).Scaled(3).Hidden();
        var word = stamp[Claimed.Name].Hidden();
        var veil = obj_mengban[index].Faded(0).Shown();
        // Stamp, caption and veil follow one another, and the pop-up closes after about 2.1 s: 0.1
        // + 0.5 + 0.5 + 0.5 + 0.5.
        Tween.Sequence()
            .Wait(0.1f)
            .Call(() => stamp.Active = true)
            .Then(stamp.FadeTo(1, 0.5f))
            .Join(stamp.ScaleTo(1, 0.5f).Eased(Ease.OutBack))
            .Call(() => Utils.popScale(word))
            .Wait(0.5f)
            .Then(veil.FadeTo(1, 0.5f))
            .Wait(0.5f)
            .Call(() =>
            {
                RewardLayer.ShowGranted(Parent, RewardOf(index));
                Close();
            });
    }

    /// <summary>One state of a slot: the child that it shows, its picture and its text key.</summary>
    private sealed record SlotLook(string Name, string Picture, string Key);
}
