/*
 * Shows a single offer with the days left, which Build works out once.
 */
namespace Brellimo.Game.Live;

/// <summary>The offer of the days up to Thanksgiving.</summary>
public sealed class ThanksGivingPack : OfferPopup
{
    private const int LastDay = 26;

    private static RewardSet Contents => new() { [RewardType.Diamond] = 1100, [RewardType.Life] = 1 };

    /// <summary>
    /// On day 20 this shows 6, and from day 26 on 0; the month isn't looked at.
    /// </summary>
    protected override Node Build() => Poster.Of("holidays/thanksgiving", "holiday_thanksgiving_title", OnClickClose,
        Poster.Offer(Contents, Poster.NoAdverts(), BuyGoods), Poster.DaysLeft($"{Math.Max(0, LastDay - Clock.Now.Day)} Days"));

    /// <summary>
    /// Clicks during the delay queue further calls, which BeginTake turns away.
    /// </summary>
    private void BuyGoods() => Invoke(() => TakeAndRemoveAds(Contents), TakeDelay);

    private void OnClickClose() => OnCloseClick();
}
