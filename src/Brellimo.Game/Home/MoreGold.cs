/*
 * Shows a dialog whose green button closes it and hands over to PlayRouting, while the close
 * button just dismisses it.
 */
using Brellimo.Game.Match3;

namespace Brellimo.Game.Home;

/// <summary>Sends a player who is short of coins to the next level.</summary>
public sealed class MoreGold : Popup
{
    protected override Node Build() => Kit.Dialog("more_gold_title", OnCloseClick,
        Kit.Rays(340).At(0, 66),
        Kit.Picture("home/coin_pile").At(0, 72),
        Kit.Body("more_gold_text", 520, 84).At(0, -76),
        Kit.GreenButton("play", OnGoClick).Named("play").At(0, -178));

    protected override void Start()
    {
        base.Start();
        // Finds the button by the name given in Build, so the two must match.
        Utils.popScale(Bg["play"], 0.2f);
    }

    private void OnGoClick()
    {
        Close();
        PlayRouting.FromGo(Parent);
    }

    private void OnCloseClick() => Close("button3");
}
