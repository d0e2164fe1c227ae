namespace Brellimo.Game.Live;

/// <summary>Congratulates the player on the gold pass.</summary>
public sealed class ActiveGoldPass : Popup
{
    protected override Node Build() => new("",
        Kit.Rays(700).At(0, 90),
        Kit.Picture("Season/ticket_gold", 400, 260).At(0, 110).With(OfferEffects.Twinkle(420, 260, 8)),
        Kit.Ribbon("season_gold_active", 680).At(0, 282),
        Kit.Panel(480, 290).At(0, -150).With(BuyGoldPass.Perks().At(0, 0)),
        Kit.GreenButton("word_ok", () => Close("button3"), 220, 76).Named("close").At(0, -306));
}
