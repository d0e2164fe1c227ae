namespace Brellimo.Game.Match3;

// The path that a piece plays when the board settles.
public sealed partial class BaseBox
{
    private const float BounceStep = 0.1f;
    private const float AppearTime = 0.1f;
    private const float AppearTimeOnLastDrop = 0.08f;

    /// <summary>The steps still to play, in cells; (0, 0) is a wait.</summary>
    private readonly List<Cell> arrayOfPoint = [];

    /// <summary>The pass of the settle in which the piece first moved.</summary>
    private int m_round;

    private Timer? landing;

    /// <summary>The piece is falling.</summary>
    public bool m_moving { get; private set; }

    public void AddStep(Cell step, int round)
    {
        if (arrayOfPoint.Count == 0)
        {
            m_round = round;
        }

        arrayOfPoint.Add(step);
    }

    /// <summary>A new piece waits unseen above its cell behind those that entered before it, then drops in.</summary>
    public void Enter(int piecesAhead, int round)
    {
        Node.Alpha = 0;
        for (int i = 0; i < piecesAhead; i++)
        {
            AddStep(default, round);
        }

        AddStep(Cell.Down, round);
    }

    /// <summary>Plays the steps gathered in this settle, and returns the time until the piece lands.</summary>
    public float Move()
    {
        if (arrayOfPoint.Count == 0)
        {
            return 0;
        }

        var legs = FallPath.Plan(arrayOfPoint, m_round);
        float time = legs.Sum(leg => leg.Duration);
        arrayOfPoint.Clear();
        Travel(path => PlayFall(path, legs));
        m_moving = true;
        landing = Invoke(Land, time);
        return time;
    }

    private void Land()
    {
        m_moving = false;
        AudioManger.Play("m_drop");
    }

    private void PlayFall(Sequence path, List<FallLeg> legs)
    {
        var cell = legs.Aggregate(Cell, (end, leg) => end - leg.Step);
        Node.Position = game.GetPoint(cell);
        foreach (var (index, leg) in legs.Index())
        {
            PlayLeg(path, leg, cell, isLast: index == legs.Count - 1);
            cell += leg.Step;
        }

        path.Then(Node.MoveTo(Home + new Vector2(0, -4), BounceStep)).Join(m_texture.ScaleTo(new Vector2(1.07f, 0.9f), BounceStep))
            .Then(Node.MoveTo(Home + new Vector2(0, 2), BounceStep)).Join(m_texture.ScaleTo(new Vector2(0.98f, 1.03f), BounceStep))
            .Then(Node.MoveTo(Home, BounceStep)).Join(m_texture.ScaleTo(1, BounceStep));
    }

    private void PlayLeg(Sequence path, FallLeg leg, Cell from, bool isLast)
    {
        var to = from + leg.Step;
        switch (leg.Kind)
        {
            case FallLegKind.Wait:
                path.Wait(leg.Duration);
                break;
            case FallLegKind.Teleport:
                float half = leg.Duration / 2;
                path.Then(Node.MoveTo(game.GetPoint(from + Cell.Down), half).Eased(Ease.Linear)).Join(Node.FadeTo(0, half))
                    .Call(() => Node.Position = game.GetPoint(to + Cell.Up))
                    .Then(Node.MoveTo(game.GetPoint(to), half).Eased(Ease.Linear)).Join(Node.FadeTo(1, half));
                break;
            default:
                path.Then(Node.MoveTo(game.GetPoint(to), leg.Duration).Eased(Ease.InSine))
                    .Join(Node.FadeTo(1, Math.Min(leg.Duration, isLast ? AppearTimeOnLastDrop : AppearTime)));
                break;
        }
    }
}
