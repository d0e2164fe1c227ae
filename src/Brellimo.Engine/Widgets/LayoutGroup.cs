namespace Brellimo.Engine;

public enum Axis { Horizontal, Vertical }

/// <summary>Lines up its node's active children, left to right or top to bottom, and sizes the node to hold them.</summary>
public sealed class LayoutGroup(Axis axis, float spacing = 0) : Component, IUpdate
{
    public float Spacing { get; set; } = spacing;

    /// <summary>The room before the first child and after the last.</summary>
    public float Padding { get; set; }

    /// <summary>Children in a line before the next line begins, which makes a grid. Every line is centred.</summary>
    public int PerLine { get; init; } = int.MaxValue;

    /// <summary>Arranges the children now instead of at the end of the frame.</summary>
    public void Arrange()
    {
        var lines = Node.Children.Where(child => child.Active && !child.IsDestroyed).Chunk(PerLine)
            .Select(line => (Children: line, Length: line.Sum(child => Turn(child.Size).X + Spacing) - Spacing,
                Depth: line.Max(child => Turn(child.Size).Y)))
            .ToList();
        var total = lines.Count == 0
            ? default
            : new Vector2(lines.Max(line => line.Length), lines.Sum(line => line.Depth + Spacing) - Spacing);
        Node.Size = Turn(total + new Vector2(2 * Padding, 0));

        float across = -total.Y / 2;
        foreach (var (children, length, depth) in lines)
        {
            float along = -length / 2;
            foreach (var child in children)
            {
                var center = Turn(new Vector2(along + Turn(child.Size).X / 2, across + depth / 2)) * new Vector2(1, -1);
                child.LocalPosition = Node.Rect.Center + center - child.Rect.Center;
                along += Turn(child.Size).X + Spacing;
            }

            across += depth + Spacing;
        }
    }

    void IUpdate.Update(float seconds) => Arrange();

    protected override void Awake() => Arrange();

    protected override void Start() => Arrange();

    // Swaps between the screen's axes and "along the line, across it".
    private Vector2 Turn(Vector2 value) => axis == Axis.Horizontal ? value : new Vector2(value.Y, value.X);
}
