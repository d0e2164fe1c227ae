namespace Brellimo.Game.Match3;

/// <summary>The cells that blasts cover, as steps from their centre, row by row from the bottom.</summary>
public static class BlastShapes
{
    /// <summary>A cell and the eight around it.</summary>
    public static readonly Cell[] Square3 = [.. Square(1)];

    public static readonly Cell[] Balloon = [.. Square(1).Where(step => step != default)];

    public static readonly Cell[] Bomb = [.. RoundedSquare(2)];

    public static readonly Cell[] DoubleBomb = [.. RoundedSquare(3)];

    private static IEnumerable<Cell> Square(int reach) =>
        from y in Enumerable.Range(-reach, 2 * reach + 1)
        from x in Enumerable.Range(-reach, 2 * reach + 1)
        select new Cell(x, y);

    private static IEnumerable<Cell> RoundedSquare(int reach) =>
        Square(reach).Where(step => Math.Abs(step.X) + Math.Abs(step.Y) < 2 * reach);
}
