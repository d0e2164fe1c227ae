namespace Brellimo.Game.Match3;

// How a piece moves for the eye. The turn never waits on these animations, so a game that is not drawn skips them.
public sealed partial class BaseBox
{
    public const float SwapTime = 0.2f;

    /// <summary>How long a refused swap takes: out, a rest at the far cell, and back.</summary>
    public const float VisitTime = 3 * SwapTime;
    private const float QuickTime = 0.1f;

    // One animation at a time owns the piece's place, and one its size.
    private Tween? m_moveTween;
    private Tween? scaleTween;

    /// <summary>The centre of the piece's cell.</summary>
    private Vector2 Home => game.GetPoint(Cell);

    /// <summary>Stops whatever moves the piece, where it is.</summary>
    public void StopMove()
    {
        m_moveTween?.Kill();
        landing?.Cancel();
        m_moving = false;
        (m_texture.Position, m_texture.Scale) = (Vector2.Zero, Vector2.One);
    }

    public void BringToFront() => Node.BringToFront();

    public void Hide() => Node.Active = false;

    /// <summary>Slides into the cell that a swap gave it.</summary>
    public void SlideHome() => Travel(path => path.Then(Node.MoveTo(Home, SwapTime)));

    /// <summary>Slides to another cell, rests there a moment and slides back, for a swap that is refused.</summary>
    public void Visit(Cell other) =>
        Travel(path => path.Then(Node.MoveTo(game.GetPoint(other), SwapTime)).Wait(SwapTime).Then(Node.MoveTo(Home, SwapTime)));

    /// <summary>Bumps against a neighbour that it cannot swap with.</summary>
    public void Nudge(Cell step)
    {
        const float Reach = 12, Squash = 0.8f, Time = 0.15f;
        Travel(path => path.Then(Node.MoveTo(Home + ToVector(step) * Reach, Time)).Then(Node.MoveTo(Home, Time)));
        Resize(size => size.Then(Node.ScaleTo(Stretch(step, Squash, 1), Time)).Then(Node.ScaleTo(1, Time)));
    }

    /// <summary>Leans twice toward the cell that it could be swapped with.</summary>
    public void Hint(Cell step) => Travel(path =>
    {
        const float Time = 0.2f, Pause = 0.1f, Reach = GameControl.CellSize / 6;
        Node.Position = Home;
        for (int repeat = 0; repeat < 2; repeat++)
        {
            path.Then(m_texture.MoveTo(ToVector(step) * Reach, Time)).Join(m_texture.ScaleTo(Stretch(step, 0.9f, 1.05f), Time))
                .Wait(Pause)
                .Then(m_texture.MoveTo(Vector2.Zero, Time)).Join(m_texture.ScaleTo(1, Time));
        }
    });

    /// <summary>Goes to its new cell by way of the board's centre.</summary>
    public void Shuffle() =>
        Travel(path => path.Then(Node.MoveTo(Vector2.Zero, 0.5f).Eased(Ease.InBackBy(1.2f))).Then(Node.MoveTo(Home, 0.4f)));

    /// <summary>Answers the pointer.</summary>
    public void Pulse() => Resize(size => size.Then(Node.ScaleTo(1.1f, 0.3f)).Then(Node.ScaleTo(1, 0.3f)));

    /// <summary>Shows that it has just become special.</summary>
    public void Flash() => Resize(size => size.Then(Node.ScaleTo(1.3f, QuickTime)).Then(Node.ScaleTo(1, QuickTime)));

    public void PopIn() => Resize(size =>
    {
        Node.Scale = Vector2.Zero;
        size.Then(Node.ScaleTo(1.1f, 0.2f)).Then(Node.ScaleTo(1, 0.2f));
    });

    /// <summary>Gets one layer of ice from an ice machine.</summary>
    public void Freeze()
    {
        SetIce(1);
        m_rubber?.Faded(0).FadeTo(1, QuickTime);
    }

    /// <summary>Shrinks away and is destroyed.</summary>
    public void Shrink(float seconds = QuickTime, float delay = 0) => Vanish(end => end.Wait(delay).Then(Node.ScaleTo(0, seconds)));

    /// <summary>Swells, shrinks away and is destroyed.</summary>
    public void Burst(float delay = 0) =>
        Vanish(end => end.Wait(delay).Then(Node.ScaleTo(1.2f, QuickTime)).Then(Node.ScaleTo(0, QuickTime)));

    /// <summary>Flies into the cell where its match builds a special piece, and is destroyed.</summary>
    public void DrawInto(Cell target) => Vanish(end => end
        .Then(Node.ScaleTo(Stretch(target - Cell, 1.2f, 0.8f), QuickTime))
        .Insert(0.07f, Node.MoveTo(game.GetPoint(target), 0.18f).Eased(Ease.Linear)));

    private static Vector2 ToVector(Cell step) => new(step.X, step.Y);

    private static Vector2 Stretch(Cell step, float along, float across) => step.X != 0 ? new(along, across) : new(across, along);

    private void Swell() => Resize(size => size.Then(Node.ScaleTo(1.1f, QuickTime)));

    private void Flinch() => Resize(size => size.Then(Node.ScaleTo(new Vector2(1.15f, 0.85f), QuickTime)).Then(Node.ScaleTo(1, QuickTime)));

    private void Travel(Action<Sequence> script)
    {
        StopMove();
        if (Screen.IsDrawn)
        {
            m_moveTween = Play(script);
        }
        else
        {
            (Node.Position, Node.Alpha) = (Home, 1);
        }
    }

    private void Resize(Action<Sequence> script)
    {
        scaleTween?.Kill();
        scaleTween = Screen.IsDrawn ? Play(script) : null;
    }

    private void Vanish(Action<Sequence> script)
    {
        if (Screen.IsDrawn)
        {
            Node.KillTweens();
            Play(script).Call(Node.Destroy);
        }
        else
        {
            Node.Destroy();
        }
    }

    private static Sequence Play(Action<Sequence> script)
    {
        var sequence = Tween.Sequence();
        script(sequence);
        return sequence;
    }
}
