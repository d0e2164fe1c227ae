/*
 * Types out one line of dialog and moves the box and its portrait on and off the stage. Show
 * resets the text, starts the entry tweens and schedules PaintContent, which reveals letters until
 * CancelPaint stops it. Hide slides the box out but keeps the portrait, dimmed, while Leave
 * removes both at once. The portrait is not part of Build, so the owner has to place imgRole
 * itself.
 */
namespace Brellimo.Game.Home;

/// <summary>One speech box with its typewriter and its speaker.</summary>
/// <param name="side">-1 for the left box, 1 for the right.</param>
public sealed class DialogItem(int side) : View
{
    private const float EntrySeconds = 0.3f, ExitSeconds = 0.2f, LetterSeconds = 0.015f, SilentScale = 0.88f;

    private static readonly Vector2 PanelSize = new(680, 184);
    private static readonly Color Silent = new(0.5f, 0.5f, 0.5f);
    private static readonly Clip Nudging = new Clip("nudge").Key("", Property.Y, (0, 34), (0.4f, 27), (0.8f, 34));

    private readonly float scale = WideScreen.Factor;
    private Node objTxtBg = null!, moreMark = null!;
    private Label textName = null!, textContent = null!;
    /// <summary>
    /// Null while this side is not speaking; Hide chooses between its two ways out by it.
    /// </summary>
    private DialogStep? dialogStep;
    private int index;

    /// <summary>The portrait. It stands beside the box, so that a silent speaker stays in view.</summary>
    public Node imgRole { get; } = new Node("role").With(new Image()).Pivoted(Anchor.Bottom)
        .At(side < 0 ? Anchor.BottomLeft : Anchor.BottomRight, -side * 208 * WideScreen.Factor, 0).Scaled(SilentScale * WideScreen.Factor)
            .Hidden();

    /// <summary>The typewriter is running.</summary>
    public bool isPaint { get; private set; }

    /// <summary>
    /// A role with the number 2 and mood 1 gives "dialog/role2_1".
    /// </summary>
    public static Sprite PortraitOf(DialogStep step) => Resources.Sprite($"dialog/role{(int)step.roleId}_{step.mood}");

    public void Show(DialogStep step)
    {
        dialogStep = step;
        imgRole.Image.ShowNative(PortraitOf(step));
        textName.Text = step.roleId.ToString();
        textContent.Text = LanguageMgr.TextOr(step.contents, "");
        // No letter may show while the box is still growing, so the counter and the visible part
        // both restart at 0.
        textContent.VisibleCharacters = index = 0;

        objTxtBg.Sized(PanelSize.X / 2, PanelSize.Y).Faded(0).FadeTo(1, EntrySeconds);
        objTxtBg.ResizeTo(PanelSize, EntrySeconds);
        imgRole.KillTweens();
        imgRole.Shown().ScaleTo(scale, EntrySeconds);
        imgRole.Image.TintTo(Color.White, EntrySeconds);

        // The fade begun by Hide ends by switching the node off. It has to be stopped first, or it
        // could take away the line that is just appearing.
        Node.KillTweens();
        Node.Shown().Faded(0).Scaled(0.9f * scale).At(Anchor.Bottom, side * 150, 0).FadeTo(1, EntrySeconds);
        Node.ScaleTo(scale, EntrySeconds);
        Node.MoveXTo(0, EntrySeconds).OnComplete(() => AudioManger.Play("ui_guide"));

        CancelInvoke(PaintContent);
        (isPaint, moreMark.Active) = (true, false);
        // The first call waits for the entry to finish. After that, 100 letters take about 1.5
        // seconds.
        InvokeRepeating(PaintContent, EntrySeconds, LetterSeconds);
    }

    /// <summary>Gives the word to the other side.</summary>
    public void Hide()
    {
        CancelPaint();
        // A side that has not spoken since it was last cleared has nothing to slide out, so it is
        // switched off without a tween.
        if (dialogStep is null)
        {
            Node.Active = false;
            return;
        }

        dialogStep = null;
        Node.KillTweens();
        Node.MoveXTo(side * 100, ExitSeconds);
        Node.ScaleTo(0.9f * scale, ExitSeconds);
        Node.FadeTo(0, ExitSeconds).OnComplete(() => Node.Active = false);
        imgRole.Image.TintTo(Silent, EntrySeconds);
        imgRole.ScaleTo(SilentScale * scale, EntrySeconds);
    }

    /// <summary>Takes the box and its speaker off the stage at once.</summary>
    public void Leave()
    {
        CancelPaint();
        (Node.Active, imgRole.Active, dialogStep) = (false, false, null);
    }

    /// <summary>Shows the whole line at once.</summary>
    public void CancelPaint()
    {
        // Without this the repeating call would go on and cut the text back to its own count.
        // int.MaxValue covers a text of any length.
        CancelInvoke(PaintContent);
        (isPaint, moreMark.Active, textContent.VisibleCharacters) = (false, true, int.MaxValue);
    }

    protected override Node Build() => new Node("box",
        Kit.Slice("home/speech", PanelSize.X, PanelSize.Y).Keep(out objTxtBg).With(
            Kit.Picture("home/pointer_down", 28, 21).At(Anchor.BottomRight, -46, 34).With(Animator.Looping(Nudging)).Keep(out moreMark)),
        Kit.Text("", Styles.Body with { Size = 27, Align = TextAlign.Left }, 590, 112).Named("line").At(0, -2).Keep(out textContent),
        Kit.Slice("home/name_plate", 200, 54).At(side * 210, 92).With(
            Kit.Text("", Styles.Title with { Size = 30 }, 170, 42).Named("name").At(0, 2).Keep(out textName))).At(-side * 30, 122);

    private void PaintContent()
    {
        // The count runs from 0 up to and including the length: for three letters, four calls show
        // 0, 1, 2 and 3, and the fifth ends the painting. An empty text ends at the second call.
        if (index <= textContent.Text.Length) textContent.VisibleCharacters = index++;
        else CancelPaint();
    }
}
