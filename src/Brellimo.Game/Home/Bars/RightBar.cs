/*
 * Fills the side column with five buttons and decides which of them the player's level and the
 * weekday allow. The side bar's Build calls Buttons, which sets the fields, so the column must be
 * built before the other methods run. The weekend gift and the online reward keep their state in
 * the save, while the online countdown itself is left to OnlineTimer.
 */
using Brellimo.Game.Live;

namespace Brellimo.Game.Home;

/// <summary>The right column: video coins, the gold reserve, the weekend gift and the online reward.</summary>
public sealed class RightBar() : SideBar(Anchor.Right)
{
    private const int WeekendLevel = 80, FirstOnlineAboveLevel = 10, LevelsPerOnlineCycle = 50, WeekendGifts = 3;

    /// <summary>The weekend gift's button.</summary>
    private Node btn_Surprising = null!;
    private OnlineTimer btn_Online = null!;

    public Node btn_Video { get; private set; } = null!;
    public Node btn_Reserve { get; private set; } = null!;
    public Node btn_ChristmasVideo { get; private set; } = null!;

    /// <summary>Starts a cycle of online rewards if none runs and the level for the next has been reached.</summary>
    public void SetTheTimer()
    {
        var single = SaveManager.Single;
        btn_Online.Onlinenumtime = single.rewardTime2;
        // A negative OnlineNum means that the first cycle is still to come, due at level 11. After
        // that, 0 is due at level 50 and 1 at level 100.
        int dueAt = single.OnlineNum < 0 ? FirstOnlineAboveLevel + 1 : LevelsPerOnlineCycle * (single.OnlineNum + 1);
        if (!single.isOpenOnlineReward && Global.curLevel >= dueAt) btn_Online.OpenOnlinePack();
    }

    /// <summary>Starts or ends the weekend's gifts, which run from Saturday to Monday.</summary>
    public void SetSurprising()
    {
        var (single, today) = (SaveManager.Single, Clock.Now.DayOfWeek);
        bool isWeekend = today is DayOfWeek.Saturday or DayOfWeek.Sunday or DayOfWeek.Monday;
        btn_Surprising.Active = isWeekend && Global.curLevel >= WeekendLevel;
        // Below level 80 the saved gift is left untouched.
        if (Global.curLevel < WeekendLevel) return;

        // SurprisingGiftDay holds the day the gifts were started, not the last visit. If they were
        // started on a Sunday and the next visit falls on a Saturday, that is a new weekend and
        // three unclaimed gifts replace the old ones; on the Monday after they are kept.
        bool isNewWeekend = single.SurprisingGift is null || (today == DayOfWeek.Saturday && single.SurprisingGiftDay != today);
        if (!isWeekend) single.SurprisingGift = null;
        else if (isNewWeekend) (single.SurprisingGiftDay, single.SurprisingGift) = (today, new bool[WeekendGifts]);
        SaveManager.Instance.SaveGameData();
    }

    protected override Node[] Buttons() =>
    [
        btn_Video = BarButton.Create("btn_Video", "bar/video", OnVideoBtnClick, hasText: false),
        btn_Reserve = BarButton.Create("btn_Reserve", "GoldReserve/box1", OnReserveBtnClick),
        btn_Surprising = BarButton.Create("btn_Surprising", "bar/weekend", OnSurprisingBtnClick, hasText: false),
        btn_ChristmasVideo = BarButton.Create("btn_ChristmasVideo", "bar/christmas_video", OnChristmasBtnClick, hasText: false),
        OnlineButton(),
    ];

    protected override void Start()
    {
        btn_Video.Active = Global.curLevel >= Global.openVideoAD;
        btn_Reserve.Active = Global.curLevel >= GoldReserve.FirstLevel && GoldReserve.Exists;
        btn_Reserve.Label.Text = $"{GoldReserve.Total}";
        // The base schedules the scroll check after a short delay, so it counts the buttons as
        // they were set here.
        base.Start();
    }

    private static void OnVideoBtnClick() =>
        HomePopups.Open(Global.OpenGhostActive ? "ghostActive/VideoCoinActive" : "Prefabs/VideoCoin", "button");

    private static void OnReserveBtnClick() => HomePopups.Open("GoldReserve/ReserveLayer", "button");

    private static void OnSurprisingBtnClick() => HomePopups.Open("Prefabs/SurprisingLayer", "button");

    private static void OnChristmasBtnClick() => HomePopups.Open("ChristmasActive/ChristmsVideoCoinActive", "button");

    private Node OnlineButton()
    {
        var button = BarButton.Face("btn_Online", "bar/online");
        // The timer must exist before the click handler is bound to it. It is also given
        // SetTheTimer, so that it can ask for the next cycle itself.
        btn_Online = button.Add(new OnlineTimer(button.Label, SetTheTimer));
        return button.With(new Button(btn_Online.OnClickOnline));
    }
}
