/*
 * Shows how far the player's level is from the event's opening level, and offers to play on. The
 * window gives both the level and the days left, and the subclasses choose the season.
 */
namespace Brellimo.Game.Live;

/// <summary>Tells a player below an event's opening level when its room opens.</summary>
public abstract class EventRoomLayer(SeasonalEvent season) : EventPlayPopup
{
    protected override Node Build()
    {
        var window = season.Window();
        var bar = Kit.Bar(300, 40, out var fill).At(-10, -30).With(
            Kit.Number(LanguageMgr.Text("event_your_level", Global.curLevel, window.Level), 22, 220),
            Kit.Icon("lock", 66).At(Anchor.Right, -4, 6));
        // The cast avoids integer division, and Max keeps a level of 0 from dividing by zero.
        // Level 6 of 20 fills 0.3.
        fill.FillAmount = (float)Global.curLevel / Math.Max(1, window.Level);
        return Poster.Of(season.Picture("locked"), season.Key("room_title"), OnCloseClick,
            Poster.Sheet(Poster.Paragraph(LanguageMgr.Text(season.Key("room_text"), window.Level), 140).At(0, 88), bar, PlayButton()),
            Poster.DaysLeft(window));
    }
}

public sealed class GhostRoomLayer() : EventRoomLayer(SeasonalEvent.Halloween)
{
    /// <summary>It is simply there, without popping in.</summary>
    protected override void Start() => Bg.Scaled(WideScreen.Factor);
}

public sealed class ChristmasRoomLayer() : EventRoomLayer(SeasonalEvent.Christmas);
