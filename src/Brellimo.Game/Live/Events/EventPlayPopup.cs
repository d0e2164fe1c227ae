using Brellimo.Game.Match3;

namespace Brellimo.Game.Live;

/// <summary>An event's screen whose one answer is to play the next level.</summary>
public abstract class EventPlayPopup : Popup
{
    protected Node PlayButton() => Kit.GreenButton("play", OnPlayClick).Named("play").AtFoot();

    protected void OnCloseClick() => Close("button3");

    private void OnPlayClick()
    {
        Close("button3");
        PlayRouting.FromEvent(Parent);
    }
}
