/*
 * Shows the reward calendar and its track, and pays both out. Start rebuilds the picture from the
 * save: the cycle's day comes from dailyNum, the track's length from dailyTotal, and whether today
 * is done from dailyDay. The two rewards run apart: the track moves on by itself when the calendar
 * opens on a new day, while the day's reward waits for Claim, from the plain button or, doubled,
 * from a finished video. Rewards are granted first and shown later, so giftIndex and the timers
 * serve the display.
 */
using static Brellimo.Game.Foundation.RewardType;

namespace Brellimo.Game.Live;

/// <summary>The daily calendar: a cycle of eight rewards, and a track of thirty days with four boxes. Only a claim closes it.</summary>
public sealed class DailyLayer : Popup, iCabkll
{
    /// <summary>
    /// NoBox must stay -1, as that is what Array.IndexOf returns on a day without a box.
    /// </summary>
    private const int CycleDays = 8, TrackDays = 30, NoBox = -1;
    private const float SheetX = 126, TrackWidth = 720;

    /// <summary>The preference with the network day that the track last counted.</summary>
    private const string TrackDayKey = "daily_track_day";

    /// <summary>
    /// Must ascend, because Start stops at the first box that lies beyond the counted days.
    /// </summary>
    private static readonly int[] BoxDays = [8, 15, 22, 30];

    private readonly DailyCell[] dayItems = [.. Enumerable.Range(1, CycleDays).Select(day => new DailyCell(day, RewardOf(day, 1)))];

    /// <summary>The track's boxes.</summary>
    private readonly Node[] img_lihes = new Node[BoxDays.Length];

    private Node btn_Claim = null!, btn_Double = null!;
    private Image loadBar = null!;

    /// <summary>Today's day of the cycle, from 1.</summary>
    private int curIndex;
    /// <summary>
    /// Days counted on the track: 0 to 29 when loaded, and up to 30 once AdvanceTrack has added
    /// today.
    /// </summary>
    private int totalNum;

    /// <summary>The box that has been reached and whose contents have not been shown yet.</summary>
    private int giftIndex = NoBox;
    /// <summary>Today has been claimed.</summary>
    private bool isGetReward;

    /// <summary>
    /// Reads the entry at giftIndex, so it may be used only while a box is pending; NoBox would
    /// index the list with -1.
    /// </summary>
    private RewardSet BoxContents => RewardSet.Of(Resources.Load("reward/DailyPack", DataJson.Default.ShopConfig).shopList[giftIndex].dict);

    void iCabkll.onCompleteCallBack() => Invoke(VideoSuccess, iCabkll.RewardDelay);

    protected override Node Build() => Poster.Of("daily/calendar", "daily_title", null,
        Track().At(SheetX - 14, 176),
        new Node("days").At(SheetX, -18).With(dayItems.Select(cell => cell.Build())),
        Kit.GreenButton("word_claim", OnClaimClick, 270, 78).Named("btn_Claim").At(SheetX - 155, -216).Keep(out btn_Claim),
        Kit.VideoButton("daily_double", OnVideoClick, 300, 78).Named("btn_Double").At(SheetX + 150, -216).Keep(out btn_Double));

    protected override void Start()
    {
        Utils.popScale(Bg, 0, 0.94f * WideScreen.Factor);
        var single = SaveManager.Single;
        isGetReward = single.dailyDay == Global.netDayOfYear;
        // dailyNum holds the last claimed day, 1 to 8. Unclaimed after day 3 gives 3 + 1 = 4;
        // unclaimed after day 8 gives 0 + 1, a new cycle.
        curIndex = single.dailyNum % CycleDays + (isGetReward ? 0 : 1);

        // A full track begins again. The game may have been closed on today's calendar without a claim; the track counts the
        // day only once.
        bool isCounted = isGetReward || Prefs.GetInt(TrackDayKey, -1) == Global.netDayOfYear;
        totalNum = single.dailyTotal % TrackDays;
        btn_Claim.Active = btn_Double.Active = !isGetReward;

        for (int day = 1; day <= curIndex; day++)
        {
            // Earlier days get their tick, and today gets one only if it has been claimed.
            if (day < curIndex || isGetReward) dayItems[day - 1].AddDaGou();
            else dayItems[day - 1].WillRewarding();
        }

        loadBar.FillAmount = (float)totalNum / TrackDays;
        // Runs before AdvanceTrack, so a box reached today is still shut here and OpenBox can open
        // it in view. A total of 16 opens the boxes of days 8 and 15.
        for (int box = 0; box < BoxDays.Length && BoxDays[box] <= totalNum; box++) ShowOpen(box);
        if (!isCounted) AdvanceTrack();
        AudioManger.Play("ui_daily");
    }

    protected override void OnDestroy() => UIManager.Instance.RemoveUIList(Node);

    /// <summary>
    /// The multiplier applies to all amounts: day 3 with 2 gives 2 BringRocket and 100 Diamond.
    /// </summary>
    private static RewardSet RewardOf(int day, int times) => day switch
    {
        1 => new() { [Hammer] = times },
        2 => new() { [BringBomb] = times },
        3 => new() { [BringRocket] = times, [Diamond] = 50 * times },
        4 => new() { [Pinwheel] = times },
        5 => new() { [Bomb] = times },
        6 => new() { [BringColor] = times },
        7 => new() { [Cross] = times },
        _ => new() { [Diamond] = 100 * times },
    };

    /// <summary>
    /// Boxes stand in proportion to their day: day 8 at 720 * 8 / 30 = 192, day 30 at the right
    /// end. Build must have run before ShowOpen, since img_lihes is filled here.
    /// </summary>
    private Node Track() => Kit.Bar(TrackWidth, 30, out loadBar, "ui/bar_green").Named("track").With(BoxDays.Select((day, box) =>
        new Node($"box{box + 1}",
            Kit.Picture($"daily/box{box + 1}").At(0, 28).Keep(out img_lihes[box]),
            Kit.Number($"{day}", 24, 60).At(0, -20)).At(Anchor.Left, TrackWidth * day / TrackDays, 0)));

    private void ShowOpen(int box) => img_lihes[box].Image.Sprite = Resources.Sprite($"daily/box{box + 1}_open");

    private void AdvanceTrack()
    {
        // A total of 14 becomes 15, which IndexOf finds at 1, the second box. giftIndex has to be
        // set before BoxContents is read.
        SaveManager.Single.dailyTotal = ++totalNum;
        giftIndex = Array.IndexOf(BoxDays, totalNum);
        RewardLayer.Grant(giftIndex == NoBox ? [] : BoxContents);
        Prefs.SetInt(TrackDayKey, Global.netDayOfYear);
        // The contents are already granted; the bar fills after 0.4 s for 0.5 s, and the box then
        // opens for another 0.5 s before GiftReward shows them.
        loadBar.FillTo((float)totalNum / TrackDays, 0.5f).Delayed(0.4f).OnComplete(OpenBox);
    }

    private void OpenBox()
    {
        if (giftIndex == NoBox) return;
        AudioManger.Play("ui_daily_open");
        ShowOpen(giftIndex);
        Templates.Create("lizi/giftBox 1", img_lihes[giftIndex]);
        Invoke(GiftReward, 0.5f);
    }

    private void GiftReward()
    {
        // Both OpenBox's timer and GetReward lead here; whichever comes second finds NoBox and
        // shows nothing.
        if (giftIndex == NoBox) return;
        AudioManger.Play("ui_purchase");
        RewardLayer.ShowGranted(Parent, BoxContents);
        giftIndex = NoBox;
    }

    private void OnClaimClick() => Claim(1);

    private void OnVideoClick()
    {
        AudioManger.Play("button");
        SDKApiToolClass.getInstance().showRewardedAds(this);
    }

    private void VideoSuccess()
    {
        // The plain claim may have been made while the video's callback was pending, and a day
        // pays once.
        if (isGetReward) return;
        UmengSdk.EventSdk("video_daily_get", "level", SaveManager.Wallet.gameLevel);
        Claim(2);
    }

    private void Claim(int times)
    {
        // Set first, so that a late video callback is turned away. The day is then recorded before
        // the reward is granted.
        isGetReward = true;
        AudioManger.Play("ui_daily_reward");
        (SaveManager.Single.dailyDay, SaveManager.Single.dailyNum) = (Global.netDayOfYear, curIndex);
        RewardLayer.Grant(RewardOf(curIndex, times));
        btn_Claim.Active = btn_Double.Active = false;

        var cell = dayItems[curIndex - 1];
        cell.AddDaGou();
        var sparks = Templates.Create("lizi/sockets", Node);
        sparks.WorldPosition = cell.Node.WorldPosition;
        sparks.DestroyAfter(0.6f);
        // The delay lets the tick and the sparks be seen; the reward itself was granted above.
        Invoke(() => GetReward(curIndex, times), 0.6f);
    }

    /// <param name="isDouble">The multiplier: 2 after a video, else 1.</param>
    private void GetReward(int index, int isDouble)
    {
        RewardLayer.ShowGranted(Parent, RewardOf(index, isDouble), () =>
        {
            EventMgr.Instance.TriggerEvent(EventType.ON_UPDATE_GAME);
            UIManager.ShowNext();
        });

        // A quick claim closes the calendar before its box has opened; its contents are shown all the same.
        GiftReward();
        Close();
    }
}
