namespace Brellimo.Game.Match3;

/// <summary>The referee of a level: it looks for moves, and decides after each turn whether the level goes on.</summary>
public sealed partial class GameFinish(GameControl game)
{
    private const float RecheckDelay = 0.5f;

    /// <summary>A settled turn has met the goals, though the last items may still be flying to the panel.</summary>
    public bool IsWinning { get; private set; }

    public bool isWin { get; private set; }

    /// <summary>The revive offer, the loss or the end of the win sequence is under way.</summary>
    public bool isShow { get; private set; }

    /// <summary>The win sequence has started.</summary>
    public bool isComplete { get; private set; }

    /// <summary>The win sequence was skipped or has ended; no clear step runs any more.</summary>
    public bool isSkip { get; private set; }

    /// <summary>The decision after a settled turn: true when the level is over or finishing.</summary>
    public bool CheckGame()
    {
        if (isLost || isSkip)
        {
            return true;
        }

        bool isWon = CheckWin();
        if (!isWon && game.m_moveNum > 0)
        {
            return false;
        }

        // A propeller that is still to land settles the board once more, and may yet meet the goals.
        if (game.m_flyCount > 0 || game.m_energyFull2)
        {
            return true;
        }

        if (isWon)
        {
            AdvanceWin();
        }
        else
        {
            Log.Info("You Lose!");
            ShowFuhuoLayer();
        }

        return true;
    }

    /// <summary>Every goal is met.</summary>
    public bool CheckWin() => Array.TrueForAll(game.m_targetCounts, count => count <= 0);

    /// <summary>Every goal shows as met: the last item has flown to the goal panel.</summary>
    public bool CheckWin2() => Array.TrueForAll(game.m_targetCounts2, count => count <= 0);

    public bool HasSpecial() => game.ByRows.Any(CanHarvest);

    private void AdvanceWin()
    {
        IsWinning = true;
        bool isHarvestOver = game.m_moveNum < 0;
        if (isHarvestOver && HasSpecial())
        {
            DoHarvest();
        }
        else if (isHarvestOver)
        {
            OnSkipPanelClick();
        }
        else if (isComplete || !CheckWin2())
        {
            game.After(RecheckDelay, () => CheckGame());
        }
        else
        {
            isComplete = isWin = true;
            LevelComplete();
        }
    }
}
