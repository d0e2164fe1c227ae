using Brellimo.Game.Match3;

namespace Brellimo.Dev.Playtest;

/// <summary>What a hit on each cell is worth to the open goals, judged by what shows on the board.</summary>
internal sealed class HitValues
{
    /// <summary>One step toward a goal that lies on the board.</summary>
    public const float GoalStep = 10;

    private const float GoalColor = 4, Piece = 0.5f, InTheWay = 3, UnderDuck = 6, BombTick = 1.5f;

    private readonly GameControl board;
    private readonly HashSet<GoalKind> openGoals;

    /// <summary>What clearing the cell does for the things around it: a duck above sinks, a buried goal comes nearer.</summary>
    private readonly Grid<float> opening = new();

    private readonly bool[] ticksBomb = new bool[Token.Item + 1];

    public HitValues(GameControl board)
    {
        this.board = board;
        openGoals = [.. board.m_collectTargets.Where((_, slot) => board.m_targetCounts[slot] > 0).Select(goal => goal.type)];
        foreach (var cell in board.ByRows)
        {
            var box = board.Box_Arr[cell];
            if (box is { m_kind: BoxKind.TimeBomb }) ticksBomb[box.m_type] = true;
            if (box is { m_kind: BoxKind.Duck } && Wants(GoalKind.Duck)) MarkWayDown(cell);
            if (Floor(cell) > 0 || Solid(cell) >= GoalStep) MarkSurroundings(cell);
        }
    }

    public bool Wants(GoalKind goal) => openGoals.Contains(goal);

    /// <summary>The worth of a match or a blast that takes in the cell.</summary>
    public float Direct(Cell cell)
    {
        if (!board.IsPlayable(cell)) return 0;
        if (Solid(cell) is > 0 and var solid) return solid + (board.IsOpen(cell) ? Floor(cell) : 0);
        return board.Box_Arr[cell] is { } box ? Cleared(box) + Floor(cell) + opening[cell] : Floor(cell);
    }

    /// <summary>The worth of a match of a colour beside the cell.</summary>
    public float Beside(Cell cell, int color) => board.IsPlayable(cell) && TakesSideHit(cell, color) ? Solid(cell) : 0;

    /// <summary>The worth of grass reaching the cell.</summary>
    public float Sown(Cell cell) =>
        board.IsOpen(cell) && !board.GrassSp_Arr[cell] && board.Box_Arr[cell] is not { IsWrapped: true } ? Toward(GoalKind.Grass, 0) : 0;

    private bool TakesSideHit(Cell cell, int color) => board.Obstacle_Arr[cell] switch
    {
        { m_kind: ObstacleKind.ColorCarton } carton => carton.m_type == color,
        BigObstacle { m_type: ObjCodes.Cloth } cloth => cloth.Holds(color),
        not null => true,
        null => board.PaoPao_Arr[cell] is not null
            || (board.Cage_Arr[cell] is null && board.Box_Arr[cell] is { IsItem: true } or { rubberLv: > 0 }),
    };

    /// <summary>The worth of a hit on whatever takes it in place of a piece; 0 if there is nothing of the kind.</summary>
    private float Solid(Cell cell)
    {
        var box = board.Box_Arr[cell];
        float own = board.Obstacle_Arr[cell] is { } obstacle ? Hit(obstacle)
            : box is not null && Hit(box) is > 0 and var item ? item
            : board.IsCovered(cell) || box is { IsWrapped: true } ? InTheWay
            : 0;
        if (own == 0) return 0;
        bool buriesGoal = Floor(cell) > 0 || (Wants(GoalKind.Grass) && !board.GrassSp_Arr[cell]);
        return own + opening[cell] + (buriesGoal ? GoalStep / 2 : 0);
    }

    private float Hit(Obstacle obstacle) => (obstacle.m_kind, obstacle.m_type) switch
    {
        (ObstacleKind.Plain, ObjCodes.Crate) => Toward(GoalKind.Crate),
        (ObstacleKind.Plain, _) => Toward(GoalKind.Lamp),
        (ObstacleKind.Big, ObjCodes.Cake) => Toward(GoalKind.Cake),
        (ObstacleKind.Big, ObjCodes.Cloth) => Toward(GoalKind.Cloth),
        (ObstacleKind.Big, _) => Toward(GoalKind.Bubble, Piece),
        (ObstacleKind.WashingMachine, _) => Toward(GoalKind.WashingMachine, Piece),
        (ObstacleKind.ToyBox, _) => Toward(GoalKind.Duck),
        (ObstacleKind.GiftBox, _) => 2 * InTheWay,
        (ObstacleKind.Jewelry, _) => Toward(GoalKind.Jewelry) * (obstacle.m_level == 1 ? 3 : 1),
        (ObstacleKind.Flowerpot, _) => obstacle.m_level > 1 ? Toward(GoalKind.Flowerpot) : Piece,
        (ObstacleKind.IceMachine, _) => Piece,
        _ => InTheWay,
    };

    private float Hit(BaseBox box) => box.m_kind switch
    {
        BoxKind.Plain when box.IsItem => Toward(GoalKind.Bottle, 2 * Piece),
        BoxKind.Jelly => Toward(GoalKind.Jelly),
        BoxKind.Soup => Toward(GoalKind.Soup),
        BoxKind.GrassBag => Toward(GoalKind.Grass),
        BoxKind.Stone => box.m_type == ObjCodes.Tuft ? Toward(GoalKind.Tuft) : InTheWay,
        _ => 0,
    };

    private float Cleared(BaseBox box)
    {
        if (box.m_kind is BoxKind.Duck or BoxKind.TimeBomb) return 0;
        float bubble = box.m_isBubble ? Toward(GoalKind.Bubble, 0) : 0;
        if (box.m_kind == BoxKind.Balloon) return bubble + Toward(GoalKind.Balloon, Piece);
        if (!box.IsPlainColor) return bubble;
        return bubble + (Wants((GoalKind)box.m_type) ? GoalColor : Piece) + (ticksBomb[box.m_type] ? BombTick : 0);
    }

    private float Floor(Cell cell) =>
        (board.Floor_Arr[cell] is null ? 0 : Toward(GoalKind.Sand, 0)) + (board.OilBg_Arr[cell] ? Toward(GoalKind.Oil, 0) : 0);

    private float Toward(GoalKind goal, float otherwise = InTheWay) => Wants(goal) ? GoalStep : otherwise;

    private void MarkWayDown(Cell duck)
    {
        for (var cell = duck + Cell.Down; cell.Y >= 0; cell += Cell.Down) opening[cell] += UnderDuck;
    }

    /// <summary>Moves near a goal stir the pieces that the next move needs there.</summary>
    private void MarkSurroundings(Cell goal)
    {
        const float Nearness = 0.3f;
        foreach (var step in BlastShapes.Square3)
        {
            if (board.Contains(goal + step)) opening[goal + step] += Nearness;
        }
    }
}
