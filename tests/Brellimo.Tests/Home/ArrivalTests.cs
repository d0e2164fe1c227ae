/*
 * Checks what the home scene does when the player arrives: which pop-ups queue, which buttons
 * appear, and which saved values change with level, date and last result. Arrive builds the save
 * and the global flags and starts the game; a test then reads the queue through
 * Screens.AssertQueued or the scene through Has and Tap. Dates are passed in as the game's clock,
 * so the holiday cases do not depend on the day the tests run.
 */
using Brellimo.Game.Home;

namespace Brellimo.Tests.Home;

public class ArrivalTests
{
    private const string GhostGuide = "ghostActive/GhostRoomGuide", ChristmasPack = "ChristmasActive/ChristmasPack";

    /// <summary>
    /// A null won means the player does not come back from a level; true also sets playNext, false
    /// only backtoMain.
    /// </summary>
    private static TestGame Arrive(int level, bool? won = null, DateTime? now = null, Action<SaveData>? prepare = null) =>
        TestGame.Start(new GameSetup
        {
            Level = level,
            Now = now ?? GameSetup.PlainDay,
            Prepare = save =>
            {
                // With 1 the regression layer stays out of the queue; the pop-up order test sets
                // -1 to bring it in.
                Prefs.SetInt("playerRegressionDay", 1);
                (save.singleData.winStreakOpen, save.singleData.winCount, save.singleData.packCountTime) = (true, 3, 1234);
                (Global.backtoMain, Global.playNext) = (won is not null, won == true);
                // Runs last, so a test can override any of the defaults above.
                prepare?.Invoke(save);
            },
        });

    /// <summary>
    /// The first three packs set their own countdown, 900, 1800 or 3600 seconds. EpicPack and
    /// LuckyPack leave the 1234 from Arrive in place but still show the button. Level 20 lost and
    /// level 31 won bring no pack.
    /// </summary>
    [Theory]
    [InlineData(10, true, "WarmPack", 900)]
    [InlineData(20, true, "RemoveADs", 1800)]
    [InlineData(38, true, "WarmPack", 900)]
    [InlineData(46, true, "RemoveADs", 1800)]
    [InlineData(54, true, "LuxuryPack", 3600)]
    [InlineData(62, true, "EpicPack", 1234)]
    [InlineData(94, true, "LuckyPack", 1234)]
    [InlineData(31, true, null, 1234)]
    [InlineData(20, false, null, 1234)]
    public void WinningAMilestoneLevelBringsItsPack(int level, bool won, string? pack, int seconds)
    {
        using var game = Arrive(level, won);
        Screens.AssertQueued(pack is null ? [] : ["PackSell/" + pack]);
        Assert.Equal((seconds, pack is not null), (game.Saved.singleData.packCountTime, game.Has("packBtn")));
    }

    [Fact]
    public void ThePopUpsOfOneArrivalQueueInTheirOrderAndOnlyOnce()
    {
        // 16 November is day 320 of 2021 and lies in both the Halloween and the Thanksgiving
        // period, so both events queue. The latter ends on the 26th, hence the 10 days on its
        // button.
        using var game = Arrive(30, won: true, new DateTime(2021, 11, 16), save =>
        {
            Prefs.SetInt("playerRegressionDay", -1);
            (save.singleData.winStreakOpen, Global.isInterstitial, Global.netDayOfYear) = (false, true, 320);
        });
        Screens.AssertQueued("Prefabs/Liansheng", "PackSell/LuxuryPack", "Prefabs/DailyLayer", "PackSell/SpecialPack",
            "Prefabs/RegressionLayer", GhostGuide, "PackSell/ThanksGivingPack");
        game.WaitFor("LeftBar/Img_tips");
        Assert.False(game.Has("RightBar/Img_tips"));
        Assert.Equal("10 Days", game.Text("thanksBtn"));

        // Only the chest, which was never opened, is still owed.
        Scenes.Load(SceneName.Main);
        game.Wait(1);
        Screens.AssertQueued("Prefabs/RegressionLayer");
    }

    /// <summary>
    /// Two wins show the tip first and startWazi only once it has gone, within 2.3 seconds. With
    /// three wins neither appears, yet the text on the play button does in both cases.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void AGrowingStreakShowsItsTipForAMoment(int wins, bool showsTip)
    {
        using var game = Arrive(27, won: true, prepare: save => save.singleData.winCount = wins);
        string tip = Screens.NameOf("Prefabs/LianshengTip");
        Assert.Equal((showsTip, false), (game.Has(tip), game.Has("startWazi")));
        game.Wait(2.3);
        Assert.Equal((false, showsTip, true), (game.Has(tip), game.Has("startWazi"), game.Has("btn_Play/wazi")));
        game.Tap("streakBtn");
        game.WaitFor(Screens.NameOf("Prefabs/Liansheng"));
    }

    /// <summary>
    /// Both end dates count, 31 October and 20 November. Level 15 gets the room button and keeps
    /// its coins though the event itself does not run yet, as it does at 20. Below 15, or a day
    /// after the end, the coins are wiped to 0.
    /// </summary>
    [Theory]
    [InlineData("2021-10-31 00:01", 20, true, true, 40)]
    [InlineData("2021-11-20 23:59", 20, true, true, 40)]
    [InlineData("2021-11-05", 15, false, true, 40)]
    [InlineData("2021-11-05", 14, false, false, 0)]
    [InlineData("2021-11-21", 20, false, false, 0)]
    public void HalloweenGoesByDateAndLevel(string now, int level, bool runs, bool hasRoomButton, int coinsKept)
    {
        using var game = Arrive(level, now: DateTime.Parse(now), prepare: save => save.walletData.ghostGold = 40);
        Assert.Equal((runs, runs, hasRoomButton), (Global.OpenGhostActive, game.Has("ghostBtn"), game.Has("btn_Festival")));
        Assert.Equal(coinsKept, game.Saved.walletData.ghostGold);
    }

    [Fact]
    public void TheHalloweenGuideLeadsIntoTheRoomAndThenLetsTheQueueGoOn()
    {
        using var game = Arrive(20, now: new DateTime(2021, 11, 16));
        game.Tap(Screens.NameOf(GhostGuide) + "/go");
        game.Tap("Guide/btn_Festival");
        // The pack queued behind the guide must be closed here, which shows that the guide
        // released the queue on its way into the room.
        game.Tap(Screens.NameOf("PackSell/ThanksGivingPack") + "/close");
        Assert.Equal(EventRoom.Halloween, EventRoom.Shown);

        game.Tap("btn_exitRoom");
        Assert.Equal("bar/halloween_room", game.WaitFor("topBtnBar/btn_Festival/icon").Image.Sprite!.Name);
    }

    [Fact]
    public void ChristmasGreetsWithItsGuideAndThenWithItsPackOnceARunOrDay()
    {
        using var game = Arrive(20, now: Days.Christmas);
        Screens.AssertQueued("ChristmasActive/ChristmasRoomGuide");
        Revisit();
        Screens.AssertQueued();

        // A restart without a scene comes up at the title, so home is reached through the play
        // button. The new run is what lets the pack appear.
        game.Restart();
        game.Tap("btn_Play");
        game.WaitForScene(SceneName.Main);
        Screens.AssertQueued(ChristmasPack);

        // Raised from zero first, so that the later check proves the new day reset it.
        game.Single.ChristmasvideoNum = 3;
        game.Now += TimeSpan.FromDays(1);
        Revisit();
        Screens.AssertQueued(ChristmasPack);
        Assert.Equal(0, game.Single.ChristmasvideoNum);

        // Reloads home within the same run, so whatever is remembered per run stays in force.
        void Revisit()
        {
            Scenes.Load(SceneName.Main);
            game.Wait(0.1);
        }
    }

    /// <summary>
    /// Level 16 is enough and 15 is not. The 2030 rows show that Thanksgiving returns in other
    /// years and that 26 November is its last day.
    /// </summary>
    [Theory]
    [InlineData("2021-12-31", 16, null)]
    [InlineData("2022-01-01", 16, "PackSell/NewYearPacks")]
    [InlineData("2022-01-01", 15, null)]
    [InlineData("2022-02-25", 16, "PackSell/RomanticPack")]
    [InlineData("2030-11-26", 16, "PackSell/ThanksGivingPack")]
    [InlineData("2030-11-27", 16, null)]
    public void AHolidayBringsItsPack(string now, int level, string? pack)
    {
        using var game = Arrive(level, now: DateTime.Parse(now));
        Screens.AssertQueued(pack is null ? [] : [pack]);
    }

    /// <summary>
    /// Each pair tests one level below the threshold and the threshold itself: the cycle after -1
    /// opens at 11, after 0 at 50, after 2 at 150.
    /// </summary>
    [Theory]
    [InlineData(10, -1, false)]
    [InlineData(11, -1, true)]
    [InlineData(49, 0, false)]
    [InlineData(50, 0, true)]
    [InlineData(149, 2, false)]
    [InlineData(150, 2, true)]
    public void OnlineCyclesOpenAtTheirLevels(int level, int lastCycle, bool opens)
    {
        using var game = Arrive(level, prepare: save => save.singleData.OnlineNum = lastCycle);
        Assert.Equal(opens, game.Saved.singleData.isOpenOnlineReward);
    }

    [Fact]
    public void TheWeekendGiftsLastFromSaturdayToMonday()
    {
        // This is a Saturday. Two days on is Monday, when the claimed gift is still remembered;
        // one more is Tuesday, when button and gifts are gone.
        using var game = Arrive(80, now: new DateTime(2026, 3, 14));
        game.Single.SurprisingGift![0] = true;
        game.Restart(SceneName.Main, after: TimeSpan.FromDays(2));
        Assert.True(game.Has("btn_Surprising") && game.Single.SurprisingGift is [true, false, false]);
        game.Restart(SceneName.Main, after: TimeSpan.FromDays(1));
        Assert.True(!game.Has("btn_Surprising") && game.Single.SurprisingGift is null);
    }
}
