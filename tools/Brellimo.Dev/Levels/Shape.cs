using Brellimo.Game.Match3;

namespace Brellimo.Dev.Levels;

/// <summary>The outline of a board, from Designs/shapes.txt.</summary>
internal sealed class Shape
{
    public static readonly IReadOnlyList<Shape> All = [.. Drawing.ReadAll("shapes.txt").Select(drawing => new Shape(drawing))];

    private readonly HashSet<Cell> cells;

    private Shape(Drawing drawing)
    {
        IEnumerable<Cell> Marked(char mark) =>
            drawing.Marks.Where(each => each.Mark == mark).Select(each => each.Cell).OrderBy(cell => cell.X);

        (Family, Width, Height) = (drawing.Heading, drawing.Width, drawing.Height);
        Cells = [.. drawing.Marks.Select(each => each.Cell)];
        cells = [.. Cells];
        Teleports = [.. Marked('v').Zip(Marked('^'))];
        Columns = [.. Cells.GroupBy(cell => cell.X).OrderBy(column => column.Key).Select(column => column.ToArray())];
    }

    public string Family { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The playable cells, row by row from the bottom.</summary>
    public Cell[] Cells { get; }

    /// <summary>The playable cells of each column that has any, from the bottom.</summary>
    public Cell[][] Columns { get; }

    public (Cell Entrance, Cell Exit)[] Teleports { get; }

    /// <summary>The cells where new pieces come in.</summary>
    public IEnumerable<Cell> Inlets => Columns.Select(column => column[^1]).Except(Teleports.Select(pair => pair.Exit));

    /// <summary>The cells that pieces enter by, but for those at the two edges, which can do without.</summary>
    public IEnumerable<Cell> Mouths => Columns[1..^1].Select(column => column[^1]).Concat(Teleports.Select(pair => pair.Exit));

    public bool Has(Cell cell) => cells.Contains(cell);

    public Cell Mirror(Cell cell) => cell with { X = Width - 1 - cell.X };

    /// <summary>The cells that new pieces reach, by falling, sliding and teleporting, while some cells are blocked.</summary>
    public HashSet<Cell> Supplied(IReadOnlySet<Cell> blocked)
    {
        var supplied = new HashSet<Cell>();
        var pending = new Stack<Cell>(Inlets);
        while (pending.TryPop(out var cell))
        {
            if (!Has(cell) || blocked.Contains(cell) || !supplied.Add(cell)) continue;
            foreach (var next in Onward(cell, blocked)) pending.Push(next);
        }

        return supplied;
    }

    private IEnumerable<Cell> Onward(Cell cell, IReadOnlySet<Cell> blocked)
    {
        if (Teleports.Where(pair => pair.Entrance == cell).ToList() is [var teleport]) return [teleport.Exit];

        var below = Cells.Where(other => other.X == cell.X && other.Y < cell.Y).TakeLast(1);
        Cell[] slides = Has(cell + Cell.Down) ? [cell + Cell.Down + Cell.Left, cell + Cell.Down + Cell.Right] : [];
        return below.Concat(slides.Where(slide => blocked.Any(above => above.X == slide.X && above.Y > slide.Y)));
    }
}
