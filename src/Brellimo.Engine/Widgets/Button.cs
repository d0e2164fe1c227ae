namespace Brellimo.Engine;

/// <summary>Makes its node clickable.</summary>
public sealed class Button(Action? onClick = null) : Component, IPointerDown, IPointerClick
{
    private const float SunkScale = 0.94f;

    public event Action? Clicked = onClick;

    /// <summary>While false the button still stops the pointer, but does nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The button looks pressed while it is.</summary>
    public bool Sinks { get; init; } = true;

    void IPointerDown.OnPointerDown(PointerEvent pointer) => Node.PressScale = Sinks && Interactable ? SunkScale : 1;

    void IPointerDown.OnPointerUp(PointerEvent pointer) => Node.PressScale = 1;

    void IPointerClick.OnPointerClick(PointerEvent pointer)
    {
        if (Interactable) Clicked?.Invoke();
    }

    protected internal override void OnAttached() => Node.IsSolid = true;
}
