using Brellimo.Dev.Match3;
using Brellimo.Game.Match3;

namespace Brellimo.Dev.Playtest;

/// <summary>
/// A player for the level that a game is showing. It follows tutorials, picks the move that best serves the goals one move
/// ahead, and takes no revive and no booster that a tutorial doesn't hand it. A level that stalls throws a
/// <see cref="TimeoutException"/>.
/// </summary>
public sealed class Bot(LevelPlay play)
{
    /// <summary>A board that was dealt without a move is shuffled when its hint is due.</summary>
    private const double HintSeconds = 6;

    private const double HarvestStartSeconds = 15, EndingSeconds = 600;
    private const int MostIdleTurns = 20;

    /// <summary>The buttons that decline what is offered at the end of a play.</summary>
    private static readonly string[] Offers = ["HouseAdvert/close", "FuhuoPack/close", "FuhuoLayer/close"];

    private int idleTurns;

    /// <summary>The moves that the bot has spent.</summary>
    public int MovesMade { get; private set; }

    /// <summary>The tutorial steps that the bot has followed.</summary>
    public int StepsFollowed { get; private set; }

    private TestGame Game => play.Game;

    private GameControl Board => play.Board;

    /// <summary>The best move on the board as it stands, if there is any.</summary>
    public Move? ChooseMove()
    {
        var judge = new MoveJudge(Board);
        return play.LegalMoves().Select(move => (Move?)move).MaxBy(move => judge.Score(move!.Value));
    }

    /// <summary>Plays until the level is won or the moves have run out.</summary>
    public PlayState Play()
    {
        play.Settle();
        while (play.State == PlayState.Playing) TakeTurn();
        return play.State;
    }

    /// <summary>Follows one tutorial step or makes one move, and lets the board settle.</summary>
    public void TakeTurn()
    {
        int movesBefore = Board.m_moveNum;
        if (Board.gameGuide.Showing is var (kind, step)) Follow(kind, step);
        else if (ChooseMove() is { } move) play.Begin(move);
        else Game.TryWaitUntil(() => !Board.ControlTouch, HintSeconds);

        play.Settle();
        bool hasMoved = Board.m_moveNum < movesBefore;
        MovesMade += hasMoved ? 1 : 0;
        idleTurns = hasMoved ? 0 : idleTurns + 1;
        if (idleTurns > MostIdleTurns) throw new TimeoutException("The board takes no move.");
    }

    /// <summary>Goes from the end of the play to the win screen or, declining every offer, to the loss screen.</summary>
    public void SeeOut(bool skipsHarvest = true)
    {
        string last = play.State == PlayState.Won ? "WinLayer" : "LoseLayer";
        for (int second = 0; !Game.Has(last); second++)
        {
            if (second == EndingSeconds) throw new TimeoutException($"The level never comes to its {last}.");
            Game.Wait(1);

            // A harvest that has nothing to fire, or has run out of pieces to turn, waits for the click.
            bool skips = skipsHarvest || (second > HarvestStartSeconds && (Board.m_moveNum >= 0 || !Board.gameFinish.HasSpecial()));
            var way = Offers.Select(Game.Find).OfType<Node>().FirstOrDefault() ?? (skips ? Game.Find("skipPanel") : null);
            if (way is not null && Game.PointOn(way) is { } point) Game.TapAt(point);
        }
    }

    private void Follow(LessonStep kind, GuideStep step)
    {
        StepsFollowed++;
        var cells = step.swapPoints.ConvertAll(point => new Cell((int)point.X, (int)point.Y));
        switch (kind)
        {
            case LessonStep.Booster:
                Game.Tap("Guide/tool" + (int)GameTool.SlotTaughtIn(Global.curLevel));
                break;
            case LessonStep.Cells when Board.m_toolIndex != ToolSlot.None:
                Game.TapAt(Board.CanvasPoint(cells[0]));
                break;
            case LessonStep.Cells:
                play.Begin(new Move(cells[0], cells.Count > 1 ? cells[1] : null));
                break;
            default:
                Game.Tap("Guide/panel");
                break;
        }
    }
}
