/*
 * Shows an event's three steps, play, collect and decorate, with the season supplying pictures and
 * texts. There are two ways out: the go button leaves for the room tip without calling the next
 * pop-up, while closing moves the queue on.
 */
using Brellimo.Game.Home;

namespace Brellimo.Game.Live;

/// <summary>Welcomes the player to an event, and leads to its room.</summary>
public abstract class EventGuide(SeasonalEvent season) : Popup
{
    protected override Node Build() => Poster.Of(season.Picture("welcome"), season.Key("welcome_title"), OnCloseClick,
        Poster.Sheet(
            Poster.Paragraph(LanguageMgr.Text(season.Key("welcome_text")), 128).At(0, 102),
            Step("m3game/box/box1", "event_step_play").At(-118, -10),
            Kit.Icon("arrow", 28).At(-59, -6),
            Step(season.CoinPicture, "event_step_collect").At(0, -10),
            Kit.Icon("arrow", 28).At(59, -6),
            Step($"bar/{season.Room.Theme}_room", "event_step_decorate").At(118, -10),
            Kit.GreenButton("event_go", OnGoClick).Named("go").AtFoot()),
        Poster.DaysLeft(season.Window()));

    private static Node Step(string picture, string key) =>
        new("step", Kit.Picture(picture, 76, 76).At(0, 4), Kit.Heading(key, 19, 110).At(0, -48));

    // The queue goes on when the player follows the tip into the room.
    private void OnGoClick()
    {
        // Taken off the list by hand, as this way out does not pass through CloseAndShowNext.
        UIManager.Instance.RemoveUIList(Node);
        Close("button3");
        // Called for Christmas too, whatever its name says; without a main panel nothing happens.
        MainPanel.mainPanel?.GuideGhostTip();
    }

    private void OnCloseClick()
    {
        AudioManger.Play("button3");
        CloseAndShowNext();
    }
}

public sealed class GhostActiveGuide() : EventGuide(SeasonalEvent.Halloween);

public sealed class ChristmasActiveGuide() : EventGuide(SeasonalEvent.Christmas);
