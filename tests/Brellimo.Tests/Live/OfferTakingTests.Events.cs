/*
 * Lists the seasonal, holiday, calendar and free-gift offers as data for IsGrantedOnceAndKept,
 * which opens the template, double-clicks the button, restarts and compares the holdings. The
 * arrays are merged with those of the other groups into one dictionary by name, so a name used
 * twice would stop the whole class from loading. Grants hold what the wallet must gain, with Life
 * in hours, and Leaves checks the marks that aren't holdings. Helpers build the rows that differ
 * by an index, and WatchAndWait finishes those that go through a video.
 */
using static Brellimo.Game.Foundation.RewardType;

namespace Brellimo.Tests.Live;

// The rows of the seasonal events, the holidays, the calendars and the free gifts.
public sealed partial class OfferTakingTests
{
    private static Offer[] EventOffers() =>
    [
        new("Halloween room", "ghostActive/GhostPack", "offer1/take", []) { Leaves = save => save.walletData.ghostRoom2021 },
        new("Halloween pack", "ghostActive/GhostPack", "offer2/take",
            new() { [GhostGold] = 250, [Diamond] = 350, [BringRocket] = 3, [BringBomb] = 3, [Pinwheel] = 2, [Hammer] = 2 })
        {
            RemovesAds = true,
            Leaves = save => !save.walletData.ghostRoom2021,
        },
        new("small Halloween pack", "ghostActive/GhostSmallPack", "take",
            new() { [GhostGold] = 120, [BringBomb] = 1, [BringRocket] = 1, [BringColor] = 1 })
        {
            Leaves = save => save.walletData.isSmallGhostPack2021,
        },
        new("Christmas room", "ChristmasActive/ChristmasRoomPack", "take", []) { Leaves = save => save.walletData.christmasRoom2021 },
        new("Christmas pack", "ChristmasActive/ChristmasPack", "take",
            new() { [ChristmasGold] = 700, [Diamond] = 200, [Hammer] = 6, [Bomb] = 5, [Pinwheel] = 5, [BringBomb] = 5 })
        {
            RemovesAds = true,
        },
    ];

    private static Offer[] HolidayOffers() =>
    [
        new("New Year 1", "PackSell/NewYearPacks", "offer1/take", new() { [BringBomb] = 2, [Pinwheel] = 3, [Hammer] = 1, [Bomb] = 2 })
        {
            Leaves = save => save.walletData.isNewYearPack,
        },
        new("New Year 1 again", "PackSell/NewYearPacks", "offer1/take", []) { Prepare = save => save.walletData.isNewYearPack = true },
        new("New Year 2", "PackSell/NewYearPacks", "offer2/take", new() { [Diamond] = 2000, [Life] = 1 })
        {
            RemovesAds = true,
            Leaves = save => !save.walletData.isNewYearPack,
        },
        new("February 1", "PackSell/RomanticPack", "offer1/take",
            new() { [BringBomb] = 5, [Pinwheel] = 8, [Hammer] = 8, [Bomb] = 5 }) { RemovesAds = true },
        new("February 2", "PackSell/RomanticPack", "offer2/take", new() { [Diamond] = 2600, [Life] = 1 }) { RemovesAds = true },
        new("Thanksgiving", "PackSell/ThanksGivingPack", "take", new() { [Diamond] = 1100, [Life] = 1 }) { RemovesAds = true },
        new("milk 1", "PackSell/MiniPack", "offer1/take", new() { [Milk] = 5, [Diamond] = 100, [BringBomb] = 1, [Life] = 1 }),
        new("milk 2", "PackSell/MiniPack", "offer2/take",
            new()
            {
                [Milk] = 15, [Diamond] = 800, [BringBomb] = 3, [BringRocket] = 3,
                [BringColor] = 3, [Hammer] = 3, [Pinwheel] = 3, [Life] = 2,
            })
        {
            RemovesAds = true,
        },
        IceCream(0, new() { [Milk] = -5, [Life] = 0.5f, [BringBomb] = 1 }),
        IceCream(1, new() { [Milk] = -10, [Life] = 1, [BringBomb] = 1, [BringRocket] = 1 }),
        IceCream(2, new() { [Milk] = -15, [Life] = 2, [BringColor] = 1, [BringBomb] = 1, [BringRocket] = 1 }),
    ];

    private static Offer[] CalendarClaims() =>
    [
        new("daily reward", "Prefabs/DailyLayer", "btn_Claim", new() { [Hammer] = 1 })
        {
            // The first claim moves both counters from 0 to 1 and stores today as the claimed day.
            Leaves = save => save.singleData is { dailyNum: 1, dailyTotal: 1 } && save.singleData.dailyDay == GameSetup.PlainDay.DayOfYear,
        },
        new("daily reward doubled", "Prefabs/DailyLayer", "btn_Double", new() { [BringRocket] = 2, [Diamond] = 100 })
        {
            // Two days already claimed make this the third day's gift, and the grants are the
            // amounts after doubling.
            Prepare = save => save.singleData.dailyNum = 2,
            Finish = WatchAndWait,
        },
        WeekendGift(0, new() { [Life] = 0.5f }) with { Finish = WatchAndWait },
        WeekendGift(1, new() { [Life] = 0.5f, [Hammer] = 1 }) with { Finish = WatchAndWait },
        WeekendGift(2, new() { [Life] = 0.5f, [BringBomb] = 1 }),
    ];

    private static Offer[] FreeGifts() =>
    [
        VideoCoins("Prefabs/VideoCoin", 1, new() { [Diamond] = 10 }),
        VideoCoins("Prefabs/VideoCoin", 5, new() { [Diamond] = 50, [Life] = 0.5f }),
        VideoCoins("ghostActive/VideoCoinActive", 4, new() { [Diamond] = 10, [GhostGold] = 20 }),
        VideoCoins("ghostActive/VideoCoinActive", 5, new() { [Diamond] = 50, [Life] = 0.5f, [GhostGold] = 20 }),
        new("Christmas video", "ChristmasActive/ChristmsVideoCoinActive", "watch", new() { [ChristmasGold] = 15 })
        {
            Prepare = save => save.singleData.ChristmasvideoNum = 2,
            Finish = WatchAndWait,
            Leaves = save => save.singleData is { ChristmasvideoNum: 3, videoNum: 0, videoDay: 0 },
        },
        new("returning player", "Prefabs/RegressionLayer", "btn_continue", new() { [Life] = 0.5f, [BringColor] = 2 }),
        new("update reward", "Prefabs/UpdateReward", "Button", new() { [Life] = 0.5f }) { Leaves = _ => Prefs.GetInt("Version") == 1 },
    ];

    /// <summary>
    /// Exactly one of the three flags may be set, so making one ice cream must not use up another.
    /// </summary>
    private static Offer IceCream(int index, RewardSet grants) =>
        new($"ice cream {index}", "MiniGarden/MiniGarden", $"ice{index}/make", grants)
    {
        Prepare = save => save.walletData.minigardenMilk = 30,
        Leaves = save => save.walletData.milkreawd!.SequenceEqual([index == 0, index == 1, index == 2]),
    };

    private static Offer WeekendGift(int slot, RewardSet grants) =>
        new($"weekend gift {slot}", "Prefabs/SurprisingLayer", $"slot{slot}", grants)
    {
        Setup = new() { Level = 90, Now = new(2026, 3, 16) },
        Leaves = save => save.singleData.SurprisingGift!.SequenceEqual([slot == 0, slot == 1, slot == 2]),
    };

    private static Offer VideoCoins(string template, int video, RewardSet grants) =>
        new($"{template} video {video}", template, "watch", grants)
    {
        Prepare = save => (save.singleData.videoNum, save.singleData.videoDay) = (video - 1, GameSetup.PlainDay.DayOfYear),
        Finish = WatchAndWait,
        Leaves = save => save.singleData.videoNum == video,
    };

    /// <summary>
    /// Lets the popup pay and animate after the video, for the same three seconds that offers
    /// without a Finish get.
    /// </summary>
    private static void WatchAndWait(TestGame game)
    {
        game.WatchVideo();
        game.Wait(3);
    }
}
