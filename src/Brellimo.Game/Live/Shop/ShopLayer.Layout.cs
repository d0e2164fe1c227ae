/*
 * Builds the shop's two pages, of which one shows at a time: a front page of cards, and a hidden
 * sideways list that the More button reveals. Bundle, Pack and GoldPass fill a common Card, and
 * Take gives the first two a button that passes the card's row number to BuyGoods. Build keeps the
 * nodes and labels that the shop's logic changes later, and the names given to the cards are
 * looked up there.
 */
namespace Brellimo.Game.Live;

// The shop's pages and cards.
public sealed partial class ShopLayer
{
    private const float BundleWidth = 352, PackWidth = 236, CardHeight = 490, CardGap = 14;

    protected override Node Build()
    {
        // Start scales the background by the same factor, so dividing here makes the wall fill the
        // canvas: at a factor of 1.25, a width of 1250 is laid out as 1000.
        var size = Screen.CanvasSize / WideScreen.Factor;
        return Kit.Slice("shop/wall", size.X, size.Y).With(
            Kit.Slice("shop/awning", size.X, 120).At(Anchor.Top, 0, -60),
            Kit.Ribbon("shop_title", 420).At(Anchor.Top, 0, -62),
            Kit.Counter(RewardSet.IconPath(RewardType.Diamond), out text_Diamond, 170).At(Anchor.TopLeft, 125, -42),
            Kit.Counter(RewardSet.IconPath(RewardType.Gold), out text_Coin, 170).At(Anchor.TopLeft, 325, -42),
            Kit.CloseButton(OnCloseClick).At(Anchor.TopRight, -60, -50),
            FrontPage().Named("front").At(0, -8).Keep(out m_panel2),
            Kit.Scroll(Axis.Horizontal, size.X, CardHeight + 110, FullList()).Named("list").At(0, -42).Hidden().Keep(out m_panel1),
            Kit.IconButton(ButtonLook.Gold, "ui/icon/plus", "shop_more", OnMoreClick, 340, 74).Named("more").At(0, -306).Keep(out m_more));
    }

    /// <summary>
    /// The gift names count down from the left, which PopCards relies on. Both gift3 and gift2 are
    /// built, and Start destroys one of them.
    /// </summary>
    private Node FrontPage() => Kit.Row(CardGap,
        Bundle(3).Named("gift3"), GoldPass().Named("gift2"), Bundle(1).Named("gift1"), Pack(FirstPack), Pack(FirstPack + 1));

    private Node FullList()
    {
        var list = new Node("content").With(new LayoutGroup(Axis.Horizontal, CardGap) { Padding = 30 });
        // Rows 1 to 5 become bundles and rows 6 to 11 packs; the gold pass, row 12, is added last
        // and only while it is on offer.
        for (int row = FirstBundle; row < GoldPassRow; row++) list.Add(row < FirstPack ? Bundle(row) : Pack(row));
        return OffersGoldPass ? list.With(GoldPass()) : list;
    }

    private Node Bundle(int row) => Card($"item{row}", $"shop_house{row}", BundleWidth,
        Kit.Picture($"shop/house{row}").At(0, 94),
        OfferKit.Contents(Contents(row), 300, 140).At(0, -68),
        Take(row, 240));

    private Node Pack(int row)
    {
        // Titles and pictures number the packs from 1: row 6 is size 1 and row 11 is size 6.
        int size = row - FirstPack + 1;
        return Card($"pack{row}", $"shop_pack{size}", PackWidth,
            Kit.Picture($"shop/pack{size}", 236, 154).At(0, 92),
            OfferKit.Contents(Contents(row), 184, 140).At(0, -68),
            Take(row, 184));
    }

    private Node GoldPass() => Card("pass", "season_gold", BundleWidth,
        Kit.Picture("shop/gold_pass").At(0, 94),
        Kit.Well(300, 140).At(0, -68).With(Kit.Localized("shop_pass_text", Styles.Body with { Size = 26 }, 270, 124)),
        Kit.Button(ButtonLook.Gold, "shop_pass_open", OnPassClick, 240, 70).Named("open").At(0, -182));

    private Node Take(int row, float width)
    {
        var offer = new Node("offer", OfferKit.TakeButton(() => BuyGoods(row), width, 70).At(0, -182));
        // Asks the same rule that BuyGoods applies, so the badge matches what taking the row does.
        return RemovesAds(row) ? offer.With(Kit.Icon("no_ads", 50).At(width / 2 - 10, 20)) : offer;
    }

    private static Node Card(string name, string titleKey, float width, params Node[] content) =>
        Kit.Panel(width, CardHeight).Named(name).With(Kit.Heading(titleKey, 28, width - 56).At(0, 204)).With(content);
}
