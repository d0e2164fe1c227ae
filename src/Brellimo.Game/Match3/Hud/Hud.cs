/*
 * Gathers the text styles and the picture folder that the goal panel, goal boxes, banners and
 * notices draw on; each style is a copy of one from Styles with its own size, which leaves the
 * source unchanged.
 */
namespace Brellimo.Game.Match3;

/// <summary>The pictures and lettering that the level's panels and banners share.</summary>
internal static class Hud
{
    public static readonly TextStyle TagStyle = Styles.Title with { Size = 30 };
    public static readonly TextStyle CaptionStyle = Styles.Body with { Size = 26, Wraps = false };
    public static readonly TextStyle MovesStyle = Styles.Heading with { Size = 76 };
    public static readonly TextStyle CounterStyle = Styles.Heading with { Size = 30 };
    public static readonly TextStyle TitleStyle = Styles.Heading with { Size = 46 };
    public static readonly TextStyle NoticeStyle = Styles.Title with { Size = 36 };

    public static Node Picture(string name) => Kit.Picture("m3game/hud/" + name);
}
