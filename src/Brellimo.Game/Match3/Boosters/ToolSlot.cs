namespace Brellimo.Game.Match3;

/// <summary>The slots of the booster bar.</summary>
public enum ToolSlot
{
    None = -1,
    Hammer = 0,
    Cross = 1,
    Bomb = 2,
    Windmill = 3,
}
