/*
 * Shows the gold ticket above the perks list that it shares with BuyGoldPass, whose position it
 * overrides to centre it; a change to Perks therefore shows on both screens.
 */
namespace Brellimo.Game.Live;

/// <summary>Congratulates the player on the gold pass.</summary>
public sealed class ActiveGoldPass : Popup
{
    protected override float ShadeAlpha => 0.82f;

    protected override Node Build() => new("",
        Kit.Rays(700).At(0, 90),
        Kit.Picture("Season/ticket_gold", 360, 234).At(0, 130).With(OfferEffects.Twinkle(420, 260, 8)),
        Kit.Ribbon("season_gold_active", 680).At(0, 282),
        Kit.Panel(490, 310).At(0, -138).With(BuyGoldPass.Perks().At(0, 8)),
        Kit.GreenButton("word_ok", () => Close("button3"), 220, 76).Named("close").At(0, -308));
}
