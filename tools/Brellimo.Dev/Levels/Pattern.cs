using Brellimo.Game.Match3;

namespace Brellimo.Dev.Levels;

/// <summary>How the cells of a pattern hang together.</summary>
[Flags]
internal enum Texture
{
    None = 0,

    /// <summary>A filled area.</summary>
    Mass = 1,

    /// <summary>Strokes one cell thick.</summary>
    Line = 2,

    /// <summary>Many cells, no two of which share a side.</summary>
    Lattice = 4,

    /// <summary>A few single cells.</summary>
    Spots = 8,

    /// <summary>Squares of 2 × 2.</summary>
    Blocks = 16,
}

/// <summary>Where a pattern goes on a board.</summary>
internal enum Placing
{
    /// <summary>Centred on the lowest row that is wide enough, and cut off by the outline.</summary>
    Floor,

    /// <summary>Following the foot of each column.</summary>
    Ground,

    /// <summary>Against the left and the right edge.</summary>
    Sides,

    /// <summary>Whole, at or just under the middle.</summary>
    Middle,
}

/// <summary>An arrangement of blockers, from Designs/patterns.txt. It is laid out as the depth, 1 to 3, of each cell it takes.</summary>
internal sealed class Pattern
{
    public static readonly IReadOnlyList<Pattern> All = [.. Drawing.ReadAll("patterns.txt").Select(drawing => new Pattern(drawing))];

    /// <summary>How much of a pattern must lie on the board for it to be recognised.</summary>
    private const double LeastShown = 0.7;

    private readonly Drawing drawing;
    private readonly Placing placing;

    private Pattern(Drawing drawing)
    {
        this.drawing = drawing;
        string[] words = drawing.Heading.Split(' ');
        (Texture, placing) = (Enum.Parse<Texture>(words[^2]), Enum.Parse<Placing>(words[^1]));
    }

    public Texture Texture { get; }

    /// <summary>The cells along the outline of a board, below its inlets.</summary>
    public static Dictionary<Cell, int> Rim(Shape shape) => shape.Cells
        .Where(cell => Array.Exists(BlastShapes.Square3, step => step.Y <= 0 && !shape.Has(cell + step)) && cell.Y < shape.Height - 2)
        .ToDictionary(cell => cell, cell => 3 - Math.Min(2, cell.Y / 2));

    /// <summary>The pattern on a board, or null if too little of it shows there.</summary>
    public Dictionary<Cell, int>? LayOn(Shape shape, Random random)
    {
        int drop = Math.Max(0, random.Next(-2, 3));
        var laid = new Dictionary<Cell, int>();
        foreach (var (at, mark) in drawing.Marks)
        {
            foreach (int x in ColumnsOf(at.X, shape.Width)) laid[new Cell(x, at.Y + BaseRow(shape, x, drop))] = mark - '0';
        }

        var inReach = laid.Where(each => each.Key.X >= 0 && each.Key.X < shape.Width).ToList();
        var shown = inReach.Where(each => shape.Has(each.Key)).ToDictionary();
        bool isRecognisable = placing == Placing.Middle ? shown.Count == laid.Count : shown.Count >= LeastShown * inReach.Count;
        return isRecognisable && shown.Keys.All(cell => shown.ContainsKey(shape.Mirror(cell))) ? shown : null;
    }

    private IEnumerable<int> ColumnsOf(int x, int width)
    {
        if (placing == Placing.Sides) return x < width / 2 ? [x, width - 1 - x] : [];
        int fromMiddle = x - drawing.Width / 2;
        var (left, right) = ((width - 1) / 2 + fromMiddle, width / 2 + fromMiddle);
        return fromMiddle < 0 ? [left] : fromMiddle > 0 ? [right] : [left, right];
    }

    private int BaseRow(Shape shape, int x, int drop) => placing switch
    {
        Placing.Middle => (shape.Height - drawing.Height) / 2 - drop,
        Placing.Ground => Foot(shape, x),
        Placing.Sides => Foot(shape, 0),
        _ => drop == 0 ? 0 : shape.Cells.GroupBy(cell => cell.Y).First(row => row.Count() > shape.Width / 2).Key,
    };

    private static int Foot(Shape shape, int x) => shape.Cells.FirstOrDefault(cell => cell.X == x).Y;
}
