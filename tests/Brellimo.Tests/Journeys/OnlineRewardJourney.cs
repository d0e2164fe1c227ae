/*
 * Checks the two timed online rewards: how they ripen, how a video shortens the wait, and when the
 * next cycle opens. AtHome starts on the main screen with a given number of cycles done, and Claim
 * takes a reward that is ripe. Time is moved through game.Now or a restart, and
 * OnlineCycle.Elapsed tells how far the running cycle has come.
 */
using Brellimo.Game.Live;

namespace Brellimo.Tests.Journeys;

public sealed class OnlineRewardJourney
{
    [Fact]
    public void TheFirstCycleHasNoVideoRipensWhileTheGameIsClosedAndEndsAtTheSecondClaim()
    {
        using var game = AtHome(level: 11, cyclesDone: 0);
        int diamonds = game.Wallet.diamond;
        Assert.Equal("15:00", game.Text("btn_Online"));

        game.Tap("btn_Online");
        game.Tap("reward2/button");
        // In the first cycle a tap on an unripe reward shows only a tip; later cycles offer a
        // video at this point.
        Assert.Equal((true, false, diamonds), (game.Has("tips"), game.Has("HouseAdvert"), game.Wallet.diamond));
        game.WaitUntil(() => !game.Has("tips"), seconds: 3);

        game.Restart(SceneName.Main, after: TimeSpan.FromMinutes(15));
        Assert.Equal("Claim", game.Text("btn_Online"));
        Claim(game, "reward2");
        // One claim leaves the cycle open; it ends when the second reward is taken as well.
        Assert.True(game.Single.isOpenOnlineReward);
        Claim(game, "reward1");

        Assert.Equal((false, diamonds + 30), (game.Saved.singleData.isOpenOnlineReward, game.Saved.walletData.diamond));
        // With the cycle over, the button names the level that opens the next one.
        Assert.Equal("Lv:50", game.Text("btn_Online"));
    }

    [Fact]
    public void AVideoWatchedToItsEndHalvesTheWaitOnce()
    {
        using var game = AtHome(level: 50, cyclesDone: 1);
        game.Tap("btn_Online");
        game.Tap("reward2/button");
        game.CloseAdvert();
        game.Wait(2);
        // The advert was closed before its end, so the wait stays at 1800 seconds and the video is
        // still on offer.
        Assert.Equal((1800, true), (game.Single.rewardTime2, game.Has("reward2/video")));

        game.Tap("reward2/button");
        game.WatchVideo();
        int halved = game.Saved.singleData.rewardTime2;
        // Only the time still to wait is halved. With 4 seconds gone, the new mark would be 4 +
        // 1796 / 2 = 902; one second either way allows for rounding.
        Assert.InRange(halved - OnlineCycle.Elapsed, (1800 - OnlineCycle.Elapsed) / 2 - 1, (1800 - OnlineCycle.Elapsed) / 2 + 1);
        Assert.Contains("video_progress_success level_50=50", game.Events);

        // Reports the same video as finished a second time, which must not halve the wait again.
        game.Get<OnLineLayer>().onCompleteCallBack();
        game.Wait(4);
        Assert.Equal((halved, halved), (game.Single.rewardTime2, game.Get<OnlineTimer>().Onlinenumtime));
        game.Tap("reward2/button");
        Assert.Equal((true, false), (game.Has("tips"), game.Has("reward2/video")));

        int diamonds = game.Wallet.diamond;
        // Moves the clock by exactly what is left, so the reward has to be ripe at the mark itself
        // and not a second later.
        game.Now += TimeSpan.FromSeconds(halved - OnlineCycle.Elapsed);
        game.Tap("reward2/button");
        Assert.Equal(diamonds + 40, game.Saved.walletData.diamond);
    }

    [Fact]
    public void ClosingInTheMiddleOfTheCountdownLeavesTheButtonWithTheHalvedWait()
    {
        using var game = AtHome(level: 50, cyclesDone: 1);
        game.Tap("btn_Online");
        game.Tap("reward2/button");
        game.WatchVideo();
        game.Tap("OnLineLayer/close");
        game.Wait(1);
        // Half of 1800 seconds is 15 minutes, and the few seconds already gone bring the button to
        // 14 and something, though the countdown was cut short.
        Assert.StartsWith("14:", game.Text("btn_Online"));
    }

    [Fact]
    public void ACycleThatEndsPastTheNextMilestoneOpensTheNextAtOnce()
    {
        using var game = AtHome(level: 230, cyclesDone: 3);
        Assert.Equal("01:30:00", game.Text("btn_Online"));
        // Two hours are more than the hour and a half shown, so both rewards are ripe.
        game.Now += TimeSpan.FromHours(2);
        Claim(game, "reward1");
        Claim(game, "reward2");

        Assert.Equal((4, true), (game.Saved.singleData.OnlineNum, game.Saved.singleData.isOpenOnlineReward));
        // Level 230 is already past the next milestone, so a new wait of an hour and a half starts
        // with the second claim.
        Assert.StartsWith("01:29:", game.Text("btn_Online"));
    }

    private static void Claim(TestGame game, string reward)
    {
        game.Tap("btn_Online");
        game.Tap($"{reward}/button");
        game.CollectReward();
    }

    private static TestGame AtHome(int level, int cyclesDone) => TestGame.Start(new GameSetup
    {
        Level = level,
        Prepare = save =>
        {
            Prefs.SetInt("playerRegressionDay", 1);
            HomePlay.Reach(0, 0, bought: 1);
            save.singleData.OnlineNum = cyclesDone - 1;
        },
    });
}
