using Brellimo.Dev.Match3;
using Brellimo.Dev.Playtest;
using Brellimo.Game.Match3;

namespace Brellimo.Dev.Soak;

// Play that wants something: the next level, the next piece of furniture, a screen not seen yet.
public sealed partial class SoakRun
{
    private static readonly string[] Decorating = ["buy_", "Btn_Buy", "style", "btn_OK", "watch", "buy", "Button2", "skip"];
    private static readonly string[] Onward = ["btn_Play", "play", "btn_OK", "btn_Exit", "leave", "close", "cancel", "skip"];

    /// <summary>How often each control was clicked in this spell, and in the whole run.</summary>
    private readonly Dictionary<string, int> tries = [], visits = [];

    /// <summary>The next click comes before the screen has answered the last.</summary>
    private bool isHasty;

    private double Pause => isHasty ? Moment / 3 : random.Pick(0.3, 0.6, 1, 1.5);

    /// <summary>The level on show, unless something lies over its board.</summary>
    private LevelPlay? OpenLevel =>
        GameControl.gameControl is { } board && !board.gameFinish.IsDecided
        && board.ByRows.Where(board.IsPlayable).Take(1)
            .Any(cell => Game.App.Input.HitTest(board.CanvasPoint(cell))?.Get<Board>() is not null)
            ? new LevelPlay(Game)
            : null;

    private static int Rank(Node control, string[] liked) =>
        Array.FindIndex(liked, control.Name.StartsWith) is var place and >= 0 ? place : liked.Length + 6;

    /// <summary>The bars, menus and furniture, which are always there, unlike what a pop-up or a tutorial offers.</summary>
    private static bool IsFixture(Node node) =>
        node.Name is "LeftBar" or "RightBar" or "MainBar" or "sceneGrid" or "menu" or "toolBg" or "boardLayer"
        || (node.Parent is { } above && IsFixture(above));

    private void Pursue(Mood mood)
    {
        switch (mood, Game.Scene)
        {
            case var _ when tree.Exists(node => node.Name == "HouseAdvert") && !random.OneIn(4): Act("watch", () => { }, 5 + Pause); break;
            case (Mood.Edit, SceneName.Editor): Edit(); break;
            case (Mood.Edit, SceneName.Level): Click(node => Rank(node, ["editBtn", "setBtn"]) + Tries(node)); break;
            case (Mood.LogIn, SceneName.Title): LogIn(); break;
            case (Mood.LogIn, _): Click(node => Rank(node, ["titleBtn", "quitBtn", "setBtn", "btn_Setting", "close"]) + Tries(node)); break;
            case (Mood.Decorate, SceneName.Main): Click(node => Rank(node, Decorating) / 4 + random.Next(3) + Tries(node) / 4); break;
            case (Mood.Explore, SceneName.Main):
            case (Mood.Explore, _) when random.OneIn(2): Click(node => visits.GetValueOrDefault(node.Path) + random.Next(3)); break;
            default: GoOn(isHeadingHome: mood is Mood.Decorate or Mood.Explore); break;
        }
    }

    /// <summary>One step towards and through a level, with no help from a menu.</summary>
    private void GoOn(bool isHeadingHome = false)
    {
        if (OpenLevel is { } play) MakeMove(play);
        else Click(node => IsFixture(node) || (node.Name is "btn_Home" or "btn_SetHome" && node.GetInParents<Guide>() is null) ? null
            : Rank(node, isHeadingHome ? ["close", .. Onward] : Onward) + 3 * Tries(node));
    }

    private void MakeMove(LevelPlay play)
    {
        var board = play.Board;
        var cells = board.gameGuide.Showing?.Step.swapPoints.ConvertAll(point => new Cell((int)point.X, (int)point.Y));
        var move = !board.IsWaitingForPlayer ? null
            : cells is [var from, ..] ? new Move(from, cells.Count > 1 ? cells[1] : null)
            : board.m_toolIndex != ToolSlot.None ? new Move(random.Pick(board.ByRows))
            : new Bot(play).ChooseMove();
        if (move is null) Act("wait for the board", () => Game.TryWaitUntil(() => board.IsWaitingForPlayer || board.IsDestroyed, 4), 0.3);
        else Act($"move {move}", () => play.Begin(move.Value), Pause);
    }

    private void LogIn()
    {
        if (Game.App.Input.Focus is null)
        {
            Click(node => Rank(node, ["btn_Facebook", "name", "close"]) + 3 * Tries(node));
            return;
        }

        Act("type a name", () => Game.Type(random.Pick(Profiles.CloudName, Profiles.CloudName, "bob")), 0);
        Act("Enter", () => Game.Press(Key.Enter), Moment);
    }

    /// <summary>Opens the current level, changes it at random, and saves and tries it.</summary>
    private void Edit()
    {
        if (Game.App.Input.Focus is { Node.Name: "number" }) Act("type the level", () => Game.Type($"{Game.Wallet.gameLevel}"), 0);
        string[] order = ["yes", "number", "open", "option", "piece", "obstacle", "cell", "save", "test"];
        Click(node => node.Name == "yes" ? -1
            : Rank(node, order) + (node.Name.StartsWith("cell") ? tries.Count / 4 : 20 * Tries(node)) + random.Next(2));
    }

    private int Tries(Node control) => tries.GetValueOrDefault(control.Path);

    /// <summary>Clicks the cheapest control that the pointer can reach, or waits if there is none.</summary>
    private void Click(Func<Node, int?> cost)
    {
        if (Reachable(cost) is not ({ Path: var path }, var point))
        {
            Act("wait", () => { }, 1);
            return;
        }

        tries[path] = tries.GetValueOrDefault(path) + 1;
        visits[path] = visits.GetValueOrDefault(path) + 1;
        Act($"click {path}", () => Game.TapAt(point), Pause);
    }

    /// <param name="cost">Null rules a control out.</param>
    private (Node? Control, Vector2 Point) Reachable(Func<Node, int?> cost) => (
        from node in tree
        where node.Get<IPointerClick>() is not null || node.Get<IPointerDown>() is not null
        let price = node.Get<Board>() is not null && !random.OneIn(12) ? null : cost(node)
        where price is not null
        orderby price
        let point = Game.PointOn(node)
        where point is not null
        select (node, point.Value)).FirstOrDefault();
}
