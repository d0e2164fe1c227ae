/*
 * Offers two sets of rewards, of which the first is limited by a saved flag and the second also
 * ends the adverts.
 */
using static Brellimo.Game.Foundation.RewardType;

namespace Brellimo.Game.Live;

/// <summary>The New Year's two offers; the first can be taken once.</summary>
public sealed class NewYearPacks : OfferPopup
{
    private static RewardSet First => new() { [BringBomb] = 2, [Pinwheel] = 3, [Hammer] = 1, [Bomb] = 2 };

    private static RewardSet Second => new() { [Diamond] = 2000, [Life] = 1 };

    private Node btn_pay1 => Bg["offer1/take"];

    protected override Node Build() => Poster.TwoOffers("holidays/new_year", "holiday_new_year_title", Global.NewYearWindow, OnCloseClick,
        Poster.OfferCard("holiday_new_year_first", First, Poster.OnlyOnce(), BuyGoods1),
        Poster.OfferCard("holiday_new_year_second", Second, Poster.NoAdverts(), BuyGoods2));

    protected override void Start()
    {
        base.Start();
        // BeginTake guards only the pop-up that is open; this flag keeps the first offer shut in
        // later ones.
        if (SaveManager.Wallet.isNewYearPack) Poster.Disable(btn_pay1);
    }

    private void BuyGoods1()
    {
        if (!BeginTake()) return;
        // Recorded before GrantAndShowNext, so that its save includes the flag.
        SaveManager.Wallet.isNewYearPack = true;
        GrantAndShowNext(First);
    }

    private void BuyGoods2() => TakeAndRemoveAds(Second);
}
