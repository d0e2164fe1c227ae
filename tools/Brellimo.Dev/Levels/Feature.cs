using Brellimo.Game.Match3;

namespace Brellimo.Dev.Levels;

/// <summary>A mechanic on the cells that it takes, each with its depth in the pattern.</summary>
internal sealed record Feature(Mechanic Mechanic, Texture Texture, Dictionary<Cell, int> Depths)
{
    public IEnumerable<Cell> Cells => Depths.Keys;

    public bool IsScattered => Texture is Texture.Lattice or Texture.Spots;

    public bool Has(Cell cell) => Depths.ContainsKey(cell);

    public bool Touches(Cell cell) => Array.Exists(BlastShapes.Balloon, step => Has(cell + step));

    /// <summary>The cell lies between two of the feature's, in a row or a column.</summary>
    public bool Flanks(Cell cell) => Array.Exists(Cell.Sides, side => Has(cell + side) && Has(cell - side));

    /// <summary>No cell is cut off from the rest of an area or a stroke.</summary>
    public bool HangsTogether() => Texture switch
    {
        Texture.Line when !Mechanic.IsFaint => Cells.All(Touches),
        Texture.Line or Texture.Mass => Cells.All(cell => Array.Exists(Cell.Sides, side => Has(cell + side))),
        _ => true,
    };

    /// <summary>A good part of this feature lies on, above or right beside the other.</summary>
    public bool Shields(Feature other) => Depths.Count <= 3 * Cells.Count(cell =>
        other.Has(cell + Cell.Left) || other.Has(cell + Cell.Right) || other.Cells.Any(goal => goal.X == cell.X && goal.Y <= cell.Y));

    /// <summary>The outermost cells.</summary>
    public Feature Crust() => this with { Texture = Texture.Line, Depths = Depths.Where(each => each.Value == 1).ToDictionary() };

    /// <summary>All but the outermost cells.</summary>
    public Feature Core() => this with { Depths = Depths.Where(each => each.Value > 1).ToDictionary() };

    /// <summary>The cell of each thing; for blocks of 2 × 2 the top-left one, or none at all if they don't tile the cells.</summary>
    public List<Cell> Anchors()
    {
        if (Texture != Texture.Blocks) return [.. Cells];
        var left = Cells.ToHashSet();
        var anchors = new List<Cell>();
        foreach (var cell in Cells.OrderByDescending(cell => cell.Y).ThenBy(cell => cell.X).Where(left.Contains))
        {
            if (!Array.TrueForAll(Cell.Block, step => left.Remove(cell + step))) return [];
            anchors.Add(cell);
        }

        return anchors;
    }
}
