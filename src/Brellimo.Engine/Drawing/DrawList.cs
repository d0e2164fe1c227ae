using System.Runtime.InteropServices;

namespace Brellimo.Engine;

/// <summary>One rectangle of a frame: a picture, a text, or plain colour if it has neither.</summary>
/// <param name="Matrix">From <paramref name="Area"/> to the canvas.</param>
public record struct Quad(Matrix3x2 Matrix, Rect Area, Color Color)
{
    public Sprite? Sprite { get; init; }

    /// <summary>The part of the picture to show, in fractions of its size from the top left.</summary>
    public Rect Source { get; init; } = Rect.Unit;

    /// <summary>The size in layout units at which the whole picture must look sharp.</summary>
    public Vector2 Detail { get; init; }

    public TextBlock? Text { get; init; }
    public bool IsAdditive { get; init; }
    public bool IsParticle { get; init; }

    /// <summary>The part of the canvas that the quad may touch.</summary>
    public Rect Clip { get; set; }
}

/// <summary>A frame as quads from back to front, for a host to draw.</summary>
public sealed class DrawList
{
    private readonly List<Quad> quads = [];
    private Rect clip;

    public ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(quads);

    /// <summary>The whole canvas, whose origin is its middle.</summary>
    public Rect Canvas { get; private set; }

    public void Add(Quad quad)
    {
        if (quad.Area.IsEmpty || quad.Area.Transform(quad.Matrix).Intersect(clip).IsEmpty) return;
        quad.Clip = clip;
        quads.Add(quad);
    }

    internal void Record(Node root)
    {
        quads.Clear();
        clip = Canvas = root.Rect;
        Visit(root, Matrix3x2.Identity, 1);
    }

    private void Visit(Node node, in Matrix3x2 parent, float alpha)
    {
        alpha *= Math.Min(1, node.Alpha);
        if (!node.ActiveInHierarchy || alpha <= 0) return;
        var matrix = node.LocalMatrix * parent;
        if (node.PressScale != 1) matrix = Matrix3x2.CreateScale(node.PressScale, node.Rect.Center with { Y = node.Rect.Y }) * matrix;
        if (node.Graphic is { Color.A: > 0 } graphic) graphic.Draw(this, matrix, graphic.Color.WithAlpha(graphic.Color.A * alpha));

        var outer = clip;
        if (node.MasksChildren) clip = clip.Intersect(node.Rect.Transform(matrix));
        foreach (var child in node.ChildSpan) Visit(child, matrix, alpha);
        clip = outer;
    }
}
