using Brellimo.Game.Match3;

namespace Brellimo.Dev.Match3;

public enum PlayState { Playing, Won, Lost }

/// <summary>The level that a <see cref="TestGame"/> is showing, played through the pointer.</summary>
public sealed class LevelPlay(TestGame game) : IDisposable
{
    /// <summary>A level with the energy bar and without a tutorial.</summary>
    public const int PlainLevel = 10;

    /// <summary>The seconds of game time after which a turn counts as one that never settles.</summary>
    private const double Patience = 600;

    private (Cell? Cell, double Time) lastPress;

    public TestGame Game => game;

    public GameControl Board { get; } = game.Get<GameControl>();

    /// <summary>Won from the level-complete banner on, and lost from when the revive offer is due.</summary>
    public PlayState State => Board.gameFinish switch
    {
        { isWin: true } => PlayState.Won,
        { isShow: true } => PlayState.Lost,
        _ => PlayState.Playing,
    };

    /// <summary>What each goal still needs.</summary>
    public int[] Goals => Board.m_targetCounts[..Board.m_targetNum];

    /// <summary>A game that begins in a level with this file.</summary>
    public static GameSetup SetupOf(string levelFile, GameSetup? setup = null)
    {
        setup ??= new GameSetup { Level = PlainLevel };
        var files = new Dictionary<string, string> { [$"Resources/{LevelFile.ResourcePath(setup.Level)}.txt"] = levelFile };
        return setup with { Scene = SceneName.Level, Files = files };
    }

    public static GameSetup SetupOf(MapData map, GameSetup? setup = null) => SetupOf(LevelFile.Write(map), setup);

    /// <summary>Starts a level and waits until input opens.</summary>
    public static LevelPlay Start(MapData map, GameSetup? setup = null)
    {
        var play = new LevelPlay(TestGame.Start(SetupOf(map, setup)));
        play.Settle();
        return play;
    }

    /// <summary>Makes a move, without waiting for what follows.</summary>
    public void Begin(Move move)
    {
        // A second press on a special piece that has just refused a swipe would count as a double tap.
        if (move.From == lastPress.Cell && Board.BoxAt(move.From) is { FiresByTap: true })
        {
            game.Wait(lastPress.Time + Brellimo.Game.Match3.Board.DoubleTapTime - Clock.Time);
        }

        lastPress = (move.From, Clock.Time);
        var from = Board.CanvasPoint(move.From);
        if (move.To is { } to)
        {
            game.Drag(from, Board.CanvasPoint(to));
            return;
        }

        game.TapAt(from);
        game.TapAt(from);
    }

    public void Begin(string move) => Begin(Move.Parse(move));

    /// <summary>Makes moves, parted by spaces, and lets each settle.</summary>
    public void Play(string moves)
    {
        foreach (string move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Begin(move);
            Settle();
        }
    }

    /// <summary>Waits until it is the player's turn or the level is over; false if neither comes.</summary>
    public bool TrySettle() => game.TryWaitUntil(() => Board.IsWaitingForPlayer || State != PlayState.Playing, Patience);

    public void Settle()
    {
        if (!TrySettle()) throw new TimeoutException("The turn never settles.");
    }

    /// <summary>Every move that the board would accept.</summary>
    public IEnumerable<Move> LegalMoves()
    {
        foreach (var box in Board.Boxes.Where(box => Board.gameFinish.CheckCanMove(box.Cell)).ToList())
        {
            if (box.FiresByTap) yield return new Move(box.Cell);
            foreach (var side in Cell.Sides)
            {
                if (Board.GetBox2ByDirection(box, side) is { } to && Board.AcceptsSwap(box, to)) yield return new Move(box.Cell, to);
            }
        }
    }

    public void Dispose() => game.Dispose();
}
