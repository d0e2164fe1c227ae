namespace Brellimo.Game.Match3;

// The two moves that start a turn, and the clock that hints at one.
public sealed partial class GameControl
{
    private const int HintSeconds = 3;
    private const int HintStopped = 100;

    /// <summary>The seconds on the hint clock.</summary>
    private int ShowTipTime;

    /// <summary>A tutorial step allows only the cells of <see cref="Guide_Arr"/>.</summary>
    public bool GuideSwitch { get; set; }

    /// <summary>How long after a combination the clear step runs; <see cref="NoWait"/> if the combination runs it itself.</summary>
    public float m_superTime { get; set; } = NoWait;

    /// <summary>Answers a drag toward a cell that cannot take the piece.</summary>
    public static void NotSwapAction(BaseBox box, Cell direction)
    {
        Log.Info("notSwapAction");
        box.Nudge(direction);
    }

    /// <summary>The neighbour in a direction, if it can take part in a swap.</summary>
    public Cell? GetBox2ByDirection(BaseBox box, Cell direction) =>
        IsOpen(box.Cell + direction) && Box_Arr[box.Cell + direction] is not { IsLocked: true } ? box.Cell + direction : null;

    /// <summary>The swap would set off a special piece or make a match.</summary>
    public bool AcceptsSwap(BaseBox box, Cell target) =>
        gameMatch.MatchSpical(box, Box_Arr[target], mark: false) || gameFinish.CheckSwap(box, target);

    /// <summary>Swaps a piece with a neighbouring cell, and starts the turn or swaps back.</summary>
    public void SwapCenter(BaseBox box, Cell target)
    {
        var origin = box.Cell;
        if (GuideSwitch && !(Guide_Arr[origin] && Guide_Arr[target]))
        {
            return;
        }

        EndGuidedStep(origin, target);
        ControlTouch = false;
        box.BringToFront();
        var other = Box_Arr[target];
        if (!AcceptsSwap(box, target))
        {
            RefuseSwap(box, other, target);
            return;
        }

        ChangeBoxWithBox(box, target);
        if (gameMatch.MatchSpical(box, other, mark: false) && (GrassBg_Arr[origin] || GrassBg_Arr[target]))
        {
            gameDoObj.SetGrassBg(origin);
            gameDoObj.SetGrassBg(target);
        }

        other?.SlideHome();
        box.SlideHome();
        HoldFall(BaseBox.SwapTime, () => StartTurn(origin, target));
    }

    /// <summary>Fires the special piece that was tapped twice.</summary>
    public void FireByTap(Cell cell)
    {
        EndGuidedStep(cell);
        SpendMove();
        ControlTouch = false;
        gameClear.MarkAvail(cell);
        DoClear();
    }

    public void StartTipAction() => ShowTipTime = 0;

    public void StopTipAction() => ShowTipTime = HintStopped;

    private void OnTimer()
    {
        if (ShowTipTime++ == HintSeconds)
        {
            StartTipAction();
            gameFinish.ShowTip();
        }
    }

    private void EndGuidedStep(params ReadOnlySpan<Cell> cells)
    {
        if (!GuideSwitch)
        {
            return;
        }

        GuideSwitch = false;
        foreach (var cell in cells)
        {
            Guide_Arr[cell] = false;
        }

        gameGuide.HideGuide();
    }

    private void RefuseSwap(BaseBox box, BaseBox? other, Cell target)
    {
        const float Volume = 2;
        other?.Visit(box.Cell);
        box.Visit(target);
        AudioManger.getInstance().PlaySound("m_swap", Volume);

        // A booster used just before the swap may have won the level in the meantime.
        After(BaseBox.VisitTime, () => ControlTouch = !gameFinish.IsWinning);
    }

    private void StartTurn(Cell origin, Cell target)
    {
        isExtendOil = true;
        SpendMove();
        var (dragged, other) = (Box_Arr[target], Box_Arr[origin]);
        if (gameClear.MatchSuper(dragged, other))
        {
            if (m_superTime > 0)
            {
                ClearAfter(m_superTime);
                m_superTime = NoWait;
            }

            return;
        }

        gameMatch.MatchItem(origin, mark: true);
        gameMatch.MatchItem(target, mark: true);
        gameMatch.MatchSpical(dragged, other, mark: true);
        gameMatch.MatchObstacle();
        gameDoObj.DoIceMachine();
        DoClear();
    }

    private void SpendMove()
    {
        m_moveNum--;
        SetMove();
    }
}
