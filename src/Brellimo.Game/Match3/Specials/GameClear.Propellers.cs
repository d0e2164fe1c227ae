namespace Brellimo.Game.Match3;

// Propellers take off from the board or from the energy bar, and land where they help the goals.
public sealed partial class GameClear
{
    /// <summary>Launches a propeller from a cell.</summary>
    /// <param name="from">The cell; its four neighbours are cleared.</param>
    /// <param name="cargo">The rocket or bomb that goes off where the propeller lands.</param>
    public void MatchFly(Cell from, SpecialType cargo = SpecialType.No_Clear)
    {
        const float TakeOffTime = 0.1f;
        bool hasGrass = game.GrassBg_Arr[from];
        BlastAround(from, Cell.Sides);
        Effects.FlyAction(from);
        AudioManger.Play("rookie_fly");
        game.m_flyCount++;
        game.After(TakeOffTime, () => Fly(from, cargo, hasGrass));
    }

    /// <summary>Launches the propeller of the energy bar.</summary>
    public void FlyEnergy()
    {
        bool hasGrass = Array.Exists(game.m_collectTargets, goal => goal.type == GoalKind.Grass);
        var target = SearchTarget(hasGrass);
        var aimed = Aim(target);
        AudioManger.Play("m_energy");
        game.m_flyCount++;
        game.ResetEnergy();
        game.After(Effects.FlyFromEnergyBar(target), () =>
        {
            Land(target, aimed, hasGrass);
            MarkAvail(target);
            game.DoClear();
        });
    }

    /// <summary>A random cell among those that serve an open goal, or else among all.</summary>
    public Cell SearchTarget(bool hasGrass)
    {
        var cells = game.m_collectTargets
            .Where((goal, slot) => game.m_targetCounts[slot] > 0 && (hasGrass || goal.type != GoalKind.Grass))
            .SelectMany(goal => SearchTarget(goal.type))
            .ToList();
        return Rng.Pick(cells.Count > 0 ? cells : [.. game.ByRows.Where(game.IsPlayable)]);
    }

    /// <summary>The cells where a hit serves a kind of goal.</summary>
    public IEnumerable<Cell> SearchTarget(GoalKind goal) => goal == GoalKind.Duck
        ? game.Boxes.Where(box => box.m_kind == BoxKind.Duck).SelectMany(duck => SearchDuck(duck.Cell))
        : game.ByRows.Where(cell => Serves(cell, goal));

    private void Fly(Cell from, SpecialType cargo, bool hasGrass)
    {
        var target = SearchTarget(hasGrass);
        var aimed = Aim(target);
        game.FlySearch_Arr[target]++;
        game.After(Effects.FlyPropeller(from, target, cargo), () =>
        {
            game.FlySearch_Arr[target]--;
            Land(target, aimed, hasGrass);
            if (cargo == SpecialType.No_Clear)
            {
                AudioManger.Play("game_fly_end");
                MarkAvail(target);
            }
            else
            {
                Blast(target, cargo);
            }

            game.DoClear();
        });
    }

    private BaseBox? Aim(Cell target)
    {
        var box = game.Box_Arr[target];
        box?.m_aim = true;
        return box;
    }

    private void Land(Cell target, BaseBox? aimed, bool hasGrass)
    {
        game.m_flyCount--;
        Effects.FlySpark(target);
        aimed?.m_aim = false;
        if (hasGrass)
        {
            game.gameDoObj.SetGrassBg(target);
        }

        game.gameDoObj.SetBigObjCan();
    }

    /// <summary>Things that one hit finishes are left to the propeller that reserved them.</summary>
    private bool Serves(Cell cell, GoalKind goal)
    {
        var box = game.Box_Arr[cell];
        var obstacle = game.Obstacle_Arr[cell];
        bool isFree = game.FlySearch_Arr[cell] == 0;
        return goal switch
        {
            >= GoalKind.Red and <= GoalKind.Orange => isFree && box is { m_kind: not BoxKind.Stone } && box.m_type == (int)goal,
            GoalKind.Bottle => isFree && box is { IsItem: true, m_kind: BoxKind.Plain },
            GoalKind.Crate => isFree && obstacle is { m_kind: ObstacleKind.Plain, m_type: ObjCodes.Crate },
            GoalKind.Sand => isFree && game.Floor_Arr[cell] is not null && box is not { m_kind: BoxKind.Duck },
            GoalKind.Grass => isFree && game.IsPlayable(cell) && !game.GrassBg_Arr[cell],
            GoalKind.Balloon => isFree && box is { m_kind: BoxKind.Balloon },
            GoalKind.Soup => box is { m_kind: BoxKind.Soup } && (IsUnhit(cell) || box.rubberLv > 1),
            GoalKind.Cake or GoalKind.Cloth => obstacle is BigObstacle { m_type: ObjCodes.Cake or ObjCodes.Cloth }
                && (IsUnhit(cell) || obstacle.m_level > 1),
            GoalKind.Jelly => box is { m_kind: BoxKind.Jelly },
            GoalKind.WashingMachine => obstacle is { m_kind: ObstacleKind.WashingMachine } && IsUnhit(cell),
            GoalKind.Lamp => isFree && obstacle is { m_kind: ObstacleKind.Plain, m_type: ObjCodes.Lamp },
            GoalKind.Bubble => isFree && box is { m_isBubble: true },
            GoalKind.Tuft => isFree && box is { m_kind: BoxKind.Stone },
            GoalKind.Oil => isFree && game.OilBg_Arr[cell] && box is not { m_kind: BoxKind.Duck },
            GoalKind.Jewelry => isFree && obstacle is { m_kind: ObstacleKind.Jewelry },
            _ => false,
        };
    }

    /// <summary>The obstacles under a duck or, if there are none, the playable cells under it.</summary>
    private List<Cell> SearchDuck(Cell duck)
    {
        var below = Enumerable.Range(0, duck.Y).Select(y => duck with { Y = y }).Where(IsUnhit).ToList();
        var obstacles = below.FindAll(cell => game.Obstacle_Arr[cell] is not null);
        return obstacles.Count > 0 ? obstacles : below.FindAll(game.IsPlayable);
    }

    private bool IsUnhit(Cell cell) => game.ObsStatus_Arr[cell] == HitStatus.None;
}
