/*
 * Defines short keyframe loops that start and end on the same value, so they repeat without a
 * jump, and picks the idle one for a special piece.
 */
namespace Brellimo.Game.Match3;

/// <summary>The looping clips of a piece's picture.</summary>
internal static class PieceClips
{
    public static readonly Clip ColorShare =
        new Clip("color_share").Key("", Property.Rotation, (0, 0), (0.04f, 7), (0.12f, -7), (0.16f, 0));

    private static readonly Clip LineRow = new Clip("line_row").Key("", Property.X, (0, -2.5f), (0.5f, 2.5f), (1, -2.5f));
    private static readonly Clip LineCol = new Clip("line_col").Key("", Property.Y, (0, -2.5f), (0.5f, 2.5f), (1, -2.5f));

    private static readonly Clip ColorIdle = new Clip("color_idle")
        .Key("", Property.Scale, (0, 1), (0.8f, 1.07f), (1.6f, 1))
        .Key("", Property.Rotation, (0, -5), (0.8f, 5), (1.6f, -5));

    public static readonly Clip[] All = [ColorShare, LineRow, LineCol, ColorIdle];

    /// <summary>
    /// Row and column clearers sway along X and Y; any other value falls through to ColorIdle.
    /// ColorShare is not returned here, so a caller has to ask for it directly.
    /// </summary>
    public static Clip IdleOf(SpecialType special) => special switch
    {
        SpecialType.Row_Clear => LineRow,
        SpecialType.Col_Clear => LineCol,
        _ => ColorIdle,
    };
}
