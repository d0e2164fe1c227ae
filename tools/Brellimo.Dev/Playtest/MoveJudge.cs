/*
 * Estimates what a move is worth on the board as it stands. Score either fires a piece in place or
 * swaps two boxes on the live board, judges the result and swaps them back. Matches and blasts
 * reach their cells through Strike, which takes each cell's worth from HitValues and may start
 * further blasts. The two sets of struck targets are shared by these methods for one move, so
 * Score clears them first, and one instance can't judge two moves at once.
 */
using Brellimo.Dev.Match3;
using Brellimo.Game.Match3;
using static Brellimo.Game.Match3.SpecialType;

namespace Brellimo.Dev.Playtest;

/// <summary>Scores moves by what they do at once. It knows nothing of the pieces that will fall in, nor of cascades.</summary>
internal sealed class MoveJudge(GameControl board)
{
    /// <summary>The share of a special piece's worth that firing it gives up.</summary>
    private const float Spent = 0.5f;

    /// <summary>Low moves stir more of the board.</summary>
    private const float PerRowOfHeight = 0.1f;

    private readonly HitValues values = new(board);
    private readonly HashSet<Cell> struck = [];
    private readonly HashSet<Obstacle> struckBlocks = [];

    public float Score(Move move)
    {
        struck.Clear();
        struckBlocks.Clear();
        var box = board.Box_Arr[move.From]!;
        float height = move.From.Y * PerRowOfHeight;
        if (move.To is not { } to) return Fire(box) - height;

        var other = board.Box_Arr[to];
        board.ChangeBoxWithBox(box, to);
        // These terms need the swap in place: matches are sought on the changed board, and
        // DuckProgress compares a box's old cell with its present one.
        float score = Swapped(box, other) + DuckProgress(box, move.From) + DuckProgress(other, to);
        board.ChangeBoxWithBox(box, move.From);
        return score - height;
    }

    private static float WorthOf(SpecialType special) => special switch
    {
        No_Clear => 0,
        Color_Clear => 40,
        Area_Clear => 26,
        _ => 17,
    };

    private static SpecialType BuiltBy(MatchShape shape) => shape.Build switch
    {
        CellStatus.__Create_Color_Row_Clear_ or CellStatus.__Create_Color_Col_Clear_ => Color_Clear,
        CellStatus.__Create_Area_Clear_ => Area_Clear,
        CellStatus.__Create_Row_Clear_ => Col_Clear,
        CellStatus.__Create_Col_Clear_ => Row_Clear,
        CellStatus.__Create_Fly_Clear => Fly_Clear,
        _ => No_Clear,
    };

    private float Swapped(BaseBox dragged, BaseBox? other)
    {
        if (other is null) return Match(dragged);
        if (dragged.IsSpecial && other.IsSpecial) return Combine(dragged, other);

        var (special, partner) = dragged.IsSpecial ? (dragged, other) : (other, dragged);
        return special.m_specialType switch
        {
            No_Clear => Match(dragged) + Match(other),
            Color_Clear when partner.IsItem => 0,
            Color_Clear => ClearColor(special.Cell, partner.m_type) - Spent * WorthOf(Color_Clear),
            _ => Match(partner) + Fire(special),
        };
    }

    /// <summary>
    /// A duck taken from Y 5 to Y 4 earns half of GoalStep, the opposite way costs as much, and a
    /// sideways swap gives 0.
    /// </summary>
    private float DuckProgress(BaseBox? box, Cell from) =>
        box is { m_kind: BoxKind.Duck } ? (from.Y - box.Cell.Y) * HitValues.GoalStep / 2 : 0;

    private float Match(BaseBox box)
    {
        if (board.gameMatch.FindShape(box) is not { } shape) return 0;
        Cell[] cells =
            [.. shape.Row.IsMatch ? shape.Row.Cells : [], .. shape.Column.IsMatch ? shape.Column.Cells : [], .. shape.SquareCells];
        bool sows = Array.Exists(cells, HasGrass);
        float score = WorthOf(BuiltBy(shape));
        foreach (var cell in cells) score += Strike(cell, sows);
        // Sides wait until the whole match is struck, since a side hit could mark a matched cell
        // first and cost it its direct score.
        foreach (var cell in cells) score += StrikeSides(cell, box.m_type);
        return score;
    }

    private float Fire(BaseBox special)
    {
        // A ray begins at the piece's own cell, so without this mark the blast would hit the piece
        // and fire it again.
        struck.Add(special.Cell);
        return values.Direct(special.Cell) + Blast(special.Cell, special.m_specialType) - Spent * WorthOf(special.m_specialType);
    }

    private float Combine(BaseBox dragged, BaseBox other)
    {
        var cell = dragged.Cell;
        struck.UnionWith([cell, other.Cell]);
        // Order matters, as the first arm that fits wins. An Area_Clear with a line piece fires
        // three crosses along a diagonal, and cells they share pay once.
        float blast = (dragged.m_specialType, other.m_specialType) switch
        {
            (Color_Clear, _) or (_, Color_Clear) => Around(cell, [.. board.ByRows.Select(each => each - cell)]),
            (Fly_Clear, Fly_Clear) => Around(cell, BlastShapes.Square3) + 3 * HitValues.GoalStep,
            (Fly_Clear, _) or (_, Fly_Clear) => Around(cell, Cell.Sides) + 4 * HitValues.GoalStep,
            (Area_Clear, Area_Clear) => Around(cell, BlastShapes.DoubleBomb),
            (Area_Clear, _) or (_, Area_Clear) => Cross(cell) + Cross(cell + Cell.Up + Cell.Right) + Cross(cell + Cell.Down + Cell.Left),
            _ => Cross(cell),
        };
        // Only the dearer piece is charged: Color_Clear with Row_Clear costs 0.5 * 40 = 20, not
        // 28.5.
        return blast - Spent * Math.Max(WorthOf(dragged.m_specialType), WorthOf(other.m_specialType));
    }

    /// <summary>
    /// Color_Clear falls to the last arm and returns 0.5 * 40 = 20, which cancels the 20 that Fire
    /// or Strike takes off, so it adds nothing beyond its cell's own hit.
    /// </summary>
    private float Blast(Cell cell, SpecialType special) => special switch
    {
        Row_Clear => Ray(cell, Cell.Left) + Ray(cell, Cell.Right),
        Col_Clear => Ray(cell, Cell.Up) + Ray(cell, Cell.Down),
        Area_Clear => Around(cell, BlastShapes.Bomb),
        Fly_Clear => Around(cell, Cell.Sides) + HitValues.GoalStep,
        _ => Spent * WorthOf(special),
    };

    private float Cross(Cell cell) => Blast(cell, Row_Clear) + Blast(cell, Col_Clear);

    /// <summary>
    /// The kinds are compared by their order in BoxKind, so moving a member past Balloon changes
    /// which boxes are hit.
    /// </summary>
    private float ClearColor(Cell bomb, int color) => board.Boxes
        .Where(box => box.m_type == color && box.m_kind <= BoxKind.Balloon)
        .Sum(box => Strike(box.Cell, HasGrass(bomb)) + StrikeSides(box.Cell, color));

    private float Around(Cell centre, Cell[] steps)
    {
        float score = 0;
        foreach (var step in steps) score += Strike(centre + step, HasGrass(centre));
        return score;
    }

    private float Ray(Cell origin, Cell step)
    {
        float score = 0;
        bool sows = false;
        for (var cell = origin; board.Contains(cell); cell += step)
        {
            // Grass sows its own cell and those after it on the ray: with grass only on the third
            // cell, the first two aren't sown.
            sows |= HasGrass(cell);
            score += Strike(cell, sows);
            if (board.Box_Arr[cell] is { m_kind: BoxKind.Jelly }) break;
        }

        return score;
    }

    /// <summary>Hits a cell, once in a move, and sets off what stands in it.</summary>
    private float Strike(Cell cell, bool sows)
    {
        // The cell is marked before its blast starts, so two line pieces in each other's reach
        // fire once each and the recursion ends.
        if (!board.IsPlayable(cell) || !IsFirstHit(cell)) return 0;
        float score = values.Direct(cell) + (sows ? values.Sown(cell) : 0);
        // The covered or wrapped case must come first: such a box takes the hit, but doesn't go
        // off even if special.
        return board.Box_Arr[cell] switch
        {
            { } box when board.IsCovered(cell) || box.IsWrapped => score,
            { IsSpecial: true } box => score + Blast(cell, box.m_specialType) - Spent * WorthOf(box.m_specialType),
            { m_kind: BoxKind.Balloon } => score + Around(cell, BlastShapes.Balloon),
            _ => score,
        };
    }

    private float StrikeSides(Cell cell, int color)
    {
        if (board.Cage_Arr[cell] is not null || board.Box_Arr[cell] is { iceLv: > 0 }) return 0;
        float score = 0;
        foreach (var side in Cell.Sides)
        {
            // The worth is tested before IsFirstHit marks the cell, so a neighbour worth nothing
            // here stays open to a later hit.
            if (values.Beside(cell + side, color) is > 0 and var worth && IsFirstHit(cell + side)) score += worth;
        }

        return score;
    }

    /// <summary>
    /// Asking also marks the target. A BigObstacle is remembered as one object, so hits on two of
    /// its cells pay once.
    /// </summary>
    private bool IsFirstHit(Cell cell) => board.Obstacle_Arr[cell] is BigObstacle block ? struckBlocks.Add(block) : struck.Add(cell);

    private bool HasGrass(Cell cell) => board.Contains(cell) && board.GrassSp_Arr[cell];
}
