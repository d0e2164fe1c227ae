/*
 * Covers rewarded videos, interstitials, ad slots that fail to load, and the analytics events that
 * go with them. Each test starts its own game, calls the SDK entry points as a screen would, then
 * moves the clock with Wait and reads panels, callbacks and logged events. Viewer stands for the
 * screen that asked for a reward and counts how often it was paid.
 */
using Brellimo.Game.Services;

namespace Brellimo.Tests.Services;

public class AdvertTests
{
    [Fact]
    public void AVideoPaysOnceAndOnlyWhenWatchedToItsEnd()
    {
        using var game = TestGame.Blank();
        var viewer = new Viewer();
        SDKApiToolClass.getInstance().showRewardedAds(viewer);
        game.Wait(4);
        game.CloseAdvert();
        // A reward that came late would still show up here, after the video was closed at 4
        // seconds.
        game.Wait(10);
        Assert.Equal((0, false), (viewer.Paid, game.Has("WaitingPanel")));

        SDKApiToolClass.getInstance().showRewardedAds(viewer);
        game.Wait(20);
        Assert.Equal((1, false), (viewer.Paid, game.Has("HouseAdvert")));
        // Both showings are logged and numbered, though just the second was paid.
        Assert.Equal(["af_reward_ad_view userNum=1", "af_reward_ad_view userNum=2"],
            game.Events.Where(line => line.StartsWith("af_reward")));
    }

    [Fact]
    public void AnInterstitialHoldsForTwoSecondsAndNeverShowsOnceAdsAreRemoved()
    {
        using var game = TestGame.Blank();
        int closed = 0;
        SDKApiToolClass.getInstance().showInterstitial(() => closed++);
        game.Wait(1.9);
        Assert.False(game.Has("HouseAdvert/close"));
        game.CloseAdvert();
        game.Wait(1);

        game.Wallet.removeAds = true;
        SDKApiToolClass.getInstance().showInterstitial(() => closed++);
        // Once ads are removed, neither the callback runs nor the saved count rises, so both stay
        // at the 1 of the first showing.
        Assert.Equal((1, 1, false), (closed, game.Saved.singleData.insert_adNum, game.Has("HouseAdvert")));
    }

    [Fact]
    public void SlotsThatFailedToLoadShowNothingAndLoadAgainWhenAsked()
    {
        // The failing provider is in place before the start, so the slots are empty when the game
        // first loads them.
        using var game = TestGame.Start(new GameSetup { Scene = SceneName.Title, Prepare = _ => Backends.Instance.Ads = new FailingAds() });
        game.Wait(1);
        Backends.Instance.Ads = new HouseAds();
        // This request finds nothing to show, but it starts a new load from the provider set
        // above, which is ready a second later.
        SDKApiToolClass.getInstance().showRewardedAds(new Viewer());
        Assert.False(game.Has("WaitingPanel") || game.Has("HouseAdvert"));

        game.Wait(1);
        Assert.True(SDKApiToolClass.getInstance().isRewardedAds());
    }

    [Fact]
    public void VideoAndLevelEventsBringTheirCompanions()
    {
        int firstLogin = GameSetup.PlainDay.DayOfYear - 2;
        using var game = TestGame.Blank(new GameSetup { Prepare = save => save.singleData.newplayerLoginDay = firstLogin });
        int before = game.Events.Count();
        UmengSdk.EventSdk("video_win_success", "level", 9);
        game.Wallet.gameLevel = 1000;
        UmengSdk.EventSdk("video_win_success", "level", 1000);
        UmengSdk.FailLevel(1000);

        // Level 9 brings the first-level, all-level and day events; level 1000 brings just the
        // day. The first login lies two days back, hence day=2. Skip leaves out what the start
        // itself logged.
        Assert.Equal(
        [
            "video_win_success level=9", "video_first_level video_win_success=9", "video_all_level level=9", "video_all_day day=2",
            "video_win_success level=1000", "video_all_day day=2", "level_fail level=1000", "level_1001_2000 fail=1000",
        ], game.Events.Skip(before));
    }

    private sealed class Viewer : iCabkll
    {
        public int Paid { get; private set; }

        public void onCompleteCallBack() => Paid++;
    }
}
