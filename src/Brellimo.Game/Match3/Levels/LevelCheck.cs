/*
 * Validates a map group by group and returns the first problem as a LevelFault, or null. FindFault
 * chains the checks with ??, so each runs only after those before it have passed. Later ones lean
 * on that: the piece, obstacle and teleport checks read object entries that PlaceFault has already
 * found not to be null. Tests on lists go through First, which picks the first offender.
 */
namespace Brellimo.Game.Match3;

/// <summary>Decides whether a level can be played, for the game and the editor alike.</summary>
public static class LevelCheck
{
    private const int MaxPair = MapData.MaxTeleportPair;

    /// <summary>The colour bag holds every token that a weight stands for, so an absurd one would use up the memory.</summary>
    private const int MaxWeight = 9999;

    /// <summary>Every move that is left over pays coins, so an absurd number would overflow the wallet.</summary>
    private const int MaxMoves = 9999;

    /// <summary>The first reason why the level cannot be played, or null when it can.</summary>
    public static LevelFault? FindFault(MapData map) =>
        BoardFault(map) ?? GoalFault(map) ?? WeightFault(map) ?? PlaceFault(map)
        ?? PieceFault(map) ?? ObstacleFault(map) ?? TeleportFault(map);

    private static LevelFault? BoardFault(MapData map)
    {
        // Both sides must be positive before they are multiplied: -2 x -3 would otherwise ask for
        // a believable six cell codes.
        if (map.width is < 1 or > MapData.MaxSize || map.height is < 1 or > MapData.MaxSize)
        {
            return new("level_fault_size", $"the size {map.width} x {map.height} is outside 1 to {MapData.MaxSize}");
        }

        // Cell codes fill the cells and ground codes the corners, so a 3 x 2 board needs 6 of the
        // former and 4 x 3 = 12 of the latter.
        return LengthFault(nameof(map.boradData), map.boradData, map.width * map.height)
            ?? LengthFault(nameof(map.groundData), map.groundData, (map.width + 1) * (map.height + 1))
            ?? First(map.boradData, code => !Enum.IsDefined((CellCode)code), code => new("level_fault_cell", $"{code} is not a cell code"));
    }

    private static LevelFault? LengthFault(string name, int[] codes, int expected) =>
        codes.Length == expected ? null : new("level_fault_length", $"{name} has {codes.Length} entries instead of {expected}");

    private static LevelFault? GoalFault(MapData map)
    {
        if (map.targets.Count is < 1 or > MapData.MaxGoals)
        {
            return new("level_fault_goal_count", $"a level needs one or two goals, not {map.targets.Count}");
        }

        if (map.move < 1)
        {
            return new("level_fault_moves", $"a level needs at least one move");
        }

        if (map.move > MaxMoves)
        {
            return new("level_fault_many_moves", $"a level has at most {MaxMoves} moves");
        }

        // The null test scans the whole list first, because the two tests after it read the goals'
        // fields. An amount of zero passes.
        return First(map.targets, goal => goal is null, _ => new("level_fault_goal_empty", $"a goal is empty"))
            ?? First(map.targets, goal => goal.num < 0, goal => new("level_fault_goal_amount", $"a goal asks for {goal.num} items"))
            ?? First(map.targets, goal => !IsGoal(goal.type), goal => new("level_fault_goal_kind", $"{(int)goal.type} is not a goal kind"));
    }

    private static bool IsGoal(GoalKind kind) => kind != GoalKind.Coin && Enum.IsDefined(kind);

    /// <summary>
    /// An entry with a weight of zero or less may name any piece, since only positive weights are
    /// checked against the bag. One positive weight must exist, so an empty list is a fault too.
    /// </summary>
    private static LevelFault? WeightFault(MapData map) =>
        First(map.creators, weight => weight is null, _ => new("level_fault_weight_empty", $"a spawn weight is empty"))
        ?? First(map.creators, weight => weight.v > 0 && !Token.IsInBag(weight.k),
            weight => new("level_fault_weight_piece", $"{weight.k} is not a piece that can spawn"))
        ?? First(map.creators, weight => weight.v > MaxWeight,
            weight => new("level_fault_weight_size", $"the spawn weight {weight.v} is above {MaxWeight}"))
        ?? (map.creators.Exists(weight => weight.v > 0) ? null : new("level_fault_no_weight", $"no spawn weight is positive"));

    private static LevelFault? PlaceFault(MapData map)
    {
        List<ObjElement>[] lists =
            [map.objBoxes, map.objObstacles, map.objCage, map.objPaoPao, map.objFloor, map.objGrass, map.objRubber, map.objIce, map.objTp];
        var objects = lists.SelectMany(list => list).ToList();
        return First(objects, entry => entry is null, _ => new("level_fault_object_empty", $"an object is empty"))
            ?? First(objects, entry => !map.Contains(entry.Cell),
                entry => new("level_fault_object_place", $"the object at {entry.Cell} is off the board"));
    }

    private static LevelFault? PieceFault(MapData map) =>
        First(map.objBoxes, piece => !HasKnownType(piece),
            piece => new("level_fault_piece", $"the piece at {piece.Cell} has the unknown type {piece.type}"));

    /// <summary>
    /// A plain piece needs a bag token, or a type below 1 with a level that names a special: type
    /// -1 with level 3 is a bomb. Level 0 is ruled out separately because No_Clear is a defined
    /// value as well.
    /// </summary>
    private static bool HasKnownType(ObjElement piece) => (BoxKind)piece.kind switch
    {
        BoxKind.Plain => Token.IsInBag(piece.type)
            || (piece.type < Token.FirstColor && piece.level > 0 && Enum.IsDefined((SpecialType)piece.level)),
        BoxKind.TimeBomb => Token.IsColor(piece.type),
        _ => true,
    };

    private static LevelFault? ObstacleFault(MapData map) =>
        First(map.objObstacles, obstacle => !IsKnown(obstacle),
            obstacle => new("level_fault_obstacle", $"the obstacle at {obstacle.Cell} is of an unknown kind"))
        ?? First(map.objObstacles, block => StandsOut(map, block),
            block => new("level_fault_block_place", $"the 2 x 2 block at {block.Cell} is off the board"));

    private static bool IsKnown(ObjElement obstacle) => (ObstacleKind)obstacle.kind switch
    {
        ObstacleKind.Plain => obstacle.type is ObjCodes.Crate or ObjCodes.Lamp,
        ObstacleKind.ColorCarton => Token.IsColor(obstacle.type),
        var kind => Enum.IsDefined(kind),
    };

    /// <summary>
    /// The anchor is the top-left cell and Y grows upwards, so a block at (0, 0) reaches down to
    /// (0, -1) and is refused, though its anchor passed PlaceFault.
    /// </summary>
    private static bool StandsOut(MapData map, ObjElement obstacle) =>
        (ObstacleKind)obstacle.kind == ObstacleKind.Big && ObjCodes.IsBigObstacle(obstacle.type)
        && !Cell.Block.All(step => map.Contains(obstacle.Cell + step));

    private static LevelFault? TeleportFault(MapData map)
    {
        List<int> PairsOf(PortalType type) =>
            [.. map.objTp.Where(portal => (PortalType)portal.type == type).Select(portal => portal.level)];

        var entrances = PairsOf(PortalType.Entrance);
        var exits = PairsOf(PortalType.Exit);
        // An entrance needs an exit of the same number, but not the reverse: entrance 1 with exits
        // 1 and 2 passes, while entrances 1 and 2 with exit 1 fail on 2.
        return PairFault(entrances) ?? PairFault(exits)
            ?? First(entrances, pair => !exits.Contains(pair),
                pair => new("level_fault_portal_exit", $"teleport entrance {pair} has no exit"));
    }

    /// <summary>
    /// Runs once per side, so an entrance and an exit can share a number. In [1, 2, 1] the first
    /// index of 1 is 0 and the last is 2, which reveals the duplicate.
    /// </summary>
    private static LevelFault? PairFault(List<int> pairs) =>
        First(pairs, pair => pair is < 1 or > MaxPair,
            pair => new("level_fault_portal_number", $"teleport {pair} is outside 1 to {MaxPair}"))
        ?? First(pairs, pair => pairs.IndexOf(pair) != pairs.LastIndexOf(pair),
            pair => new("level_fault_portal_twice", $"teleport {pair} is used twice"));

    /// <summary>
    /// The query is lazy, so describe runs for the first offender alone; without one the result is
    /// null and the ?? chain moves on.
    /// </summary>
    private static LevelFault? First<T>(IEnumerable<T> items, Func<T, bool> isFaulty, Func<T, LevelFault> describe) =>
        items.Where(isFaulty).Select(describe).FirstOrDefault();
}
