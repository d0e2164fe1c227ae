/*
 * Runs one test over a table of offers: each row names a template, a button and the rewards it
 * must grant. The test prepares the save, notes the holdings, opens the screen, clicks the same
 * point twice and restarts, so that what it compares comes from the save and not from memory.
 * Rewards paid twice, lost or given to the wrong type all show up as a difference in holdings.
 * Rows come from the group methods of this partial class and may add their own setup, route to the
 * button, ending and check of the save.
 */
using static Brellimo.Game.Foundation.RewardType;

namespace Brellimo.Tests.Live;

/// <summary>Takes every offer and claim with a double click on its button, and looks at the records after a restart.</summary>
public sealed partial class OfferTakingTests
{
    /// <summary>
    /// ToDictionary throws on a repeated name, so a new row needs a name that no other group uses.
    /// </summary>
    private static readonly Dictionary<string, Offer> Offers = new Offer[][]
    {
        Packs(),
        ShopRows(),
        SeasonClaims(),
        OnlineClaims(),
        EventOffers(),
        HolidayOffers(),
        CalendarClaims(),
        FreeGifts(),
    }.SelectMany(group => group).ToDictionary(offer => offer.Name);

    /// <summary>
    /// Cases are passed by name, as Offer is private and can't be a parameter of a public test
    /// method.
    /// </summary>
    public static TheoryData<string> Names => [.. Offers.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void IsGrantedOnceAndKept(string name)
    {
        var offer = Offers[name];
        // Adding the delegates runs the setup's preparation first and then the offer's; a null on
        // either side simply drops out.
        using var game = TestGame.Blank(offer.Setup with { Prepare = offer.Setup.Prepare + offer.Prepare });
        // Taken before the screen opens, so anything paid by the mere opening counts as gained
        // too.
        var before = Holdings(game);
        game.Open(offer.Template);
        offer.Reach?.Invoke(game);
        game.Wait(2);

        var button = game.WaitFor(offer.Button);
        // A button in a scrolling list may lie outside the visible part, where a click can't reach
        // it.
        button.GetInParents<ScrollView>()?.CenterOn(button);
        // The point is worked out once, so the second click lands on the same spot even if the
        // first has removed or covered the button.
        var point = game.PointOn(button) ?? throw new InvalidOperationException($"{button} is covered.");
        game.TapAt(point);
        game.TapAt(point);
        (offer.Finish ?? (_ => game.Wait(3)))(game);
        game.Restart(scene: null);

        // Types that didn't change are dropped, while losses stay as negative values, such as milk
        // spent on ice cream.
        var gained = Holdings(game).Select(held => (held.Key, Value: held.Value - before[held.Key])).Where(gain => gain.Value != 0);
        // Life is granted in hours but held in seconds: 0.5 becomes 1800. Both sides are sorted
        // before comparing, so the order of entries in a row doesn't matter.
        var expected = offer.Grants.Select(item => (item.Key, Value: (int)(item.Key == Life ? item.Value * 3600 : item.Value)));
        Assert.Equal(expected.Order(), gained.Order());
        // Checked both ways: an offer without RemovesAds must leave adverts on.
        Assert.Equal(offer.RemovesAds, game.Wallet.removeAds);
        Assert.True(offer.Leaves?.Invoke(game.Saved) ?? true, "The offer didn't leave its mark in the save.");
    }

    private static Offer[] Packs() =>
    [
        new("epic pack", "PackSell/EpicPack", "take", WithBoosters(4, 1500, 3)) { RemovesAds = true },
        new("lucky pack", "PackSell/LuckyPack", "take", new() { [Diamond] = 177, [Life] = 0.5f, [BringColor] = 1, [Pinwheel] = 2 })
        {
            Leaves = save => !save.walletData.isWarmPack,
        },
        new("luxury pack", "PackSell/LuxuryPack", "take", WithBoosters(7, 2800, 6)) { RemovesAds = true },
        new("warm pack", "PackSell/WarmPack", "take", new() { [Diamond] = 120, [Life] = 1, [BringRocket] = 2, [Hammer] = 2 })
        {
            Leaves = save => save.walletData.isWarmPack,
        },
        new("no-adverts pack", "PackSell/RemoveADs", "take", new() { [Diamond] = 300, [Life] = 1, [BringColor] = 2 }) { RemovesAds = true },
        new("special pack", "PackSell/SpecialPack", "take", new() { [Diamond] = 150 }) { RemovesAds = true },
        new("revive pack", "PackSell/FuhuoPack", "buy", new() { [Diamond] = 100, [Hammer] = 1, [Pinwheel] = 1 }),
        new("large revive pack", "PackSell/FuhuoPack", "buy", new() { [Diamond] = 400, [Life] = 1, [Hammer] = 2, [Bomb] = 2, [Cross] = 2 })
        {
            Setup = new() { Level = 100 },
            RemovesAds = true,
        },
    ];

    private static Offer[] ShopRows() =>
    [
        ShopRow("item1", new() { [Diamond] = 200, [Life] = 0.5f, [Hammer] = 1, [BringBomb] = 1 }) with { RemovesAds = false },
        ShopRow("item2", new() { [Diamond] = 500, [Life] = 1, [BringBomb] = 2, [BringRocket] = 2, [BringColor] = 2, [Hammer] = 2 }),
        ShopRow("item3", WithBoosters(3, 1100, 2)),
        ShopRow("item4", WithBoosters(6, 2400, 4)),
        ShopRow("item5", WithBoosters(12, 5200, 8)),
        .. new[] { 100, 550, 1200, 2600, 5600, 12000 }.Select((diamonds, size) =>
            ShopRow($"pack{size + 6}", new() { [Diamond] = diamonds }) with { RemovesAds = size > 0 }),
        new("shop front page", "Prefabs/ShopLayer", "gift3/take", WithBoosters(3, 1100, 2)) { RemovesAds = true },
    ];

    private static Offer[] SeasonClaims() =>
    [
        new("gold pass", "Season/BuyGoldPass", "take", []) { Leaves = save => save.singleData.buyGoldPass && save.walletData.energy == 8 },
        new("season gift", "Season/Season", "row0/free/claim", new() { [Life] = 0.2f })
        {
            Leaves = save => save.singleData.passFreeClaimList is [0],
        },
        new("season free track", "Season/Season", "row5/free/claim", new() { [Diamond] = 15, [Hammer] = 1 })
        {
            Prepare = save => save.singleData.passLv = 5,
            Leaves = save => save.singleData is { passFreeClaimList: [5], passGoldClaimList: [] },
        },
        new("season gold track", "Season/Season", "row3/gold/claim", new() { [Life] = 0.5f })
        {
            Prepare = save => (save.singleData.passLv, save.singleData.buyGoldPass) = (5, true),
            Leaves = save => save.singleData is { passFreeClaimList: [], passGoldClaimList: [3] },
        },
    ];

    private static Offer[] OnlineClaims() =>
    [
        OnlineClaim(0, 1, new() { [Diamond] = 15 }),
        OnlineClaim(0, 2, new() { [Diamond] = 15, [Life] = 0.25f }),
        OnlineClaim(1, 1, new() { [Diamond] = 20 }),
        OnlineClaim(1, 2, new() { [Diamond] = 40, [Life] = 1 / 3f }),
        OnlineClaim(2, 1, new() { [Diamond] = 25 }),
        OnlineClaim(5, 2, new() { [Diamond] = 45, [Life] = 0.5f, [BringColor] = 1 }),
    ];

    /// <summary>
    /// These rows sit behind the shop's "more" button, so Reach taps it first. Removing adverts is
    /// the default, and the cheapest rows switch it off.
    /// </summary>
    private static Offer ShopRow(string card, RewardSet grants) =>
        new($"shop {card}", "Prefabs/ShopLayer", $"list/{card}/take", grants) { RemovesAds = true, Reach = game => game.Tap("more") };

    /// <summary>
    /// Rewards are numbered from 1 but their flags from 0, so reward 2 sets the second flag and
    /// must leave the first unset.
    /// </summary>
    private static Offer OnlineClaim(int cycle, int reward, RewardSet grants) =>
        new($"online cycle {cycle} reward {reward}", "Prefabs/OnLineLayer", $"reward{reward}/button", grants)
        {
            Prepare = save => (save.singleData.OnlineNum, save.singleData.isOpenOnlineReward, save.singleData.indexOnlineRewardIndex) =
                (cycle, true, new bool[2]),
            Leaves = save => save.singleData.indexOnlineRewardIndex!.SequenceEqual([reward == 1, reward == 2]),
        };

    private static RewardSet WithBoosters(int ofEach, int diamonds, float hours)
    {
        var set = new RewardSet { [Diamond] = diamonds, [Life] = hours };
        // Walks the enum's values, so the booster types must stay next to each other from
        // BringBomb to Pinwheel; a type put between them would join every such set.
        for (var type = BringBomb; type <= Pinwheel; type++) set[type] = ofEach;
        return set;
    }

    /// <summary>Everything that a reward can add to; unlimited lives in seconds.</summary>
    private static Dictionary<RewardType, int> Holdings(TestGame game) =>
        new(game.Wallet.toolNums.Select((count, index) => KeyValuePair.Create(BringBomb + index, count)))
        {
            // The boosters above are keyed by position, so toolNums must follow the enum from
            // BringBomb on. A reward type missing here would go unnoticed if an offer wrongly paid
            // it.
            [Life] = game.Single.unlimitNum,
            [Diamond] = game.Wallet.diamond,
            [Gold] = game.Wallet.gold,
            [Milk] = game.Wallet.minigardenMilk,
            [GhostGold] = game.Wallet.ghostGold,
            [ChristmasGold] = game.Wallet.christmasGold,
        };

    private sealed record Offer(string Name, string Template, string Button, RewardSet Grants)
    {
        /// <summary>
        /// A row that sets its own setup replaces this one entirely, including KnowsNetDay.
        /// </summary>
        public GameSetup Setup { get; init; } = new() { Level = 90, KnowsNetDay = true };

        public Action<SaveData>? Prepare { get; init; }

        /// <summary>Gets from the opened screen to where the button is.</summary>
        public Action<TestGame>? Reach { get; init; }

        /// <summary>Does what it takes after the click, such as sitting through a video, instead of waiting a little.</summary>
        public Action<TestGame>? Finish { get; init; }

        public bool RemovesAds { get; init; }

        /// <summary>The once-only flags and whatever else the save must hold afterwards.</summary>
        public Func<SaveData, bool>? Leaves { get; init; }
    }
}
