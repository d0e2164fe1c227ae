namespace Brellimo.Game.Match3;

/// <summary>The level's boosters.</summary>
public sealed partial class GameTool(GameControl game)
{
    /// <summary>Places the level-start boosts, and then opens input.</summary>
    public void InitBringBoost() => game.After(0.3f, () => game.ControlTouch = true);
}
