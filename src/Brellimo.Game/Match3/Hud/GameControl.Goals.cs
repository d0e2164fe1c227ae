namespace Brellimo.Game.Match3;

// The goals, the moves and the event items of the level, and the coin goal that follows a win.
public sealed partial class GameControl
{
    private const float BannerDelay = 1;
    private const int MovesAtWarning = 5;
    private const int MovesAtVideoOffer = 10;
    private const int FirstVideoOfferLevel = 6;
    private const int BaseCoins = 400;
    private const int CoinsPerHundredLevels = 50;

    /// <summary>The level's goals; the index is the goal's slot.</summary>
    public Target[] m_collectTargets { get; private set; } = [];

    public int m_targetNum => m_collectTargets.Length;

    /// <summary>What each goal still needs. It drops as an item is taken, and decides the win.</summary>
    public int[] m_targetCounts { get; } = new int[MapData.MaxGoals];

    /// <summary>What each goal shows. It drops as the item's flight lands, and the win waits for it.</summary>
    public int[] m_targetCounts2 { get; } = new int[MapData.MaxGoals];

    /// <summary>The moves that are left; below 0 once the harvest of a won level is over.</summary>
    public int m_moveNum { get; set; }

    /// <summary>The revives taken in this level.</summary>
    public int comtrolfuhuoNum { get; set; }

    /// <summary>The coins that the won level pays.</summary>
    public int m_coinNum { get; set; }

    /// <summary>The festival items collected in this level.</summary>
    public int m_bearNum { get; private set; }

    /// <summary>The Halloween items collected in this level.</summary>
    public int m_ghostNum { get; set; }

    public int m_christmasNum { get; set; }

    public bool IsGoalOpen(int slot, GoalKind kind) => m_collectTargets[slot].type == kind && m_targetCounts[slot] > 0;

    /// <summary>Shows the moves after a change, with the warning at five and the video offer at ten.</summary>
    public void SetMove()
    {
        m_moveText.Text = m_moveNum.ToString();
        if (gameFinish.isWin)
        {
            return;
        }

        if (m_moveNum == MovesAtWarning && comtrolfuhuoNum <= 0)
        {
            ShowMovesWarning();
        }
        else if (m_moveNum == MovesAtVideoOffer && Global.curLevel >= FirstVideoOfferLevel)
        {
            OfferVideo();
        }
    }

    /// <summary>What a win pays before its harvest, by the number of the level that follows it.</summary>
    public static int WinCoins(int nextLevel) => nextLevel / 100 * CoinsPerHundredLevels + BaseCoins;

    /// <summary>Turns the goal panel into the coin goal. The win has already advanced the level number.</summary>
    public void ChangeCoinTarget()
    {
        m_coinNum = WinCoins(Global.curLevel) * (Math.Max(0, Global.difficulty) + 1);
        ShowSingleGoal();
        m_targetBox[0].Show(GoalKind.Coin, m_coinNum);
        Utils.popScale(m_targetBox[0].Node, 0, 1);
    }

    /// <summary>Counts an item for the first event that is running.</summary>
    public void AddBearNum()
    {
        if (Global.OpenFestivalActive)
        {
            m_bearText.Text = (++m_bearNum).ToString();
        }
        else if (Global.OpenGhostActive)
        {
            m_ghostText.Text = (++m_ghostNum).ToString();
        }
        else if (Global.OpenChristmasActive)
        {
            m_christmasText.Text = (++m_christmasNum).ToString();
        }
    }

    private void InitTarget(List<Target> targets)
    {
        m_collectTargets = [.. targets];
        foreach (var (slot, goal) in targets.Index())
        {
            m_targetCounts[slot] = m_targetCounts2[slot] = goal.num;
            m_targetBox[slot].Show(goal.type, goal.num);
            m_remainNutNums = goal.type == GoalKind.Duck ? goal.num : m_remainNutNums;
        }

        if (m_targetNum == 1)
        {
            ShowSingleGoal();
        }

        InitEnergyBar();
        After(BannerDelay, ShowTarget);
    }

    private void InitMoves(int moves)
    {
        m_moveNum = moves;
        m_moveText.Text = moves.ToString();
        m_lvText.Text = $"lv {Global.curLevel}";
    }

    private void ShowTarget() => Templates.Create<TargetLayer>("Prefabs/TargetLayer", Root).ShowAndHide(m_collectTargets, TargetCallBack);

    private void TargetCallBack()
    {
        if (gameGuide.ShowGuide())
        {
            ControlTouch = true;
        }
        else
        {
            gameTool.InitBringBoost();
        }
    }
}
