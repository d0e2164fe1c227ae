/*
 * Stages the pictures of what the game offers or sells. Most shots just open a template, and their
 * content comes from the save: With wraps a change to SingleData in a common setup, and
 * RunningPacks, Season and Online supply those changes. Shots that need clicks go through OverRoom
 * with ShopList, TakeGoldPass, OnlineClick or SpeedUp.
 */
using Brellimo.Game.Live;

namespace Brellimo.Dev.Gallery;

/// <summary>The packs, the shop, the season pass and the online reward.</summary>
internal static class OfferShots
{
    /// <summary>
    /// Season(4, 6) is photographed three times, at 1.6, 3.8 and 7.5 seconds, to follow one
    /// animation through its stages.
    /// </summary>
    public static IEnumerable<Shot> All() =>
    [
        .. from name in new[] { "Epic", "Lucky", "Luxury", "Warm", "Special" }
           select Shot.Popup($"offer-pack-{name.ToLowerInvariant()}", $"PackSell/{name}Pack", With(RunningPacks)),
        Shot.Popup("offer-pack-no-adverts", "PackSell/RemoveADs", With(RunningPacks)),
        Shot.Popup("offer-shop", "Prefabs/ShopLayer"),
        Shot.Popup("offer-shop-season", "Prefabs/ShopLayer", Season(0, 0)),
        Shot.OverRoom("offer-shop-list", game => ShopList(game, 0)),
        Shot.OverRoom("offer-shop-list-end", game => ShopList(game, 1), Season(0, 0)),
        Shot.Popup("offer-season-new", "Season/Season", Season(0, 0)),
        Shot.Popup("offer-season-gold", "Season/Season", Season(14, 5, hasGold: true)),
        Shot.Popup("offer-season-complete", "Season/Season", Season(30, 0)),
        Shot.Popup("offer-season-unlocking", "Season/Season", Season(4, 6)) with { Settle = 1.6 },
        Shot.Popup("offer-season-unlocked", "Season/Season", Season(4, 6)) with { Settle = 3.8 },
        Shot.Popup("offer-season-reached", "Season/Season", Season(4, 6)) with { Settle = 7.5 },
        Shot.Popup("offer-season-how-to", "Season/howto"),
        Shot.Popup("offer-season-guide", "Season/guide") with { Settle = 2 },
        Shot.Popup("offer-gold-pass", "Season/BuyGoldPass"),
        Shot.OverRoom("offer-gold-pass-taken", TakeGoldPass) with { Settle = 0.7 },
        Shot.Popup("offer-online-video", "Prefabs/OnLineLayer", Online(cycle: 2, elapsed: 1000)),
        Shot.Popup("offer-online-closed", "Prefabs/OnLineLayer", With(single => single.OnlineNum = 0)),
        Shot.OverRoom("offer-online-early", game => OnlineClick(game, "reward1"), Online(cycle: 0, elapsed: 20)) with { Settle = 1 },
        Shot.OverRoom("offer-online-speed-up", SpeedUp, Online(cycle: 1, elapsed: 20)) with { Settle = 1 },
    ];

    private static GameSetup With(Action<SingleData> prepare) =>
        new() { Level = 54, Gold = 2450, Diamonds = 120, KnowsNetDay = true, Prepare = save => prepare(save.singleData) };

    /// <summary>
    /// Both pack timers start at the current clock time, so their 1800 and 900 counts have only
    /// just begun when the picture is staged.
    /// </summary>
    private static void RunningPacks(SingleData single) =>
        (single.packTime, single.packCountTime, single.specialpackTime, single.specialpackCountTime) =
            (Clock.Seconds, 1800, Clock.Seconds, 900);

    private static GameSetup Season(int level, int exp, bool hasGold = false) => With(single =>
    {
        (Global.OpenPassSwitch, Global.passOverDay) = (true, Global.netDayOfYear + 18);
        (single.passLv, single.passExp, single.buyGoldPass) = (level, exp, hasGold);
        // Claims every free reward below the level: level 4 gives 0, 1, 2, 3, and level 0 gives an
        // empty list.
        single.passFreeClaimList = [.. Enumerable.Range(0, level)];
    });

    private static GameSetup Online(int cycle, int elapsed) => With(single =>
    {
        (single.OnlineNum, single.isOpenOnlineReward, single.isWatchVideo) = (cycle, true, cycle == 0);
        (single.openOnlineTime, single.rewardTime1, single.rewardTime2) = (Clock.Seconds - elapsed, 900, 5400);
        single.indexOnlineRewardIndex = new bool[2];
    });

    private static void ShopList(TestGame game, float fraction)
    {
        game.Open("Prefabs/ShopLayer");
        game.Tap("more");
        // The list must be up before it is scrolled, because Get takes the frontmost active
        // ScrollView; fraction 0 and 1 are its two ends.
        game.Wait(1.2);
        game.Get<ScrollView>().Fraction = fraction;
    }

    private static void TakeGoldPass(TestGame game)
    {
        game.Open("Season/BuyGoldPass");
        game.Tap("take");
    }

    private static void OnlineClick(TestGame game, string reward)
    {
        game.Open<OnLineLayer>("Prefabs/OnLineLayer");
        // Both rewards have a node called button, so the path names the reward above it to tell
        // them apart.
        game.Tap($"{reward}/button");
    }

    private static void SpeedUp(TestGame game)
    {
        OnlineClick(game, "reward2");
        // Returns once the advert has come and gone, so Settle counts from after the video.
        game.WatchVideo();
    }
}
