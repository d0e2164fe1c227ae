namespace Brellimo.Game.Match3;

/// <summary>
/// The codes of the tiles that sit on the corners of the grid. A code is orientation × 10 + picture, and follows from which
/// of the four cells around the corner are there. Grids of codes are indexed [corner column, corner line from the top].
/// </summary>
public static class GroundCodes
{
    /// <summary>The code of a corner that touches no cell.</summary>
    public const int Nothing = 8;

    /// <summary>The codes at even and at odd corners, indexed by the set of <see cref="Quarter"/>s.</summary>
    private static readonly (int Even, int Odd)[] CodesByQuarters =
    [
        (Nothing, Nothing),
        (10, 12), // down-right
        (2, 0), // down-left
        (17, 7), // both below
        (32, 30), // up-right
        (77, 67), // both on the right
        (23, 24), // up-right, down-left
        (5, 6), // all but up-left
        (40, 42), // up-left
        (4, 3), // up-left, down-right
        (47, 57), // both on the left
        (16, 15), // all but up-right
        (27, 37), // both above
        (26, 25), // all but down-left
        (35, 36), // all but down-right
        (11, 1), // all four
    ];

    [Flags]
    private enum Quarter
    {
        None = 0,
        DownRight = 1,
        DownLeft = 2,
        UpRight = 4,
        UpLeft = 8,
    }

    /// <summary>The codes that outline the cells for which <paramref name="isThere"/> holds.</summary>
    public static int[,] Outline(int width, int height, Func<Cell, bool> isThere)
    {
        Quarter QuarterOf(int x, int line, Quarter quarter) =>
            x >= 0 && x < width && line >= 0 && line < height && isThere(new Cell(x, height - 1 - line)) ? quarter : Quarter.None;

        var codes = new int[width + 1, height + 1];
        for (int i = 0; i <= height; i++)
        {
            for (int j = 0; j <= width; j++)
            {
                var quarters = QuarterOf(j, i, Quarter.DownRight) | QuarterOf(j - 1, i, Quarter.DownLeft)
                    | QuarterOf(j, i - 1, Quarter.UpRight) | QuarterOf(j - 1, i - 1, Quarter.UpLeft);
                var (even, odd) = CodesByQuarters[(int)quarters];
                codes[j, i] = (j + i) % 2 == 0 ? even : odd;
            }
        }

        return codes;
    }

    /// <summary>The <see cref="MapData.groundData"/> that frames a level's playable cells.</summary>
    public static int[] FrameOf(MapData map) => Flatten(Outline(map.width, map.height, cell => map.CodeAt(cell) == CellCode.Playable));

    /// <summary>A grid of codes in the order of the level file.</summary>
    public static int[] Flatten(int[,] codes)
    {
        int columns = codes.GetLength(0);
        return [.. Enumerable.Range(0, codes.Length).Select(index => codes[index % columns, index / columns])];
    }

    /// <summary>The frame codes of a level file as a grid.</summary>
    public static int[,] GridOf(MapData map)
    {
        int columns = map.width + 1;
        var codes = new int[columns, map.height + 1];
        for (int index = 0; index < codes.Length; index++)
        {
            codes[index % columns, index / columns] = map.groundData[index];
        }

        return codes;
    }
}
