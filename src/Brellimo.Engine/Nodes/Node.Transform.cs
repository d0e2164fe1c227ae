namespace Brellimo.Engine;

// Where a node is. Everything is in layout units with y up, except WorldPosition.
public sealed partial class Node
{
    /// <summary>The anchors as fractions of the parent's rectangle. Where they differ, the node stretches with its parent.</summary>
    public Vector2 AnchorMin { get; set; } = Anchor.Center;

    /// <inheritdoc cref="AnchorMin"/>
    public Vector2 AnchorMax { get; set; } = Anchor.Center;

    /// <summary>The point that the node is placed by, and scales and turns around, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = Anchor.Center;

    /// <summary>The anchored position: the pivot's distance from the anchor.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The size beyond the distance between the anchors.</summary>
    public Vector2 SizeDelta { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>The anchored x.</summary>
    public float X
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }

    /// <summary>The anchored y.</summary>
    public float Y
    {
        get => Position.Y;
        set => Position = Position with { Y = value };
    }

    public Vector2 Size
    {
        get => SizeDelta + AnchorSpan;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The node's rectangle in its own coordinates, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot * size, size);
        }
    }

    /// <summary>The pivot's distance from the parent's pivot. The same as <see cref="Position"/> while both are centred.</summary>
    public Vector2 LocalPosition
    {
        get => Position + AnchorPoint;
        set => Position = value - AnchorPoint;
    }

    /// <summary>The pivot's distance from the middle of the screen.</summary>
    public Vector2 CanvasPosition
    {
        get => Parent?.ToCanvas(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.FromCanvas(value) ?? value;
    }

    /// <summary><see cref="CanvasPosition"/> in world units.</summary>
    public Vector2 WorldPosition
    {
        get => CanvasPosition / Screen.WorldUnit;
        set => CanvasPosition = value * Screen.WorldUnit;
    }

    /// <summary>The upright bounds of the node on the canvas.</summary>
    public Rect CanvasRect => Rect.Transform(CanvasMatrix);

    /// <summary>The node's scale multiplied by those of its ancestors.</summary>
    public Vector2 CanvasScale => Scale * (Parent?.CanvasScale ?? Vector2.One);

    internal Matrix3x2 LocalMatrix
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0) matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    internal Matrix3x2 CanvasMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.CanvasMatrix;

    private Vector2 AnchorSpan => AnchorMin == AnchorMax || Parent is null ? Vector2.Zero : (AnchorMax - AnchorMin) * Parent.Size;

    private Vector2 AnchorPoint
    {
        get
        {
            if (Parent is null) return Vector2.Zero;
            var fraction = AnchorMin + (AnchorMax - AnchorMin) * Pivot - Parent.Pivot;
            return fraction == Vector2.Zero ? fraction : fraction * Parent.Size;
        }
    }

    public Vector2 ToCanvas(Vector2 localPoint) => Vector2.Transform(localPoint, CanvasMatrix);

    /// <summary>A canvas point in this node's coordinates; the origin while the node is scaled to nothing.</summary>
    public Vector2 FromCanvas(Vector2 canvasPoint) =>
        Matrix3x2.Invert(CanvasMatrix, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : Vector2.Zero;

    /// <summary>Moves the node in front of another parent's children, keeping its place and size on the screen.</summary>
    public void SetParent(Node parent)
    {
        var (position, size, before) = (CanvasPosition, Size, Parent?.CanvasScale ?? Vector2.One);
        parent.Add(this);
        var after = parent.CanvasScale;
        if (before.X * before.Y * after.X * after.Y != 0) Scale *= before / after;
        Size = size;
        CanvasPosition = position;
    }
}
