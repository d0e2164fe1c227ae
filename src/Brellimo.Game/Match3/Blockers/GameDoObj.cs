/*
 * Runs the passes of the clear step that let blockers take hits, driven by the marks in Status_Arr
 * and ObsStatus_Arr. DoCage, DoObstacle, DoFloor and DoIce each walk the board, pick out the cells
 * whose blocker is due a hit, and hand them to a Clear or Hit method that wears the blocker down
 * and reports to the goals. Most of these end in Absorb, which resets the cell's marks so that the
 * hit goes no further; the floor pass leaves the marks standing. The passes thus affect one
 * another through the two grids, and changing their order changes what a hit reaches.
 */
using static Brellimo.Game.Match3.CellStatus;

namespace Brellimo.Game.Match3;

/// <summary>The rules of the blockers. This file has the passes of the clear step that hit covers, floors, layers and items.</summary>
public sealed partial class GameDoObj(GameControl game)
{
    /// <summary>How long the clear step waits for a blocker's blast or jump.</summary>
    private const float BlockerWait = 0.3f;

    /// <summary>
    /// For soup and grass bags, which pass their own shrink time where RemoveItem uses the default.
    /// </summary>
    private const float SlowShrinkTime = 0.2f;

    private GameAction Effects => game.gameAction;

    public void DoCage()
    {
        foreach (var cell in game.ByRows)
        {
            // A cage gives way to a match on its own cell as well as to a hit from outside.
            if (game.Cage_Arr[cell] is { } cage && (IsMarked(cell) || IsHit(cell)))
            {
                ClearCage(cell, cage);
            }
        }
    }

    /// <summary>Hits bubble covers and obstacles. Their cells then rest until the next fall.</summary>
    public void DoObstacle()
    {
        foreach (var cell in game.ByRows)
        {
            if (!IsHit(cell))
            {
                continue;
            }

            // The cover shields what is under it: with both on a cell, the cover takes this hit
            // and the obstacle keeps its level.
            if (game.PaoPao_Arr[cell] is { } cover)
            {
                ClearPaoPao(cell, cover);
                Absorb(cell, _Disabled_);
            }
            else if (game.Obstacle_Arr[cell] is { } obstacle)
            {
                ClearObstacle(cell, obstacle);
                Absorb(cell, _Disabled_);
            }
        }
    }

    /// <summary>Hits sand and oil.</summary>
    public void DoFloor()
    {
        foreach (var cell in game.ByRows)
        {
            // A standing cage keeps the hit from the floor. The marks are not absorbed here, so
            // the piece on the sand or oil can still be cleared in the same step.
            if (IsMarked(cell) && game.Cage_Arr[cell] is null)
            {
                ClearFloor(cell);
            }
        }
    }

    /// <summary>Hits ice, rubber, and the pieces that never match.</summary>
    public void DoIce()
    {
        foreach (var cell in game.ByRows)
        {
            switch (game.Box_Arr[cell])
            {
                // Ice goes before rubber. A marked piece with ice 1 and rubber 2 ends with ice 0
                // and rubber 2, because one case runs per cell and ClearIce absorbs the mark.
                case { iceLv: > 0 } box when IsMarked(cell):
                    ClearIce(box);
                    break;
                // Asks for exactly _Prepare_To_Clear_, unlike IsMarked, so a cell that is building
                // a special does not count unless it was also hit from outside. A piece still in
                // ice is left out altogether.
                case { iceLv: <= 0 } box and ({ rubberLv: > 0 } or { IsItem: true } or { m_kind: BoxKind.Stone })
                    when game.Status_Arr[cell] == _Prepare_To_Clear_ || IsHit(cell):
                    ClearRubber(box);
                    break;
            }
        }
    }

    /// <summary>Bursts and counts the bubble on a piece, if it carries one.</summary>
    public void BurstBubble(BaseBox box, bool isHeard = true)
    {
        if (box.m_isBubble)
        {
            box.SetBubble(false);
            if (isHeard) AudioManger.Play("m_bubble");
            Effects.BubbleAction(box.Cell);
            Effects.CollectTarget(box.Cell, GoalKind.Bubble);
        }
    }

    /// <summary>Takes a level off a cage, a cover or sand, and removes it with its last; true if it is gone.</summary>
    private static bool Wear<T>(Grid<T?> grid, Cell cell, T layer)
        where T : CellLayer
    {
        // Level 2 becomes 1 and is redrawn; level 1 becomes 0, and the grid entry is emptied
        // before the layer itself goes.
        if (--layer.m_level > 0)
        {
            layer.SetLevel();
            return false;
        }

        grid[cell] = null;
        layer.Remove();
        return true;
    }

    /// <summary>
    /// Relies on the order of CellStatus: 3 to 10 count as marked, which takes in the states that
    /// build specials, while _Build_Special_ at 2 does not.
    /// </summary>
    private bool IsMarked(Cell cell) => game.Status_Arr[cell] >= _Prepare_To_Clear_;

    private bool IsHit(Cell cell) => game.ObsStatus_Arr[cell] == HitStatus.Hit;

    /// <summary>The cell's hit is used up, so its piece is neither cleared nor built into a special.</summary>
    private void Absorb(Cell cell, CellStatus status = _Available_)
    {
        // Either status passed here, 0 or 1, lies below the marked range, so later IsMarked checks
        // on this cell fail. The cell may hold no piece, hence the null check below.
        game.Status_Arr[cell] = status;
        game.ObsStatus_Arr[cell] = HitStatus.None;
        game.Box_Arr[cell]?.m_bContract = false;
    }

    /// <summary>
    /// Only ever lengthens the wait: 0.1 becomes 0.3, and 0.5 stays 0.5.
    /// </summary>
    private void AskForWait() => game.m_clearTime = Math.Max(game.m_clearTime, BlockerWait);

    private void ClearCage(Cell cell, Cage cage)
    {
        Effects.CageAction(cell);
        AudioManger.Play("m_cage");
        // The result is not needed: even when the last level goes, the hit is absorbed and the
        // freed piece stays.
        Wear(game.Cage_Arr, cell, cage);
        Absorb(cell);
    }

    private void ClearPaoPao(Cell cell, PaoPao cover)
    {
        Effects.ObstacleAction(cell, ObjCodes.Crate);
        AudioManger.Play("m_wood");
        Wear(game.PaoPao_Arr, cell, cover);
    }

    private void ClearFloor(Cell cell)
    {
        if (game.Floor_Arr[cell] is { } sand)
        {
            AudioManger.Play("m_sand");
            Effects.FloorAction(cell);
            if (Wear(game.Floor_Arr, cell, sand))
            {
                Effects.CollectTarget(cell, GoalKind.Sand);
            }
        }

        if (game.OilBg_Arr[cell])
        {
            AudioManger.Play("m_sand");
            Effects.OilAction(cell);
            game.OilBg_Arr[cell] = false;
            // DoOil recounts the grid, so the cell has to be emptied first: with five oil cells,
            // the goal now shows four.
            DoOil();
            JihuoOilBorad();
            game.isExtendOil = false;
        }
    }

    private void ClearIce(BaseBox box)
    {
        Effects.IceAction(box.Cell);
        box.SetIce(box.iceLv - 1);
        AudioManger.Play("m_ice");
        Absorb(box.Cell);
    }

    /// <summary>One hit on a piece's rubber or, where it has none, on the item or stone itself.</summary>
    private void ClearRubber(BaseBox box)
    {
        // Rubber is tested first, so an item inside it is spared until the rubber is gone. DoIce
        // lets a plain piece without rubber through only if it is an item, which is why the Plain
        // case can treat it as a bottle.
        switch (box)
        {
            case { rubberLv: > 0 }:
                HitRubber(box);
                break;
            case { m_kind: BoxKind.GrassBag }:
                HitGrassBag(box);
                break;
            case { m_kind: BoxKind.Jelly }:
                HitJelly(box);
                break;
            case { m_kind: BoxKind.Plain }:
                BurstBubble(box);
                AudioManger.Play("m_pingzi");
                Effects.BottleAction(box.Cell);
                RemoveItem(box, GoalKind.Bottle);
                break;
            case { m_kind: BoxKind.Stone }:
                HitStone(box);
                break;
        }

        Absorb(box.Cell);
    }

    private void HitRubber(BaseBox box)
    {
        const float SoupShowTime = 0.1f;
        box.SetRubber(box.rubberLv - 1);
        AudioManger.Play("m_rubber");
        Effects.RubberAction(box.Cell);
        // For soup the rubber is its whole life: going from 1 to 0 counts and removes it. Other
        // pieces stay on the board without their rubber.
        if (box is { rubberLv: 0, m_kind: BoxKind.Soup })
        {
            Effects.CollectTarget(box.Cell, GoalKind.Soup);
            game.TakeBox(box).Shrink(SlowShrinkTime, SoupShowTime);
        }
    }

    private void HitGrassBag(BaseBox bag)
    {
        AudioManger.Play("m_grassbag");
        Effects.LeafAction(bag.Cell);
        if (bag.LoseLayer())
        {
            game.TakeBox(bag).Shrink(SlowShrinkTime);
            // Makes grass due on the bag's own cell directly, without the checks of SetGrassBg;
            // DoGrass shows and counts it later.
            game.GrassBg_Arr[bag.Cell] = true;
            game.gameClear.MatchColRowBag(bag.Cell);
            AskForWait();
        }
    }

    private void HitJelly(BaseBox jelly)
    {
        AudioManger.Play("m_jelly");
        if (jelly.LoseLayer())
        {
            // The jelly's own sound stands for its bubble's too.
            BurstBubble(jelly, isHeard: false);
            RemoveItem(jelly, GoalKind.Jelly);
        }
        else
        {
            Effects.DoFengShanAction(jelly.Cell);
        }
    }

    private void HitStone(BaseBox stone)
    {
        bool isTuft = stone.m_type == ObjCodes.Tuft;
        AudioManger.Play("m_stone");
        Effects.ChocolateAction(stone.Cell);
        if (isTuft)
        {
            Effects.LeafAction(stone.Cell);
        }

        if (stone.LoseLayer())
        {
            // A stone that is no tuft passes null, so it is removed without counting towards a
            // goal.
            RemoveItem(stone, isTuft ? GoalKind.Tuft : null);
        }
    }

    private void RemoveItem(BaseBox box, GoalKind? goal)
    {
        BurstBubble(box);
        if (goal is { } kind)
        {
            Effects.CollectTarget(box.Cell, kind);
        }

        game.TakeBox(box).Shrink();
    }
}
