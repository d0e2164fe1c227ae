/*
 * Runs the shop: pops in the cards, shows the wallet and hands out what a card holds. A bundle's
 * or pack's button calls BuyGoods, which records the ad removal, saves, and lets GetRewards pass
 * the contents to GrantAndClose; the gold pass card opens the season screen instead. ON_GET_REWARD
 * refreshes both counters. Closing may first create a video offer, picked by VideoOffer.
 */
namespace Brellimo.Game.Live;

/// <summary>The shop: a front page of favourites and, behind "More", every row. It is never queued.</summary>
public sealed partial class ShopLayer : OfferPopup
{
    // Rows count from 1: five house bundles, six diamond packs, and the gold pass.
    private const int FirstBundle = 1, FirstPack = 6, GoldPassRow = 12;
    private const int MostVideos = 5, MostChristmasVideos = 3;
    private const float CardDelay = 0.06f;

    private Node m_panel1 = null!, m_panel2 = null!, m_more = null!;
    private Label text_Coin = null!, text_Diamond = null!;

    private static bool OffersGoldPass => Global.OpenPassSwitch && !SaveManager.Single.buyGoldPass;

    /// <summary>Takes a row by its number.</summary>
    public void BuyGoods(int row)
    {
        if (IsDestroyed) return;
        AudioManger.Play("ui_purchase");
        // Or-ing keeps an ad removal that was gained earlier: taking row 1 or 6 later does not
        // undo it.
        SaveManager.Wallet.removeAds |= RemovesAds(row);
        SaveManager.Instance.SaveGameData();
        GetRewards(row);
    }

    public void OnMoreClick()
    {
        AudioManger.Play("button");
        (m_panel1.Active, m_panel2.Active, m_more.Active) = (true, false, false);
        // The cards are children of the scroll view's content, not of the list node. Indexes 0 to
        // 4 give item1 to item5, so the bundles sparkle; the packs and the pass have other names
        // and do not.
        PopCards(m_panel1.Get<ScrollView>()!.Content, index => $"item{index + 1}");
    }

    public void OnPassClick()
    {
        AudioManger.Play("button");
        Templates.Create("Season/Season", Parent);
    }

    public override void OnCloseClick()
    {
        if (SDKApiToolClass.Instance.isRewardedAds() && VideoOffer() is { } offer) Templates.Create(offer, Parent);
        Close("button3");
    }

    protected override void Start()
    {
        Bg.Scaled(WideScreen.Factor);
        ShowWallet();
        this.Listen(EventType.ON_GET_REWARD, ShowWallet);
        // Runs while gift3 and gift2 are both on the page, because names come from positions:
        // index 0 gives gift3 and index 2 gives gift1. Index 3 gives gift0, which no card has, so
        // the packs stay plain.
        PopCards(m_panel2, index => $"gift{3 - index}");
        OfferKit.Pulse(m_more, 1.1f, 1);
        // Leaves the gold pass (gift2) while it is on offer, and bundle 3 (gift3) otherwise.
        m_panel2[OffersGoldPass ? "gift3" : "gift2"].Hidden().Destroy();
    }

    /// <summary>
    /// True for rows 2 to 5 and 7 to 12; the first bundle and the first pack leave ads as they are.
    /// </summary>
    private static bool RemovesAds(int row) => row is > FirstBundle and <= GoldPassRow and not FirstPack;

    /// <summary>
    /// Rows count from 1 and the list from 0, so row 6 reads element 5.
    /// </summary>
    private static RewardSet Contents(int row) =>
        RewardSet.Of(Resources.Load("reward/ShopConfig", DataJson.Default.ShopConfig).shopList[row - 1].dict);

    /// <summary>
    /// The order sets the priority: the ghost offer, then Christmas, then the plain one. With 5
    /// videos already counted, only the Christmas offer can still come up; null means no offer.
    /// </summary>
    private static string? VideoOffer()
    {
        var single = SaveManager.Single;
        bool hasVideosLeft = single.videoNum < MostVideos;
        bool wantsChristmasCoins =
            SaveManager.Wallet.christmasGold < single.MaxChristmasGold && single.ChristmasvideoNum < MostChristmasVideos;
        if (Global.OpenGhostActive && hasVideosLeft) return "ghostActive/VideoCoinActive";
        if (Global.OpenChristmasActive && wantsChristmasCoins) return "ChristmasActive/ChristmsVideoCoinActive";
        return hasVideosLeft ? "Prefabs/VideoCoin" : null;
    }

    /// <param name="featured">The name that must be on the page for the card at an index to sparkle.</param>
    private static void PopCards(Node page, Func<int, string> featured)
    {
        foreach (var (index, card) in page.Children.Index())
        {
            PopScale(card, CardDelay * index, 1);
            if (page.Find(featured(index)) is not null) Templates.Create("lizi/particlesshop", card).At(0, 180);
        }
    }

    /// <summary>
    /// Scaled and Faded act while the sequence is being built, so a card that waits its turn is
    /// already invisible. Card 4 starts after 0.24 s.
    /// </summary>
    private static void PopScale(Node node, float tt, float scale) => Tween.Sequence()
        .Wait(tt)
        .Then(node.Scaled(0.6f).Faded(0).ScaleTo(1.1f * scale, 0.2f))
        .Join(node.FadeTo(1, 0.2f))
        .Then(node.ScaleTo(scale, 0.1f));

    private void GetRewards(int index)
    {
        // Row 12 and numbers outside the table grant nothing here and leave the shop open.
        if (index is >= FirstBundle and < GoldPassRow) GrantAndClose(Contents(index));
    }

    private void ShowWallet() => (text_Coin.Text, text_Diamond.Text) = ($"{SaveManager.Wallet.gold}", $"{SaveManager.Wallet.diamond}");
}
