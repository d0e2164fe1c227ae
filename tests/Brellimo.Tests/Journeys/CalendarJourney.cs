/*
 * Takes the daily rewards and the weekend gift through whole cycles by restarting the game with
 * the clock moved on. For the daily rewards, ReturnFromLevel makes the main screen greet the
 * player after each restart. For the weekend gift, OpenSlots opens the popup from its button and
 * reads the state of the three slots, which the taps that follow rely on.
 */
namespace Brellimo.Tests.Journeys;

public sealed class CalendarJourney
{
    [Fact]
    public void ThirtyOneDailyClaimsOpenFourBoxesAndBeginAgain()
    {
        using var game = TestGame.Start(Arrivals.Regular(12, new(2026, 12, 10, 9, 0, 0), save => save.walletData.toolNums = new int[7])
            with { KnowsNetDay = true, Diamonds = 0 });
        List<int> boxDays = [];
        for (int claim = 1; claim <= 31; claim++)
        {
            // Days away break neither the cycle nor the track.
            game.Restart(scene: null, after: TimeSpan.FromDays(claim == 5 ? 3 : 1));
            ReturnFromLevel(game);
            game.WaitFor("DailyLayer");
            // Most days bring no box, so finding none within 2 seconds is a normal outcome. A box
            // that does open must be collected before the daily claim beneath it.
            if (game.TryWaitUntil(() => game.Has("RewardLayer"), 2))
            {
                boxDays.Add(claim);
                game.CollectReward();
            }

            // The eight days repeat: claim 8 lights day 8, claim 9 day 1 again, and claim 31 day
            // 7.
            Assert.True(game.Has($"day{(claim - 1) % 8 + 1}/guang"));
            game.Tap("btn_Claim");
            game.CollectReward();
        }

        // No day has passed since the last claim, so a further return must bring no popup.
        ReturnFromLevel(game);
        Assert.Empty(game.CloseAll());
        Assert.Equal([8, 15, 22, 30], boxDays);
        var (single, wallet) = (game.Saved.singleData, game.Saved.walletData);
        // 31 claims are three rounds of eight and seven days more, hence 7; the count towards the
        // boxes has started over at 1.
        Assert.Equal((7, 1), (single.dailyNum, single.dailyTotal));

        // Days 1 to 7 came four times and day 8 three times; the rest is from the boxes.
        Assert.Equal(4 * 50 + 3 * 100 + 390, wallet.diamond);
        Assert.Equal([4 + 3, 4 + 3, 4 + 3, 4 + 3, 4 + 1, 4 + 1, 4 + 2], wallet.toolNums);
    }

    [Fact]
    public void AWeekendsMissedDayIsCaughtUpByVideo()
    {
        var saturday = new DateTime(2026, 3, 14, 9, 0, 0);
        using var game = TestGame.Start(Arrivals.Regular(80, saturday, save => save.walletData.toolNums = new int[7]));
        Assert.Equal(["claim", "wait", "wait"], OpenSlots(game));
        // Slot 1 still shows "wait", so this tap must give nothing.
        game.Tap("slot1");
        game.Tap("slot0");
        game.CollectReward();

        game.Restart(SceneName.Main, after: TimeSpan.FromDays(2));
        // It is Monday now: Saturday's gift is taken, Sunday's was missed and costs a video, and
        // Monday's is free.
        Assert.Equal(["isget", "watch", "claim"], OpenSlots(game));
        game.Tap("slot0");
        game.Tap("slot1");
        game.WatchVideo();
        game.CollectReward();
        Assert.Equal(["isget", "isget", "claim"], OpenSlots(game));
        game.Tap("slot2");
        game.CollectReward();
        Assert.Equal([1, 0, 0, 1, 0, 0, 0], game.Saved.walletData.toolNums);
        Assert.Equal(3600, game.Saved.singleData.unlimitNum);

        game.Restart(SceneName.Main, after: TimeSpan.FromDays(1));
        Assert.False(game.Has("btn_Surprising"));
        game.Restart(SceneName.Main, after: TimeSpan.FromDays(4));
        Assert.Equal(["claim", "wait", "wait"], OpenSlots(game));
    }

    private static void ReturnFromLevel(TestGame game)
    {
        // The flag is static and has to be set before the scene loads, so that this counts as a
        // return from a level.
        Global.backtoMain = true;
        Scenes.Load(SceneName.Main);
        game.Wait(0.1);
    }

    /// <summary>Opens the weekend gift, and returns what each slot shows.</summary>
    private static string[] OpenSlots(TestGame game)
    {
        game.Tap("btn_Surprising");
        game.Wait(0.5);
        // A slot holds one child per state with just one active; Single throws if none or several
        // are.
        return [.. Enumerable.Range(0, 3).Select(slot => game.WaitFor($"slot{slot}").Children.Single(child => child.Active).Name)];
    }
}
