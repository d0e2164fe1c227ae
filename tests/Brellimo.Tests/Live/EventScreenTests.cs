/*
 * Drives the main screen in a simulated game on chosen dates and checks the popups its buttons and
 * its start-up queue bring. A test picks date, level and save through Arrivals or GameSetup, taps
 * nodes by name and reads back labels, open popups or the saved state. Tests that start on the
 * main screen call CloseAll first where queued popups would be in the way, and the queue test
 * walks through those popups instead. Game time passes in Wait and WaitUntil, so the order of taps
 * and waits matters.
 */
using Brellimo.Dev.Match3;

namespace Brellimo.Tests.Live;

/// <summary>The screens of the events and holidays, as the main screen opens them.</summary>
public sealed class EventScreenTests
{
    /// <summary>
    /// The current day counts as a day left: December 1 shows 31d, December 5 shows 27d and
    /// December 31 still shows 1d. Level matters as well as date, so November 5 is tried at level
    /// 16 for the small pack and at 20 for the bar.
    /// </summary>
    [Theory]
    [InlineData("2021-11-01", 20, "ghostBtn", "GhostPack", "20d")]
    [InlineData("2021-11-05", 16, "ghostSmallBtn", "GhostSmallPack", "16d")]
    [InlineData("2021-11-05", 20, "btn_GhostBar", "GhostActiveLayer", "16d")]
    [InlineData("2021-11-05", 16, "btn_Festival", "GhostRoomLayer", "16d")]
    [InlineData("2021-12-01", 20, "christmasBtn", "ChristmasPack", "31d")]
    [InlineData("2021-12-31", 20, "christmasRoomBtn", "ChristmasRoomPack", "1d")]
    [InlineData("2021-12-05", 20, "btn_ChristmasBar", "ChristmasActiveLayer", "27d")]
    [InlineData("2021-12-05", 16, "btn_Festival", "ChristmasRoomLayer", "27d")]
    [InlineData("2022-01-03", 16, "newyearsBtn", "NewYearPacks", "13d")]
    [InlineData("2022-02-14", 16, "romanticBtn", "RomanticPack", "12d")]
    [InlineData("2026-11-20", 16, "thanksBtn", "ThanksGivingPack", "6 Days")]
    public void AButtonOpensItsScreenWithTheDaysLeft(string date, int level, string button, string screen, string daysLeft)
    {
        using var game = TestGame.Start(Arrivals.Regular(level, DateTime.Parse(date).AddHours(10)));
        game.CloseAll();
        game.Tap(button);
        Assert.Equal(daysLeft, game.Text($"{screen}/text_day"));
        Assert.Equal([screen], game.CloseAll());
    }

    /// <summary>
    /// The first row has no lives and a level past the last one, and must end in LifeLayer, so
    /// lives are checked before the level. With one life the same level gives ComingSoon, and an
    /// ordinary level gives StartLayer.
    /// </summary>
    [Theory]
    [InlineData("ghostActive/GhostActiveLayer", 0, Global.MaxLevel + 1, "LifeLayer")]
    [InlineData("ChristmasActive/ChristmasRoomLayer", 1, Global.MaxLevel + 1, "ComingSoon")]
    [InlineData("MiniGarden/MiniGarden", 1, LevelPlay.PlainLevel, "StartLayer")]
    public void PlayAsksAboutLivesFirst(string template, int lives, int level, string next)
    {
        using var game = TestGame.Blank(Arrivals.Regular(level, GameSetup.PlainDay) with { Lives = lives });
        var screen = game.Open(template);
        game.Tap("play");
        game.WaitFor(next);
        Assert.True(screen.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryQueuedPopupShowsOnceWhetherTheOneBeforeWasTakenOrClosed(bool takes)
    {
        // The Halloween and Christmas windows are set to this November day, on which the
        // Thanksgiving pack is offered too, so all three packs meet in one queue.
        var today = new DateOnly(2026, 11, 20);
        var window = new GameSettings.Window(today);
        using var game = TestGame.Start(new GameSetup
        {
            Level = 23,
            Now = today.ToDateTime(new TimeOnly(10, 0)),
            KnowsNetDay = true,
            Settings = GameSetup.Offline with { Events = new(Halloween: window, Christmas: window) },
            Prepare = save =>
            {
                Prefs.SetInt("PlayerUser", 1);
                Global.backtoMain = save.singleData.isInitChristmasActive = true;
                save.singleData.openGhostGardenTime = 1;
            },
        });

        (string Screen, string Take, bool CanClose)[] queue =
        [
            ("DailyLayer", "btn_Claim", false), ("RegressionLayer", "btn_continue", false), ("GhostPack", "offer2/take", true),
            ("ThanksGivingPack", "take", true), ("ChristmasPack", "take", true), ("UpdateReward", "Button", false),
        ];
        foreach (var (screen, take, canClose) in queue)
        {
            var popup = game.WaitFor(screen);
            // Three more seconds give the next popup time to barge in; the list must still hold
            // just the current one.
            game.Wait(3);
            Assert.Equal([screen], game.Popups);
            // Popups marked as not closable are taken in both runs, so the closing run differs in
            // the three packs alone.
            game.Tap($"{screen}/{(takes || !canClose ? take : "close")}");
            game.WaitUntil(() => popup.IsDestroyed);
            if (game.Has("RewardLayer")) game.CollectReward();
        }

        // A popup queued twice would come up again in this pause.
        game.Wait(3);
        Assert.Empty(game.Popups);
    }

    [Fact]
    public void TheThirdChristmasVideoTakesItsButtonAwayUntilTomorrow()
    {
        // Each video pays 15 Christmas gold, so three make the 45 on the bar.
        using var game = TestGame.Start(Arrivals.Regular(23, new(2021, 12, 5), save => save.singleData.MaxChristmasGold = 1000));
        game.CloseAll();
        for (int video = 0; video < 3; video++)
        {
            game.Tap("btn_ChristmasVideo");
            game.Tap("watch");
            game.WatchVideo();
        }

        game.Wait(2);
        Assert.Equal((false, "45"), (game.Has("btn_ChristmasVideo"), game.Text("btn_ChristmasBar")));
        game.Restart(SceneName.Main, after: TimeSpan.FromDays(1));
        Assert.True(game.Has("btn_ChristmasVideo"));
    }

    [Fact]
    public void TheFifthVideosChestLeavesTheMainScreenUsable()
    {
        // From zero diamonds, four videos pay 10 each and the fifth 50, which makes 90. Play must
        // then react, which it couldn't if something left over from the chest still covered it.
        using var game = TestGame.Start(Arrivals.Regular(23, GameSetup.PlainDay) with { Diamonds = 0 });
        for (int video = 0; video < 5; video++)
        {
            game.Tap("btn_Video");
            game.Tap("watch");
            game.WatchVideo();
        }

        game.CollectReward();
        Assert.Equal("90", game.Text("btn_Diamond"));
        game.Tap("btn_Play");
        game.WaitFor("StartLayer");
    }
}
