/*
 * Shows two offers that both end the adverts. Both handlers go through TakeAndRemoveAds, whose
 * BeginTake check is shared, so taking one also shuts out the other.
 */
using static Brellimo.Game.Foundation.RewardType;

namespace Brellimo.Game.Live;

/// <summary>The two offers of the February days.</summary>
public sealed class RomanticPack : OfferPopup
{
    private static RewardSet First => new() { [BringBomb] = 5, [Pinwheel] = 8, [Hammer] = 8, [Bomb] = 5 };

    private static RewardSet Second => new() { [Diamond] = 2600, [Life] = 1 };

    protected override Node Build() => Poster.TwoOffers("holidays/romantic", "holiday_romantic_title", Global.RomanticWindow, OnCloseClick,
        Poster.OfferCard("holiday_romantic_first", First, Poster.NoAdverts(), BuyGoods1),
        Poster.OfferCard("holiday_romantic_second", Second, Poster.NoAdverts(), BuyGoods2));

    /// <summary>
    /// No purchase is recorded here, so a newly opened pop-up offers both again.
    /// </summary>
    private void BuyGoods1() => TakeAndRemoveAds(First);

    private void BuyGoods2() => TakeAndRemoveAds(Second);
}
