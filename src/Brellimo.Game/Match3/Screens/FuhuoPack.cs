/*
 * Shows a pack of rewards with a revive on top, and ends in one of the two actions given to Init.
 * The pack's row is chosen once, when the object is made, and both the pictured items and the
 * granted rewards are read from that row. Start sets the lights blinking for as long as the pack
 * is open.
 */
namespace Brellimo.Game.Match3;

/// <summary>The last offer before a loss: a pack of rewards that also revives.</summary>
public sealed class FuhuoPack : Popup
{
    private const int PlainRow = 5, NoAdvertsRow = 6;

    /// <summary>From this level on, a player who still sees adverts is offered the larger pack, which ends them.</summary>
    private const int FirstNoAdvertsLevel = 100;

    private const float LightSeconds = 0.5f;

    /// <summary>
    /// Fixed at construction, because BuyGoods sets removeAds before it reads Contents; a row
    /// worked out afresh there would switch to the plain pack.
    /// </summary>
    private readonly int packIndex = Global.curLevel >= FirstNoAdvertsLevel && !SaveManager.Wallet.removeAds ? NoAdvertsRow : PlainRow;
    private Action? callBack, closeCallBack;
    private Image Light = null!;
    private int m_time;

    private RewardSet Contents => RewardSet.Of(Resources.Load("PackSell/PackConfig", DataJson.Default.ShopConfig).shopList[packIndex].dict);

    public void Init(Action onRevive, Action onGiveUp) => (callBack, closeCallBack) = (onRevive, onGiveUp);

    protected override Node Build()
    {
        var items = Contents.Select(reward => Kit.Reward(reward.Key, reward.Value))
            .Prepend(new Node("moves", AddStep.Build().Scaled(0.52f)).Sized(88, 88));
        // The end of adverts is a wallet flag and not part of Contents, so its icon is added by
        // hand. The grid counts it and the moves icon too: three rewards plus both make 5, which
        // takes the tighter layout.
        if (packIndex == NoAdvertsRow) items = items.Append(Kit.Icon("no_ads", 88));
        return Kit.Dialog("revive_pack_title", OnCloseClick, new Vector2(860, 570),
            Kit.Picture("level/lights0").At(0, 180).Keep(out Light),
            Kit.Picture("level/revive_pack").At(-220, 22),
            Kit.Well(420, 264).At(170, 14).With(Kit.Grid(items.Count() > 4 ? 4 : 2, items.Count() > 4 ? 12 : 28, items).At(0, 6)),
            Kit.Body("revive_pack_text", 760, 40).At(0, -148),
            Kit.GreenButton("word_claim", BuyGoods, 300, 84).Named("buy").At(0, -214));
    }

    protected override void Start()
    {
        base.Start();
        InvokeRepeating(LightUpdata, 0, LightSeconds);
    }

    /// <summary>
    /// The remainder alternates between 0 and 1, so the picture switches between lights0, which
    /// Build shows first, and lights1.
    /// </summary>
    private void LightUpdata() => Light.Sprite = Resources.Sprite("level/lights" + m_time++ % 2);

    private void BuyGoods()
    {
        if (packIndex == NoAdvertsRow) SaveManager.Wallet.removeAds = true;
        RewardLayer.Show(Parent, Contents);
        Close("ui_purchase");
        callBack?.Invoke();
    }

    private void OnCloseClick()
    {
        closeCallBack?.Invoke();
        Close("button3");
    }
}
