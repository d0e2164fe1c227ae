using static Brellimo.Game.Match3.CellStatus;

namespace Brellimo.Game.Match3;

// The clear step, and the bookkeeping that keeps several chains of steps (cascades, blasts, flights) out of each other's way.
public sealed partial class GameControl
{
    /// <summary>The wait of a step that needs none.</summary>
    public const float NoWait = -1;

    private const float FallDelay = 0.25f;
    private const float FallDelayAfterBuilding = 0.3f;

    private int scheduledSteps;
    private int fallHolds;

    /// <summary>Input is open.</summary>
    public bool ControlTouch { get; set; }

    /// <summary>No fall is running.</summary>
    public bool fillDownEnd { get; set; } = true;

    /// <summary>A fall was asked for when it could not start, so another follows the one that is running.</summary>
    public bool fillWaiting { get; set; } = true;

    /// <summary>A colour bomb is animating.</summary>
    public bool doingColor { get; set; }

    /// <summary>The cascade count of the turn.</summary>
    public int m_combo { get; set; } = 1;

    /// <summary>The longest wait that a blocker asked for in this pass of the clear step.</summary>
    public float m_clearTime { get; set; } = NoWait;

    /// <summary>Propellers in flight.</summary>
    public int m_flyCount { get; set; }

    /// <summary>Oil spreads when this turn settles.</summary>
    public bool isExtendOil { get; set; }

    /// <summary>Something is still to come that will clear or fall, and so carries the turn on.</summary>
    public bool HasPendingSteps => scheduledSteps > 0 || m_flyCount > 0 || m_energyFull;

    /// <summary>The player can move, and nothing is going on.</summary>
    public bool IsWaitingForPlayer => ControlTouch && fillDownEnd && !HasPendingSteps;

    /// <summary>Runs a step of the turn later. The turn does not settle until then, so the step must lead to a clear or a fall.</summary>
    public void Schedule(float seconds, Action step)
    {
        scheduledSteps++;
        After(seconds, () =>
        {
            scheduledSteps--;
            step();
        });
    }

    /// <summary>
    /// Like <see cref="Schedule"/>, and no fall starts until then, so that marked cells keep their pieces and their marks.
    /// </summary>
    public void HoldFall(float seconds, Action step)
    {
        fallHolds++;
        Schedule(seconds, () =>
        {
            fallHolds--;
            step();
        });
    }

    /// <summary>Runs the clear step once the blasts under way have marked their cells.</summary>
    public void ClearAfter(float seconds) => HoldFall(seconds, DoClear);

    /// <summary>Starts a fall, or leaves word for one if the board is busy.</summary>
    public void RequestFall()
    {
        if (fillDownEnd && !doingColor && fallHolds == 0)
        {
            ResetStatus();
            gameDown.FillBox();
        }
        else
        {
            fillWaiting = true;
        }
    }

    /// <summary>One pass of the clear step: resolves what is marked, then runs again or hands over to the fall.</summary>
    public void DoClear()
    {
        if (gameFinish.isSkip)
        {
            return;
        }

        StopTipAction();
        gameMatch.ContractAll();
        float wait = gameClear.DoSpecial();
        gameDoObj.DoCage();
        gameDoObj.DoObstacle();
        gameDoObj.DoFloor();
        gameDoObj.DoIce();
        wait = Math.Max(wait, m_clearTime);
        m_clearTime = NoWait;
        gameDoObj.DoGrass();

        bool hasBuilt = ClearMarkedBoxes();
        SetEnergy();

        // A time bomb that the cleared pieces set off asks for its wait only now.
        wait = Math.Max(wait, m_clearTime);
        if (wait > 0)
        {
            ClearAfter(wait);
        }
        else
        {
            AudioManger.getInstance().PlayMatchSound(m_combo);
            Schedule(hasBuilt ? FallDelayAfterBuilding : FallDelay, RequestFall);
        }
    }

    /// <summary>Counts a matched or blasted piece toward the goals and the time bombs; true if a goal took the piece.</summary>
    public bool CountBox(BaseBox box)
    {
        gameDoObj.BurstBubble(box);
        if (box.m_type == Token.Balloon)
        {
            return gameAction.CollectTarget(box.Cell, GoalKind.Balloon);
        }

        if (!Token.IsColor(box.m_type))
        {
            return false;
        }

        bool isCollected = gameAction.CollectTarget(box.Cell, (GoalKind)box.m_type);
        gameDoObj.DoTimeBomb(box.m_type);
        return isCollected;
    }

    /// <summary>Returns whether a cell built something.</summary>
    private bool ClearMarkedBoxes()
    {
        bool hasBuilt = false;
        foreach (var cell in ByColumns)
        {
            var status = Status_Arr[cell];
            switch (Box_Arr[cell])
            {
                case { m_kind: BoxKind.TimeBomb }:
                    Status_Arr[cell] = _Available_;
                    break;
                case { IsSpecial: false } box when status == _Prepare_To_Clear_:
                    ClearBox(box);
                    break;
                case { IsSpecial: false } box when status > _Prepare_To_Clear_:
                    BuildFrom(box, status);
                    hasBuilt = true;
                    break;
            }
        }

        return hasBuilt;
    }

    private void ClearBox(BaseBox box)
    {
        m_energy += EnergyPerBox;
        SetEnergy();
        bool isCollected = CountBox(box);
        gameAction.CollectBear(box.Cell);
        Status_Arr[box.Cell] = _Available_;
        TakeBox(box);
        if (isCollected || box.m_type > Token.LastColor)
        {
            box.Shrink();
        }
        else
        {
            gameAction.BoxAction(box.Cell, box.m_type);
            box.Burst();
        }
    }

    private void BuildFrom(BaseBox box, CellStatus status)
    {
        const float BalloonGatherTime = 0.2f;
        m_energy += EnergyPerBox;
        CountBox(box);
        if (status == __Create_Qiu_Clear_)
        {
            Status_Arr[box.Cell] = _Available_;
            TakeBox(box).Burst(BalloonGatherTime);
        }
        else
        {
            RecoverBoxType(box.m_type);
            gameMatch.MakeCombine(box.Cell, status);
            Status_Arr[box.Cell] = _Build_Special_;
        }
    }
}
