namespace Brellimo.Game.Match3;

/// <summary>The level's tutorial. Each settled turn shows its next step, and the level-start boosts follow the last.</summary>
public sealed class GameGuide
{
    private readonly GameControl game;
    private readonly int curLevel = Global.curLevel;
    private readonly ToolSlot taughtSlot;
    private readonly LessonStep[] lesson;
    private readonly GuideConfig? config;
    private Guide? gradeTip;
    private int stepNum;

    public GameGuide(GameControl game)
    {
        this.game = game;
        taughtSlot = GameTool.SlotTaughtIn(curLevel);
        bool isLearnt = taughtSlot != GameTool.SlotUnlockedIn(curLevel);
        lesson = isLearnt ? [] : Lessons.Of(curLevel);
        config = getConfig();
    }

    /// <summary>The step that is on the screen.</summary>
    public (LessonStep Kind, GuideStep Step)? Showing =>
        gradeTip is { Node.ActiveInHierarchy: true } ? (lesson[stepNum - 1], config!.stepList[stepNum - 1]) : null;

    /// <summary>Shows the next step, if the level has one.</summary>
    public bool ShowGuide()
    {
        if (config is null || stepNum > lesson.Length) return false;
        if (stepNum++ == lesson.Length)
        {
            Finish();
            return false;
        }

        var step = config.stepList[stepNum - 1];
        var overlay = creteGrade();
        switch (lesson[stepNum - 1])
        {
            case LessonStep.Cells: ShowGrade_1(overlay, step); break;
            case LessonStep.Area: ShowGrade_2(overlay, step, null); break;
            case LessonStep.Energy: ShowEnergy(overlay, step); break;
            case LessonStep.Booster: ShowGrade_Tool(overlay, step); break;
            case LessonStep.Look: GuideTip1(overlay, step, GoOn); break;
        }

        return true;
    }

    public void HideGuide()
    {
        gradeTip?.ClearMask();
        gradeTip?.Node.Hidden();
    }

    private static Cell CellAt(Vector2 point) => new((int)point.X, (int)point.Y);

    private GuideConfig? getConfig() =>
        lesson.Length > 0 ? Resources.TryLoad("m3game/guide/level" + curLevel, DataJson.Default.GuideConfig) : null;

    /// <summary>Brings the overlay to the front, making one if there is none.</summary>
    private Guide creteGrade()
    {
        gradeTip = gradeTip.Alive() ?? Templates.Create<Guide>("Prefabs/guide", game.Root);
        gradeTip.Node.Shown().BringToFront();
        gradeTip.CellSize = GameControl.CellSize * game.m_winScale;
        return gradeTip;
    }

    private void Finish()
    {
        gradeTip?.Node.Destroy();
        if (taughtSlot != ToolSlot.None) GameTool.MarkTaught(taughtSlot);
        game.ControlTouch = false;
        game.gameTool.InitBringBoost();
    }

    /// <summary>The click that runs this also destroys the overlay, so the next step needs a new one.</summary>
    private void GoOn()
    {
        gradeTip = null;
        ShowGuide();
    }

    private void SetText(Guide overlay, GuideStep step, Action? onTap) =>
        overlay.SetTxt(LanguageMgr.TextOr($"guide level{curLevel}_{stepNum}", step.guideText), onTap);

    /// <summary>Shows a step's text, lights its cells and sets the hand on them.</summary>
    private void GuideTip1(Guide overlay, GuideStep step, Action? onTap)
    {
        SetText(overlay, step, onTap);
        overlay.Show(step.isShowTap, step.maskPos * game.m_winScale);
        foreach (var point in step.showPoints) overlay.AddCeil(game.CanvasPoint(CellAt(point)));
        var hand = step.swapPoints.ConvertAll(point => game.CanvasPoint(CellAt(point)));
        if (hand is [var from, var to, ..]) overlay.SetHandPoints(from, to);
        else if (hand is [var only]) overlay.SetHandClick(only);
    }

    /// <summary>A step that waits for a move on the lit cells.</summary>
    private void ShowGrade_1(Guide overlay, GuideStep step)
    {
        GuideTip1(overlay, step, null);
        game.GuideSwitch = true;
        game.Guide_Arr.Fill(false);
        foreach (var point in step.swapPoints) game.Guide_Arr[CellAt(point)] = true;

        // Just behind the cells that take the pointer: the board can be played, the booster bar can't.
        overlay.Node.SiblingIndex = game.m_boardLayer.SiblingIndex;
    }

    /// <summary>A step that frames an area and waits for a click.</summary>
    private void ShowGrade_2(Guide overlay, GuideStep step, Action? onTap)
    {
        SetText(overlay, step, onTap);
        overlay.Show(step.isShowTap);
        overlay.AddCeilRect(GetActualPoint2(step.maskPos), step.maskRect * game.m_targetBg.Scale);
    }

    private void ShowEnergy(Guide overlay, GuideStep step)
    {
        game.m_energyImage.FillAmount = 1;
        ShowGrade_2(overlay, step, game.gameClear.FlyEnergy);
    }

    /// <summary>A step that waits for the taught booster's button.</summary>
    private void ShowGrade_Tool(Guide overlay, GuideStep step)
    {
        game.GuideSwitch = true;
        SetText(overlay, step, null);
        overlay.Show(step.isShowTap, step.maskPos * game.m_winScale);
        var button = game.gameTool.ButtonOf(taughtSlot);
        button.SetParent(overlay.Node);
        overlay.SetHandClick(button.LocalPosition - new Vector2(10, 10));
    }

    /// <summary>
    /// Where an area is on this screen. Areas frame parts of the goal panel and are authored, in the board's units, for 16:9;
    /// on other screens they move and shrink with the panel.
    /// </summary>
    private Vector2 GetActualPoint2(Vector2 authored)
    {
        const float PanelEdge = -Screen.CanvasWidth / 2 + GameControl.TargetBgX;
        return game.m_targetBg.ToCanvas(authored - new Vector2(PanelEdge / GameControl.LayoutScale, 0));
    }
}
