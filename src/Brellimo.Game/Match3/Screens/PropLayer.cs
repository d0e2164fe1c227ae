/*
 * Sells a booster in a dialog that can be built only once the booster is known. Build therefore
 * returns an empty node, and the opener must call InitTool, which fills it and stores the index
 * that the buy buttons use later. Start adds the diamond counter and a hanging video offer,
 * neither of which depends on the booster. A purchase updates and saves the wallet, then runs the
 * opener's action.
 */
namespace Brellimo.Game.Match3;

/// <summary>Sells one or three of a booster for diamonds, and gives a few diamonds for a video.</summary>
public sealed class PropLayer : RewardedPopup
{
    /// <summary>
    /// Used for both the figure on the sign and the amount granted, so they stay equal.
    /// </summary>
    private const int VideoDiamonds = 10;

    /// <summary>In diamonds, by the booster's place in the wallet.</summary>
    private static readonly (int One, int Three)[] Prices = [(80, 180), (60, 150), (70, 170), (50, 125), (90, 230), (100, 250), (35, 90)];

    /// <summary>The swing of the rope on which the free offer hangs.</summary>
    private static readonly Clip shengAni = new Clip("rope2").Key("", Property.Rotation, (0, -1.2f), (1.5f, 1.2f), (3, -1.2f));

    /// <summary>
    /// These nodes are made in Start, unlike the dialog itself, which InitTool makes.
    /// </summary>
    private Label text_Diamond = null!;
    private Node btn_free = null!, freeOffer = null!;
    private Action? _action;
    private int _index;

    protected override string VideoEvent => "video_prop_success";

    /// <param name="index">The booster's place in the wallet.</param>
    /// <param name="action">Runs after a purchase.</param>
    public void InitTool(int index, Action? action)
    {
        (_index, _action) = (index, action);
        // The index must lie from 0 to 6, one for each entry in Prices.
        var (one, three) = Prices[index];
        // Adding the index relies on the reward types from BringBomb on having the same order as
        // the wallet's boosters.
        string icon = RewardSet.IconPath(RewardType.BringBomb + index);
        // The saving against three single purchases: at 80 and 180 that is 100 - 100 * 180 / 240 =
        // 25%. Writing 100.0 keeps the division from dropping the fraction before rounding.
        int discount = (int)Math.Round(100 - 100.0 * three / (3 * one));
        Bg.Add(Kit.Dialog("booster_name_" + index, () => Close("button3"), new Vector2(660, 550),
            Kit.Body("booster_detail_" + index, 560, 76).At(0, 160),
            Offer("buy1", 1, one, OnBuyOneClick, Kit.Picture(icon).At(0, 54)).At(-148, -62),
            Offer("buy3", 3, three, OnBuyThreeClick,
                    Kit.Picture(icon, 96, 96).At(-62, 44).Rotated(16),
                    Kit.Picture(icon, 96, 96).At(62, 44).Rotated(-16),
                    Kit.Picture(icon, 120, 120).At(0, 52))
                .With(Kit.Picture("level/discount").At(112, 146).Rotated(-12).With(Kit.Number($"-{discount}%", 26, 74))).At(148, -62)));
    }

    protected override Node Build() => new();

    protected override void Start()
    {
        base.Start();
        text_Diamond = LevelKit.ShowDiamonds(Node);
        // Added to the screen's node rather than to the dialog, so that it hangs from the top
        // edge.
        freeOffer = Node.Add(new Node("ad100", new Node("sheng",
                    Kit.Picture("level/rope").At(0, -130),
                    Kit.Picture("level/sign").At(0, -420).With(
                        Kit.Number($"+{VideoDiamonds}", 34).At(0, -12),
                        Kit.VideoButton("word_free", OnVideoClick, 168, 62).Named("btn_free").At(0, -62).Keep(out btn_free)))
                .With(Animator.Looping(shengAni)))
            .At(Anchor.Top, 490 * WideScreen.Factor, 0).Scaled(WideScreen.Factor));
        Utils.popScale(btn_free, 0.5f);
    }

    protected override void VideoSuccess()
    {
        // Hiding the sign limits the offer to one video for each time the layer is opened.
        freeOffer.Active = false;
        // The wallet grows at once, while the counter, the event and the save wait for the icon to
        // land about a second later, so the figure changes as the icon reaches it.
        SaveManager.Wallet.diamond += VideoDiamonds;
        LevelKit.FlyReward(Parent, RewardType.Diamond, btn_free.WorldPosition + new Vector2(0, 5), text_Diamond.Node.WorldPosition, () =>
        {
            EventMgr.Instance.TriggerEvent(EventType.ON_DIAMOND_CHANGED);
            text_Diamond.Text = $"{SaveManager.Wallet.diamond}";
            SaveManager.Instance.SaveGameData();
        });
    }

    /// <summary>
    /// The icons go in after the rays and cushion and before the count and price, which keeps them
    /// above the background and below the text.
    /// </summary>
    private Node Offer(string name, int count, int price, Action onBuy, params Node[] icons) => Kit.Card(272, 340)
        .With(Kit.Rays(230).At(0, 50), Kit.Picture("level/cushion").At(0, -16))
        .With(icons)
        .With(
            Kit.Number($"x{count}", 42, 100).At(0, -36),
            Kit.PriceButton(RewardType.Diamond, price, onBuy, 220, 80).Named(name).At(0, -114));

    private void OnBuyOneClick() => Buy(1, Prices[_index].One);

    private void OnBuyThreeClick() => Buy(3, Prices[_index].Three);

    private void Buy(int count, int price)
    {
        AudioManger.Play("ui_booster");
        var wallet = SaveManager.Wallet;
        // With too few diamonds the shop opens and the action is not run. The layer closes either
        // way, so the shop goes under Parent to outlast it.
        if (wallet.diamond < price)
        {
            Templates.Create("Prefabs/ShopLayer", Parent);
        }
        else
        {
            wallet.diamond -= price;
            wallet.toolNums[_index] += count;
            SaveManager.Instance.SaveGameData();
            EventMgr.Instance.TriggerEvent(EventType.ON_DIAMOND_CHANGED);
            // Runs after the stock has grown, because a slot chosen by this action reads the stock
            // again for its badge.
            _action?.Invoke();
        }

        Close();
    }

    private void OnVideoClick()
    {
        AudioManger.Play("button");
        AskForVideo();
    }
}
