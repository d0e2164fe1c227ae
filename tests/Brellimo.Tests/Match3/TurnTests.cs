/*
 * Follows a turn from the search for moves to the verdict: hints, shuffles, praise, goals, the
 * move counter, event items and falls. Many boards hold a lone special piece behind # cells, so
 * that a double tap ends a turn without a chance match. Tests often set the board's counters by
 * hand between the start and the move, to reach a late state at once. Begin leaves the turn
 * running for timed checks, while Play and Settle see it through.
 */
using Brellimo.Dev.Match3;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Match3;

public class TurnTests
{
    [Theory]
    [InlineData("r r g r", true)]
    [InlineData("r / g / r / r", true)]
    [InlineData("r _ r r", true)]
    [InlineData("* - *", true)]
    [InlineData("C balloon", true)]
    [InlineData("r g b r", false)]
    [InlineData("r r g+ice r", false)]
    [InlineData("r r g r+rubber", false)]
    [InlineData("r -+cage g", false)]
    [InlineData("bottle C g+foam", false)]
    [InlineData("stone C *", false)]
    public void TheSearchFindsOnlyMovesThatThePlayerCanMake(string drawing, bool hasMove)
    {
        using var play = Boards.Start(drawing);
        // Two separate searches must agree: the board's own, which decides on shuffles and hints,
        // and the list of legal moves that the bot's side uses.
        Assert.Equal((hasMove, hasMove), (play.Board.gameFinish.CheckCanMatch(show: false), play.LegalMoves().Any()));
    }

    [Fact]
    public void AWaitingPlayerIsShownAMoveEveryFourSeconds()
    {
        using var play = LevelPlay.Start(Boards.Map("r r g r"), RandomBoards.Drawn(new GameSetup { Level = 10 }));
        var picture = play.Board.Box_Arr[2, 0]!.m_texture;
        play.TimeUntil(() => picture.X > 13);
        // Two seconds after the hint the picture is back at rest, and two more bring the next one,
        // which makes the period of four seconds.
        play.Game.Wait(2);
        Assert.Equal(Vector2.Zero, picture.Position);
        Assert.Equal(2, play.TimeUntil(() => picture.X > 13), tolerance: 0.05);
    }

    [Theory]
    [InlineData("r", GoalKind.Crate, PlayState.Won, "n _ r")]
    [InlineData("r", GoalKind.Lamp, PlayState.Playing, "n _ P")]
    [InlineData("r+cage9", GoalKind.Lamp, PlayState.Lost, "n _ r")]
    public void FiveFruitlessShufflesEndTheDeadlock(string piece, GoalKind goal, PlayState state, string pieces)
    {
        // The rocket at 0,2 breaks the crate in its column and leaves one piece, so no shuffle can
        // make a move. A crate goal is already met and wins. Otherwise the free r turns into a
        // propeller and play goes on, while a caged one can't be turned and the level is lost.
        using var play = Boards.StartCalm($"| # {piece} / # # # / crate # #", (goal, 1));
        play.Play("0,2");
        Assert.Equal(5, play.Game.Audio.Played.Count(sound => sound == "m_exchange"));
        Assert.Equal(state, play.State);
        Assert.StartsWith(pieces, play.Pieces());
    }

    [Fact]
    public void ABoardDealtWithoutAMoveIsShuffledAndItsLockedPiecesStay()
    {
        using var play = Boards.Start("r y g b / g b r y / r+ice y bottle o+cage / o p g b");
        var before = play.Board.Boxes.ToDictionary(box => box, box => box.Cell);
        play.Game.WaitUntil(() => play.Game.Audio.Played.Contains("m_exchange"), 7);
        var stayed = before.Where(entry => entry.Key.Cell == entry.Value).Select(entry => entry.Value).ToList();
        // Three of the four are the iced r, the bottle and the caged o in the second row from the
        // bottom; one free piece comes back to its own cell in this deal. Subset takes the larger
        // set first.
        Assert.Equal(4, stayed.Count);
        Assert.Subset(stayed.ToHashSet(), new HashSet<Cell> { new(0, 1), new(2, 1), new(3, 1) });
    }

    [Theory]
    [InlineData(3, null)]
    [InlineData(4, "m_good")]
    [InlineData(9, "m_excellent")]
    public void ALongCascadeIsPraised(int count, string? voice)
    {
        using var play = Boards.StartCalm("- / # / B");
        play.Board.m_combo = count;
        play.Play("0,2");
        // Drops the sounds of the turn itself, so that what remains is the praise that follows it.
        // SingleOrDefault gives null for silence and throws if two voices play.
        play.Game.Audio.Forget();
        play.Game.Wait(0.3);
        Assert.Equal((voice, 1), (play.Game.Audio.Played.SingleOrDefault(), play.Board.m_combo));
    }

    [Fact]
    public void GoalsFillInOrderAndTheWinWaitsForTheLastFlight()
    {
        using var play = Boards.StartCalm("r r * r / # # # # / B # # #", (GoalKind.Red, 1), (GoalKind.Red, 2));
        // The swap spends this last move, so a verdict given too early would show as a loss.
        play.Board.m_moveNum = 1;
        play.Clear("3,2:2,2");
        play.Game.Wait(0.5);
        Assert.Equal([0, 0], play.Goals);
        // Three reds fill the first goal with one and the second with two at once, but this array
        // still holds 1 and 2 while the pieces are in flight.
        Assert.Equal([1, 2], play.Board.m_targetCounts2);
        Assert.Equal((PlayState.Playing, false), (play.State, play.Board.ControlTouch));
        Assert.DoesNotContain("game_target_complete", play.Game.Audio.Played);
        play.Settle();
        Assert.Equal(PlayState.Won, play.State);
    }

    [Theory]
    [InlineData(1, PlayState.Won)]
    [InlineData(2, PlayState.Lost)]
    public void TheLastMoveIsJudgedOnlyWhenItsPropellerHasLanded(int crates, PlayState state)
    {
        using var play = Boards.StartCalm("P # crate / # # # / B # #", (GoalKind.Crate, crates));
        play.Board.m_moveNum = 1;
        play.Play("0,2");
        // The one propeller breaks the one crate. A goal of 1 falls to 0 and wins; a goal of 2 is
        // left at 1, and with no moves remaining the level is lost.
        Assert.Equal((state, crates - 1), (play.State, play.Goals[0]));
    }

    [Theory]
    [InlineData(10, 6, 0, "5MoveLeft")]
    [InlineData(10, 6, 1, null)]
    [InlineData(10, 11, 0, "video_image")]
    [InlineData(5, 11, 0, null)]
    public void TheMoveCounterWarnsAtFiveAndOffersAVideoAtTen(int level, int moves, int revives, string? shown)
    {
        using var play = Boards.StartCalm("- / # / B");
        (Global.curLevel, play.Board.m_moveNum, play.Board.comtrolfuhuoNum) = (level, moves, revives);
        play.Begin("0,2");
        // The turn takes one move, so 6 becomes 5 and 11 becomes 10. SingleOrDefault also throws
        // if both notices show at once.
        Assert.Equal(shown, new[] { "5MoveLeft", "video_image" }.SingleOrDefault(play.Game.Has));
        play.Game.Wait(4);
        Assert.Equal(shown == "video_image", play.Board.m_videoTool.CanvasScale.X > 0 && play.Board.m_videoTool.Active);
    }

    [Theory]
    [InlineData(2, 400)]
    [InlineData(100, 450)]
    public void TheCoinGoalGrowsWithTheLevel(int nextLevel, int coins)
    {
        using var play = Boards.Start("B", (GoalKind.Red, 1), (GoalKind.Blue, 1));
        Global.curLevel = nextLevel;
        play.Board.ChangeCoinTarget();
        // Two goals go in, and a single count label must come out, which holds the coins.
        Assert.Equal($"{coins}", Assert.Single(play.Game.FindAll("targetBg/count")).Label.Text);
    }

    [Fact]
    public void EventItemsAreCountedAndStopComingAtTheLimit()
    {
        var setup = new GameSetup { Level = 10, Prepare = _ => Global.OpenGhostActive = true };
        using var play = LevelPlay.Start(Boards.Map(Boards.Around("C C", 9)), setup);
        int items = play.Board.Boxes.Count(box => box.isFestival);
        Assert.InRange(items, 5, 30);
        play.Board.m_ghostNum = 30;
        play.Play("4,4:5,4");
        // With 30 already collected, the items on the board still count when they are cleared, so
        // 8 of them would show 38, but no new ones are dealt.
        Assert.Equal($"{30 + items}", play.Game.Text("targetBg/ghost"));
        Assert.DoesNotContain(play.Board.Boxes, box => box.isFestival);
    }

    [Fact]
    public void MarksOfABlastSurviveAFallThatAnotherChainAsksFor()
    {
        using var play = Boards.StartCalm("- r g / # # # / B # #");
        play.Begin("0,2");
        play.Game.Wait(0.15);
        // Asks for a fall while the rocket is still clearing its row; the r and g that it has
        // marked must go all the same.
        play.Board.RequestFall();
        play.Settle();
        Assert.StartsWith("n n n", play.Pieces());
    }
}
