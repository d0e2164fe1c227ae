using System.Text.RegularExpressions;
using Brellimo.Game.Match3;

namespace Brellimo.Dev.Levels;

/// <summary>One drawing of a design file, with the heading of its family.</summary>
internal sealed partial record Drawing(string Heading, string[] Rows)
{
    public int Width => Rows[0].Length;

    public int Height => Rows.Length;

    /// <summary>Every mark but the dots, at its place counted from the bottom left.</summary>
    public IEnumerable<(Cell Cell, char Mark)> Marks =>
        from y in Enumerable.Range(0, Height)
        from x in Enumerable.Range(0, Width)
        let mark = Rows[Height - 1 - y][x]
        where mark != '.'
        select (new Cell(x, y), mark);

    /// <summary>Reads a file of the Designs folder: after each "= heading" line, drawings stand side by side.</summary>
    public static List<Drawing> ReadAll(string file)
    {
        using var reader = new StreamReader(typeof(Drawing).Assembly.GetManifestResourceStream(file)!);
        return [.. reader.ReadToEnd().Split("\n= ").Skip(1).SelectMany(ReadFamily)];
    }

    private static IEnumerable<Drawing> ReadFamily(string text)
    {
        string[] lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return Word().Matches(lines[1]).Select(top => new Drawing(lines[0],
        [
            .. lines.Skip(1).TakeWhile(line => line.Length > top.Index && line[top.Index] != ' ')
                .Select(line => line.Substring(top.Index, top.Length)),
        ]));
    }

    [GeneratedRegex(@"\S+")]
    private static partial Regex Word();
}
