namespace Brellimo.Game.Match3;

// The moves have run out: the revive offers, what a revive does, and giving up.
public sealed partial class GameFinish
{
    private const int FirstPackLevel = 10;

    /// <summary>The paid revives taken in this level, up to <see cref="Revives.LastTier"/>.</summary>
    private int m_funhuoNum;

    /// <summary>The video revives taken in this level.</summary>
    private int m_videoNum;

    /// <summary>The revive pack has been offered in this level.</summary>
    private bool showPack;

    private void ShowFuhuoLayer()
    {
        if (isShow) return;
        isShow = true;
        game.Disarm();
        AudioManger.Play("ui_noStep");
        game.After(0.5f, () =>
        {
            if (IsDecided) return;
            var offer = Templates.Create<FuhuoLayer>("Prefabs/FuhuoLayer", game.Root);
            offer.Init(OnFuhuo, OnFuhuoVideo, OnShowLose);
            offer.SetFuhuoNum(m_funhuoNum, m_videoNum);
        });
    }

    /// <summary>A paid revive.</summary>
    private void OnFuhuo()
    {
        Revive(Revives.PaidMoves, countsAtOnce: true);
        var boxes = game.gameTool.InitBoxList();
        foreach (var (index, special) in Revives.Bonus(m_funhuoNum).Take(boxes.Count).Index())
        {
            var box = GameTool.GetBoxByList(boxes);
            game.After(1.3f + 0.2f * index, () => game.gameTool.Place(box, special));
        }

        m_funhuoNum = Math.Min(m_funhuoNum + 1, Revives.LastTier);
    }

    private void OnFuhuoVideo()
    {
        m_videoNum++;
        Revive(Revives.VideoMoves, countsAtOnce: false);
    }

    /// <summary>Flies the extra moves to the counter, and then hands the board back.</summary>
    /// <param name="countsAtOnce">Paid moves count from the start; a video's only once its label has landed.</param>
    private void Revive(int moves, bool countsAtOnce)
    {
        AudioManger.Play("m_step");
        isShow = false;
        if (countsAtOnce) game.m_moveNum = moves;
        game.comtrolfuhuoNum++;
        var label = Templates.Create("Prefabs/Add5Step", game.Root).Scaled(0);
        label.Get<AddStep>()!.Show(moves);
        Tween.Sequence()
            .Then(label.ScaleTo(1, 0.3f)).Then(label.ScaleTo(0.8f, 0.2f))
            .Then(label.WorldJumpTo(game.m_moveText.Node.WorldPosition, 2, 1, 0.5f)).Join(label.ScaleTo(0.4f, 0.5f))
            .Then(label.FadeTo(0, 0.2f))
            .Call(() =>
            {
                game.m_moveNum = moves;
                label.Destroy();
                game.SetMove();
                game.ControlTouch = true;
                game.StartTipAction();
            });
    }

    /// <summary>The player has declined a revive.</summary>
    private void OnShowLose()
    {
        if (Global.curLevel >= FirstPackLevel && !showPack)
        {
            showPack = true;
            Templates.Create<FuhuoPack>("PackSell/FuhuoPack", game.Root).Init(OnFuhuo, OnShowLose);
        }
        else
        {
            LoseForGood();
        }
    }

    /// <summary>Goes to the loss screen: the player has given up, or no move can ever be made again.</summary>
    private void LoseForGood()
    {
        if (!TryLose()) return;
        CloseControls();
        ClearStage(0);
        game.After(0.8f, () => Templates.Create("Prefabs/LoseLayer", game.Root));
    }
}
