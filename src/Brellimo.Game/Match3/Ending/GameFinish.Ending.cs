namespace Brellimo.Game.Match3;

// How a level ends.
public sealed partial class GameFinish
{
    private void LevelComplete() => game.ChangeCoinTarget();

    private void DoHarvest() => OnSkipPanelClick();

    private void OnSkipPanelClick() => isSkip = isShow = true;

    /// <summary>The moves have run out.</summary>
    private void ShowFuhuoLayer() => isShow = true;

    /// <summary>No move can ever be made again, so more moves would not help: the level is lost without a revive offer.</summary>
    private void LoseForGood() => isShow = true;
}
