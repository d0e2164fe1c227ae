using Brellimo.Game.Match3;

namespace Brellimo.Dev.Levels;

/// <summary>
/// Lays a level's mechanics out on a shape. The first takes a pattern. Each further one takes a pattern of its own, or answers one
/// that is there: it lies on it, walls it in, or shares it.
/// </summary>
internal sealed class Arranger(Shape shape, Random random)
{
    private const int Attempts = 12, AttemptsPerMechanic = 20;

    /// <summary>A duck has at least this many cells to sink through.</summary>
    private const int ShortestDive = 4;

    /// <summary>A sound layout, or null if the mechanics find no place on the shape.</summary>
    public Layout? Arrange(IEnumerable<Mechanic> mechanics)
    {
        var inOrder = mechanics.Where(mechanic => mechanic.Slot != Slot.Outline)
            .OrderBy(mechanic => (mechanic.Slot != Slot.Floor, mechanic.Textures != Texture.Blocks, mechanic.Slot == Slot.Cover))
            .ToList();
        return Enumerable.Range(0, Attempts)
            .Select(_ => inOrder.Aggregate((Feature[]?)[], (placed, mechanic) => placed is null ? null : Add(placed, mechanic)))
            .Select(features => features is null ? null : new Layout(shape, features))
            .FirstOrDefault(layout => layout?.IsSound() == true);
    }

    private Feature[]? Add(Feature[] placed, Mechanic mechanic) =>
        Enumerable.Range(0, AttemptsPerMechanic).Select(_ => Propose(placed, mechanic)).FirstOrDefault(features => features is not null && Fit(features));

    private Feature[]? Propose(Feature[] placed, Mechanic mechanic)
    {
        Feature[]? With(Dictionary<Cell, int>? depths) => depths is null ? null : [.. placed, new Feature(mechanic, depths)];

        if (mechanic == Mechanic.Duck) return With(Perches());
        if (placed.Length == 0) return With(OwnPattern(mechanic));

        var host = Pick(placed);
        bool takesMass = mechanic.Textures.HasFlag(Texture.Mass), takesLine = mechanic.Textures.HasFlag(Texture.Line);
        return random.Next(6) switch
        {
            0 when takesMass && mechanic.CanLieOn(host.Mechanic) => With(host.Depths),
            1 when takesMass && mechanic.CanLieOn(host.Mechanic) => With(Part(host, depth => depth > 1)),
            2 when takesLine => With(Shell(host)),
            3 when takesLine && host.Mechanic.Slot != Slot.Floor && host.Mechanic.Textures.HasFlag(Texture.Mass) =>
                [.. placed.Except([host]), host with { Depths = Part(host, depth => depth > 1) }, new(mechanic, Part(host, depth => depth == 1))],
            _ => With(OwnPattern(mechanic)),
        };
    }

    private Dictionary<Cell, int>? OwnPattern(Mechanic mechanic)
    {
        const int RimOdds = 12;
        return mechanic.Textures.HasFlag(Texture.Mass) && random.Next(RimOdds) == 0
            ? Pattern.Rim(shape)
            : Pick([.. Pattern.All.Where(pattern => mechanic.Textures.HasFlag(pattern.Texture))]).LayOn(shape, random);
    }

    /// <summary>The tops of some tall columns.</summary>
    private Dictionary<Cell, int> Perches() => shape.Columns
        .Where(column => column[0].X <= (shape.Width - 1) / 2 && column.Length > ShortestDive + 1 && random.Next(3) == 0)
        .SelectMany(column => new[] { column[^1], shape.Mirror(column[^1]) })
        .Distinct()
        .ToDictionary(cell => cell, _ => 1);

    private static Dictionary<Cell, int> Part(Feature feature, Func<int, bool> takesDepth) =>
        feature.Depths.Where(each => takesDepth(each.Value)).ToDictionary();

    /// <summary>The cells around a feature.</summary>
    private Dictionary<Cell, int> Shell(Feature feature) => shape.Cells
        .Where(cell => !feature.Depths.ContainsKey(cell) && Array.Exists(BlastShapes.Square3, step => feature.Depths.ContainsKey(cell + step)))
        .ToDictionary(cell => cell, _ => 2);

    private bool Fit(Feature[] features) => Array.TrueForAll(features, Suits) && features[..^1].All(under => Agree(features[^1], under));

    private bool Suits(Feature feature) =>
        feature.Depths.Count >= feature.Mechanic.Fewest && feature.Depths.Count <= feature.Mechanic.Most
        && feature.Anchors().Count > 0
        && (feature.Mechanic != Mechanic.ToyBox || feature.Cells.All(HasDive))
        && (feature.Mechanic.Goal != GoalKind.Balloon || !feature.Cells.Any(cell => feature.Depths.ContainsKey(cell + Cell.Right * 2) && feature.Depths.ContainsKey(cell + Cell.Right)))
        && (!feature.Mechanic.BlocksFall || !shape.Teleports.Any(pair => feature.Depths.ContainsKey(pair.Exit)));

    private bool HasDive(Cell cell) => shape.Cells.Count(other => other.X == cell.X && other.Y < cell.Y) >= ShortestDive;

    /// <summary>Two features keep apart, or one lies wholly on the other: patterns that cut across each other look like neither.</summary>
    private static bool Agree(Feature top, Feature under) =>
        !top.Cells.Any(under.Depths.ContainsKey) || (top.Mechanic.CanLieOn(under.Mechanic) && top.Cells.All(under.Depths.ContainsKey));

    private T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
