using Brellimo.Game.Home;
using Brellimo.Game.Match3;

namespace Brellimo.Dev.Soak;

// The proof that the game isn't stuck: from wherever it is, clicks alone lead to a level that takes a move and settles.
public sealed partial class SoakRun
{
    private const int LongestWay = 400;

    private void FindWayBack()
    {
        isHasty = false;
        tries.Clear();
        DropChangedLevels();
        int searchBegan = trail.Count;
        (GameControl? Board, int Moves) start = default;
        for (int step = 0; step < LongestWay; step++)
        {
            if (Game.Wallet.gameLevel > Global.MaxLevel && Game.Has("ComingSoon")) return;
            if (OpenLevel?.Board is { IsWaitingForPlayer: true } board)
            {
                if (board == start.Board && board.m_moveNum < start.Moves) return;
                start = (board, board.m_moveNum);
            }
            else if (start.Board is { IsDestroyed: false, gameFinish: { isWin: true } or { isShow: true } })
            {
                return;
            }

            if (Game.Scene == SceneName.Main && SaveManager.Instance.IsNoEnoughLife()) WaitForLife();
            if (MainPanel.mainPanel is { } main && Game.PointOn(main.btn_Play) is not null) CheckRoom(main);
            GoOn(isHeadingHome: SaveManager.Instance.IsNoEnoughLife());
        }

        // What led here tells more than the long search for a way out.
        trail.RemoveRange(searchBegan + TrailLength / 4, trail.Count - searchBegan - TrailLength / 4);
        throw new SoakException($"No clicking leads back to a playable level. {Game.Describe()}");
    }

    private void WaitForLife()
    {
        long due = Math.Max(Game.Single.lastTime + LifeMgr.COUNT_TIME + 1 - Clock.Seconds, 0);
        Act("wait for a life", () => Game.Now += TimeSpan.FromSeconds(due), 1);
    }

    /// <summary>A main screen that stays at rest offers every open step of its room.</summary>
    private void CheckRoom(MainPanel main)
    {
        bool IsAmiss() => main.btn_Play.GetInParents<Guide>() is null && Game.PointOn(main.btn_Play) is not null
            && main.stepMgr is { } room && room.openBuys.Count(button => button.Node.Active) != room.currentSteps.Count;
        if (!Game.TryWaitUntil(() => !IsAmiss(), 5)) throw new SoakException("The room doesn't offer its open steps.");
        Look();
    }

    /// <summary>A level that was edited or damaged need not be playable, so it gives way to the shipped one.</summary>
    private void DropChangedLevels()
    {
        string folder = Resources.Content.Folder;
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.txt", SearchOption.AllDirectories) : [];
        string[] changed = [.. files.Where(file => !standIns.Contains(File.ReadAllText(file)))];
        Array.ForEach(changed, File.Delete);
        if (changed.Length > 0 && Game.Scene == SceneName.Level) Act("restart on the shipped levels", () => Restart(isKilled: false), 0);
    }
}
