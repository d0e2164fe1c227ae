/*
 * Shows the gold pass's perks and, on a click, activates the pass. BuyGoods writes the flag and
 * the lives, saves, and only then tells the rest of the game through ON_BUY_GOLDPASS, which makes
 * SeasonLayer close.
 */
namespace Brellimo.Game.Live;

/// <summary>The offer of the gold pass.</summary>
public sealed class BuyGoldPass : SubPage
{
    /// <summary>What the gold pass brings, as a list that stands beside its poster.</summary>
    public static Node Perks() => Kit.Well(420, 240).At(OfferKit.ColumnX, -6).With(
        Perk("reward/lihe5", "season_perk_track").At(0, 74),
        Perk(RewardSet.IconPath(RewardType.LifeNum), "season_perk_cap"),
        Perk("ui/icon/clock", "season_perk_refill").At(0, -74));

    public void BuyGoods()
    {
        // Once the page is destroyed, another click must not repeat the effects and the event.
        if (IsDestroyed) return;
        AudioManger.Play("ui_purchase");
        SaveManager.Single.buyGoldPass = true;
        // Raises the cap on lives and fills the player's lives up to it in one step.
        SaveManager.Wallet.energy = LifeMgr.Max_Life = LifeMgr.GoldPassLives;
        SaveManager.Instance.SaveGameData();
        Close();
        EventMgr.Instance.TriggerEvent(EventType.ON_BUY_GOLDPASS);
        Templates.Create("Season/ActiveGoldPass", Parent);
        OfferEffects.Play("Prefabs/giftBox", Parent.Parent ?? Parent, 2);
    }

    protected override Node Build() => OfferKit.PosterDialog("season_gold", "Season/gold_pass", OnClose,
        Kit.Body("season_gold_text", 420, 64).At(OfferKit.ColumnX, 154),
        Perks(),
        Kit.GreenButton("season_activate", BuyGoods, 300).Named("take").At(OfferKit.ColumnX, -194));

    private static Node Perk(string iconPath, string key) => new(key,
        Kit.Picture(iconPath, 62, 62).At(-162, 0),
        Kit.Localized(key, Styles.Body with { Size = 25, Align = TextAlign.Left }, 310, 66).At(40, 0));
}
