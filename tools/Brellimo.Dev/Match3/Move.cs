/*
 * Converts a swipe or a double tap between its text form and cells, with one pattern vetting the
 * text before any number is parsed.
 */
using System.Text.RegularExpressions;
using Brellimo.Game.Match3;

namespace Brellimo.Dev.Match3;

/// <summary>A swipe from one cell toward another, written "x,y:x,y", or a double tap on a cell, written "x,y".</summary>
public readonly partial record struct Move(Cell From, Cell? To = null)
{
    public static Move Parse(string text) => TryParse(text) ?? throw new FormatException($"\"{text}\" is neither x,y:x,y nor x,y.");

    public static Move? TryParse(string text) =>
        Pattern().IsMatch(text) && text.Split(':').Select(ParseCell).ToList() is var cells
            ? new Move(cells[0], cells.Count > 1 ? cells[1] : null)
            : null;

    public override string ToString() => $"{From.X},{From.Y}" + (To is { } to ? $":{to.X},{to.Y}" : "");

    private static Cell ParseCell(string text) => new(int.Parse(text.Split(',')[0]), int.Parse(text.Split(',')[1]));

    /// <summary>
    /// Only the target may be negative: "0,3:-1,3" swipes off the left edge, while "-1,3" is
    /// refused. The limit of two digits keeps int.Parse from overflowing.
    /// </summary>
    [GeneratedRegex("^[0-9]{1,2},[0-9]{1,2}(:-?[0-9]{1,2},-?[0-9]{1,2})?$")]
    private static partial Regex Pattern();
}
