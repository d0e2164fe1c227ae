namespace Brellimo.Engine;

/// <summary>Plain colour with rectangular holes. The holes are for the eye only: the pointer doesn't pass through them.</summary>
public sealed class Dimmer : Graphic
{
    /// <summary>In the node's own coordinates; they may overlap.</summary>
    public List<Rect> Holes { get; } = [];

    protected internal override void Draw(DrawList list, in Matrix3x2 matrix, Color tint)
    {
        var area = Node.Rect;
        var holes = Holes.Select(hole => hole.Intersect(area)).Where(hole => !hole.IsEmpty).OrderBy(hole => hole.X).ToList();
        var edges = holes.SelectMany(hole => new[] { hole.Y, hole.Max.Y }).Append(area.Y).Append(area.Max.Y).Order().ToList();
        foreach (var (bottom, top) in edges.Zip(edges.Skip(1)))
        {
            float left = area.X;
            foreach (var hole in holes.Where(hole => hole.Y < top && hole.Max.Y > bottom))
            {
                list.Add(new Quad(matrix, new Rect(left, bottom, hole.X - left, top - bottom), tint));
                left = Math.Max(left, hole.Max.X);
            }

            list.Add(new Quad(matrix, new Rect(left, bottom, area.Max.X - left, top - bottom), tint));
        }
    }
}
