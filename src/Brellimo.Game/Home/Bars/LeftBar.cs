/*
 * Builds the left column's buttons and, when it starts, works through everything due on arrival at
 * the main screen. Buttons fills the node fields; Start then runs InitPackAndTimer, which handles
 * a return from a level, the returning player's gift and the events, in that order. Pop-ups go
 * into one queue, so this order is also the order in which the player sees them. Flags in Global
 * tell how the player got here, and ArriveFromLevel consumes them.
 */
using Brellimo.Game.Live;

namespace Brellimo.Game.Home;

/// <summary>The left column: timed offers, the win streak and the seasonal packs. It also runs each arrival on the main screen.</summary>
public sealed partial class LeftBar() : SideBar(Anchor.Left)
{
    private const int KnownPlayer = 10086, DailyAboveLevel = 10, ReturningAboveLevel = 10, StreakSteps = 2;

    private Node miniBtn = null!, ghostBtn = null!, christmasBtn = null!, thanksBtn = null!, newyearsBtn = null!, romanticBtn = null!;

    /// <summary>The sock on the streak's button.</summary>
    private Node startWazi = null!;

    /// <summary>The special pack's button.</summary>
    public Node speaialBtn { get; private set; } = null!;
    public Node packBtn { get; private set; } = null!;
    public Node streakBtn { get; private set; } = null!;
    public Node ghostSmallBtn { get; private set; } = null!;
    public Node christmasRoomBtn { get; private set; } = null!;

    /// <summary>
    /// Looked up at each use, so the main panel must have set itself before this column starts.
    /// </summary>
    private static MainPanel Main => MainPanel.mainPanel!;

    /// <summary>
    /// The fields are assigned while the array is built. Buttons made by Offer begin hidden and
    /// wait for DecideEvents to show them.
    /// </summary>
    protected override Node[] Buttons() =>
    [
        speaialBtn = SpecialButton(),
        packBtn = PackButton(),
        streakBtn = StreakButton(),
        miniBtn = Offer("miniBtn", "bar/minigarden_pack", OnMiniClickEvent),
        ghostSmallBtn = Offer("ghostSmallBtn", "bar/halloween_small", OnGolstSamllClickEvent),
        ghostBtn = Offer("ghostBtn", "bar/halloween", OnGolstClickEvent),
        christmasBtn = Offer("christmasBtn", "bar/christmas", OnChristmasClickEvent),
        christmasRoomBtn = Offer("christmasRoomBtn", "bar/christmas_room", OnChristmasRoomClickEvent),
        thanksBtn = Offer("thanksBtn", "bar/thanksgiving", OnThanksClickEvent),
        newyearsBtn = Offer("newyearsBtn", "bar/newyear", OnNewYearClickEvent),
        romanticBtn = Offer("romanticBtn", "bar/romantic", OnRomanticClickEvent),
    ];

    protected override void Start()
    {
        InitPackAndTimer();
        // Zero means that this screen has never been reached. StartScene reads the same preference
        // and checks for an update only when it isn't zero.
        if (Prefs.GetInt("PlayerUser") == 0)
        {
            // A player who is new to this version is not owed its update reward.
            Prefs.SetInt("PlayerUser", KnownPlayer);
            Prefs.SetInt("Version", 1);
        }

        base.Start();
    }

    private static Node Offer(string name, string icon, Action onClick) => BarButton.Create(name, icon, onClick).Hidden();

    private static void OpenOffer(string template) => HomePopups.Open(template, "showpack");

    private static void OnMiniClickEvent() => OpenOffer("PackSell/MiniPack");

    /// <summary>Opens the small Halloween pack.</summary>
    private static void OnGolstSamllClickEvent() => OpenOffer("ghostActive/GhostSmallPack");

    /// <summary>Opens the Halloween pack.</summary>
    private static void OnGolstClickEvent() => OpenOffer(GhostPack);

    private static void OnChristmasClickEvent() => OpenOffer(ChristmasPack);

    private static void OnChristmasRoomClickEvent() => OpenOffer("ChristmasActive/ChristmasRoomPack");

    private static void OnThanksClickEvent() => OpenOffer(ThanksgivingPack);

    private static void OnNewYearClickEvent() => OpenOffer(NewYearPack);

    private static void OnRomanticClickEvent() => OpenOffer(RomanticPack);

    private Node StreakButton()
    {
        var button = BarButton.Face("streakBtn", "streak/button", hasText: false);
        return button.With(new Button(button.Add(new StreakTimer()).OnStreakClick))
            .With(Kit.Picture("streak/sock3", 54, 54).Named("startWazi").At(34, -26).With(new LianShengWazi()).Keep(out startWazi));
    }

    /// <summary>The arrival: decides every button and queues the pop-ups, in their order.</summary>
    private void InitPackAndTimer()
    {
        // Comes first so that pop-ups earned by the level are queued ahead of the gift and the
        // events.
        if (Global.backtoMain) ArriveFromLevel();
        // A missing preference reads as -1 and so counts as due. Writing 1 stops the gift from
        // coming back until LoginDays writes -1 again. The key is the same text as
        // LoginDays.RegressionKey, so the two must stay equal.
        if (Prefs.GetInt("playerRegressionDay", -1) < 0 && SaveManager.Wallet.gameLevel > ReturningAboveLevel)
        {
            Prefs.SetInt("playerRegressionDay", 1);
            HomePopups.Queue("Prefabs/RegressionLayer");
        }

        DecideEvents();
        Main.rightBar.SetTheTimer();
        Main.rightBar.SetSurprising();
        // Stores the day stamps, counters and flags that the steps above changed in the save.
        SaveManager.Instance.SaveGameData();
    }

    private void ArriveFromLevel()
    {
        var (single, day) = (SaveManager.Single, Global.netDayOfYear);
        if (Global.playNext)
        {
            // The sock is put away before the streak is counted; ShowStreakTip pops it when its
            // tip has shrunk.
            startWazi.Active = false;
            CountWinStreak();
            OfferMilestonePack();
            // The flag stays set for a tenth of a second, so code that runs just after this
            // arrival can still see it.
            Invoke(() => Global.playNext = false, 0.1f);
        }

        // Day 0 never queues the daily layer. The day isn't stamped here, so the layer is queued
        // at each return until dailyDay matches.
        if (Global.curLevel > DailyAboveLevel && day != 0 && day != single.dailyDay) HomePopups.Queue("Prefabs/DailyLayer");
        if (day != single.specialDay && !SaveManager.Wallet.removeAds && Global.isInterstitial && Global.curLevel > Global.openInterAD)
        {
            // Stamped together with the offer, so a second return on the same day brings no new
            // special pack.
            single.specialDay = day;
            OfferSpecialPack();
        }

        Global.backtoMain = false;
    }

    /// <summary>
    /// Picks one of three cases: up to OpenStreakLv the button is hidden, the first return above it
    /// opens the streak at 0, and later returns show progress. Despite its name it adds nothing to
    /// winCount.
    /// </summary>
    private void CountWinStreak()
    {
        var single = SaveManager.Single;
        if (Global.curLevel <= Global.OpenStreakLv)
        {
            streakBtn.Active = false;
        }
        else if (!single.winStreakOpen)
        {
            AudioManger.Play("showpack");
            (single.winStreakOpen, single.winCount, streakBtn.Active) = (true, 0, true);
            AudioManger.Play("button");
            HomePopups.Queue("Prefabs/Liansheng");
        }
        else
        {
            // Counts of 0, 1 and 2 bring the tip; from 3 on only the sock on the play button pops.
            if (single.winCount <= StreakSteps) ShowStreakTip();
            Utils.popScale(Main.btn_Play["wazi"]);
        }
    }

    private void ShowStreakTip()
    {
        AudioManger.Play("ui_streak_reward");
        var sparkles = Templates.Create("lizi/sockets", Main.Node);
        var tip = Templates.Create("Prefabs/LianshengTip", Main.Node).Scaled(0.8f);
        // The tip stands for 2 seconds and shrinks for 0.2. Only then are both nodes destroyed, as
        // the tween still needs the tip until it ends.
        Tween.Sequence()
            .Wait(2)
            .Then(tip.ScaleTo(0, 0.2f))
            .Call(() =>
            {
                Utils.popScale(startWazi);
                tip.Destroy();
                sparkles.Destroy();
            });
    }
}
