/*
 * Follows the Halloween and Christmas rooms from the welcome guide to the day after they close,
 * and checks how their packs and popups behave on the way. The long journey reads its dates and
 * screen names from a Season, so one script serves both events. It earns the first coins by
 * winning a level, buys the room's steps in order while TakePack refills the balance, and then
 * moves the clock to the last day and past it. The shorter tests cover a second popup that
 * competes with the guide, and the small pack's button.
 */
using Brellimo.Game.Home;

namespace Brellimo.Tests.Journeys;

public sealed class SeasonalEventJourney
{
    private const int Level = 23, Steps = 19;

    /// <summary>
    /// Keyed by name because InlineData takes only constants, which a Season is not.
    /// </summary>
    private static readonly Dictionary<string, Season> Seasons = new()
    {
        ["Halloween"] = new(EventRoom.Halloween, new(2021, 11, 1, 9, 0, 0), Days: 20, "GhostActiveGuide", "GhostActiveLayer",
            "btn_GhostBar", "ghostBtn", "GhostPack", "offer2/take", "GhostPack/offer1/take"),
        ["Christmas"] = new(EventRoom.Christmas, new(2021, 12, 1, 9, 0, 0), Days: 31, "ChristmasActiveGuide", "ChristmasActiveLayer",
            "btn_ChristmasBar", "christmasBtn", "ChristmasPack", "take", "ChristmasRoomPack/take"),
    };

    [Theory]
    [InlineData("Halloween")]
    [InlineData("Christmas")]
    public void FromTheWelcomeThroughTheLastStepToTheDayAfter(string name)
    {
        var season = Seasons[name];
        using var game = TestGame.Start(Arrivals.Regular(Level, season.Start));

        // The guide leads into the room, where the first price sends the player to earn coins.
        game.Tap($"{season.Guide}/go");
        game.Tap("Guide/btn_Festival");
        game.WaitFor("btn_exitRoom");
        game.Pay(game.OpenSteps[0]);
        game.Tap($"{season.CoinsScreen}/play");
        game.WinLevel();
        int earned = season.Room.Balance;
        Assert.InRange(earned, 1, 60);
        Assert.Equal($"dialog/role1_{season.Room.Theme}", game.WaitFor("WinLayer/girl").Image.Sprite!.Name);
        game.LeaveWinScreen();
        // The first price could not be paid, so the player went to a level; leaving it must lead
        // back to the same room, with the earned coins on its counter.
        Assert.Equal((season.Room, $"{earned}"), (EventRoom.Shown, game.Text(season.Counter)));
        Assert.Empty(game.CloseAll());

        List<int> packsAt = [], chestsAt = [];
        for (int bought = 1; bought <= Steps; bought++)
        {
            // The first entry is the next step to buy. Packs are taken until its cost is covered,
            // so the loop ends only if a pack raises the balance.
            var step = game.Room.currentSteps[0];
            while (season.Room.Balance < step.cost) TakePack(game, season);
            if (bought == 1) BuyInTheFinestStyle(game, season, step);
            else game.Decorate(step.stepName, EventRoom.PackStyle);

            if (game.Has("GiftReward"))
            {
                chestsAt.Add(bought);
                game.CollectReward();
            }

            game.Wait(1);
            if (game.Has("DialogMgr")) game.ReadDialog();
            // CloseAll both clears the screen for the next purchase and tells what was open. After
            // the last step the first condition is false, so CloseAll is not called and
            // ShareCapture stays open for the tap after the loop.
            if (bought < Steps && game.CloseAll().SequenceEqual([season.Pack])) packsAt.Add(bought);
        }

        Assert.Equal([4, 12], packsAt);
        Assert.Equal([5, 13, 19], chestsAt);
        game.Tap("ShareCapture/close");
        game.Tap("btn_exitRoom");
        game.WaitFor("btn_Festival");
        // Leaves coins in the balance, so that its drop to 0 after the event proves something.
        TakePack(game, season);

        // Halloween starts on 1 November and runs 20 days: 19 days later, on the 20th, the pack
        // shows 1d, and on the 21st the event is over.
        game.Restart(SceneName.Main, after: TimeSpan.FromDays(season.Days - 1));
        Assert.Equal("1d", game.Text($"{season.Pack}/text_day"));
        Assert.True(season.Room.Balance > 0);

        game.Restart(SceneName.Main, after: TimeSpan.FromDays(1));
        Assert.DoesNotContain(season.Pack, game.CloseAll());
        Assert.Equal((0, false), (season.Room.Balance, season.Room.IsRunning));
        Assert.DoesNotContain([season.Counter, season.PackButton, "btn_Festival"], game.Has);
        // The end of the event takes the coins and buttons away but keeps the 19 bought steps in
        // the save, and the finest style is no longer locked.
        Assert.Equal(Steps, game.Saved.gameProgress.festivalDatas![0].roomDatas.Single().CountBought());
        Assert.False(season.Room.LocksStyle(EventRoom.PackStyle));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePopupAfterTheGuideWaitsForTheRoomOnlyIfThePlayerGoesThere(bool goes)
    {
        // 16 November falls within the 20 days of Halloween, so the guide and the other pack both
        // want to open on this start.
        using var game = TestGame.Start(Arrivals.Regular(Level, new(2021, 11, 16)));
        game.Tap(goes ? "GhostActiveGuide/go" : "GhostActiveGuide/close");
        game.Wait(3);
        // Closing the guide lets the pack appear within the three seconds. Going on holds it back
        // until the room has been entered.
        Assert.Equal(!goes, game.Has("ThanksGivingPack"));
        if (goes) game.Tap("btn_Festival");
        Assert.Equal(["ThanksGivingPack"], game.CloseAll());
    }

    [Fact]
    public void TheSmallPacksButtonGoesForGood()
    {
        using var game = TestGame.Start(Arrivals.Regular(16, new(2021, 11, 3)));
        game.Tap("ghostSmallBtn");
        game.Tap("take");
        game.CollectReward();
        Assert.Equal((false, "120"), (game.Has("ghostSmallBtn"), game.Text("btn_GhostBar")));
        game.Restart(SceneName.Main);
        Assert.Equal((false, "120"), (game.Has("ghostSmallBtn"), game.Text("btn_GhostBar")));
    }

    private static void TakePack(TestGame game, Season season)
    {
        game.Tap(season.PackButton);
        game.Tap($"{season.Pack}/{season.TakePack}");
        game.CollectReward();
    }

    /// <summary>
    /// Chooses a style that is still locked, buys the offer that opens it, and then confirms the
    /// step with that style. The room offer must be gone afterwards, whichever season runs.
    /// </summary>
    private static void BuyInTheFinestStyle(TestGame game, Season season, Step step)
    {
        game.Pay(step.stepName);
        game.ChooseStyle(EventRoom.PackStyle);
        game.Tap(season.TakeRoom);
        game.Tap("show");
        Assert.Equal((false, false), (game.Has(season.TakeRoom), game.Has("christmasRoomBtn")));
        game.CloseAll();
        game.Tap("SelectPanel/btn_OK");
        // The bar is fetched while it exists, since its destruction is what marks the end of the
        // building.
        var bar = game.WaitFor("ProgressBar");
        game.WaitUntil(() => bar.IsDestroyed);
    }

    /// <summary>
    /// The strings are names or paths of screen objects. TakePack is relative to Pack, while
    /// TakeRoom is a full path, because Halloween has both offers in one pack and Christmas has a
    /// separate one for the room.
    /// </summary>
    private sealed record Season(
        EventRoom Room, DateTime Start, int Days, string Guide, string CoinsScreen, string Counter,
        string PackButton, string Pack, string TakePack, string TakeRoom);
}
