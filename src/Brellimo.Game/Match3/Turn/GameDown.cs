namespace Brellimo.Game.Match3;

/// <summary>Lets the board settle: pieces fall, slide, teleport and enter, and the end of the fall decides how the turn goes on.</summary>
public sealed class GameDown(GameControl game)
{
    private const int DuckChance = 50;

    /// <summary>A bag that has run dry deals back the very pieces that were matched, so a cascade this long gets fresh tokens.</summary>
    private const int RunawayCascade = 25;

    /// <summary>The pieces created in each column during this settle.</summary>
    private readonly int[] m_col_count = new int[MapData.MaxSize];

    /// <summary>The pieces that went through a teleport in this settle, with its pair number.</summary>
    private readonly HashSet<(BaseBox Box, int Pair)> teleported = [];

    /// <summary>0 when this settle scans each row from the left, 1 from the right.</summary>
    private int m_fillDir;

    /// <summary>The pass of this settle.</summary>
    private int m_round;

    /// <summary>One settle. All moves are worked out on the grids at once; each piece then plays its own path.</summary>
    public void FillBox()
    {
        game.fillDownEnd = false;
        m_fillDir = Rng.Range(0, 2);
        Array.Clear(m_col_count);
        teleported.Clear();
        m_round = 0;
        while (FillPass())
        {
            m_round++;
        }

        float longest = 0;
        foreach (var cell in game.ByRows)
        {
            longest = Math.Max(longest, game.Box_Arr[cell]?.Move() ?? 0);
        }

        game.After(longest, OnFallEnd);
    }

    /// <summary>Closes a turn whose board is at rest and has a move: the level ends, or input returns to the player.</summary>
    public void EndTurn()
    {
        if (game.isExtendOil)
        {
            game.gameDoObj.ExtendOil();
        }

        // A booster may have left input open; the end of the level closes it.
        game.ControlTouch = false;
        if (game.gameFinish.CheckGame())
        {
            return;
        }

        game.gameDoObj.ResetJewelry();
        game.ControlTouch = true;
        game.gameGuide.ShowGuide();
        game.gameFinish.DoCombo();
        game.StartTipAction();
    }

    private void OnFallEnd()
    {
        game.fillDownEnd = true;
        game.gameDoObj.SetBigObjCan();
        if (game.gameMatch.MatchAll(mark: false))
        {
            Cascade();
        }
        else if (game.fillWaiting)
        {
            game.fillWaiting = false;
            game.RequestFall();
        }
        else if (!game.gameDoObj.DoDuck() && !game.HasPendingSteps)
        {
            game.gameFinish.EndTurnOrShuffle();
        }
    }

    private void Cascade()
    {
        if (++game.m_combo % RunawayCascade == 0)
        {
            game.TopUpBag();
        }

        game.gameDoObj.DoDuck();
        game.gameMatch.MatchAll(mark: true);
        game.gameMatch.MatchObstacle();
        game.DoClear();
        game.fillWaiting = false;
    }

    private bool FillPass()
    {
        bool hasMoved = false;
        foreach (var scanned in game.ByRowsFromTop)
        {
            var cell = m_fillDir == 0 ? scanned : scanned with { X = game.Row_InMap - 1 - scanned.X };
            hasMoved |= game.IsOpen(cell) && Fill(cell);
        }

        return hasMoved;
    }

    /// <summary>Moves the piece of a cell one step, creating it first where pieces enter. False if it stays.</summary>
    private bool Fill(Cell cell)
    {
        var box = game.Box_Arr[cell] ?? (IsEntry(cell) ? AddNewBox(cell) : null);
        if (box is null || FindNextCell(box) is not { } next)
        {
            return false;
        }

        game.PutBox(cell, null);
        game.PutBox(next, box);
        box.m_aim = false;
        box.AddStep(next - cell, m_round);
        return true;
    }

    private Cell? FindNextCell(BaseBox box)
    {
        var cell = box.Cell;
        if (game.Tp_Up_Arr[cell] is > 0 and var pair)
        {
            // Each teleport carries a piece once in a settle, or a loop of them would never come to rest.
            var exit = game.Tp_Down_Vec_Arr[pair];
            return game.IsFree(exit) && teleported.Add((box, pair)) ? exit : null;
        }

        if (box.m_aim || cell.Y == 0)
        {
            return null;
        }

        var below = cell + Cell.Down;
        while (below.Y >= 0 && game.ChessBoard_Arr[below] == CellCode.__Can_Fill_)
        {
            below += Cell.Down;
        }

        if (game.IsFree(below))
        {
            return below;
        }

        return below == cell + Cell.Down ? SlideTo(cell + Cell.Left) ?? SlideTo(cell + Cell.Right) : null;
    }

    /// <summary>The cell under <paramref name="beside"/>, if it is free and its own column will not fill it.</summary>
    private Cell? SlideTo(Cell beside)
    {
        var target = beside + Cell.Down;
        return game.IsFree(target) && (!game.IsOpen(beside) || game.Box_Arr[beside] is null) && CheckColBoard(beside) ? target : null;
    }

    /// <summary>The column has no supply from above at this cell.</summary>
    private bool CheckColBoard(Cell cell)
    {
        for (; cell.Y < game.Col_InMap; cell += Cell.Up)
        {
            var code = game.ChessBoard_Arr[cell];
            if (code == CellCode.__Not_Fill_Create_ || game.Obstacle_Arr[cell] is not null || game.IsCovered(cell))
            {
                return true;
            }

            if (code == CellCode.__Can_Create_)
            {
                break;
            }
        }

        return false;
    }

    private bool IsEntry(Cell cell) => cell.Y == game.Col_InMap - 1
        ? game.Tp_Down_Arr[cell] == 0
        : game.ChessBoard_Arr[cell + Cell.Up] == CellCode.__Can_Create_;

    private BaseBox AddNewBox(Cell cell)
    {
        var box = game.CreateBox(cell);
        if (game.m_existNutNums < Math.Min(game.m_curNutNums, game.m_remainNutNums) && Rng.Percent(DuckChance))
        {
            box.InitDuck();
            game.m_existNutNums++;
        }
        else if (game.gameFinish.isWin)
        {
            box.InitType(Rng.Range(Token.FirstColor, Token.LastColor + 1));
        }
        else
        {
            box.InitRandom();
        }

        box.Enter(m_col_count[cell.X]++, m_round);
        return box;
    }
}
