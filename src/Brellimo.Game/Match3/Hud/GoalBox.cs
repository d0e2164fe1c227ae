namespace Brellimo.Game.Match3;

/// <summary>A goal's icon with its count, or with a tick once it is met.</summary>
public sealed class GoalBox : Component
{
    private static readonly Vector2 Corner = new(32, -26);

    private Label m_targeText = null!;
    private Node tick = null!;
    private Tween? ticking;

    public Node Tick => tick;

    public Node Build() => new Node("goal").With(new Image()).With(this).With(
        Kit.Text("", Hud.CountStyle, 78, 44).Named("count").At(Corner).Keep(out m_targeText),
        Hud.Picture("tick").Named("gou").At(Corner).Hidden().Keep(out tick));

    public void Show(GoalKind kind, int count)
    {
        ticking?.Kill();
        Node.Image.ShowNative(BoardPictures.Goal(kind));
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
