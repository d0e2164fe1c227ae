/*
 * Resolves one hit on an obstacle according to its kind. DoObstacle passes a hit cell to
 * ClearObstacle, which picks the handler; the handler plays the effects, lowers m_level through
 * Wear or by a rule of its own, and reports to the goals, while Remove takes a finished obstacle
 * off the board. The flag m_can serves two rules: it arms a 2 × 2 obstacle for its next hit, and
 * on jewelry it records a hit. SetBigObjCan must therefore run before a big obstacle can be hit
 * again, and ResetJewelry after the hits of a turn.
 */
namespace Brellimo.Game.Match3;

// What one hit does to each kind of obstacle.
public sealed partial class GameDoObj
{
    /// <summary>
    /// The machine's m_level runs 0, 1, 2 and back to 0, so the third hit releases the bubbles.
    /// </summary>
    private const int BubbleMachineHits = 3;
    private const int FlowerpotInBloom = 1;
    private const int JewelryOpen = 1;
    private const int JewelryShut = 2;

    /// <summary>Lets every 2 × 2 obstacle take a hit again.</summary>
    public void SetBigObjCan()
    {
        foreach (var cell in game.ByRows)
        {
            if (game.Obstacle_Arr[cell] is BigObstacle big)
            {
                big.m_can = true;
            }
        }
    }

    /// <summary>Open jewelry that was not hit in this turn shuts again.</summary>
    public void ResetJewelry()
    {
        foreach (var jewelry in ObstaclesOf(ObstacleKind.Jewelry, game.ByRows))
        {
            // Jewelry hit from 2 to 1 has m_can set, so it stays open past this call. Without a
            // hit in the next turn it goes back to 2 here; with one it drops to 0 and Wear removes
            // it.
            if (!jewelry.m_can && jewelry.m_level == JewelryOpen)
            {
                jewelry.m_level = JewelryShut;
                jewelry.SetLevel();
                AudioManger.Play("m_jerry2");
            }

            // Lowered for shut jewelry too, so that the next turn starts with no hit recorded.
            jewelry.m_can = false;
        }
    }

    /// <summary>
    /// The query is lazy and reads the grid as it is enumerated. It yields an obstacle once per
    /// cell it fills, so a 2 × 2 one would come up four times.
    /// </summary>
    private IEnumerable<Obstacle> ObstaclesOf(ObstacleKind kind, Cell[] order) =>
        order.Select(cell => game.Obstacle_Arr[cell]).OfType<Obstacle>().Where(obstacle => obstacle.m_kind == kind);

    private void ClearObstacle(Cell cell, Obstacle obstacle)
    {
        switch (obstacle)
        {
            // A big obstacle whose m_can is false matches no case. When one blast hits three of
            // its cells, the first costs it a level and the other two do nothing here, though
            // DoObstacle still uses up their hits.
            case BigObstacle { m_can: true } big:
                HitBigObstacle(cell, big);
                break;
            case { m_kind: ObstacleKind.Plain, m_type: ObjCodes.Crate }:
                HitCrate(obstacle);
                break;
            case { m_kind: ObstacleKind.Plain, m_type: ObjCodes.Lamp }:
                HitLamp(obstacle);
                break;
            // Has no level to lose: it stays on the board and counts towards the goal at each hit.
            case { m_kind: ObstacleKind.WashingMachine }:
                Effects.WashingAction(cell);
                Effects.CollectTarget(cell, GoalKind.WashingMachine);
                AudioManger.Play("m_washing");
                break;
            case { m_kind: ObstacleKind.ToyBox }:
                HitToyBox(obstacle);
                break;
            case { m_kind: ObstacleKind.GiftBox }:
                HitGiftBox(obstacle);
                break;
            case { m_kind: ObstacleKind.Jewelry }:
                HitJewelry(obstacle);
                break;
            case { m_kind: ObstacleKind.ColorCarton }:
                Effects.CartonAction(cell, obstacle.m_type);
                Wear(obstacle, "m_wood");
                break;
            case { m_kind: ObstacleKind.Flowerpot }:
                HitFlowerpot(obstacle);
                break;
        }
    }

    /// <summary>Takes a level off a one-cell obstacle, and removes it with its last; true if it is gone.</summary>
    private bool Wear(Obstacle obstacle, string sound)
    {
        AudioManger.Play(sound);
        // Level 2 drops to 1 and is redrawn; level 1 drops to 0 and the obstacle goes.
        if (--obstacle.m_level > 0)
        {
            obstacle.SetLevel();
            return false;
        }

        Remove(obstacle);
        return true;
    }

    private void Remove(Obstacle obstacle)
    {
        // Frees the cells that still point to this obstacle, so whatever else may hold one of them
        // by now is left alone.
        foreach (var cell in obstacle.Cells.Where(cell => game.Obstacle_Arr[cell] == obstacle))
        {
            game.Obstacle_Arr[cell] = null;
        }

        obstacle.Remove();
    }

    private void HitCrate(Obstacle crate)
    {
        // CollectTarget is reached only when the crate is gone. The breaking effect plays for a
        // crate that still stands, and for a broken one that CollectTarget did not take.
        bool fliesToGoal = Wear(crate, "m_wood") && Effects.CollectTarget(crate.Cell, GoalKind.Crate);
        if (!fliesToGoal)
        {
            Effects.ObstacleAction(crate.Cell, ObjCodes.Crate);
        }
    }

    /// <summary>A lamp lights up at each hit but its last, which sends it to the goal, if there is one, and nothing else.</summary>
    private void HitLamp(Obstacle lamp)
    {
        if (Wear(lamp, "m_dengpao"))
        {
            Effects.CollectTarget(lamp.Cell, GoalKind.Lamp);
        }
        else
        {
            Effects.ObstacleAction(lamp.Cell, ObjCodes.Lamp);
        }
    }

    private void HitToyBox(Obstacle toyBox)
    {
        // Must come before Wear, because the effect is given the level from before the hit.
        Effects.GiftTonyAction(toyBox.Cell, toyBox.m_level);
        if (Wear(toyBox, "m_giftbox"))
        {
            // Wear has already emptied the cell's obstacle entry. The duck was counted by
            // BoardBuilder when it placed the toy box, so no counter is raised here.
            game.CreateBox(toyBox.Cell).InitDuck();
        }
    }

    private void HitGiftBox(Obstacle giftBox)
    {
        const float OpenTime = 0.1f;
        Effects.GiftBoxAction(giftBox.Cell);
        if (Wear(giftBox, "m_giftbox"))
        {
            // The jump starts after 0.1 s, within the 0.3 s that AskForWait secures. The removed
            // box still knows its Cell, which the delayed call reads.
            game.After(OpenTime, () => JumpSpecial(giftBox.Cell));
            AskForWait();
        }
    }

    private void HitJewelry(Obstacle jewelry)
    {
        jewelry.m_can = true;
        Effects.GlitterAction(jewelry.Cell);
        if (Wear(jewelry, "m_jerry1"))
        {
            Effects.CollectTarget(jewelry.Cell, GoalKind.Jewelry);
        }
    }

    private void HitFlowerpot(Obstacle pot)
    {
        AudioManger.Play("m_wood");
        Effects.LeafAction(pot.Cell);
        // A pot in bloom stays at level 1 instead of wearing down to 0, since its removal depends
        // on the other pots.
        if (pot.m_level > FlowerpotInBloom)
        {
            pot.m_level--;
            pot.SetLevel();
        }

        DoFlowerpot();
    }

    /// <summary>Flowerpots break all together, once every one of them is in bloom.</summary>
    private void DoFlowerpot()
    {
        // With pots at levels 2 and 1, a hit on the first brings both to 1 and both break. With 3
        // and 1, it leaves 2 and 1, and nothing breaks.
        var pots = ObstaclesOf(ObstacleKind.Flowerpot, game.ByRows).ToList();
        if (pots.Exists(pot => pot.m_level > FlowerpotInBloom))
        {
            return;
        }

        foreach (var pot in pots)
        {
            Effects.CollectTarget(pot.Cell, GoalKind.Flowerpot);
            Remove(pot);
        }
    }

    private void HitBigObstacle(Cell cell, BigObstacle big)
    {
        big.m_can = false;
        if (big.m_type == ObjCodes.BubbleMachine)
        {
            HitBubbleMachine(cell, big);
            return;
        }

        bool isCake = big.m_type == ObjCodes.Cake;
        big.m_level--;
        big.SetLevel();
        if (isCake)
        {
            AudioManger.Play("m_cake");
        }

        // Counts once per level lost, at the cell that was hit, and not just when the obstacle is
        // finished.
        Effects.CollectTarget(cell, isCake ? GoalKind.Cake : GoalKind.Cloth);
        if (big.m_level <= 0)
        {
            Remove(big);
        }
    }

    private void HitBubbleMachine(Cell cell, BigObstacle machine)
    {
        AudioManger.Play("m_bubble_machine");
        machine.m_level = (machine.m_level + 1) % BubbleMachineHits;
        machine.SetLevel();
        if (machine.m_level == 0)
        {
            DoBubbleMachine(cell);
        }
    }
}
