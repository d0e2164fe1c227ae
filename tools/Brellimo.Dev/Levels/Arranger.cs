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

    private Feature[]? Add(Feature[] placed, Mechanic mechanic) => Enumerable.Range(0, AttemptsPerMechanic)
        .Select(_ => Propose(placed, mechanic))
        .FirstOrDefault(features => features is not null && Fit(features));

    private Feature[]? Propose(Feature[] placed, Mechanic mechanic)
    {
        Feature[]? With(Feature? feature) => feature is null ? null : [.. placed, feature with { Mechanic = mechanic }];

        if (mechanic == Mechanic.Duck) return With(DucksOnTop());
        if (placed.Length == 0) return With(OwnPattern(mechanic));

        var host = Pick(placed);
        bool canCover = mechanic.CanLieOn(host.Mechanic) && mechanic.Textures.HasFlag(host.Texture);
        bool canLine = mechanic.Textures.HasFlag(Texture.Line) && !host.IsScattered;
        return random.Next(6) switch
        {
            0 when canCover => With(host),
            1 when canCover && host.Texture == Texture.Mass => With(host.Core()),
            2 when canLine => With(WallAround(host)),
            3 when canLine && host.Texture == Texture.Mass && host.Mechanic.Slot != Slot.Floor =>
                [.. placed.Except([host]), host.Core(), host.Crust() with { Mechanic = mechanic }],
            _ => With(OwnPattern(mechanic)),
        };
    }

    private Feature? OwnPattern(Mechanic mechanic)
    {
        const int RimOdds = 16;
        if (mechanic.Textures.HasFlag(Texture.Mass) && random.Next(RimOdds) == 0) return new(mechanic, Texture.Line, Pattern.Rim(shape));

        var pattern = Pick([.. Pattern.All.Where(pattern => mechanic.Textures.HasFlag(pattern.Texture))]);
        return pattern.LayOn(shape, random) is { } depths ? new(mechanic, pattern.Texture, depths) : null;
    }

    private Feature DucksOnTop() => new(Mechanic.Duck, Texture.Spots, shape.Columns
        .Select(column => column[^1])
        .Where(top => top.X <= shape.Mirror(top).X && HasDive(top) && random.Next(3) == 0)
        .SelectMany(top => new[] { top, shape.Mirror(top) })
        .Distinct()
        .ToDictionary(cell => cell, _ => 1));

    private Feature WallAround(Feature host) =>
        new(host.Mechanic, Texture.Line,
            shape.Cells.Where(cell => !host.Has(cell) && host.Touches(cell)).ToDictionary(cell => cell, _ => 2));

    private bool Fit(Feature[] features) =>
        Array.TrueForAll(features, Suits) && features[..^1].All(under => Agree(features[^1], under));

    private bool Suits(Feature feature)
    {
        var mechanic = feature.Mechanic;
        bool mayTakeMouths = mechanic.LeavesPieceFree || mechanic == Mechanic.Duck;
        return feature.Depths.Count >= mechanic.Fewest && feature.Depths.Count <= mechanic.Most
            && feature.HangsTogether() && feature.Anchors().Count > 0
            && (mayTakeMouths || !shape.Mouths.Any(feature.Has))
            && (mechanic != Mechanic.ToyBox || feature.Cells.All(HasDive))
            && (mechanic.Goal != GoalKind.Balloon || !feature.Cells.Any(feature.Flanks));
    }

    private bool HasDive(Cell cell) => shape.Cells.Count(other => other.X == cell.X && other.Y < cell.Y) >= ShortestDive;

    /// <summary>Two features keep apart, or one lies wholly on the other: patterns that cut across each other look like neither.</summary>
    private static bool Agree(Feature top, Feature under) => top.Cells.Any(under.Has)
        ? top.Mechanic.CanLieOn(under.Mechanic) && top.Cells.All(under.Has)
        : !Muddles(top, under) && !Muddles(under, top);

    /// <summary>The feature gets into the gaps of a lattice, or is scattered up against another that is scattered too.</summary>
    private static bool Muddles(Feature feature, Feature other) =>
        (other.Texture == Texture.Lattice && feature.Cells.Any(other.Flanks))
        || (feature.IsScattered && other.IsScattered && feature.Cells.Any(other.Touches));

    private T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
