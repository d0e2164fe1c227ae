/*
 * Takes a booster from the tap on its button to its effect on a cell. OnToolClick arms a slot, or
 * opens a pop-up for one that is out of stock, whose callback arms it later. UseTool then spends
 * the armed booster, starts its effect and disarms. All of this shares m_toolIndex, which has to
 * stay set until the effect has begun. While a slot is armed, the tool panel stands in for the
 * goal panel.
 */
namespace Brellimo.Game.Match3;

// Arming a booster, and using it on a cell.
public sealed partial class GameControl
{
    private readonly ToolPanelCtrl m_toolPanel = new();

    /// <summary>The armed booster.</summary>
    public ToolSlot m_toolIndex { get; private set; } = ToolSlot.None;

    public void OnToolClick(ToolSlot slot)
    {
        if (!ControlTouch) return;
        if (!gameTool.IsAvailable(slot))
        {
            AudioManger.Play("ui_prop_show");
            Templates.Create<PropLayer>("Prefabs/PropLayer", Root).InitTool(GameTool.WalletIndex(slot), () => BuyCallBack(slot));
            return;
        }

        AudioManger.Play("button");
        // With the hammer armed, a tap on an available cross only puts the hammer away; it takes a
        // second tap to arm the cross.
        if (m_toolIndex != ToolSlot.None)
        {
            Disarm();
            return;
        }

        if (GuideSwitch)
        {
            gameGuide.HideGuide();
            gameGuide.ShowGuide();
        }

        Arm(slot);
    }

    /// <summary>Uses the armed booster on a cell, if it may be used there.</summary>
    public void UseTool(Cell cell)
    {
        // A refused cell leaves the booster armed and unspent, so another cell can be tried.
        // UseBomb relies on this check for a piece being there.
        if ((GuideSwitch && !Guide_Arr[cell]) || (m_toolIndex == ToolSlot.Bomb && !gameFinish.CheckNormalBox(cell))) return;
        // Comes before the guided step ends, because GuideSwitch decides whether the wallet pays
        // or the free slot is used up.
        gameTool.UseTool(m_toolIndex);
        switch (m_toolIndex)
        {
            case ToolSlot.Hammer: UseHammer(cell); break;
            case ToolSlot.Cross: UseCross(cell); break;
            case ToolSlot.Bomb: UseBomb(Box_Arr[cell]!); break;
            case ToolSlot.Windmill: UseWindmill(cell); break;
        }

        // The bomb only lies there: no turn settles after it that would carry the tutorial on.
        bool endsTutorial = GuideSwitch && m_toolIndex == ToolSlot.Bomb;
        EndGuidedStep(cell);
        Disarm();
        if (endsTutorial) gameGuide.ShowGuide();
    }

    public void Disarm()
    {
        if (m_toolIndex == ToolSlot.None) return;
        gameTool.ReturnButton(m_toolIndex);
        m_toolIndex = ToolSlot.None;
        m_toolPanel.HidePanel();
        m_targetBg.Active = true;
    }

    private void Arm(ToolSlot slot)
    {
        // Puts back the button of a slot that is still armed, as when another one was bought
        // meanwhile; otherwise does nothing.
        Disarm();
        m_toolIndex = slot;
        m_toolPanel.ShowPanel(slot, gameTool.ButtonOf(slot));
        m_targetBg.Active = false;
    }

    private void BuyCallBack(ToolSlot bought)
    {
        gameTool.BuyCallBack();

        // A booster that was still at work may have ended the level behind the pop-up.
        if (!gameFinish.IsDecided) Arm(bought);
    }

    private void UseHammer(Cell cell)
    {
        gameClear.MarkAvail(cell);
        var hammer = ShowTool(GetPoint(cell) + new Vector2(30, 30), 0.5f);
        HoldFall(ToolAnimation.HammerBlow, () =>
        {
            AudioManger.Play("m_tool1");
            DoClear();
            gameAction.ToolAction(cell, ToolSlot.Hammer);
            hammer.Destroy();
        });
    }

    private void UseCross(Cell cell)
    {
        const float Time = 1;
        AudioManger.Play("m_tool2");
        ShowTool(GetPoint(cell), 1).DestroyAfter(Time);
        gameAction.ToolAction(cell, ToolSlot.Cross);
        gameClear.MatchColRowBag(cell);
        ClearAfter(Time);
    }

    private void UseBomb(BaseBox box)
    {
        AudioManger.Play("m_tool3");
        gameTool.Place(box, SpecialType.Area_Clear);
        box.PopIn();
    }

    private void UseWindmill(Cell cell)
    {
        AudioManger.Play("m_tool4");
        ControlTouch = false;
        gameAction.ToolAction(cell, ToolSlot.Windmill);
        // The picture reaches full size as the exchange falls due, and stays for one more second.
        ShowTool(Vector2.Zero, 0.3f).DestroyAfter(ToolAnimation.GrowTime + 1);
        HoldFall(ToolAnimation.GrowTime, gameFinish.ExchangeBox);
    }

    /// <summary>Shows the armed booster at work.</summary>
    private Node ShowTool(Vector2 point, float firstScale)
    {
        // Reads the armed slot, so UseTool may disarm only after the effect has called this.
        var tool = m_actionRoot.Add(ToolAnimation.Of(m_toolIndex).At(point).Scaled(firstScale));
        tool.ScaleTo(1, ToolAnimation.GrowTime);
        return tool;
    }
}
