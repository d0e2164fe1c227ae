/*
 * Holds a line of text and draws it on a label, with a blinking caret while it has the focus. A
 * pointer press or Tab gives the focus and marks the old text for replacement; Type and Press then
 * edit Text, and Animate copies the state to the label.
 */
namespace Brellimo.Engine;

/// <summary>One line of typing. The first key after taking the focus replaces the old text; Tab moves to the next field.</summary>
/// <param name="focusMark">Shown while the field has the focus.</param>
public sealed class InputField(Label label, Node focusMark) : Component, IPointerDown, IAnimate
{
    private const float BlinksPerSecond = 2;

    private bool replacesText;

    /// <summary>Enter was pressed.</summary>
    public event Action? Submitted;

    public string Text { get; set; } = "";
    public int MaxLength { get; init; } = 100;
    public bool HasFocus => App.Current.Input.Focus == this;

    public void TakeFocus()
    {
        App.Current.Input.Focus = this;
        replacesText = true;
    }

    void IPointerDown.OnPointerDown(PointerEvent pointer) => TakeFocus();

    void IAnimate.Animate(float seconds)
    {
        focusMark.Active = HasFocus;
        bool isSelected = HasFocus && replacesText && Text != "";
        label.Color = Color.White.WithAlpha(isSelected ? 0.55f : 1);
        label.Text = HasFocus ? Text + "|" : Text;
        // Hides the caret by cutting the label after Text: at 0.2 s all is shown, at 0.7 s the "|"
        // is left out.
        label.VisibleCharacters = (long)(Clock.Time * BlinksPerSecond) % 2 == 0 ? int.MaxValue : Text.Length;
    }

    internal void Type(string typed)
    {
        string text = (replacesText ? "" : Text) + string.Concat(typed.Where(letter => !char.IsControl(letter)));
        // Typing that would exceed MaxLength is dropped whole, and the old text stays marked for
        // replacement.
        if (text.Length <= MaxLength) (Text, replacesText) = (text, false);
    }

    internal void Press(Key key)
    {
        switch (key)
        {
            case Key.Backspace:
                replacesText = false;
                // A surrogate pair is one character to the player, so both halves go together.
                if (Text != "") Text = Text[..^(Text.Length > 1 && char.IsLowSurrogate(Text[^1]) ? 2 : 1)];
                break;
            case Key.Tab:
                var fields = Node.Stage!.Root.GetInChildren<InputField>().ToList();
                // The remainder takes the last field back to the first.
                fields[(fields.IndexOf(this) + 1) % fields.Count].TakeFocus();
                break;
            case Key.Enter:
                Submitted?.Invoke();
                break;
        }
    }

    protected internal override void OnAttached() => Node.IsSolid = true;
}
