using Brellimo.Dev.Match3;
using Brellimo.Game.Match3;
using Brellimo.Game.Ui;

namespace Brellimo.Tests;

/// <summary>Coming to the main screen on a set day, and dealing with what waits there.</summary>
internal static class Arrivals
{
    private static readonly MapData EasyLevel = Easy();

    /// <summary>A player who is owed no welcome-back gift and no special pack, and whose next level is easy to win.</summary>
    public static GameSetup Regular(int level, DateTime now, Action<SaveData>? prepare = null) => new()
    {
        Level = level,
        Now = now,
        Files = new Dictionary<string, string> { [$"Resources/{LevelFile.ResourcePath(level)}.txt"] = LevelFile.Write(EasyLevel) },
        Prepare = save =>
        {
            Prefs.SetInt("playerRegressionDay", 1);
            Prefs.SetInt("rate", 1);
            save.singleData.specialDay = 0;
            prepare?.Invoke(save);
        },
    };

    extension(TestGame game)
    {
        /// <summary>The names of the pop-ups on show.</summary>
        public string[] Popups => [.. Scenes.Canvas.GetInChildren<Popup>().Select(popup => popup.Node.Name)];

        /// <summary>Closes pop-ups until none is left, and returns their names in order.</summary>
        public List<string> CloseAll()
        {
            List<string> closed = [];
            while (game.TryWaitUntil(() => game.Popups.Length > 0, 1))
            {
                closed.Add(game.Popups[^1]);
                game.Tap($"{closed[^1]}/close");
            }

            return closed;
        }

        /// <summary>Plays on from the pre-level screen until the win screen shows.</summary>
        public void WinLevel()
        {
            game.Tap("StartLayer/play");
            game.WaitForScene(SceneName.Level);
            var play = new LevelPlay(game);
            for (play.Settle(); play.State == PlayState.Playing; play.Settle()) play.Begin(play.LegalMoves().First());
            game.WaitUntil(() =>
            {
                if (game.Has("HouseAdvert")) game.CloseAdvert();
                return game.Has("WinLayer");
            }, seconds: 300);
        }

        public void LeaveWinScreen()
        {
            game.Wait(1.5);
            game.Tap("WinLayer");
            game.WaitForScene(SceneName.Main);
            game.Wait(1);
        }
    }

    private static MapData Easy()
    {
        var map = LevelSketch.Parse(string.Join('/', Enumerable.Repeat(". . . . . . .", 7)), (GoalKind.Red, 15));
        map.move = 50;
        return map;
    }
}
