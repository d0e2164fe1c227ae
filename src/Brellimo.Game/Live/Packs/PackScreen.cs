namespace Brellimo.Game.Live;

/// <summary>The look of a timed offer: its poster with the time left, its contents, and the button that takes it.</summary>
public abstract class PackScreen : OfferPopup
{
    /// <summary>Names the poster "PackSell/" + it, and the texts "pack_" + it and that with "_text".</summary>
    protected abstract string Look { get; }

    protected abstract RewardSet Contents { get; }

    protected abstract bool RemovesAds { get; }

    /// <summary>The second at which the offer's button goes away.</summary>
    protected abstract long EndTime { get; }

    public void BuyGoods()
    {
        if (!BeginTake()) return;
        SaveManager.Wallet.removeAds |= RemovesAds;
        OnTaken();
        GrantAndShowNext(Contents);
    }

    /// <summary>Makes the offer's other changes to the records, which are saved along with the grant.</summary>
    protected abstract void OnTaken();

    protected override Node Build() => OfferKit.PosterDialog($"pack_{Look}", $"PackSell/{Look}", OnCloseClick,
        OfferKit.Countdown(() => OfferTimer.Format(EndTime - Clock.Seconds)).At(-215, -228).Shown(EndTime > Clock.Seconds),
        Kit.Body($"pack_{Look}_text", OfferKit.ColumnWidth - 20, 72).At(OfferKit.ColumnX, 156),
        OfferKit.Contents(Contents, OfferKit.ColumnWidth - 20, RemovesAds ? 220 : 236).At(OfferKit.ColumnX, RemovesAds ? 0 : -8),
        OfferKit.NoAdverts().At(OfferKit.ColumnX, -120).Shown(RemovesAds),
        OfferKit.TakeButton(BuyGoods).At(OfferKit.ColumnX, -198));
}
