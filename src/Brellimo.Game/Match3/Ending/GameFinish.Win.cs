using Brellimo.Game.Live;
using static Brellimo.Game.Match3.CellStatus;

namespace Brellimo.Game.Match3;

// A win: the banner, the harvest of the leftover moves, the reserve and the win screen.
public sealed partial class GameFinish
{
    private const float HarvestInterval = 0.2f;

    private static readonly CellStatus[] HarvestRuns = [__Create_Row_Clear_, __Create_Col_Clear_, __Create_Area_Clear_];

    private Node? m_skipPanel, skipNode;

    public int GetSpecialNum() => game.Boxes.Count(box => box.IsSpecial);

    private void LevelComplete()
    {
        AudioManger.Play("ui_win");
        CloseControls();
        var banner = Templates.Create("m3game/combo/LevelComplete", game.Root).At(0, 500).Hidden();
        banner.Scale = new Vector2(1, game.m_winScale);
        banner["zi"].Scale = new Vector2(game.m_winScale, 1);
        Tween.Sequence()
            .Wait(1)
            .Call(() => banner.Shown())
            .Then(banner.MoveYTo(-20, 0.2f)).Then(banner.MoveYTo(0, 0.1f))
            .Wait(1.5f)
            .Then(banner.MoveYTo(10, 0.2f)).Then(banner.MoveYTo(-500, 0.3f))
            .Call(banner.Destroy)
            .Call(AdvanceLevel)
            .Call(HarvestTime)
            .Call(ShowSkip);
    }

    private static void AdvanceLevel()
    {
        // A slow cloud may have restored a higher level while this one was played.
        SaveManager.Wallet.gameLevel = Math.Max(SaveManager.Wallet.gameLevel, ++Global.curLevel);
        SaveManager.Instance.SaveGameData();
        if (Global.curLevel >= Global.openInterAD) PlayResult.ShowInterstitial();
    }

    /// <summary>Turns each leftover move into a special piece, and then fires the first.</summary>
    private void HarvestTime()
    {
        game.ChangeCoinTarget();
        int moves = game.m_moveNum;
        var plain = game.Boxes.Where(box => box.IsPlainColor).ToList();
        for (int i = 0; i < moves && plain.Count > 0; i++)
        {
            var cell = Rng.Take(plain).Cell;
            var run = HarvestRuns[Rng.Range(0, HarvestRuns.Length)];
            game.After(i * HarvestInterval, () =>
            {
                if (isSkip) return;
                game.gameMatch.MakeCombine(cell, run);
                game.m_moveNum--;
                game.SetMove();
            });
        }

        game.After(moves * HarvestInterval + 0.6f, () =>
        {
            // After a skip the count is what the win screen pays for.
            if (isSkip) return;
            game.m_moveNum--;
            DoHarvest();
        });
    }

    /// <summary>Fires the topmost special piece; the settling of the board then asks for the next.</summary>
    private void DoHarvest()
    {
        foreach (var cell in game.ByRowsFromTop)
        {
            if (!CanHarvest(cell)) continue;
            // Marked straight away rather than hit, so that a bubble cover over it does not hold it back.
            game.Status_Arr[cell] = _Prepare_To_Clear_;
            game.DoClear();
            return;
        }
    }

    /// <summary>A piece that a level file has buried under an obstacle can't be fired, and would hold the harvest up for ever.</summary>
    private bool CanHarvest(Cell cell) => game.Box_Arr[cell] is { IsSpecial: true } && game.Obstacle_Arr[cell] is null;

    private void ShowSkip()
    {
        m_skipPanel = game.Root.Add(new Node("skipPanel").Stretched().OnClick(OnSkipPanelClick));
        skipNode = Templates.Create("m3game/effect/effects/text", game.Root).At(0, -330 * game.m_winScale).Scaled(game.m_winScale);
    }

    private void OnSkipPanelClick()
    {
        if (isShow) return;
        isSkip = isShow = true;
        m_skipPanel?.Destroy();
        skipNode?.ScaleTo(new Vector2(1, 0.2f), 0.2f).OnComplete(skipNode.Destroy);
        ClearStage(0.3f);
        game.After(1, ShowReserveTarget);
    }

    private void ShowReserveTarget()
    {
        if (GoldReserve.IsFilling) Templates.Create<ReserveTarget>("GoldReserve/ReserveTarget", game.Root).action = ShowWinLayer;
        else ShowWinLayer();
    }

    private void ShowWinLayer()
    {
        AudioManger.Play("ui_win_show");
        game.m_moveNum = Math.Max(0, game.m_moveNum);
        game.m_coinNum += GameAction.CoinsPerSpecial * (game.m_moveNum + GetSpecialNum());
        var screen = Templates.Create<WinLayer>("Prefabs/WinLayer", game.Root);
        screen.SetCoinNum(game.m_coinNum);
        if (game.m_ghostNum > 0) screen.SetGolstNum(game.m_ghostNum);
        if (game.m_christmasNum > 0) screen.SetChristmasNum(game.m_christmasNum);
    }
}
