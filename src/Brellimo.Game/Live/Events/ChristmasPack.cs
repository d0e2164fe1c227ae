/*
 * Offers a fixed set of coins, diamonds and boosters, with Contents feeding both the displayed
 * offer and the call that takes it, so the two cannot drift apart.
 */
using static Brellimo.Game.Foundation.RewardType;

namespace Brellimo.Game.Live;

/// <summary>The Christmas event's pack.</summary>
public sealed class ChristmasPack : OfferPopup
{
    private static RewardSet Contents =>
        new() { [ChristmasGold] = 700, [Diamond] = 200, [Hammer] = 6, [Bomb] = 5, [Pinwheel] = 5, [BringBomb] = 5 };

    protected override Node Build() => Poster.Of("christmas/pack", "christmas_pack_title", OnCloseClick,
        Poster.Offer(Contents, Poster.NoAdverts(), BuyGoods), Poster.DaysLeft(Global.ChristmasWindow));

    private void BuyGoods() => TakeAndRemoveAds(Contents);
}
