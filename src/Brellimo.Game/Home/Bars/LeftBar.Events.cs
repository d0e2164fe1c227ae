/*
 * Decides which seasonal buttons, counters and pop-ups the main screen shows. InitPackAndTimer
 * calls DecideEvents, which takes the events one by one; each compares its dates and level with
 * the clock and the player, switches its nodes and may queue a pop-up. The outcome also goes into
 * the Global flags that the title reads for its animation. Day stamps in the save keep pop-ups
 * from repeating, and the caller saves them afterwards.
 */
namespace Brellimo.Game.Home;

// The windows of the seasonal events, decided again at every arrival.
public sealed partial class LeftBar
{
    private const string GhostPack = "ghostActive/GhostPack", ChristmasPack = "ChristmasActive/ChristmasPack";
    private const string ThanksgivingPack = "PackSell/ThanksGivingPack";
    private const string NewYearPack = "PackSell/NewYearPacks", RomanticPack = "PackSell/RomanticPack";

    /// <summary>From this level an event that the player can't join yet is already announced.</summary>
    private const int PreviewLevel = 15;

    private const int November = 11, ThanksgivingFirstDay = 15, ThanksgivingLastDay = 26, ThanksgivingAboveLevel = 15;
    private const int ChristmasVideosADay = 3;

    /// <summary>
    /// The order of the values counts, because DecideEvents compares phases with the greater-than
    /// sign.
    /// </summary>
    private enum Phase { Closed, Preview, Running }

    private static int Today => Clock.Now.DayOfYear;

    /// <summary>
    /// For an open window of level 20, level 14 is Closed, 15 is Preview and 20 is Running. Running
    /// is tested first, so an event with a level below 15 can still run.
    /// </summary>
    private static Phase PhaseOf(EventWindow window) =>
        !window.IsOpen ? Phase.Closed
        : Global.curLevel >= window.Level ? Phase.Running
        : Global.curLevel >= PreviewLevel ? Phase.Preview
        : Phase.Closed;

    private static void ShowDaysLeft(EventWindow window, params Label[] labels)
    {
        foreach (var label in labels) label.Text = window.DaysLeft + LanguageMgr.Text("day");
    }

    /// <summary>Queues a pop-up unless one of its kind has been queued since the game started.</summary>
    private static void QueueOncePerRun(string template)
    {
        // The Christmas, New Year and romantic packs share this flag, so the first to get here
        // takes the run's only turn. StartScene clears it at the first title of a run.
        if (!SaveManager.Single.OnLoginGame) HomePopups.Queue(template);
        SaveManager.Single.OnLoginGame = true;
    }

    private static void DecideHolidayPack(EventWindow window, Node button, string template)
    {
        // The player must be past the window's level, whereas PhaseOf already accepts the level
        // itself.
        button.Active = window.IsOpen && Global.curLevel > window.Level;
        if (!button.Active) return;
        ShowDaysLeft(window, button.Label);
        QueueOncePerRun(template);
    }

    /// <summary>
    /// The order of calls is the order of the queued pop-ups, and Christmas can use up the shared
    /// flag before the holiday packs ask for it. In the choice of event room a tie goes to
    /// Halloween, since Christmas must be strictly further along.
    /// </summary>
    private void DecideEvents()
    {
        DecideMiniGarden();
        var halloween = DecideHalloween();
        DecideThanksgiving();
        var christmas = DecideChristmas();
        DecideHolidayPack(Global.NewYearWindow, newyearsBtn, NewYearPack);
        DecideHolidayPack(Global.RomanticWindow, romanticBtn, RomanticPack);

        // Where both want the event-room button, it shows the event that a click on it leads to.
        Main.mainBar.OfferEventRoom(christmas > halloween ? EventRoom.Christmas : halloween > Phase.Closed ? EventRoom.Halloween : null);
    }

    private void DecideMiniGarden()
    {
        var (window, top, wallet) = (Global.MiniWindow, Main.mainBar, SaveManager.Wallet);
        bool isOn = Global.OpenMiniActive = window.IsOpen && Global.curLevel > window.Level;
        miniBtn.Active = Main.btn_Play["earns/miniice"].Active = top.btn_MiniBar.Active = top.btn_MiniAct.Active = isOn;
        if (!isOn) return;

        ShowDaysLeft(window, miniBtn.Label, top.text_miniday);
        wallet.milkreawd ??= new bool[3];
        // Zero means the milk has not been reset yet. The 1 written below keeps later arrivals
        // from wiping what the player has collected.
        if (SaveManager.Single.openMiniGardenTime != 0) return;
        (SaveManager.Single.openMiniGardenTime, wallet.minigardenMilk, wallet.ismilkPackShow) = (1, 0, false);
    }

    private Phase DecideHalloween()
    {
        var (window, top, wallet, single) = (Global.GhostWindow, Main.mainBar, SaveManager.Wallet, SaveManager.Single);
        var phase = PhaseOf(window);
        bool isOn = Global.OpenGhostActive = phase == Phase.Running;
        // The zero stamp makes the next opening count as a first visit again, and leftover coins
        // don't carry over.
        if (phase == Phase.Closed) (single.openGhostGardenTime, wallet.ghostGold) = (0, 0);

        ghostBtn.Active = Main.btn_Play["earns/ghost"].Active = isOn;
        ghostSmallBtn.Active = phase != Phase.Closed && !wallet.isSmallGhostPack2021;
        // Coins are already cleared when the event is closed, so the second condition matters only
        // in the preview.
        top.btn_GhostBar.Active = isOn || wallet.ghostGold > 0;
        if (phase == Phase.Closed) return phase;

        ShowDaysLeft(window, ghostBtn.Label, ghostSmallBtn.Label, top.text_ghostday);
        if (!isOn)
        {
            // Replaces the days just written by ShowDaysLeft, so it has to come after that call.
            top.text_ghostday.Text = "Lv" + window.Level;
            return phase;
        }

        Main.rightBar.btn_Video["icon"].Image.Sprite = Resources.Sprite("bar/halloween_video");
        bool isFirstVisit = single.openGhostGardenTime == 0 && !MainPanel.isFestivalRoom;
        // Queues at most one pop-up a day: the guide on a first visit outside the festival room,
        // otherwise the pack. The stamp is written only afterwards, because isFirstVisit depends
        // on its old value.
        if (single.openGhostGardenTime != Today) HomePopups.Queue(isFirstVisit ? "ghostActive/GhostRoomGuide" : GhostPack);
        single.openGhostGardenTime = Today;
        return phase;
    }

    private void DecideThanksgiving()
    {
        var now = Clock.Now;
        thanksBtn.Active = now is { Month: November, Day: >= ThanksgivingFirstDay and <= ThanksgivingLastDay }
            && Global.curLevel > ThanksgivingAboveLevel;
        if (!thanksBtn.Active) return;
        // Counts down to the last day: 15 November shows "11 Days" and the 26th "0 Days".
        thanksBtn.Label.Text = $"{ThanksgivingLastDay - now.Day} Days";
        if (SaveManager.Single.ThanksGivingDay != Today) HomePopups.Queue(ThanksgivingPack);
        SaveManager.Single.ThanksGivingDay = Today;
    }

    private Phase DecideChristmas()
    {
        var (window, top, wallet, single) = (Global.ChristmasWindow, Main.mainBar, SaveManager.Wallet, SaveManager.Single);
        var phase = PhaseOf(window);
        bool isOn = Global.OpenChristmasActive = phase == Phase.Running;
        if (phase == Phase.Closed)
        {
            // Clearing these lets the next event begin with its guide, no coins and a full number
            // of videos.
            single.ChristmasvideoNum = single.openChristmasGardenTime = wallet.christmasGold = 0;
            single.isInitChristmasActive = false;
        }

        if (isOn)
        {
            ShowDaysLeft(window, christmasBtn.Label, christmasRoomBtn.Label, top.text_christmasday);
            // Must run before the video button is decided below, because on a new day it sets the
            // count of videos back to 0.
            QueueChristmasPopup();
        }

        // Once the coins reach the maximum, both ways of earning more are hidden.
        bool needsCoins = isOn && wallet.christmasGold < single.MaxChristmasGold;
        christmasBtn.Active = isOn;
        christmasRoomBtn.Active = isOn && !wallet.christmasRoom2021;
        top.btn_ChristmasBar.Active = isOn || wallet.christmasGold > 0;

        // Only a running event writes the days into the counter's pill, so the pill is shown only then.
        top.btn_ChristmasBar["days"].Active = isOn;
        Main.btn_Play["earns/christmas"].Active = needsCoins;
        Main.rightBar.btn_ChristmasVideo.Active = needsCoins && single.ChristmasvideoNum < ChristmasVideosADay;
        return phase;
    }

    private static void QueueChristmasPopup()
    {
        var single = SaveManager.Single;
        // Later arrivals on a day already stamped get the pack only if the run's shared turn is
        // still free.
        if (single.isInitChristmasActive && single.openChristmasGardenTime == Today)
        {
            QueueOncePerRun(ChristmasPack);
            return;
        }

        // The first arrival of a day lands here. It also sets OnLoginGame, so that coming back in
        // the same run doesn't queue the pack again.
        HomePopups.Queue(single.isInitChristmasActive ? ChristmasPack : "ChristmasActive/ChristmasRoomGuide");
        (single.ChristmasvideoNum, single.openChristmasGardenTime, single.OnLoginGame, single.isInitChristmasActive) =
            (0, Today, true, true);
    }
}
