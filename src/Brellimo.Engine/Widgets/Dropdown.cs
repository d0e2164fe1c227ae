namespace Brellimo.Engine;

/// <summary>
/// A choice from a list that opens over the scene. The list is named "options" and its rows "option0", "option1" and so on.
/// </summary>
/// <param name="buildFrame">Makes the list's background.</param>
/// <param name="buildRow">Makes a row from its text and whether it is the chosen one.</param>
public sealed class Dropdown(Label caption, Func<Node> buildFrame, Func<string, bool, Node> buildRow) : Component, IPointerClick
{
    private const float RowHeight = 34, Padding = 8, MinWidth = 120;
    private const int RowsPerColumn = 12;

    /// <summary>Raised when the player picks another option, but not when <see cref="Value"/> is set.</summary>
    public event Action<int>? Changed;

    /// <summary>Setting them goes back to the first.</summary>
    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            Value = 0;
        }
    } = [];

    public int Value
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
            caption.Text = Options.Count > 0 ? Options[field] : "";
        }
    }

    void IPointerClick.OnPointerClick(PointerEvent pointer)
    {
        if (Options.Count == 0) return;
        var blocker = Scenes.Canvas.Add(new Node("options").Stretched());
        blocker.OnClick(blocker.Destroy);

        var own = Node.CanvasRect;
        var cell = new Vector2(Math.Max(MinWidth, own.Width) - 2 * Padding, RowHeight);
        int columns = (Options.Count + RowsPerColumn - 1) / RowsPerColumn, rows = (Options.Count + columns - 1) / columns;
        var frame = blocker.Add(buildFrame());
        frame.Size = cell * new Vector2(columns, rows) + new Vector2(2 * Padding);
        var room = Vector2.Max(Vector2.Zero, (Screen.CanvasSize - frame.Size) / 2);
        frame.Position = Vector2.Clamp(own.Min + frame.Size * new Vector2(0.5f, -0.5f), -room, room);

        foreach (var (index, text) in Options.Index())
        {
            frame.Add(buildRow(text, index == Value).Named("option" + index).Sized(cell.X, cell.Y).Pivoted(Anchor.TopLeft)
                .At(Anchor.TopLeft, Padding + index / rows * cell.X, -Padding - index % rows * cell.Y)
                .OnClick(() => Pick(index, blocker)));
        }
    }

    protected internal override void OnAttached() => Node.IsSolid = true;

    private void Pick(int index, Node list)
    {
        list.Destroy();
        if (index == Value) return;
        Value = index;
        Changed?.Invoke(index);
    }
}
