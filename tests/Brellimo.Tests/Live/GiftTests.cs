/*
 * Opens gift popups directly on a blank scene and checks that each gift is paid once, whatever
 * interrupts it. The save is prepared with counters and a day of the year, the popup is opened
 * from its template, and the game is then waited on, tapped or restarted in the middle of an
 * animation. After a restart the wallet and counters show what had reached the save, so a gift
 * paid too late would be missing and one paid twice would show as a surplus. The video tests also
 * answer the advert's callback by hand.
 */
using Brellimo.Game.Live;
using Brellimo.Game.Services;

namespace Brellimo.Tests.Live;

/// <summary>The calendars and the video coins, apart from the main screen.</summary>
public sealed class GiftTests
{
    /// <summary>
    /// The save keeps days as numbers within the year, so a claimed or watched day is written in
    /// the same form here.
    /// </summary>
    private static readonly int Today = GameSetup.PlainDay.DayOfYear;

    [Fact]
    public void AClaimBeforeTheTracksBoxHasOpenedStillPaysTheBoxOnce()
    {
        // Opening the calendar takes the total from 14 to 15, where the track has a box. The claim
        // comes before that box has opened, so two RewardLayers must follow, one for the day and
        // one for the box, with 60 diamonds between them.
        using var game = Blank(save => (save.singleData.dailyNum, save.singleData.dailyTotal, save.walletData.diamond) = (6, 14, 0));
        game.Open("Prefabs/DailyLayer");
        game.Tap("btn_Claim");
        Assert.False(game.Has("RewardLayer"));
        game.Wait(3);
        Assert.Equal((2, 60), (game.FindAll("RewardLayer").Count(), game.Saved.walletData.diamond));
    }

    /// <summary>
    /// The day is counted as the calendar opens, so 14 and 29 become 15 and 30 and reach a box,
    /// while 3 becomes 4 and reaches none.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(14, 1)]
    [InlineData(29, 1)]
    public void ClosingTheGameOnAnUnclaimedCalendarCountsTheDayAndPaysItsBoxOnce(int total, int boxes)
    {
        using var game = Blank(save => save.singleData.dailyTotal = total);
        List<int> diamonds = [];
        // The first showing lasts a tenth of a second, too short for any animation, yet the count
        // and the box must already be saved by then.
        foreach (double shown in new[] { 0.1, 3, 3 })
        {
            game.Open("Prefabs/DailyLayer");
            game.Wait(shown);
            Assert.True(game.Has("btn_Claim"));
            game.Restart(scene: null);
            diamonds.Add(game.Wallet.diamond);
        }

        Assert.Equal(total + 1, game.Single.dailyTotal);
        // One distinct amount over three restarts means the later openings paid nothing more; its
        // sign tells whether a box was paid at all.
        Assert.Equal(boxes, Math.Sign(Assert.Single(diamonds.Distinct())));
    }

    /// <summary>
    /// The track is 30 days long, so 15 fills half of it. A total of 30 is drawn as an empty track,
    /// but the saved total stays 30.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(15, 0.5f, 2)]
    public void ACalendarOnAClaimedDayShowsItsTrackAndAFullTrackAsBegunAgain(int total, float filled, int openBoxes)
    {
        using var game = Blank(save => (save.singleData.dailyDay, save.singleData.dailyNum, save.singleData.dailyTotal) = (Today, 4, total));
        game.Open("Prefabs/DailyLayer");
        game.Wait(1.5);

        var track = game.Find("DailyLayer/track")!;
        // An open box is recognised by its sprite's name; nodes without an image or sprite give
        // null, which isn't true and so isn't counted.
        int open = track.Tree().Count(node => node.Get<Image>()?.Sprite?.Name.EndsWith("_open") == true);
        Assert.Equal((filled, openBoxes, false), (track["fill"].Image.FillAmount, open, game.Has("btn_Claim")));
        Assert.Equal((total, 0), (game.Single.dailyTotal, game.FindAll("RewardLayer").Count()));
    }

    [Theory]
    [InlineData("Prefabs/DailyLayer", "btn_Claim", RewardType.Hammer, 1)]
    [InlineData("Prefabs/SurprisingLayer", "slot2", RewardType.BringBomb, 1)]
    [InlineData("Prefabs/RegressionLayer", "btn_continue", RewardType.BringColor, 2)]
    public void ClosingTheGameDuringAGiftsAnimationKeepsTheGift(string template, string button, RewardType booster, int amount)
    {
        // SurprisingLayer's slots pay on this date, whereas on the plain day they do nothing.
        using var game = TestGame.Blank(new GameSetup { Level = 90, KnowsNetDay = true, Now = new(2026, 3, 16) });
        game.Open(template);
        game.Tap(button);
        game.Restart(scene: null);
        // The wallet starts with three of each booster tested here, and toolNums begins at the
        // reward type with value 1, hence the index one lower.
        Assert.Equal(3 + amount, game.Wallet.toolNums[(int)booster - 1]);
    }

    [Fact]
    public void ClosingTheGameBeforeTheFifthVideosChestOpensKeepsItsContents()
    {
        // Four videos already watched today make the next one the fifth, whose 50 diamonds must be
        // saved before the chest is shown.
        using var game = Blank(save => (save.singleData.videoDay, save.singleData.videoNum) = (Today, 4));
        game.Open("Prefabs/VideoCoin");
        game.Tap("watch");
        game.WatchVideo();
        game.Restart(scene: null);
        Assert.Equal((5, 50), (game.Single.videoNum, game.Wallet.diamond));
    }

    [Fact]
    public void TheWelcomeBackChestReturnsUntilItIsOpened()
    {
        // The first restart leaves the chest unopened, so the tap after it finds the chest again;
        // the second comes after the claim and must not bring it back.
        using var game = TestGame.AtHome(level: 12);
        game.WaitFor("RegressionLayer");
        game.Restart(SceneName.Main);
        game.Tap("btn_continue");
        game.Restart(SceneName.Main);
        Assert.False(game.TryWaitUntil(() => game.Has("RegressionLayer"), 2));
    }

    [Fact]
    public void ADayThatIsClaimedOffersNothingAndLeavesTheTrack()
    {
        using var game = Blank(save => (save.singleData.dailyDay, save.singleData.dailyNum, save.singleData.dailyTotal) = (Today, 3, 8));
        game.Open("Prefabs/DailyLayer");
        game.Wait(3);
        Assert.Equal((false, false, false), (game.Has("btn_Claim"), game.Has("btn_Double"), game.Has("RewardLayer")));
        Assert.Equal((3, 8), (game.FindAll("tick").Count(), game.Single.dailyTotal));
    }

    [Theory]
    [InlineData("Prefabs/DailyLayer", "btn_Double", "video_daily_get level=90")]
    [InlineData("Prefabs/SurprisingLayer", "slot0", "video_weekend_success surprising_6=90")]
    [InlineData("Prefabs/SurprisingLayer", "slot1", "video_weekend_success surprising_0=90")]
    [InlineData("Prefabs/VideoCoin", "watch", "video_free_dollar_success level=90")]
    [InlineData("ghostActive/VideoCoinActive", "watch", "video_free_dollar_success xmas1=90")]
    [InlineData("ChristmasActive/ChristmsVideoCoinActive", "watch", "video_free_dollar_success xmas2=90")]
    public void AVideoPaysNothingWhenCutShortAndOnceWhenAnsweredTwice(string template, string button, string report)
    {
        using var game = TestGame.Blank(new GameSetup { Level = 90, KnowsNetDay = true, Now = new(2026, 3, 16) });
        // The first advert is closed early: the popup has to stay open and log no payment, so that
        // the player can try again.
        var popup = game.Open(template);
        game.Tap(button);
        game.CloseAdvert();
        game.Wait(3);
        Assert.False(popup.IsDestroyed);
        Assert.DoesNotContain(report, game.Events);

        game.Tap(button);
        game.WaitFor("HouseAdvert");
        // The completion callback is called twice while the advert is still up, and WatchVideo
        // then finishes that advert. The payment report must appear once in spite of it.
        popup.Get<iCabkll>()!.onCompleteCallBack();
        popup.Get<iCabkll>()!.onCompleteCallBack();
        game.WatchVideo();
        game.Wait(3);
        Assert.True(popup.IsDestroyed);
        Assert.Single(game.Events, report);
        Assert.InRange(game.FindAll("RewardLayer").Count(), 0, 1);
    }

    /// <summary>
    /// A videoDay of yesterday resets the shared count of five to 0/5. The Christmas popup keeps
    /// its own count, which that day doesn't reset, so it stays at 3/3 and offers no video.
    /// </summary>
    [Theory]
    [InlineData("Prefabs/VideoCoin", 0, "5/5", false)]
    [InlineData("Prefabs/VideoCoin", -1, "0/5", true)]
    [InlineData("ghostActive/VideoCoinActive", -1, "0/5", true)]
    [InlineData("ChristmasActive/ChristmsVideoCoinActive", -1, "3/3", false)]
    public void TheCapHoldsForTheDay(string template, int watchedOn, string count, bool offersVideo)
    {
        using var game = Blank(save =>
            (save.singleData.videoDay, save.singleData.videoNum, save.singleData.ChristmasvideoNum) = (Today + watchedOn, 5, 3));
        game.Open(template);
        game.Tap("watch");
        Assert.Equal((count, offersVideo), (game.Text("count"), game.TryWaitUntil(() => game.Has("HouseAdvert"), 1)));
    }

    [Fact]
    public void TheRewardTipGetsItsFullThreeSecondsEachTimeItOpens()
    {
        using var game = Blank();
        // The tip is up once the popup opens, so the first tap hides it and the second shows it
        // afresh. After 2.8 seconds it must still be there, although the first showing's three
        // seconds ran out long before; at 3.2 it is gone.
        game.Open<VideoCoin>("Prefabs/VideoCoin");
        game.Wait(2);
        game.Tap("gift");
        Assert.False(game.Has("tip"));
        game.Tap("gift");
        game.Wait(2.8);
        Assert.True(game.Has("tip"));
        game.Wait(0.4);
        Assert.False(game.Has("tip"));
    }

    [Fact]
    public void OnAWeekdayTheWeekendsSlotsDoNothing()
    {
        using var game = Blank();
        game.Open("Prefabs/SurprisingLayer");
        for (int slot = 0; slot < 3; slot++) game.Tap($"slot{slot}");
        game.Wait(3);
        Assert.Equal((3, false, false), (game.FindAll("wait").Count(), game.Has("HouseAdvert"), game.Has("RewardLayer")));
    }

    /// <summary>
    /// No date is given, and the tests count on the game then running on the plain day that Today
    /// is taken from.
    /// </summary>
    private static TestGame Blank(Action<SaveData>? prepare = null) =>
        TestGame.Blank(new GameSetup { Level = 90, KnowsNetDay = true, Prepare = prepare });
}
