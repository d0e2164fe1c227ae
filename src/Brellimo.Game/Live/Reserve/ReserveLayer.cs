/*
 * Shows the diamonds in GoldReserve as a bar and a number, and offers one of two buttons. Build
 * chooses the button once, by whether Total has reached OpensAt: below 300 it only closes the
 * screen, from 300 it runs BuyGoods. BuyGoods hands out the whole total, empties the safe and
 * hides the home screen's button for it.
 */
using Brellimo.Game.Home;

namespace Brellimo.Game.Live;

/// <summary>Shows what the safe holds, and pays it out once there is enough.</summary>
public sealed class ReserveLayer : Popup
{
    private const float BarWidth = 500, BarY = -66;

    private Node button = null!;

    protected override Node Build()
    {
        button = GoldReserve.Total >= GoldReserve.OpensAt
            ? Kit.GreenButton("word_claim", BuyGoods).Named("buyBtn")
            : Kit.Button(ButtonLook.Teal, "word_ok", OnCloseClick).Named("okBtn");
        var bar = Kit.Bar(BarWidth, 40, out var fill, "ui/bar_teal").At(0, BarY);
        fill.FillAmount = (float)GoldReserve.Total / GoldReserve.Capacity;
        return Kit.Dialog("reserve_title", OnCloseClick, new Vector2(700, 620),
            Kit.Rays(330).At(0, 112),
            Kit.Picture(GoldReserve.PicturePath, 260, 250).At(0, 118),
            bar.With(
                Mark(GoldReserve.OpensAt),
                Mark(GoldReserve.Capacity),
                Kit.Picture(RewardSet.IconPath(RewardType.Diamond), 68, 68).At(Anchor.Left, 0, 0),
                Kit.Number($"{GoldReserve.Total}", 28, 90).Named("total").At(Anchor.Left, 76, 1)),
            Kit.Body($"gold_guide{GoldReserve.Stage + 1}", 600, 78).At(0, -136),
            button.At(0, -228));
    }

    protected override void Start()
    {
        base.Start();
        Utils.popScale(button, 0.2f);
    }

    /// <summary>
    /// The bar's inner 492 units stand for 0 to Capacity, starting 4 from the left: 300 lies at 4 +
    /// 492 * 300 / 500 = 299.2. The mark at Capacity gets its number but no line.
    /// </summary>
    private static Node Mark(int amount) => new Node("mark",
            Kit.Fill(Palette.Cream).Sized(4, 32).Shown(amount < GoldReserve.Capacity),
            Kit.Text($"{amount}", Styles.Heading with { Size = 24 }, 70, 30).At(0, 36))
        .At(Anchor.Left, 4 + (BarWidth - 8) * amount / GoldReserve.Capacity, 0);

    private void OnCloseClick() => Close("button3");

    private void BuyGoods()
    {
        // The reward set reads Total, so it must be built before the next line empties the safe.
        RewardLayer.Show(Parent, new RewardSet { [RewardType.Diamond] = GoldReserve.Total });
        GoldReserve.Total = 0;
        if (MainPanel.mainPanel?.rightBar is { } bar)
        {
            bar.btn_Reserve.Active = false;
            bar.SetScroll();
        }

        Close("ui_purchase");
    }
}
