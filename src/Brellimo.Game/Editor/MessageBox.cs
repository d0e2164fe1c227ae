/*
 * Shows a notice with one button, or a question with two, depending on whether Init receives a
 * callback. Init writes into the labels that Build keeps, so Build must have run first.
 */
namespace Brellimo.Game.Editor;

/// <summary>The editor's notice or question, with a second text beneath.</summary>
public sealed class MessageBox : Popup
{
    private Label text = null!, detail = null!;
    private Action? _callback;

    /// <param name="cb">What confirming does; null for a plain notice.</param>
    public void Init(Action? cb, string txt, string beneath)
    {
        (_callback, text.Text, detail.Text) = (cb, txt, beneath);
        Bg["no"].Active = cb is not null;
        // A lone button sits in the middle; both positions are set each time, so a reused box is
        // laid out correctly.
        Bg["yes"].X = cb is null ? 0 : 130;
    }

    protected override Node Build() => Kit.Dialog("settings_editor", null, new Vector2(680, 400),
        Kit.Text("", Styles.Heading, 580, 50).Named("text").At(0, 84).Keep(out text),
        Kit.Text("", Styles.Body, 580, 100).Named("detail").At(0, 0).Keep(out detail),
        Kit.Button(ButtonLook.Teal, "word_cancel", onNoEvent, 220, 80).Named("no").At(-130, -116),
        Kit.GreenButton("word_ok", onYesEvent, 220, 80).Named("yes").At(130, -116));

    private void onYesEvent()
    {
        // The callback runs before the box closes, so an exception from it leaves the box open.
        _callback?.Invoke();
        Close("button");
    }

    private void onNoEvent() => Close("button3");
}
