/*
 * Offers a small set of coins and boosters, and marks it as taken in the wallet when BuyGoods
 * runs.
 */
using Brellimo.Game.Home;
using static Brellimo.Game.Foundation.RewardType;

namespace Brellimo.Game.Live;

/// <summary>Halloween's small pack, which can be taken once.</summary>
public sealed class GhostSmallPack : OfferPopup
{
    private static RewardSet Contents => new() { [GhostGold] = 120, [BringBomb] = 1, [BringRocket] = 1, [BringColor] = 1 };

    public override void OnCloseClick() => Close("button3");

    protected override Node Build() => Poster.Of("halloween/small_pack", "halloween_small_title", OnCloseClick,
        Poster.Offer(Contents, Poster.OnlyOnce(), BuyGoods), Poster.DaysLeft(Global.GhostWindow));

    private void BuyGoods()
    {
        if (!BeginTake()) return;
        // Flag and left-bar button are dealt with first, because GrantAndClose ends the screen.
        // The button is skipped if no main panel or left bar exists.
        SaveManager.Wallet.isSmallGhostPack2021 = true;
        if (MainPanel.mainPanel?.leftBar is { } bar) bar.Remove(bar.ghostSmallBtn);
        GrantAndClose(Contents);
    }
}
