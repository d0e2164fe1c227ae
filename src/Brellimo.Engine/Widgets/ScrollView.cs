namespace Brellimo.Engine;

/// <summary>A window onto a larger node that follows drags and the wheel, glides on, and springs back at its ends.</summary>
public sealed class ScrollView(Axis axis, Node content) : Component, IDrag, IWheel, IUpdate
{
    private const float WheelStep = 110, Friction = 4, Spring = 14, Give = 0.35f, RestSpeed = 5;

    private float grabbedAt, lastOffset, speed;
    private bool isDragging;

    /// <summary>Raised with <see cref="Fraction"/> whenever it changes.</summary>
    public event Action<float>? Scrolled;

    /// <summary>Raised before a drag or a turn of the wheel.</summary>
    public event Action? DragBegan;

    /// <summary>Raised after a drag or a turn of the wheel.</summary>
    public event Action? DragEnded;

    public Node Content => content;

    /// <summary>While false the view ignores drags and the wheel, and its empty parts let the pointer through.</summary>
    public bool IsEnabled
    {
        get => Node.IsSolid;
        set => Node.IsSolid = value;
    }

    /// <summary>How far one notch of the wheel scrolls.</summary>
    public float NotchLength { get; set; } = WheelStep;

    /// <summary>0 at the left or top end, 1 at the other; 0 when everything fits.</summary>
    public float Fraction
    {
        get => Range > 0 ? Offset / Range : 0;
        set => (speed, Offset) = (0, value * Range);
    }

    /// <summary>The distance scrolled from the left or top end.</summary>
    public float Offset
    {
        get => Along(content.Position);
        set
        {
            if (value == Offset) return;
            content.Position = Forward * value;
            Scrolled?.Invoke(Fraction);
        }
    }

    private float Range => Math.Max(0, axis == Axis.Horizontal ? content.Size.X - Node.Size.X : content.Size.Y - Node.Size.Y);
    private Vector2 Forward => axis == Axis.Horizontal ? -Vector2.UnitX : Vector2.UnitY;

    /// <summary>Scrolls at once so that a node of the content is as near the middle as it can be.</summary>
    public void CenterOn(Node item)
    {
        content.Get<LayoutGroup>()?.Arrange();
        var point = item.Rect.Center;
        for (var node = item; node != Node; node = node.Parent!) point = Vector2.Transform(point, node.LocalMatrix);
        (speed, Offset) = (0, Math.Clamp(Offset - Along(point - Node.Rect.Center), 0, Range));
    }

    void IDrag.OnBeginDrag(PointerEvent pointer)
    {
        if (!IsEnabled) return;
        Node.KillTweens();
        (isDragging, grabbedAt, lastOffset, speed) = (true, Offset, Offset, 0);
        DragBegan?.Invoke();
    }

    void IDrag.OnDrag(PointerEvent pointer)
    {
        if (!isDragging) return;
        float wanted = grabbedAt + Along(Node.FromCanvas(pointer.Position) - Node.FromCanvas(pointer.PressPosition));
        Offset = float.Lerp(Math.Clamp(wanted, 0, Range), wanted, Give);
    }

    void IDrag.OnEndDrag(PointerEvent pointer)
    {
        if (!isDragging) return;
        isDragging = false;
        DragEnded?.Invoke();
    }

    void IWheel.OnWheel(float notches)
    {
        if (isDragging || !IsEnabled) return;
        Node.KillTweens();
        DragBegan?.Invoke();
        (speed, Offset) = (0, Math.Clamp(Offset + notches * NotchLength, 0, Range));
        DragEnded?.Invoke();
    }

    void IUpdate.Update(float seconds)
    {
        if (seconds <= 0) return;
        float inside = Math.Clamp(Offset, 0, Range);
        if (isDragging)
        {
            (speed, lastOffset) = (float.Lerp(speed, (Offset - lastOffset) / seconds, 0.5f), Offset);
        }
        else if (Offset != inside)
        {
            (speed, Offset) = (0, Math.Abs(Offset - inside) < 0.5f ? inside : float.Lerp(inside, Offset, MathF.Exp(-Spring * seconds)));
        }
        else if (Math.Abs(speed) > RestSpeed)
        {
            speed *= MathF.Exp(-Friction * seconds);
            Offset += speed * seconds;
        }
    }

    protected internal override void OnAttached()
    {
        var edge = axis == Axis.Horizontal ? Anchor.Left : Anchor.Top;
        Node.Solid().Masked().Add(content.Pivoted(edge).At(edge, 0, 0));
    }

    private float Along(Vector2 value) => Vector2.Dot(value, Forward);
}
