namespace Brellimo.Game.Match3;

// The search for a move, the hint, and the shuffle when there is none.
public sealed partial class GameFinish
{
    private const int MaxShufflesInARow = 5;
    private const float ShuffleTime = 1.4f;

    private int shufflesInARow;

    /// <summary>The cell holds a piece that the player can move.</summary>
    public bool CheckCanMove(Cell cell) =>
        game.BoxAt(cell) is { IsLocked: false } && !game.IsCovered(cell) && game.Obstacle_Arr[cell] is null;

    /// <summary>The cell holds a plain colour piece that the player can move.</summary>
    public bool CheckNormalBox(Cell cell) => CheckCanMove(cell) && game.Box_Arr[cell] is { IsPlainColor: true };

    /// <summary>Whether any move is left; with <paramref name="show"/>, the first swap found is hinted.</summary>
    public bool CheckCanMatch(bool show)
    {
        foreach (var cell in game.ByRowsFromTop)
        {
            if (game.Box_Arr[cell] is not { } box || !CheckCanMove(cell))
            {
                continue;
            }

            if (box.IsSpecial)
            {
                if (CanFire(box))
                {
                    return true;
                }
            }
            else if (FindSwap(box) is { } target)
            {
                if (show)
                {
                    ShowTipAction(box, target);
                }

                return true;
            }
        }

        return false;
    }

    /// <summary>Whether moving a piece into another cell would make a match at either of the two.</summary>
    public bool CheckSwap(BaseBox box, Cell target)
    {
        var origin = box.Cell;
        game.ChangeBoxWithBox(box, target);
        bool matches = game.gameMatch.MatchItem(origin, mark: false) || game.gameMatch.MatchItem(target, mark: false);
        game.ChangeBoxWithBox(box, origin);
        return matches;
    }

    /// <summary>Hints a move to a player who is waiting.</summary>
    public void ShowTip()
    {
        // Only a fall is followed by the search for a move, so a board that was dealt without one is noticed here.
        if (game.IsWaitingForPlayer && !CheckCanMatch(show: true) && !game.GuideSwitch && game.m_toolIndex == ToolSlot.None)
        {
            NoMoreMatches();
        }
    }

    /// <summary>Goes on from a board at rest: the turn ends if a move is left, and otherwise the pieces are shuffled.</summary>
    public void EndTurnOrShuffle()
    {
        if (CheckCanMatch(show: false))
        {
            shufflesInARow = 0;
            game.gameDown.EndTurn();
        }
        else
        {
            NoMoreMatches();
        }
    }

    /// <summary>Shuffles the movable colour and special pieces, then lets the board settle.</summary>
    public void ExchangeBox()
    {
        AudioManger.Play("m_exchange");
        var boxes = game.Boxes.Where(box => CheckCanMove(box.Cell) && box.CanBeSpecial).ToList();
        while (boxes.Count > 0)
        {
            var box = boxes[0];
            boxes.RemoveAt(0);
            if (boxes.Count > 0)
            {
                var partner = Rng.Take(boxes);
                game.ChangeBoxWithBox(box, partner.Cell);
                partner.Shuffle();
            }

            box.Shuffle();
        }

        game.HoldFall(ShuffleTime, game.RequestFall);
    }

    /// <summary>Praises a long cascade, and starts the count again.</summary>
    public void DoCombo()
    {
        if (game.m_combo >= Combo.FirstPraisedCount)
        {
            Templates.Create<Combo>("m3game/combo/combo", game.m_actionRoot).SetCombo(game.m_combo);
        }

        game.m_combo = 1;
    }

    private bool CanFire(BaseBox special) =>
        special.FiresByTap || Array.Exists(Cell.Sides, side => CheckColorSwap(special.Cell + side));

    /// <summary>A colour bomb can be swapped with the piece of this cell.</summary>
    private bool CheckColorSwap(Cell cell) => CheckCanMove(cell) && game.Box_Arr[cell] is { IsItem: false };

    /// <summary>The first of the swaps to the right and up that matches decides; a locked piece there rules this piece out.</summary>
    private Cell? FindSwap(BaseBox box)
    {
        foreach (var target in (ReadOnlySpan<Cell>)[box.Cell + Cell.Right, box.Cell + Cell.Up])
        {
            if (game.IsOpen(target) && CheckSwap(box, target))
            {
                return game.Box_Arr[target] is { IsLocked: true } ? null : target;
            }
        }

        return null;
    }

    private void ShowTipAction(BaseBox box, Cell target)
    {
        box.Hint(target - box.Cell);
        game.Box_Arr[target]?.Hint(box.Cell - target);
    }

    private void NoMoreMatches()
    {
        game.ControlTouch = false;
        game.m_combo = 1;
        if (shufflesInARow == MaxShufflesInARow)
        {
            BreakDeadlock();
            return;
        }

        shufflesInARow++;
        NoMoreMatchBanner.Show(game.m_actionRoot);
        game.Schedule(NoMoreMatchBanner.ReadTime, () =>
        {
            game.gameAction.ToolAction(default, ToolSlot.Windmill);
            ExchangeBox();
        });
    }

    /// <summary>Shuffling does not help this board: it is won, gets a propeller to move with, or is lost.</summary>
    private void BreakDeadlock()
    {
        if (CheckWin())
        {
            CheckGame();
        }
        else if (game.gameTool.InitBoxList() is { Count: > 0 } boxes)
        {
            var box = GameTool.GetBoxByList(boxes);
            box.SetSpecial(SpecialType.Fly_Clear);
            game.gameAction.BringAction(box.Cell);
            EndTurnOrShuffle();
        }
        else
        {
            LoseForGood();
        }
    }
}
