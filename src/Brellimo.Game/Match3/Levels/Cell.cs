namespace Brellimo.Game.Match3;

/// <summary>A place on the board, or a step between two places. X counts from the left and Y from the bottom.</summary>
public readonly record struct Cell(int X, int Y)
{
    public static readonly Cell Right = new(1, 0);
    public static readonly Cell Left = new(-1, 0);
    public static readonly Cell Up = new(0, 1);
    public static readonly Cell Down = new(0, -1);

    /// <summary>The steps to the four neighbours.</summary>
    public static readonly Cell[] Sides = [Right, Left, Up, Down];

    /// <summary>The steps from the anchor of a 2 × 2 obstacle, its top-left cell, to each of its cells.</summary>
    public static readonly Cell[] Block = [default, Right, Down, Right + Down];

    public static Cell operator +(Cell a, Cell b) => new(a.X + b.X, a.Y + b.Y);

    public static Cell operator -(Cell a, Cell b) => new(a.X - b.X, a.Y - b.Y);

    public static Cell operator -(Cell a) => new(-a.X, -a.Y);

    public static Cell operator *(Cell a, int times) => new(a.X * times, a.Y * times);

    public override string ToString() => $"({X}, {Y})";
}
