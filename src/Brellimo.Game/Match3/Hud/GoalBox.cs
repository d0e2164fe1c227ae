namespace Brellimo.Game.Match3;

/// <summary>A goal's icon with its count, or with a tick once it is met.</summary>
/// <param name="size">The side of the icon.</param>
public sealed class GoalBox(float size = GameControl.CellSize) : Component
{
    private Label m_targeText = null!;
    private Node tick = null!;
    private Tween? ticking;

    public Node Tick => tick;

    private Vector2 Corner => new Vector2(0.4f, -0.33f) * size;

    public Node Build() => new Node("goal").Sized(size, size).With(new Image()).With(this).With(
        Kit.Number("", size * 0.42f, size).Named("count").At(Corner).Keep(out m_targeText),
        Hud.Picture("tick").Named("gou").At(Corner).Hidden().Keep(out tick));

    public void Show(GoalKind kind, int count)
    {
        ticking?.Kill();
        Node.Image.Sprite = BoardPictures.Goal(kind);
        m_targeText.Node.Active = true;
        m_targeText.Text = count.ToString();
        tick.Active = false;
    }

    /// <summary>Shows a new count with a small bump.</summary>
    public void SetCount(int count)
    {
        m_targeText.Text = count.ToString();
        if (Screen.IsDrawn)
        {
            m_targeText.Node.KillTweens();
            m_targeText.Node.Scaled(1.3f).ScaleTo(1, 0.2f);
        }
    }

    /// <summary>Hides the count, and shows the tick after a delay.</summary>
    public void Complete(float tickDelay)
    {
        m_targeText.Node.Active = false;
        ticking = Tween.After(tickDelay, () => tick.Active = true);
    }
}
