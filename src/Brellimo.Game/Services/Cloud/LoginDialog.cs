/*
 * Collects a profile name and hands it, trimmed, to the callback given at construction. OK and the
 * field's Submitted event both lead to OnOkClick, which closes and answers if
 * ProfileLogin.IsValidName accepts the name; otherwise the dialog stays open and no answer is
 * given yet. Cancel and the ribbon dialog's close button share OnCancelClick, which answers null.
 */
namespace Brellimo.Game.Services;

/// <summary>Asks for a profile name, and answers null if the player cancels.</summary>
public sealed class LoginDialog(Action<string?> answer) : Popup
{
    private InputField nameField = null!;
    private Label rule = null!;

    protected override Node Build() => Kit.Dialog("login_title", OnCancelClick, new Vector2(680, 610),
        Kit.Picture("prompts/login", 260, 170).At(0, 146),
        Kit.Body("login_text", 580, 76).At(0, 20),
        Kit.Field(480, 62).Named("name").At(0, -62).Keep(out nameField),
        Kit.Localized("login_rule", Styles.Body with { Size = 21 }, 580, 52).Named("rule").At(0, -126).Keep(out rule),
        Kit.Button(ButtonLook.Teal, "word_cancel", OnCancelClick, 240).Named("cancel").At(-140, -216),
        Kit.GreenButton("Connect", OnOkClick, 260).Named("ok").At(130, -216));

    /// <summary>
    /// Needs Build to have run, since Build is what fills nameField.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        nameField.Submitted += OnOkClick;
        nameField.TakeFocus();
    }

    private void OnOkClick()
    {
        // Only the ends are trimmed: " Ann " becomes "Ann" and passes, while "Ann Lee" keeps its
        // inner space and is refused. The field takes up to 100 characters, so a name of 65 can be
        // typed but is refused here too.
        string name = nameField.Text.Trim();
        if (ProfileLogin.IsValidName(name))
        {
            Close("button");
            answer(name);
            return;
        }

        AudioManger.Play("button2");
        // The rule stays red until the dialog goes, as nothing sets its colour back.
        rule.Style = rule.Style with { Fill = Palette.Red };
        Utils.popScale(rule.Node);
        nameField.TakeFocus();
    }

    private void OnCancelClick()
    {
        Close("button3");
        answer(null);
    }
}
