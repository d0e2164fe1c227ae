namespace Brellimo.Engine;

/// <summary>A switch that shows a mark while it is on.</summary>
public sealed class Toggle(Node mark, Action<bool>? onChanged = null) : Component, IPointerClick
{
    public event Action<bool>? Changed = onChanged;

    /// <summary>One of its parent's toggles is on at a time, and a click can't turn it off.</summary>
    public bool IsExclusive { get; init; }

    public bool IsOn
    {
        get => mark.Active;
        set
        {
            if (value == IsOn) return;
            mark.Active = value;
            if (value && IsExclusive)
            {
                foreach (var sibling in Node.Parent?.Children.Where(sibling => sibling != Node) ?? []) sibling.Get<Toggle>()?.IsOn = false;
            }

            Changed?.Invoke(value);
        }
    }

    void IPointerClick.OnPointerClick(PointerEvent pointer) => IsOn = IsExclusive || !IsOn;

    protected internal override void OnAttached() => Node.IsSolid = true;
}
