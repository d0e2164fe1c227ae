/*
 * Shows both online rewards and handles their claims, with the rules taken from OnlineCycle and
 * the state from SaveManager.Single. Start refreshes labels and buttons every second through
 * ShowState. A click runs Claim, which grants a ripe reward, starts a video or shows a tip. A
 * finished video leads through onCompleteCallBack to VideoSuccess, which shortens the saved wait
 * at once, and SpeedUp then lets the displayed wait, totalTime2, catch up.
 */
namespace Brellimo.Game.Live;

/// <summary>Where the two online rewards are claimed, and where a video halves the wait for the second.</summary>
public sealed class OnLineLayer : OfferPopup, iCabkll
{
    private const int CountdownSteps = 48;

    /// <summary>
    /// The minute hand makes six full turns while the hour hand makes half a turn, as on a real
    /// clock. The paths must match the node names in Clockwork.
    /// </summary>
    private static readonly Clip Rush = new Clip("animation")
        .Key("clock/minute", Property.Rotation, (0, 0), (2.3f, -2160))
        .Key("clock/hour", Property.Rotation, (0, -60), (2.3f, -240))
        .Key("clock", Property.Rotation, (0, 0), (1.6f, 0), (1.7f, 9), (1.8f, -9), (1.9f, 9), (2, -9), (2.1f, 6), (2.2f, 0));

    /// <summary>The cover on which the clock rushes ahead after a video.</summary>
    private Node anip = null!;

    private Node tips = null!, btn_reward1 = null!, btn_reward2 = null!;
    private Label text_time1 = null!, text_time2 = null!;
    private Animator m_ani = null!;

    /// <summary>The second reward's waiting time as it is shown.</summary>
    private int totalTime2;

    /// <summary>The button that opened the pop-up.</summary>
    public OnlineTimer? Opener { get; set; }

    /// <summary>
    /// OpenOnlinePack marks the video as watched in the very first cycle, so none is offered there.
    /// </summary>
    private static bool OffersVideo => OnlineCycle.IsUnclaimed(1) && !OnlineCycle.IsReady(1) && !SaveManager.Single.isWatchVideo;

    public void OnClaimClick1() => Claim(0);

    public void OnClaimClick2() => Claim(1);

    public override void OnCloseClick() => Close("button3");

    public void onCompleteCallBack() => Invoke(VideoSuccess, iCabkll.RewardDelay);

    protected override Node Build() => Kit.Dialog("online_title", OnCloseClick, new Vector2(900, 560),
        Kit.Picture("online/scene", 273, 420).At(-272, -25).With(OfferEffects.Twinkle(220, 340, 3)),
        Kit.Body("online_text", 520, 44).At(146, 166),
        Slot(0, OnClaimClick1, out btn_reward1, out text_time1).At(10, -52),
        Slot(1, OnClaimClick2, out btn_reward2, out text_time2).At(280, -52),
        Kit.Slice("ui/bubble", 500, 132).Named("tips").At(146, 58).Hidden().Keep(out tips)
            .With(Kit.Body("online_not_ready", 440, 76).At(0, 4)));

    protected override void Start()
    {
        base.Start();
        anip = Node.Add(Kit.Shade(0.7f).Named("anip").Hidden().With(Clockwork().Keep(out m_ani)));
        // Must be set before ShowState, since a wait of 0 would label an unclaimed second reward
        // as ready.
        totalTime2 = SaveManager.Single.rewardTime2;
        ShowState();
        InvokeRepeating(ShowState, 1, 1);
    }

    // Closing in the middle of the countdown must not leave the button showing the longer wait.
    protected override void OnDestroy() => Opener?.Onlinenumtime = SaveManager.Single.rewardTime2;

    private static Node Slot(int slot, Action onClaim, out Node button, out Label time)
    {
        // With no cycle open, the cards preview the next one: tier -1 shows 0, and tier 2 stays at
        // 2.
        int tier = Math.Min(OnlineCycle.Tier + (SaveManager.Single.isOpenOnlineReward ? 0 : 1), OnlineCycle.LastTier);
        return Kit.Card(256, 366).Named($"reward{slot + 1}").With(
            Kit.Picture($"online/reward{tier}_{slot + 1}").At(0, 108),
            OfferKit.Contents(OnlineCycle.Reward(tier, slot), 226, 84).At(0, 0),
            Kit.Counter("ui/icon/clock", out time, 176).Named("time").At(10, -74),
            Kit.Button(ButtonLook.Green, "claim", onClaim, 216, 70).Named("button").At(0, -138).Keep(out button));
    }

    private static Node Clockwork() => new Node("m_ani",
        Kit.Rays(560),
        Kit.Picture("online/clock", 300, 300).With(
            Kit.Picture("online/hand", 24, 80).Named("hour").At(0, -6),
            Kit.Picture("online/hand", 24, 112).Named("minute").At(0, -6)),
        Kit.Caption("online_halved", 42, 900).At(0, -200)).With(new Animator(Rush));

    private static void ShowButton(Node button, int slot)
    {
        bool isVideo = slot == 1 && OffersVideo, isOpen = OnlineCycle.IsUnclaimed(slot);
        // An unripe reward stays clickable, because Claim answers with the video or the tip.
        button.Get<Button>()!.Interactable = isOpen;
        Kit.Recolor(button, !isOpen ? ButtonLook.Grey : isVideo ? ButtonLook.Gold : ButtonLook.Green);
        button.Label.Node.Active = !isVideo;
        // ShowState comes here every second, so the caption is added once and afterwards only
        // shown or hidden.
        if (isVideo && button.Find("video") is null) button.Add(VideoCaption());
        button.Find("video")?.Active = isVideo;
    }

    private static Node VideoCaption() => new("video",
        Kit.Icon("video", 44).At(-72, 5),
        Kit.Localized("online_speed_up", Styles.Outlined(29, ButtonLook.Gold.Dark), 136, 42).At(22, 5));

    private void ShowState()
    {
        text_time1.Text = OnlineCycle.Status(0, SaveManager.Single.rewardTime1);
        text_time2.Text = OnlineCycle.Status(1, totalTime2);
        ShowButton(btn_reward1, 0);
        ShowButton(btn_reward2, 1);
    }

    private void Claim(int slot)
    {
        // Also ensures that the array of claims exists before Grant writes to it.
        if (!OnlineCycle.IsUnclaimed(slot)) return;
        AudioManger.Play("button3");
        if (OnlineCycle.IsReady(slot)) Grant(slot);
        else if (slot == 1 && OffersVideo) SDKApiToolClass.Instance.showRewardedAds(this);
        else ShowTip();
    }

    private void Grant(int slot)
    {
        var single = SaveManager.Single;
        // This flag stops a second grant, in place of BeginTake.
        single.indexOnlineRewardIndex![slot] = true;
        single.isOpenOnlineReward = single.indexOnlineRewardIndex.Contains(false);
        GrantAndClose(OnlineCycle.Reward(OnlineCycle.Tier, slot));
        // Comes after the grant because the callback may open the next cycle, which changes
        // OnlineCycle.Tier.
        if (!single.isOpenOnlineReward) Opener?.OnCycleEnded();
    }

    private void ShowTip()
    {
        if (tips.Active) return;
        Utils.popScale(tips);
        Utils.hideScale(tips, 2);
    }

    private void VideoSuccess()
    {
        var single = SaveManager.Single;
        // A repeated callback must not halve the wait again.
        if (single.isWatchVideo) return;
        AudioManger.Play("m_dengpao");
        int milestone = single.OnlineNum == 0 ? 11 : OnlineCycle.LevelStep * single.OnlineNum;
        UmengSdk.EventSdk("video_progress_success", $"level_{milestone}", SaveManager.Wallet.gameLevel);
        single.isWatchVideo = true;
        // Halves what is left, not the whole wait: with 1800 saved and 200 elapsed, 1600 remain,
        // so the wait becomes 1000 and 800 remain.
        single.rewardTime2 -= (int)(single.rewardTime2 - OnlineCycle.Elapsed) / 2;
        // Saved before the animation, so closing the pop-up midway keeps the gain.
        SaveManager.Instance.SaveGameData();
        StartRoutine(SpeedUp(thistimeupdate: Math.Max(1, (totalTime2 - single.rewardTime2) / CountdownSteps)));
    }

    /// <param name="thistimeupdate">The seconds that the display loses in each step.</param>
    private IEnumerable<Wait> SpeedUp(int thistimeupdate)
    {
        yield return Wait.Seconds(0.1f);
        anip.Active = true;
        Utils.popScale(m_ani.Node);
        OfferEffects.Play("lizi/ClockEffects", m_ani.Node, 2.5f);
        AudioManger.Play("ui_purchase");
        m_ani.Play("animation");

        // Slightly longer than the clip, which ends at 2.3 seconds.
        yield return Wait.Seconds(2.4f);
        Utils.hideScale(m_ani.Node);

        yield return Wait.Seconds(0.5f);
        anip.Active = false;
        while (totalTime2 > SaveManager.Single.rewardTime2)
        {
            // Math.Max keeps the last step from overshooting. A gap of 790 gives steps of 16: 49
            // of them take 784 and the last takes 6.
            totalTime2 = Math.Max(SaveManager.Single.rewardTime2, totalTime2 - thistimeupdate);
            text_time2.Text = OnlineCycle.Status(1, totalTime2);
            // Keeps the right column's countdown in step with this one.
            Opener?.Onlinenumtime = totalTime2;
            yield return Wait.Seconds(1 / 60f);
        }

        ShowState();
    }
}
