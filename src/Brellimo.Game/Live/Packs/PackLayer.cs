namespace Brellimo.Game.Live;

/// <summary>One of the five timed packs. All but the warm pack can be taken again while their countdown runs.</summary>
/// <param name="packIndex">A pack id of <see cref="PackTimer"/>, which is also the row of the pack table.</param>
public sealed class PackLayer(int packIndex) : PackScreen
{
    private static readonly string[] Looks = ["epic", "lucky", "luxury", "warm", "no_adverts"];

    protected override string Look => Looks[packIndex];

    protected override RewardSet Contents => Row(packIndex);

    protected override bool RemovesAds => packIndex is not (PackTimer.LUCKY_PACK or PackTimer.WARM_PACK);

    protected override long EndTime => SaveManager.Single.packTime + SaveManager.Single.packCountTime;

    public static Node Of(int packIndex) => new Node(nameof(PackLayer)).Stretched().With(new PackLayer(packIndex));

    /// <summary>The contents of a row of the pack table: the five timed packs, then the two sizes of the revive pack.</summary>
    public static RewardSet Row(int index) =>
        RewardSet.Of(Resources.Load("PackSell/PackConfig", DataJson.Default.ShopConfig).shopList[index].dict);

    protected override void OnTaken()
    {
        if (packIndex != PackTimer.WARM_PACK) return;
        SaveManager.Wallet.isWarmPack = true;

        // The button finds its countdown over at its next tick.
        SaveManager.Single.packCountTime = 0;
    }
}
