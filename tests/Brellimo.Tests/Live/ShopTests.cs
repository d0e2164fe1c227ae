/*
 * Checks the shop layer by opening its prefab in a blank game and driving it through taps. The
 * layer depends on global switches and save fields, so each test that changes them does so before
 * the call to Open. Results are read from node names, from the popup found on the canvas and from
 * the save.
 */
using Brellimo.Game.Live;
using Brellimo.Game.Ui;

namespace Brellimo.Tests.Live;

public sealed class ShopTests
{
    [Theory]
    [InlineData(false, false, "gift3")]
    [InlineData(true, false, "gift2")]
    [InlineData(true, true, "gift3")]
    public void OffersTheGoldPassOnlyWhileItCanBeTaken(bool seasonIsOpen, bool holdsGoldPass, string firstCard)
    {
        // The card gift2 leads while the season is open and the pass is not held; with a closed
        // season, or with the pass held, gift3 comes first.
        using var game = TestGame.Blank();
        (Global.OpenPassSwitch, game.Single.buyGoldPass) = (seasonIsOpen, holdsGoldPass);
        game.Open("Prefabs/ShopLayer");
        game.Wait(1);
        Assert.Equal([firstCard, "gift1"], game.WaitFor("front").Children.Take(2).Select(card => card.Name));

        game.Tap("more");
        // The pass entry in the full list must follow the same rule as the first card, so it is
        // expected exactly in the gift2 case.
        Assert.Equal(firstCard == "gift2", game.Has("list/pass"));
    }

    [Theory]
    [InlineData("none", 4, 0, "VideoCoin")]
    [InlineData("none", 5, 0, null)]
    [InlineData("halloween", 4, 0, "VideoCoinActive")]
    [InlineData("halloween", 5, 0, null)]
    [InlineData("both", 5, 2, "ChristmasVideoCoinActive")]
    [InlineData("christmas", 0, 3, "VideoCoin")]
    [InlineData("christmas with enough coins", 0, 0, "VideoCoin")]
    public void ClosingOffersTheFirstVideoThatApplies(string events, int videos, int christmasVideos, string? offer)
    {
        // The events text is decoded by the assignments below: any text but "none" and "halloween"
        // turns Christmas on, and an ending of "coins" gives 100 of 100 coins, where the other
        // cases have 99 and stay one below the cap.
        using var game = TestGame.Blank();
        (Global.OpenGhostActive, Global.OpenChristmasActive) = (events is "halloween" or "both", events is not ("none" or "halloween"));
        (game.Single.videoNum, game.Single.videoDay, game.Single.ChristmasvideoNum) = (videos, game.Now.DayOfYear, christmasVideos);
        (game.Single.MaxChristmasGold, game.Wallet.christmasGold) = (100, events.EndsWith("coins") ? 100 : 99);
        game.Open("Prefabs/ShopLayer");
        game.Tap("ShopLayer/close");

        // SingleOrDefault throws when two popups are open, so this also proves that closing makes
        // one offer at most; no popup gives null.
        Assert.Equal(offer, Scenes.Canvas.GetInChildren<Popup>().SingleOrDefault()?.GetType().Name);
    }

    [Fact]
    public void TheGoldPassCardOpensTheSeasonOverTheShop()
    {
        using var game = TestGame.Blank();
        Global.OpenPassSwitch = true;
        game.Open("Prefabs/ShopLayer");
        game.Tap("gift2/open");
        // This close button belongs to the season layer, so the shop must still be there
        // afterwards.
        game.Tap("SeasonLayer/close");

        Assert.True(game.Has("ShopLayer"));
        Assert.False(game.Single.buyGoldPass);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void ARowWithoutContentsLeavesTheShopOpen(int row, bool removesAds)
    {
        using var game = TestGame.Blank();
        // Row 12 shows that a row can take effect, here by removing adverts, without a reward
        // layer; rows 0 and 13 must change nothing that is compared below.
        game.Open<ShopLayer>("Prefabs/ShopLayer").BuyGoods(row);

        Assert.Equal((true, false, removesAds), (game.Has("ShopLayer"), game.Has("RewardLayer"), game.Saved.walletData.removeAds));
    }
}
