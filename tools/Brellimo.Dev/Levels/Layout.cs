using Brellimo.Game.Match3;

namespace Brellimo.Dev.Levels;

/// <summary>A board's shape and what stands on it.</summary>
internal sealed record Layout(Shape Shape, Feature[] Features)
{
    /// <summary>The fewest patches of 3 × 2 free pieces, lying or standing, that give a first move and a choice after it.</summary>
    private const int FewestPatches = 18;

    /// <summary>The least and the greatest share of the cells that have something on them.</summary>
    private const double Sparsest = 0.18, Fullest = 0.66;

    private static readonly Cell[][] Patches =
    [
        [.. Cell.Block, Cell.Right * 2, Cell.Right * 2 + Cell.Down],
        [.. Cell.Block, Cell.Down * 2, Cell.Down * 2 + Cell.Right],
    ];

    public HashSet<Cell> CellsOf(Func<Mechanic, bool> which) =>
        [.. Features.Where(feature => which(feature.Mechanic)).SelectMany(feature => feature.Cells)];

    /// <summary>The board is neither bare nor choked, has room to play from the start, and fills everywhere once it is cleared.</summary>
    public bool IsSound()
    {
        double filled = (double)(CellsOf(_ => true).Count + Shape.Teleports.Length) / Shape.Cells.Length;
        if (filled is < Sparsest or > Fullest || !HindrancesMatter()) return false;

        var free = Shape.Supplied(CellsOf(mechanic => mechanic.BlocksFall));
        free.ExceptWith(CellsOf(mechanic => !mechanic.LeavesPieceFree));
        int patches = free.Sum(cell => Patches.Count(patch => Array.TrueForAll(patch, step => free.Contains(cell + step))));
        var fixtures = CellsOf(mechanic => mechanic.Slot == Slot.Fixture);
        var grass = CellsOf(mechanic => mechanic == Mechanic.Grass);
        return patches >= FewestPatches
            && Shape.Supplied(fixtures).Count == Shape.Cells.Length - fixtures.Count
            && (grass.Count == 0 || grass.Overlaps(free));
    }

    /// <summary>Where the goals stay in their places, whatever hinders stands between them and the player.</summary>
    private bool HindrancesMatter()
    {
        var goals = Array.FindAll(Features, feature => feature.Mechanic.Goal is not null);
        return goals.Length == 0
            || Array.Exists(goals, goal => goal.Mechanic is { Goal: GoalKind.Grass or GoalKind.Duck } or { Spawns: not null })
            || Features.Where(feature => feature.Mechanic.IsHindrance).All(hindrance => Array.Exists(goals, hindrance.Shields));
    }
}
