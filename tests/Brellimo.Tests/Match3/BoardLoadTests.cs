/*
 * Checks what stands on a board once a level is loaded: the dealt pieces, presets, festival items,
 * scale and opening sequence. Most tests build a map from a drawing, adjust its spawn weights or
 * object lists, and then start the level, since the deal happens during the start. ColorBag, the
 * source of dealt colours, is also tested by itself in a blank game.
 */
using Brellimo.Dev.Match3;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Match3;

public class BoardLoadTests
{
    [Fact]
    public void TheDealMakesNoMatchEvenBesidePresets()
    {
        // Two reds in the centre of a 9 by 9 board would become a run with one more red beside
        // them. Twenty seeds with four equally likely colours give the deal many chances to go
        // wrong.
        var map = Boards.Map(Boards.Around("r r", 9));
        map.creators = [.. Enumerable.Range(1, 4).Select(color => new Creator { k = color, v = 20 })];
        for (int seed = 0; seed < 20; seed++)
        {
            using var play = LevelPlay.Start(map, new GameSetup { Level = 10, Seed = seed });
            Assert.Equal(81, play.Board.Boxes.Count());
            Assert.False(play.Board.gameMatch.MatchAll(mark: false));
        }
    }

    [Fact]
    public void CellsThatTheBagCannotFillGetPropellersAndHolesSpendNoToken()
    {
        var map = Boards.Map(". . _ . / . . # .");
        // One unit of weight stands for three tokens. The bottom row shows exactly three y, so the
        // hole between them took none, and the open cells above get propellers.
        map.creators = [new() { k = 2, v = 1 }];
        using var play = LevelPlay.Start(map);
        Assert.Equal("P P _ P / y y _ y", play.Pieces());
    }

    [Fact]
    public void TheBagGivesOutEveryTokenBeforeItRefills()
    {
        using var game = TestGame.Blank();
        var bag = new ColorBag([new() { k = 4, v = 2 }, new() { k = 7, v = 1 }, new() { k = 1, v = 0 }]);
        bag.PutBack(2);
        bag.PutBack(Token.None);
        // The draws are sorted because their order is random and just the counts matter.
        string Draw(int count) => string.Concat(Enumerable.Range(0, count).Select(_ => bag.Draw()).Order());
        // Weights 2 and 1 give six 4s and three 7s, and the returned 2 makes ten. The refill has
        // nine again: neither the returned token, Token.None nor the colour of weight 0 comes
        // back.
        Assert.Equal(("2444444777", "444444777"), (Draw(10), Draw(9)));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(100, false)]
    public void ChristmasItemsAppearOnlyBelowTheCoinCap(int coins, bool appear)
    {
        // The cap is 100 coins, so 0 lies below it, while 100 has already reached it and hides
        // both the pieces and the goal icon.
        void Prepare(SaveData save) =>
            (Global.OpenChristmasActive, save.walletData.christmasGold, save.singleData.MaxChristmasGold) = (true, coins, 100);

        using var play = LevelPlay.Start(Boards.Map(Boards.Around("B", 9)), new GameSetup { Level = 10, Prepare = Prepare });
        Assert.Equal((appear, appear), (play.Board.Boxes.Any(box => box.isFestival), play.Game.Has("targetBg/christmas")));
    }

    [Fact]
    public void APresetSpecialCountsOnlyOnAColour()
    {
        var map = Boards.Map(". . .");
        // Objects without x land in column 0. The first has a special type but no colour, the
        // second is a balloon that ignores its level of 5, and the unknown kind 99 becomes a plain
        // piece.
        map.objBoxes = [new() { type = 3, level = 5 }, new() { type = 7, level = 5, x = 1 }, new() { kind = 99, x = 2 }];
        using var play = LevelPlay.Start(map);
        var boxes = play.Board.Boxes.ToList();
        Assert.Equal((SpecialType.Fly_Clear, Token.None), (boxes[0].m_specialType, boxes[0].m_type));
        Assert.Equal((BoxKind.Balloon, false), (boxes[1].m_kind, boxes[1].IsSpecial));
        Assert.True(boxes[2] is { IsPlainColor: true, m_canRecover: true });
    }

    [Theory]
    [InlineData(1280, 720, 9, 0.95)]
    [InlineData(2340, 1080, 9, 0.779)]
    [InlineData(1280, 720, 11, 0.786)]
    [InlineData(1024, 768, 11, 0.95)]
    public void TheBoardFitsTheScreen(int width, int height, int size, double scale)
    {
        using var play = LevelPlay.Start(Boards.Map(Boards.Around("B", size)), new GameSetup { Level = 10, Size = new(width, height) });
        Assert.Equal(scale, play.Board.m_winScale, 3);
        // Canvas positions are measured from the centre, so the lower edge lies at minus half the
        // height.
        Assert.True(play.Game.Find("cell_0_0")!.CanvasRect.Y > -Screen.CanvasSize.Y / 2);
        // Tapping the B in the middle uses one of 20 moves, which proves that touches still find
        // their cell on the scaled board.
        play.Play($"{size / 2},{size / 2}");
        Assert.Equal(19, play.Board.m_moveNum);
    }

    [Fact]
    public void InputOpensAfterTheGoalBanner()
    {
        // The level is wrapped directly instead of through LevelPlay.Start, so that the test can
        // watch the opening from its first moment.
        using var play = new LevelPlay(TestGame.Start(LevelPlay.SetupOf(Boards.Map("B . .", (GoalKind.Red, 7)))));
        Assert.Equal(1, play.TimeUntil(() => play.Game.Has("TargetLayer")));
        Assert.Equal("7", play.Game.Text("TargetLayer/count"));
        // This tap comes while the banner is up and must be ignored: the counter below still reads
        // 20.
        play.Begin("0,0");
        Assert.Equal(2.9, play.TimeUntil(() => play.Board.ControlTouch));
        Assert.Equal(("20", "lv 10"), (play.Game.Text("targetBg/moves"), play.Game.Text("level_tag")));
        Assert.Contains("level_start level=10", play.Game.Events);
    }
}
