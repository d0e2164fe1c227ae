namespace Brellimo.Game.Match3;

/// <summary>The level's tutorial.</summary>
public sealed class GameGuide(GameControl game)
{
    /// <summary>Shows the next step, if the level has one.</summary>
    public bool ShowGuide() => game.GuideSwitch;

    public void HideGuide() => game.GuideSwitch = false;
}
