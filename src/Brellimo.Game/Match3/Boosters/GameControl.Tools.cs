namespace Brellimo.Game.Match3;

// The armed booster.
public sealed partial class GameControl
{
    public ToolSlot m_toolIndex { get; set; } = ToolSlot.None;

    /// <summary>Uses the armed booster on a cell.</summary>
    public void UseTool(Cell cell) => m_toolIndex = ToolSlot.None;
}
