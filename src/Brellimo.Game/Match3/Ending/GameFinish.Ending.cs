namespace Brellimo.Game.Match3;

// What a win and a loss share.
public sealed partial class GameFinish
{
    /// <summary>The play has been given up or quit.</summary>
    public bool isLost { get; private set; }

    /// <summary>The play has its outcome, and nothing can give it another.</summary>
    public bool IsDecided => isWin || isLost;

    /// <summary>Ends the play as lost; false if it has ended already.</summary>
    public bool TryLose()
    {
        if (IsDecided) return false;
        isLost = isShow = true;
        game.ControlTouch = false;
        return true;
    }

    /// <summary>Takes away whatever could still spend a booster or quit the level.</summary>
    private void CloseControls()
    {
        game.Disarm();
        game.m_gear.Destroy();
        foreach (var question in game.Root.GetInChildren<QuitLayer>()) question.Close();
    }

    private void ClearStage(float delay)
    {
        const float FadeTime = 0.3f, SlideTime = 0.5f;
        foreach (var layer in game.BoardLayers) layer.FadeTo(0, FadeTime).Delayed(delay);
        game.m_actionRoot.Active = false;
        game.m_targetBg.MoveXTo(GameControl.TargetBgHiddenX, SlideTime).Delayed(delay);
        game.m_toolBg.MoveXTo(GameControl.ToolBgHiddenX, SlideTime).Delayed(delay);
    }
}
