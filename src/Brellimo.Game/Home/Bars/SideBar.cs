namespace Brellimo.Game.Home;

/// <summary>A column of buttons at the left or right edge, which scrolls when it holds more than three.</summary>
public abstract class SideBar(Vector2 edge) : View
{
    public const float Width = 120;

    private const float WideHeight = 475, TopMargin = 110, BottomMargin = 135;
    private const int MostWithoutScrolling = 3;

    private ScrollView scroll = null!;
    private Node Img_tips = null!;

    /// <summary>Decides again whether the column scrolls; call it after showing or hiding one of its buttons.</summary>
    public void SetScroll()
    {
        bool scrolls = scroll.Content.Children.Count(button => button.Active) > MostWithoutScrolling;
        scroll.IsEnabled = Img_tips.Active = scrolls;
        if (!scrolls) scroll.Fraction = 0;
    }

    /// <summary>Takes one of its buttons out of the column.</summary>
    public void Remove(Node button)
    {
        button.Active = false;
        SetScroll();
    }

    /// <summary>The buttons from top to bottom.</summary>
    protected abstract Node[] Buttons();

    protected override Node Build() => new Node("column",
        Kit.Scroll(Axis.Vertical, Width, 0, Kit.Column(3, Buttons())).Stretched().Keep(out scroll),
        new Node("Img_tips",
            Kit.Picture("home/pointer_up", 28, 21).At(Anchor.Top, 0, 4),
            Kit.Picture("home/pointer_down", 28, 21).At(Anchor.Bottom, 0, 6)).Stretched().Hidden().Keep(out Img_tips)).Stretched();

    protected override void Awake()
    {
        float height = WideScreen.Applies ? WideHeight : Screen.CanvasSize.Y - TopMargin - BottomMargin;
        Node.Pivoted(edge).At(edge, 0, (BottomMargin - TopMargin) / 2).Sized(Width, height).Scaled(WideScreen.Factor);
        base.Awake();
    }

    protected override void Start() => Invoke(SetScroll, 0.4f);
}
