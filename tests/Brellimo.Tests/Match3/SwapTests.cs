/*
 * Covers the player's input on the board: which swaps and taps are accepted, how a refused swap
 * looks and sounds, and how drags and double taps are read. An accepted move takes one of the 20
 * moves, so a count of 19 or 20 tells the two apart. Timed tests step the game with Wait and
 * sample it between steps, as a refused swap holds input until its piece is home.
 */
using Brellimo.Dev.Match3;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Match3;

public class SwapTests
{
    [Theory]
    [InlineData("r r g r", "3,0:2,0", true)]
    [InlineData("r r _ r", "3,0:2,0", true)]
    [InlineData("r+ice r+cage g r", "3,0:2,0", true)]
    [InlineData("- * r", "1,0:0,0", true)]
    [InlineData("C balloon r", "0,0:1,0", true)]
    [InlineData("B r g", "0,0", true)]
    [InlineData("r g b r", "3,0:2,0", false)]
    [InlineData("r r+rubber g r", "3,0:2,0", false)]
    [InlineData("r r+foam g r", "3,0:2,0", false)]
    [InlineData("r timer:r g r", "3,0:2,0", false)]
    [InlineData("r r g+ice r", "3,0:2,0", false)]
    [InlineData("r r g+cage r", "3,0:2,0", false)]
    [InlineData("r r g r+rubber", "3,0:2,0", false)]
    [InlineData("r r g r+foam", "3,0:2,0", false)]
    [InlineData("r r stone r", "3,0:2,0", false)]
    [InlineData("r r crate r", "3,0:2,0", false)]
    [InlineData("r r # r", "3,0:2,0", false)]
    [InlineData("B r g", "0,0:-1,0", false)]
    [InlineData("B _ g", "0,0:1,0", false)]
    [InlineData("C bottle r", "0,0:1,0", false)]
    [InlineData("C r g", "0,0", false)]
    [InlineData("B+cage r g", "0,0", false)]
    public void OnlyAnAcceptedMoveIsSpent(string drawing, string move, bool isAccepted)
    {
        using var play = Boards.Start(drawing);
        string before = play.Pieces();
        play.Board.StopTipAction();
        play.Begin(move);
        // Just past the 0.6 seconds after which a refused swap gives input back, so a refusal can
        // be seen as finished.
        play.Game.Wait(0.61);
        Assert.Equal(isAccepted ? 19 : 20, play.Board.m_moveNum);
        // A refused move must leave input on and the pieces as they were; for an accepted one it
        // is enough that either has changed.
        Assert.Equal(!isAccepted, play.Board.ControlTouch && play.Pieces() == before);
    }

    [Fact]
    public void ARefusedSwapRestsAtTheFarCellAndGivesInputBackOnceThePieceIsHome()
    {
        using var play = LevelPlay.Start(Boards.Map("r g b r"), RandomBoards.Drawn(new GameSetup { Level = LevelPlay.PlainLevel }));
        var piece = play.Board.Box_Arr[3, 0]!.Node;
        var (home, far) = (play.Board.GetPoint(new Cell(3, 0)), play.Board.GetPoint(new Cell(2, 0)));
        // Fine frames let the samples below fall on hundredths of a second.
        play.Game.FrameSeconds = 0.01;
        play.Begin("3,0:2,0");
        var seen = new List<(double, bool, bool)>();
        foreach (double time in (double[])[0.21, 0.39, 0.59, 0.6])
        {
            // Wait takes a span, not a moment, so the last sample's time is taken off: the waits
            // are 0.21, 0.18, 0.2 and 0.01. For the first sample the default is 0.
            play.Game.Wait(time - seen.Select(sample => sample.Item1).LastOrDefault());
            seen.Add((time, Vector2.Distance(piece.Position, far) < 0.5f, play.Board.ControlTouch));
        }

        Assert.Equal([(0.21, true, false), (0.39, true, false), (0.59, false, false), (0.6, false, true)], seen);
        Assert.Equal(home, piece.Position);
    }

    /// <summary>Passes the sounds on, and remembers the gain that each was asked for at.</summary>
    private sealed class GainsHeard(IAudio audio) : IAudio
    {
        public List<(string, float)> Played { get; } = [];

        public IVoice Play(string file, float volume, bool loop)
        {
            Played.Add((Path.GetFileNameWithoutExtension(file), volume));
            return audio.Play(file, volume, loop);
        }
    }

    [Fact]
    public void ARefusedSwapSoundsAtTwiceTheLevelOfItsFile()
    {
        GainsHeard? heard = null;
        // The wrapper is made only when the game builds its host, so heard stays null until Start
        // has run.
        var setup = new GameSetup { Level = LevelPlay.PlainLevel, AdjustHost = host => host with { Audio = heard = new(host.Audio) } };
        using var play = LevelPlay.Start(Boards.Map("r g b r"), setup);
        play.Begin("3,0:2,0");
        play.Game.Wait(0.1);
        Assert.Contains(("m_swap", 2f), heard!.Played);
    }

    [Fact]
    public void ARefusedSwapGivesInputBackEvenWhenTheGoalAsksForNothing()
    {
        // A goal of 0 is met from the start, yet a refused swap must not turn that into a win or
        // hold input back.
        using var play = Boards.Start("r g b B", (GoalKind.Red, 0));
        play.Play("0,0:1,0");
        Assert.Equal((PlayState.Playing, 20), (play.State, play.Board.m_moveNum));
    }

    [Theory]
    [InlineData(9.9f, 0, "r g b / y B p")]
    [InlineData(10.5f, 0, "r g b / y p B")]
    [InlineData(-30, 20, "r g b / B y p")]
    [InlineData(20, 20, "r B b / y g p")]
    public void ADragSwapsAlongItsLongerAxisOnceItIsLongEnough(float x, float y, string expected)
    {
        using var play = Boards.Start("r g b / y B p");
        var from = Vector2.Round(play.Board.CanvasPoint(new Cell(1, 0)));
        // A drag of 9.9 is too short and one of 10.5 is enough. When both axes are equally long,
        // as with 20 and 20, the swap goes upwards, since y grows towards the top row.
        play.Game.Drag(from, from + new Vector2(x, y));
        Assert.Equal(expected, play.Pieces());
    }

    [Theory]
    [InlineData(0.45, 19)]
    [InlineData(0.6, 20)]
    public void ADoubleTapMustBeQuick(double pause, int moves)
    {
        using var play = Boards.Start("B r g");
        play.Game.TapAt(play.Board.CanvasPoint(default));
        // The limit between two taps lies between these pauses: after 0.45 the bomb goes off and
        // costs a move, after 0.6 the second tap counts as a new first one.
        play.Game.Wait(pause);
        play.Game.TapAt(play.Board.CanvasPoint(default));
        Assert.Equal(moves, play.Board.m_moveNum);
    }

    [Fact]
    public void AGuidedStepIgnoresSwapsOutsideItsCells()
    {
        using var play = Boards.Start("y B p");
        var board = play.Board;
        // Opens just the cells 1,0 and 2,0 to the player. The swap towards 0,0 is dropped with
        // input left on, and the allowed one then switches the guide off and closes its cells.
        board.GuideSwitch = board.Guide_Arr[1, 0] = board.Guide_Arr[2, 0] = true;
        play.Begin("1,0:0,0");
        Assert.Equal(("y B p", true), (play.Pieces(), board.ControlTouch));
        play.Begin("1,0:2,0");
        Assert.Equal(("y p B", false, false), (play.Pieces(), board.GuideSwitch, board.Guide_Arr[2, 0]));
    }
}
