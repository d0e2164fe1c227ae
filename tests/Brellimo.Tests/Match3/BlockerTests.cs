/*
 * Checks how obstacles, covers and floor layers react to matches, blasts and the end of a turn.
 * Each test draws a small board as text, top row first with (0, 0) at the bottom left, makes moves
 * on it and reads levels, goals or sounds. Clear stops when the fall begins, so it shows the
 * direct effect of a hit, while Play is used where the whole turn matters. Most boards start calm,
 * with bottles as refill, so that no chance cascade adds further hits.
 */
using Brellimo.Dev.Match3;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Match3;

public class BlockerTests
{
    /// <summary>
    /// What is left of a thing at (0, 1), and how much of its goal is met, after a match beside it and after a rocket over it.
    /// </summary>
    public static TheoryData<string, GoalKind, string, string> Hits => new()
    {
        { "crate2", GoalKind.Crate, "1 left", "1 left" },
        { "crate", GoalKind.Crate, "gone, counted", "gone, counted" },
        { "lamp2", GoalKind.Lamp, "1 left", "1 left" },
        { "lamp", GoalKind.Lamp, "gone, counted", "gone, counted" },
        { "washer", GoalKind.WashingMachine, "0 left, counted", "0 left, counted" },
        { "toybox2", GoalKind.Duck, "1 left", "1 left" },
        { "gift2", GoalKind.Crate, "1 left", "1 left" },
        { "jewel2", GoalKind.Jewelry, "1 left", "1 left" },
        { "jewel", GoalKind.Jewelry, "gone, counted", "gone, counted" },
        { "carton:r", GoalKind.Crate, "gone", "gone" },
        { "carton2:g", GoalKind.Crate, "2 left", "1 left" },
        { "pot3", GoalKind.Flowerpot, "2 left", "2 left" },
        { "pot2", GoalKind.Flowerpot, "gone, counted", "gone, counted" },
        { "freezer", GoalKind.Crate, "0 left", "0 left" },
        { "b+foam2", GoalKind.Blue, "1 left", "1 left" },
        { "b+foam", GoalKind.Blue, "0 left", "0 left" },
        { "b+cage2", GoalKind.Blue, "2 left", "1 left" },
        { "b+cage+sand", GoalKind.Sand, "2 left", "1 left" },
        { "b+ice2", GoalKind.Blue, "2 left", "1 left" },
        { "b+rubber2", GoalKind.Blue, "1 left", "1 left" },
        { "b+ice+rubber", GoalKind.Blue, "2 left", "1 left" },
        { "b+bubble", GoalKind.Bubble, "0 left", "gone, counted" },
        { "b+sand2", GoalKind.Sand, "2 left", "gone" },
        { "b+sand", GoalKind.Sand, "1 left", "gone, counted" },
        { "bottle", GoalKind.Bottle, "gone, counted", "gone, counted" },
        { "bottle+bubble", GoalKind.Bubble, "gone, counted", "gone, counted" },
        { "bottle+cage", GoalKind.Bottle, "1 left", "0 left" },
        { "jelly2", GoalKind.Jelly, "1 left", "1 left" },
        { "jelly", GoalKind.Jelly, "gone, counted", "gone, counted" },
        { "soup+rubber2", GoalKind.Soup, "1 left", "1 left" },
        { "soup+rubber", GoalKind.Soup, "gone, counted", "gone, counted" },
        { "bag2", GoalKind.Grass, "1 left", "1 left" },
        { "stone2", GoalKind.Tuft, "2 left", "1 left" },
        { "stone", GoalKind.Tuft, "1 left", "gone" },
        { "tuft", GoalKind.Tuft, "1 left", "gone, counted" },
        { "balloon", GoalKind.Balloon, "0 left", "gone, counted" },
        { "timer:b", GoalKind.Blue, "9 left", "9 left" },
        { "duck", GoalKind.Duck, "0 left", "0 left" },
    };

    /// <summary>
    /// Each case runs on two fresh boards, so the blast never meets a thing that the match has
    /// already damaged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hits))]
    public void EachThingTakesAHitInItsOwnWay(string thing, GoalKind goal, string afterMatch, string afterBlast)
    {
        // The swap brings the red from (3, 0) to (2, 0) and completes a run over (0, 0), directly
        // below the thing.
        Assert.Equal(afterMatch, Hit("3,0:2,0"));
        // The tap fires the rocket at (3, 1), which sweeps the row that holds the thing.
        Assert.Equal(afterBlast, Hit("3,1"));

        string Hit(string move)
        {
            // The goal starts at 5, so one counted hit leaves 4.
            using var play = Boards.StartCalm($"{thing} * * - / r r * r", (goal, 5));
            var (board, cell) = (play.Board, new Cell(0, 1));
            // The piece is taken before the move because its cell may be empty afterwards. It is
            // null for an obstacle, which is looked up by cell instead.
            var box = board.Box_Arr[cell];
            play.Clear(move);
            bool isGone = box is null ? board.Obstacle_Arr[cell] is null : !board.IsOnBoard(box);
            // Sum skips nulls, so the result adds up whatever layers remain. For "b+cage+sand" the
            // match leaves cage 1 and sand 1, "2 left", and the blast takes one of them.
            int?[] levels =
            [
                board.Obstacle_Arr[cell]?.m_level, board.Cage_Arr[cell]?.m_level, board.PaoPao_Arr[cell]?.m_level,
                board.Floor_Arr[cell]?.m_level, box?.m_level, box?.iceLv, box?.rubberLv,
            ];
            // Comparing with exactly 4 means that a hit counted twice would not pass as "counted".
            return (isGone ? "gone" : $"{levels.Sum()} left") + (play.Goals[0] == 4 ? ", counted" : "");
        }
    }

    [Theory]
    [InlineData("bottle+bubble", "3,0:2,0", "m_bubble m_pingzi")]
    [InlineData("jelly+bubble", "3,0:2,0", "m_jelly")]
    [InlineData("stone+bubble", "3,1", "m_stone m_bubble")]
    public void AnItemAndItsBubbleSoundInTheirOrder(string thing, string move, string sounds)
    {
        using var play = Boards.StartCalm($"{thing} * * - / r r * r");
        // Sounds from the start of the level are dropped, so the list holds those of the move
        // alone.
        play.Game.Audio.Forget();
        play.Clear(move);
        // The filter keeps the order of play and leaves out the sounds of the match or rocket
        // itself. The jelly case expects m_jelly alone, so its bubble stays silent.
        Assert.Equal(sounds, string.Join(' ', play.Game.Audio.Played.Where(sound => sound is "m_bubble" or "m_pingzi" or "m_jelly" or "m_stone")));
    }

    [Fact]
    public void AnObstacleTakesOneHitBetweenTwoFalls()
    {
        // Three B pieces stand close together near a cake and a crate, both at level 3. However
        // many blasts reach them before the next fall, each may lose one level, so both end at 2.
        using var play = Boards.Start("cake3 . B / . . B / crate3 B *", (GoalKind.Cake, 3));
        play.Clear("2,2");
        Assert.Equal([2, 2], play.Board.Obstacles.Select(obstacle => obstacle.m_level));
        Assert.Equal(("part6 part7", 2), (PartsOf(play), play.Goals[0]));
    }

    /// <summary>
    /// Green takes part3 away and orange matches no part, so nothing is lost and the goal stays at
    /// 5. B brings no colour and takes the last part, part5.
    /// </summary>
    [Theory]
    [InlineData("g", "part1 part2 part4 part5", 4)]
    [InlineData("o", "part1 part2 part3 part4 part5", 5)]
    [InlineData("B", "part1 part2 part3 part4", 4)]
    public void TheClothLosesTheColourThatHitsItOrElseItsLast(string piece, string parts, int goal)
    {
        // In both rows the same swap from (3, 0) to (2, 0) works: it completes a run of the
        // colour, or it sets off B below the cloth.
        string row = piece == "B" ? "* * * B" : $"{piece} {piece} * {piece}";
        using var play = Boards.Start($"cloth . * * / . . * * / {row}", (GoalKind.Cloth, 5));
        play.Clear("3,0:2,0");
        Assert.Equal((parts, goal), (PartsOf(play), play.Goals[0]));
    }

    [Theory]
    [InlineData("r g b y", 3)]
    [InlineData("r * * y", 2)]
    [InlineData("* * * *", 0)]
    public void TheBubbleMachineGivesUpToThreeBubblesOnItsThirdHit(string pieces, int bubbles)
    {
        using var play = Boards.StartCalm($"bubbler . - # / . . - # / # # # # / {pieces} / # # # # / B # # #");
        var machine = play.Board.Obstacles.Single();
        // The level counts hits upwards here. Starting at 1 spares the first hit: the next one
        // gives no bubbles, and the one after gives them and sets the level back to 0.
        machine.m_level = 1;
        play.Play("2,5");
        Assert.DoesNotContain(play.Board.Boxes, box => box.m_isBubble);
        play.Play("2,4");
        // The bubbles need a moment to reach their pieces before they can be counted.
        play.Game.Wait(0.5);
        // Four colours get three bubbles and two colours get two. The filler-only row gets none,
        // so filler and the B piece are passed over.
        Assert.Equal((bubbles, 0), (play.Board.Boxes.Count(box => box.m_isBubble), machine.m_level));
    }

    [Theory]
    [InlineData("r", 2)]
    [InlineData("*", 1)]
    public void AGiftBoxMakesAPlainPieceSpecialIfThereIsOne(string piece, int specials)
    {
        using var play = Boards.StartCalm($"gift - / # # / {piece} B");
        play.Play("1,2");
        // B at the bottom counts as one in both cases; the red piece turned special makes two,
        // while filler stays as it is.
        Assert.Equal(specials, play.Board.Boxes.Count(box => box.FiresByTap));
        // No piece may keep its mark as a target once the gift has arrived.
        Assert.DoesNotContain(play.Board.Boxes, box => box.m_aim);
    }

    [Fact]
    public void AToyBoxLeavesADuck()
    {
        using var play = Boards.StartCalm("toybox+exit -", (GoalKind.Duck, 1));
        // The rocket breaks the box, whose duck appears on an exit cell and leaves at once, which
        // meets the goal of 1 and wins the level.
        play.Play("1,0");
        Assert.Equal(PlayState.Won, play.State);
    }

    [Fact]
    public void FlowerpotsBreakTogetherWhenTheLastOneBlooms()
    {
        // Holes between the rows keep the pots apart, and each rocket sweeps one row. The upper
        // two pots are at their last level from the start, and pot2 still needs one hit.
        using var play = Boards.StartCalm("pot - / # # / pot # / # # / pot2 - / # # / B #", (GoalKind.Flowerpot, 5));
        play.Play("1,6");
        // A hit on a pot at its last level does not break it while another pot is not there yet.
        Assert.Equal(3, play.Board.Obstacles.Count());
        play.Play("1,2");
        // Bringing pot2 down completes the set, so all three break and count: 5 - 3 = 2.
        Assert.Equal((0, 2), (play.Board.Obstacles.Count(), play.Goals[0]));
    }

    [Fact]
    public void OpenJewelryShutsAfterATurnWithoutAHit()
    {
        using var play = Boards.StartCalm("jewel2 - / # # / - # / # # / B #");
        var jewelry = play.Board.Obstacles.Single();
        play.Play("1,4");
        Assert.Equal(1, jewelry.m_level);
        // The second rocket sweeps row 2, away from the jewelry in row 4, so this turn passes
        // without a hit and the level returns from 1 to 2.
        play.Play("0,2");
        Assert.Equal(2, jewelry.m_level);
    }

    [Fact]
    public void EachClearedPieceTicksTheFirstTimeBombOfItsColourWhichBlastsItsLines()
    {
        using var play = Boards.Start("g * * * / timer:r+cage y b timer:r / * * * timer:g / r r * r");
        // Timers start at 9, and eight red ticks all go to the first red one, the caged one at (0,
        // 2), which is left at 1.
        for (int tick = 0; tick < 8; tick++) play.Board.gameDoObj.DoTimeBomb((int)GoalKind.Red);
        // These two are held by reference, since their cells may change owner once the board
        // moves.
        var (second, green) = (play.Board.Box_Arr[3, 2]!, play.Board.Box_Arr[3, 1]!);
        // The first matched red brings the caged timer to 0, and it blasts row 2 and column 0. The
        // second red timer stands in that row and survives.
        Assert.Equal("x . . . / x x x . / . . . . / x x x .", play.Clear("3,0:2,0"));
        // The other two matched reds tick the second timer from 9 to 7. The green at (0, 3),
        // cleared by the blast, ticks the green timer to 8, and the cage is gone with its bomb.
        Assert.Equal((7, 8, null), (second.m_level, green.m_level, play.Board.Cage_Arr[0, 2]));
    }

    [Theory]
    [InlineData("r", 1)]
    [InlineData("r+ice", 0)]
    public void AnIceMachineFreezesANeighbourUnlessIceBreaksBesideIt(string matched, int layers)
    {
        // The matched piece at (0, 0) lies right below the machine. If it wears ice, the match
        // breaks that ice beside the machine, and the green neighbour stays free in that turn.
        using var play = Boards.Start($"freezer g * * / {matched} r * r");
        var green = play.Board.Box_Arr[1, 1]!;
        play.Clear("3,0:2,0");
        Assert.Equal(layers, green.iceLv);
    }

    [Theory]
    [InlineData("r+grass r * r", "3,0:2,0", "g g g .")]
    [InlineData("r r+grass * / r * r", "2,0:1,0", "g g . / g g .")]
    [InlineData("* r+grass * - * b+grass r+ice crate * jelly *", "3,0", "g g . . . g . . g . .")]
    [InlineData("* -+grass * *", "1,0:2,0", "g g g g")]
    [InlineData("* * * / * * * / * * * / B+grass * *", "0,0", ". . . / g g . / g g g / g g g")]
    [InlineData("* r / C+grass b / r *", "0,1:0,0", ". g / g . / g .")]
    [InlineData("* * * * / bag * * * / r r * r", "3,0:2,0", "g . . . / g g g g / g . . .")]
    public void GrassSpreadsAndCounts(string drawing, string move, string expected)
    {
        using var play = Boards.Start(drawing, (GoalKind.Grass, 50));
        // Grass that is there at the start does not count towards the goal, so it is subtracted
        // below.
        int before = play.Board.ByRows.Count(cell => play.Board.GrassSp_Arr[cell]);
        play.Clear(move);
        Assert.Equal(expected, play.Draw(cell => play.Board.GrassSp_Arr[cell] ? "g" : "."));
        // In the first case grass grows from one cell to three, so the goal drops by 2, from 50 to
        // 48. The bag starts with none and covers its row and column, six cells, which leaves 44.
        Assert.Equal(50 - (expected.Count('g') - before), play.Goals[0]);
    }

    [Theory]
    [InlineData("r r * r", "3,2:2,2", "o o . .", 2)]
    [InlineData("r+oil r * r", "3,2:2,2", ". o . .", 1)]
    [InlineData("* * * -", "3,2", ". o . .", 1)]
    public void OilSpreadsAfterASwapThatClearedNoneButNeverOntoSand(string row, string move, string bottom, int goal)
    {
        // The goal starts at the number of oiled cells on the board: one at (1, 0), and one more
        // when the row on top has its own. The row of holes keeps the move away from the lower
        // oil.
        using var play = Boards.StartCalm($"{row} / # # # # / * *+oil *+sand B", (GoalKind.Oil, row.Contains("oil") ? 2 : 1));
        play.Play(move);
        // A red swap that clears no oil lets it spread to (0, 0), but not to the sand at (2, 0).
        // Clearing oil, or tapping a rocket instead of swapping, leaves the bottom row as it was.
        Assert.EndsWith(bottom, play.Draw(cell => play.Board.OilBg_Arr[cell] ? "o" : "."));
        // Spreading raises the goal from 1 to 2, and the label must show the new number as well.
        Assert.Equal((goal, $"{goal}"), (play.Goals[0], play.Game.Text("targetBg/count")));
    }

    /// <summary>
    /// Lists the active parts of the big obstacle's picture in child order, so the tests see which
    /// parts are still shown. It throws if no such obstacle is on the board.
    /// </summary>
    private static string PartsOf(LevelPlay play) =>
        string.Join(' ', play.Game.Find("BigObstacle/texture")!.Children.Where(part => part.Active).Select(part => part.Name));
}
