/*
 * Walks through the lines of a DialogConfig, giving each to the left box, the right box or the
 * bare stage. Init loads a numbered config and passes it to InitConfig, which schedules the first
 * NextStep; after that, clicks and timers move _step on. _canTouch guards both the stage click and
 * the skip button. Skipping or running out of lines leads to End, which raises Closing at once but
 * runs the SetAction callback only after the fade.
 */
namespace Brellimo.Game.Home;

/// <summary>Plays one story dialog over the main screen, line by line.</summary>
public sealed class DialogMgr : View, IPointerClick
{
    private const int ShowsPicture = 1;
    private const float BarHeight = 56, FadeSeconds = 0.3f;

    private readonly float scale = WideScreen.Factor;

    /// <summary>The left and the right speech box.</summary>
    private readonly DialogItem _zuoObj = new(side: -1), _youObj = new(side: 1);

    private Node _skipObj = null!, _topObj = null!, _bottomObj = null!, shade = null!;
    private Image _bgLayer = null!, showImage = null!;
    private DialogConfig _config = new();
    private int _step;
    private bool _canTouch;
    private Action? _action;

    /// <summary>Raised as the dialog begins to close.</summary>
    public event Action? Closing;

    /// <summary>Plays a numbered story dialog and counts it as seen.</summary>
    public void Init(int index)
    {
        SaveManager.Single.storySection++;
        FaceBookEvent.LogCompleteTutorialEvent("dialog_" + index);
        InitConfig(Resources.Load("dialog/d" + index, DataJson.Default.DialogConfig));
    }

    public void InitConfig(DialogConfig config)
    {
        (_config, _step) = (config, 0);
        // Lines in the middle have no speaker, so they are left out of the portraits.
        PictureLoad.Begin(config.stepList.Where(line => line.position != RolePosition.middle).Select(DialogItem.PortraitOf));
        // _canTouch is still false during this wait, so early clicks cannot advance the dialog.
        Invoke(NextStep, 0.4f);
    }

    /// <summary>Sets what runs when the dialog has ended.</summary>
    public void SetAction(Action callback) => _action = callback;

    void IPointerClick.OnPointerClick(PointerEvent pointer)
    {
        if (!_canTouch) return;
        // A click during typing only completes the line; the next one moves on. Speak hides the
        // listener, which stops its typing, so at most one box is painting.
        if (_zuoObj.isPaint)
        {
            _zuoObj.CancelPaint();
        }
        else if (_youObj.isPaint)
        {
            _youObj.CancelPaint();
        }
        else
        {
            _step++;
            NextStep();
        }
    }

    protected override Node Build() => new Node("stage",
        Kit.Shade(0.3f).Faded(0).Keep(out shade),
        Kit.Fill(Color.Clear).Named("background").Stretched().Keep(out _bgLayer),
        Bar(Anchor.Top).Keep(out _topObj),
        Bar(Anchor.Bottom).Keep(out _bottomObj),
        new Node("picture").At(0, 90 * scale).With(new Image()).Hidden().Keep(out showImage),
        _zuoObj.imgRole,
        _youObj.imgRole,
        new Node("left").With(_zuoObj).Hidden(),
        new Node("right").With(_youObj).Hidden(),
        Kit.Button(ButtonLook.Teal, "dialog_skip", OnSkipClick, 170, 60).Named("skip").At(Anchor.TopRight, -104 * scale, -56 * scale)
            .Scaled(scale).Keep(out _skipObj))
        .Stretched();

    protected override void Awake()
    {
        base.Awake();
        shade.FadeTo(1, FadeSeconds);
        MoveBars(scale);
    }

    private static Node Bar(Vector2 edge)
    {
        var bar = Kit.Fill(Palette.Night).Named("bar").Sized(Screen.CanvasWidth, BarHeight).Pivoted(edge).At(edge, 0, 0);
        // Starts flat against its screen edge, where the pivot lies, so that MoveBars lets it grow
        // inwards.
        bar.Scale = new Vector2(1, 0);
        return bar;
    }

    private void MoveBars(float height)
    {
        _topObj.ScaleTo(new Vector2(1, height), FadeSeconds);
        _bottomObj.ScaleTo(new Vector2(1, height), FadeSeconds);
    }

    private void NextStep()
    {
        // An index past the last line gives null and ends the dialog; an empty list therefore ends
        // at the first call.
        if (_config.stepList.ElementAtOrDefault(_step) is not { } step)
        {
            End();
            return;
        }

        // Must precede the branches, because Narrate locks the clicks again.
        _canTouch = true;
        if (step.position == RolePosition.left) Speak(step, _zuoObj, _youObj);
        else if (step.position == RolePosition.right) Speak(step, _youObj, _zuoObj);
        else Narrate(step);
        AudioManger.Play("ui_dialog");
    }

    private void Speak(DialogStep step, DialogItem speaker, DialogItem listener)
    {
        // A line without a background of its own keeps the one before.
        if (step.bgImage is { } background) (_bgLayer.Sprite, _bgLayer.Color) = (Kit.Backdrop(background).Image.Sprite, Color.White);
        listener.Hide();
        speaker.Show(step);
    }

    private void Narrate(DialogStep step)
    {
        ClearStage();
        // A picture line waits for a click, which is accepted only once the picture has turned
        // from 180 to 360 degrees and stands upright. Any other middle line is a pause that passes
        // by itself.
        if (step is { mood: ShowsPicture, bgImage: { } path })
        {
            showImage.ShowNative(Resources.Sprite(path));
            var picture = showImage.Node.Shown().Scaled(scale / 2).Faded(0).Rotated(180);
            picture.ScaleTo(scale, 0.5f);
            picture.FadeTo(1, 0.5f);
            picture.RotateBy(180, 0.5f).OnComplete(() => _canTouch = true);
            return;
        }

        // Clicks are locked here, so the step is advanced by hand. The bars close, begin to reopen
        // after 0.5 seconds, and the next line starts at 0.8, when they are open.
        _step++;
        _bgLayer.FadeTo(0, FadeSeconds);
        MoveBars(0);
        Invoke(() => MoveBars(scale), 0.5f);
        Invoke(NextStep, 0.5f + FadeSeconds);
    }

    private void ClearStage()
    {
        _canTouch = false;
        _zuoObj.Leave();
        _youObj.Leave();
    }

    private void OnSkipClick()
    {
        if (!_canTouch) return;
        AudioManger.Play("button");
        End();
    }

    private void End()
    {
        Closing?.Invoke();
        // Locks clicks and the skip button, so that neither can start the ending a second time
        // during the fade.
        ClearStage();
        MoveBars(0);
        shade.FadeTo(0, FadeSeconds);
        _bgLayer.FadeTo(0, FadeSeconds);
        showImage.Node.FadeTo(0, FadeSeconds);
        showImage.Node.RotateBy(-90, FadeSeconds);
        showImage.Node.ScaleTo(scale / 2, 0.5f);
        _skipObj.Active = false;
        AudioManger.Play("ui_guide");
        // Waits as long as the longest tween above. The callback runs before the node is
        // destroyed.
        Invoke(() =>
        {
            _action?.Invoke();
            Node.Destroy();
        }, 0.5f);
    }
}
