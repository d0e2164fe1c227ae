namespace Brellimo.Game.Foundation;

/// <summary>
/// The overlay of every tutorial: a dimmed panel with holes, a pointing hand and a bubble. The panel takes every touch,
/// so a caller that wants a real button pressed moves that button into the overlay. Points are in the overlay's own units.
/// </summary>
public sealed class Guide : View
{
    /// <summary>The size of the bubble with its character, before the wide-screen factor.</summary>
    public static readonly Vector2 BubbleSize = new(640, 190);

    private const float FrameMargin = 40, SwipeSeconds = 0.6f;

    /// <summary>The character's plain picture, and her Halloween one.</summary>
    private static readonly string[] sp_guideimg = ["dialog/role1_0", "dialog/role1_halloween"];

    private static readonly Clip Tapping = new Clip("tap")
        .Key("", Property.Y, (0, -14), (0.4f, 0), (0.8f, -14))
        .Key("", Property.Scale, (0, 1.05f), (0.4f, 0.92f), (0.8f, 1.05f));

    private readonly Dimmer _panel = new() { Color = Color.Clear };
    private Node guideNode = null!, _tapObject = null!, _handObj = null!;
    private Label _guideTxt = null!;
    private Image _guideImage = null!, _decoObj = null!;
    private Action? _action;
    private bool _showTap;

    /// <summary>The size of a hole around one board cell.</summary>
    public float CellSize { get; set; } = 80;

    public IReadOnlyList<Rect> Holes => _panel.Holes;

    /// <summary>Sets the bubble's text, and what the tap that closes the overlay runs.</summary>
    public void SetTxt(string txt, Action? action = null) => (_guideTxt.Text, _action) = (txt, action);

    /// <summary>Shows the bubble at a point, pulled in where it would leave the screen.</summary>
    public void Show(bool showTap, Vector2 vec)
    {
        Show(showTap);
        var room = Vector2.Max(Vector2.Zero, (Screen.CanvasSize - BubbleSize * WideScreen.Factor) / 2);
        guideNode.LocalPosition = Vector2.Clamp(vec, -room, room);
    }

    /// <param name="showTap">A tap anywhere closes the overlay.</param>
    public void Show(bool showTap)
    {
        _tapObject.Active = _showTap = showTap;
        _panel.Color = Color.Clear;
        _panel.FadeTo(0.6f, 0.5f);

        AudioManger.Play("guide");
        guideNode.Shown().Faded(0).Scaled(0.8f).FadeTo(1, 0.3f);
        Tween.Sequence().Then(guideNode.ScaleTo(1.02f, 0.2f)).Then(guideNode.ScaleTo(1, 0.1f));
    }

    /// <summary>Cuts a hole for one board cell.</summary>
    public void AddCeil(Vector2 pos) => _panel.Holes.Add(Rect.Around(pos, new Vector2(CellSize)));

    /// <summary>Cuts a framed hole.</summary>
    public void AddCeilRect(Vector2 pos, Vector2 size)
    {
        _panel.Holes.Add(Rect.Around(pos, size));
        _decoObj.Node.Shown().At(pos).Sized(size.X + FrameMargin, size.Y + FrameMargin).Tinted(Color.White.WithAlpha(0));
        _decoObj.FadeTo(0.9f, 0.5f);
    }

    public void ClearMask()
    {
        _panel.Holes.Clear();
        _decoObj.Node.Active = false;
    }

    /// <summary>Makes the hand tap at a point.</summary>
    public void SetHandClick(Vector2 pos1) => ShowHand(Anchor.Center, pos1 + new Vector2(10, -30));

    /// <summary>Makes the hand swipe to and fro between two points.</summary>
    public void SetHandPoints(Vector2 pos1, Vector2 pos2)
    {
        ShowHand(new Vector2(0.5f, 0.75f), pos1);
        _handObj.MoveTo(pos1, SwipeSeconds).OnComplete(() =>
            Tween.Sequence().Then(_handObj.MoveTo(pos2, SwipeSeconds)).Then(_handObj.MoveTo(pos1, SwipeSeconds)).Looped());
    }

    public void HideHand()
    {
        _handObj.KillTweens();
        _handObj.Active = false;
    }

    protected override Node Build() => new Node("panel",
        Kit.Slice("ui/highlight", 120, 120).Named("frame").Hidden().Keep(out _decoObj),
        new Node("bubble", Bubble().Scaled(WideScreen.Factor)).Hidden().Keep(out guideNode))
        .Stretched().With(_panel).OnClick(OnPanelClick);

    protected override void Awake()
    {
        base.Awake();
        _handObj = Node.Add(new Node("hand", Kit.Icon("hand", 96).With(Animator.Looping(Tapping))).Sized(96, 96).Hidden());
    }

    protected override void Start() => _guideImage.Sprite = Kit.Face(sp_guideimg[Global.OpenGhostActive ? 1 : 0]);

    protected override void OnDisable()
    {
        HideHand();
        _decoObj.Node.Active = false;
    }

    private Node Bubble() => new("fit",
        Kit.Slice("ui/bubble", 500, 150).At(68, -16).With(
            Kit.Text("", Styles.Body with { Size = 26 }, 420, 96).Named("Text").At(14, 8).Keep(out _guideTxt),
            Kit.Slice("ui/pill", 260, 36).Named("tap").At(90, -66).Keep(out _tapObject).With(Kit.Caption("word_tap_to_continue", 19, 236))),
        Kit.Picture("ui/round", 186, 186).At(-226, 0)
            .With(new Node("role").With(new Image()).Sized(150, 150).At(0, 4).Keep(out _guideImage)));

    private void ShowHand(Vector2 pivot, Vector2 position)
    {
        _handObj.KillTweens();
        _handObj.Shown().Pivoted(pivot).At(position).BringToFront();
    }

    private void OnPanelClick()
    {
        AudioManger.Play("button");
        if (!_showTap) return;
        _action?.Invoke();
        Node.Destroy();
    }
}
