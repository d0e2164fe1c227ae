/*
 * Shows two milk offers and grants the one clicked; BeginTake lets only one through per opened
 * pop-up.
 */
using static Brellimo.Game.Foundation.RewardType;

namespace Brellimo.Game.Live;

/// <summary>The mini garden's two offers of milk.</summary>
public sealed class MiniPack : OfferPopup
{
    private static RewardSet First => new() { [Milk] = 5, [Diamond] = 100, [BringBomb] = 1, [Life] = 1 };

    private static RewardSet Second => new()
    {
        [Milk] = 15, [Diamond] = 800, [BringBomb] = 3, [BringRocket] = 3, [BringColor] = 3, [Hammer] = 3, [Pinwheel] = 3, [Life] = 2,
    };

    /// <summary>
    /// Replaces the inherited handler, which would show the next queued pop-up.
    /// </summary>
    public override void OnCloseClick() => Close("button3");

    protected override Node Build() => Poster.TwoOffers("minigarden/pack", "garden_pack_title", Global.MiniWindow, OnCloseClick,
        Poster.OfferCard("garden_pack_first", First, null, BuyGoods1),
        Poster.OfferCard("garden_pack_second", Second, Poster.NoAdverts(), BuyGoods2));

    private void BuyGoods1()
    {
        if (BeginTake()) GrantAndClose(First);
    }

    private void BuyGoods2()
    {
        if (!BeginTake()) return;
        // Set before the grant, which also saves. TakeAndRemoveAds would do the same but hand the
        // queue on, which this pop-up must not do.
        SaveManager.Wallet.removeAds = true;
        GrantAndClose(Second);
    }
}
