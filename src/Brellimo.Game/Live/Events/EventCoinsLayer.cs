/*
 * Lays out one explanation screen for both seasons; the subclasses merely pass their
 * SeasonalEvent, from which pictures, texts and the time window are taken.
 */
namespace Brellimo.Game.Live;

/// <summary>Explains how an event's coins are earned.</summary>
public abstract class EventCoinsLayer(SeasonalEvent season) : EventPlayPopup
{
    /// <summary>
    /// The well reads as a sum: three pieces in a row, the middle one carrying the event's token,
    /// then an arrow to the coin.
    /// </summary>
    protected override Node Build() => Poster.Of(season.Picture("coins"), season.Key("coins_title"), OnCloseClick,
        Poster.Sheet(
            Poster.Paragraph(LanguageMgr.Text(season.Key("coins_text")), 128).At(0, 102),
            Kit.Well(340, 96).At(0, -22).With(
                Piece().At(-128, 0),
                Piece().At(-68, 0).With(Kit.Picture(season.Token, 42, 42).At(15, -16)),
                Piece().At(-8, 0),
                Kit.Icon("arrow", 40).At(52, 0),
                Kit.Picture(season.CoinPicture, 80, 80).At(118, 0)),
            PlayButton()),
        Poster.DaysLeft(season.Window()));

    private static Node Piece() => Kit.Picture("m3game/box/box4", 64, 64);
}

public sealed class GhostActiveLayer() : EventCoinsLayer(SeasonalEvent.Halloween);

public sealed class ChristmasActiveLayer() : EventCoinsLayer(SeasonalEvent.Christmas);
