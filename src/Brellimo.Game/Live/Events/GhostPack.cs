/*
 * Sells two independent things on one screen. The room offer is remembered in the wallet's
 * ghostRoom2021 flag, which Start reads to restore its taken look; taking it leaves the screen
 * open. The pack goes through TakeAndRemoveAds with the same Contents that its card displays.
 */
using static Brellimo.Game.Foundation.RewardType;

namespace Brellimo.Game.Live;

/// <summary>Halloween's room offer and its pack, side by side.</summary>
public sealed class GhostPack() : RoomOffer(SeasonalEvent.Halloween)
{
    private Node btn_payroom = null!;

    /// <summary>The room offer's "unlocked" mark, the veil over it, and its tag.</summary>
    private Node payroom_btnimg = null!, payroom_mengban = null!, payroom_zhekou = null!;

    private static RewardSet Contents =>
        new() { [GhostGold] = 250, [Diamond] = 350, [BringRocket] = 3, [BringBomb] = 3, [Pinwheel] = 2, [Hammer] = 2 };

    /// <summary>
    /// Veil, tag and mark are all built at once; ShowRoomAsTaken then switches between the two
    /// looks.
    /// </summary>
    protected override Node Build() => Poster.TwoOffers("halloween/pack", "halloween_pack_title", Global.GhostWindow, OnCloseClick,
        Poster.Card("event_finest_style", UnlockButton(BuyGoods1, 236, 78).Keep(out btn_payroom),
            LookButton(260).At(0, 72),
            Kit.Localized("event_finest_text", Styles.Body with { Size = 22 }, 256, 86).At(0, -68),
            Kit.Slice("ui/card", 292, 420).Tinted(Palette.Plum.WithAlpha(0.16f)).Hidden().Keep(out payroom_mengban),
            Kit.Icon("star", 60).At(-118, 134).Rotated(14).Keep(out payroom_zhekou),
            Unlocked().At(0, -154).Keep(out payroom_btnimg)),
        Poster.OfferCard("halloween_pack", Contents, Poster.NoAdverts(), BuyGoods2));

    protected override void Start()
    {
        base.Start();
        if (SaveManager.Wallet.ghostRoom2021) ShowRoomAsTaken();
    }

    /// <summary>
    /// Used both for a room owned from before and for one taken just now, so the card looks the
    /// same in either case.
    /// </summary>
    private void ShowRoomAsTaken()
    {
        btn_payroom.Active = payroom_zhekou.Active = false;
        payroom_btnimg.Active = payroom_mengban.Active = true;
    }

    /// <summary>Takes the room offer. The screen stays, and the pack can still be taken.</summary>
    private void BuyGoods1() => Invoke(() =>
    {
        // Tested inside the delayed action, not at the click: two quick taps schedule it twice,
        // and the second run finds the flag set and stops.
        if (SaveManager.Wallet.ghostRoom2021) return;
        AudioManger.Play("ui_purchase");
        SaveManager.Wallet.ghostRoom2021 = true;
        SaveManager.Instance.SaveGameData();
        ShowRoomAsTaken();
        ShowRoom();
    }, TakeDelay);

    /// <summary>Takes the pack.</summary>
    private void BuyGoods2() => TakeAndRemoveAds(Contents);
}
