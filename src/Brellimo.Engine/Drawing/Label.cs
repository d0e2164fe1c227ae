namespace Brellimo.Engine;

public enum TextAlign { Center, Left, Right, TopLeft }

/// <summary>How a text looks.</summary>
public sealed record TextStyle(float Size, Color Fill)
{
    public Color Outline { get; init; } = Color.Clear;

    /// <summary>The colour of a copy drawn a little lower.</summary>
    public Color Shadow { get; init; } = Color.Clear;

    public TextAlign Align { get; init; }

    /// <summary>Long lines break. Either way a text that is too large for its box shrinks until it fits.</summary>
    public bool Wraps { get; init; } = true;
}

/// <summary>A text in its box, as a host draws it.</summary>
/// <param name="Shown">How many of its characters are visible.</param>
/// <param name="Script">The language tag that picks between regional forms of Chinese characters.</param>
public sealed record TextBlock(string Text, TextStyle Style, Vector2 Box, int Shown, string Script);

/// <summary>A text inside its node's rectangle.</summary>
public sealed class Label(string text, TextStyle style) : Graphic
{
    private static readonly Shared<string> CurrentScript = new(() => "en");

    private TextBlock? block;

    /// <summary>The language tag of the texts on screen.</summary>
    public static ref string Script => ref CurrentScript.Value;

    public string Text { get; set; } = text;
    public TextStyle Style { get; set; } = style;

    /// <summary>Shows only the first characters, already in their final places, for a typewriter.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    protected internal override void Draw(DrawList list, in Matrix3x2 matrix, Color tint)
    {
        int shown = Math.Min(VisibleCharacters, Text.Length);
        if (shown <= 0) return;
        var rect = Node.Rect;
        if (block is null || block.Text != Text || block.Style != Style || block.Box != rect.Size
            || block.Shown != shown || block.Script != Script)
        {
            block = new TextBlock(Text, Style, rect.Size, shown, Script);
        }

        list.Add(new Quad(matrix, rect, tint) { Text = block });
    }
}
