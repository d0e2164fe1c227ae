namespace Brellimo.Engine;

/// <summary>What a node draws. A node has at most one.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <param name="tint"><see cref="Color"/> with the opacity of the node and its ancestors.</param>
    protected internal abstract void Draw(DrawList list, in Matrix3x2 matrix, Color tint);

    /// <summary>Whether a point inside the node's rectangle counts as on it.</summary>
    protected internal virtual bool Covers(Vector2 localPoint) => true;
}
