/*
 * Offers two answers and a close button. Both answers close the dialog, but the five-star one
 * first stores the rate flag and opens the app's store page; the other answer and the close button
 * store nothing.
 */
namespace Brellimo.Game.Live;

/// <summary>Asks for a rating, until the player has given five stars.</summary>
public sealed class RateLayer : Popup
{
    protected override Node Build() => Kit.Dialog("rate_title", OnCloseClick, new Vector2(700, 540),
        Kit.Picture("prompts/rate").At(0, 84),
        Kit.Body("rate_text", 580, 84).At(0, -74),
        Kit.Button(ButtonLook.Teal, "rate_some_stars", OnRateBadStar, 270).Named("1to4star").At(-150, -182),
        Kit.IconButton(ButtonLook.Green, "ui/icon/star", "rate_five_stars", OnRateGoodStar, 290).Named("5star").At(145, -182));

    protected override void Start()
    {
        base.Start();
        Utils.popScale(Bg["1to4star"], 0.2f);
        Utils.popScale(Bg["5star"], 0.3f);
    }

    private void OnRateGoodStar()
    {
        // The click itself sets the flag; no result is read from the store call.
        Prefs.SetInt("rate", 1);
        UmengSdk.openAPPinMarket();
        Close("button");
    }

    private void OnRateBadStar() => Close("button");

    private void OnCloseClick() => Close("button3");
}
