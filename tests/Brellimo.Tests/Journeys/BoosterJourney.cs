/*
 * Plays small prepared levels to check how boosters and gifts reach the board and what they cost.
 * SmallLevel describes the level and Play starts it; the tests then tap through the game's own
 * screens and compare the board with the wallet. Restarting before the wallet is read shows that
 * the result was saved. Boosters used inside a level are counted from entry 3 of toolNums, those
 * chosen before a level in entries 0 to 2.
 */
using Brellimo.Game.Match3;
using static Brellimo.Game.Match3.SpecialType;

namespace Brellimo.Tests.Journeys;

public sealed class BoosterJourney
{
    /// <summary>
    /// The second step allows only cell (4, 4), so a tap on another cell has to be ignored while
    /// the lesson runs.
    /// </summary>
    private static readonly GuideStep[] BoosterLesson = [new(), new() { showPoints = [new(4, 4)], swapPoints = [new(4, 4)] }];

    [Theory]
    [InlineData(0, 12)]
    [InlineData(1, 24)]
    [InlineData(2, 27)]
    [InlineData(3, 32)]
    public void ABoosterIsFreeInItsTutorialOnce(int slot, int level)
    {
        using var play = new SmallLevel(level) { IsWinnable = false, Tutorial = BoosterLesson }.Play();
        var game = play.Game;
        Assert.Equal("free", game.Text($"tool{slot}/numBg"));
        play.Begin(SmallLevel.Match);
        game.Tap($"Guide/tool{slot}");
        play.TapCell(0, 0);
        // The tap at (0, 0) lies outside the step's cell, so the booster must stay armed and the
        // counter at 20.
        Assert.Equal(((ToolSlot)slot, 20), (play.Board.m_toolIndex, play.Board.m_moveNum));

        play.TapCell(4, 4);
        play.Settle();
        Assert.Equal(("3", false), (game.Text($"toolBg/tool{slot}/numBg"), game.Has("Guide")));

        game.Restart(SceneName.Level);
        game.Level();
        // A stock of 3 after the restart proves that the free use was not taken from the wallet,
        // and the missing guide that the lesson does not come back.
        Assert.Equal((3, false), (game.Wallet.toolNums[slot + 3], game.Has("Guide")));
    }

    [Theory]
    [InlineData(0, 50, 1)]
    [InlineData(1, 90, 11)]
    [InlineData(2, 100, 0)]
    [InlineData(3, 35, 0)]
    public void ABoughtBoosterIsArmedAtOnceWorksWithoutAMoveAndIsSpent(int slot, int price, int cleared)
    {
        using var play = new SmallLevel(40)
        {
            IsWinnable = false,
            Diamonds = 100,
            Prepare = save => save.walletData.toolNums[slot + 3] = 0,
        }.Play();
        var (game, board) = (play.Game, play.Board);
        var before = board.Boxes.ToList();
        // With the stock set to 0, the tap opens the purchase instead of arming the booster;
        // buying one then arms it without a second tap on the slot.
        game.Tap($"tool{slot}");
        game.Tap("PropLayer/buy1");
        play.TapCell(4, 4);
        // Slot 3 is looked at early, while touch is still shut; the others need the longer wait
        // for their pieces to leave the board.
        game.Wait(slot == 3 ? 0.4 : 1.05);
        Assert.Equal(cleared, before.Count(box => !board.IsOnBoard(box)));
        Assert.Equal(slot == 2, play.Specials is [Area_Clear]);
        // Slot 3 removes nothing: the same boxes must stand in another order.
        Assert.Equal(slot == 3, !board.ControlTouch && !before.SequenceEqual(board.Boxes));

        play.Settle();
        Assert.Equal((20, ToolSlot.None), (board.m_moveNum, board.m_toolIndex));
        game.Restart(scene: null);
        // One was bought and one used, so the stock is 0 again; for slot 1, 100 - 90 leaves 10
        // diamonds.
        Assert.Equal((0, 100 - price), (game.Wallet.toolNums[slot + 3], game.Wallet.diamond));
    }

    [Fact]
    public void ALockedSlotDoesNothingASecondClickDisarmsAndTheBombWaitsForAPlainPiece()
    {
        using var play = new SmallLevel(28) { Drawing = "y+ice p g y / p g y p / g b r p / r r y g" }.Play();
        var game = play.Game;
        // Level 28 is below the 32 at which slot 3 has its lesson, so this tap must not keep the
        // next one from arming the hammer.
        game.Tap("tool3");
        game.Tap("tool0");
        Assert.Equal(("Hammer", false), (game.Text("toolPanel/name"), game.Has("targetBg")));
        // While one booster is armed, a tap on another slot disarms it and does not switch to the
        // other.
        game.Tap("tool1");
        Assert.Equal((ToolSlot.None, true), (play.Board.m_toolIndex, game.Has("targetBg")));

        game.Tap("tool2");
        play.TapCell(0, 3);
        Assert.Equal((ToolSlot.Bomb, 3), (play.Board.m_toolIndex, game.Wallet.toolNums[5]));
    }

    [Fact]
    public void TheVideoAtTenMovesGivesAPropeller()
    {
        // One match takes the counter from 11 to 10, where the video is offered.
        using var play = new SmallLevel(10) { IsWinnable = false, Moves = 11 }.Play();
        play.Play(SmallLevel.Match);
        var before = play.Specials;
        play.Game.Tap("videoTool");
        play.Game.WatchVideo();
        play.Game.Wait(0.5);
        // play.Specials comes sorted, so the added piece has to be sorted into the expected list.
        Assert.Equal(before.Append(Fly_Clear).Order(), play.Specials);
        Assert.False(play.Game.Has("videoTool"));
    }

    [Theory]
    [InlineData(0, new SpecialType[0])]
    [InlineData(1, new[] { Color_Clear })]
    [InlineData(2, new[] { Color_Clear, Fly_Clear })]
    [InlineData(5, new[] { Col_Clear, Color_Clear, Fly_Clear })]
    public void TheStreakBringsItsGiftsBeforeInputOpens(int wins, SpecialType[] gifts)
    {
        using var play = new SmallLevel(40) { Prepare = SmallLevel.Streak(wins) }.Play();
        Assert.Equal(gifts, play.Specials);
        play.WinAndSkip();
        play.Game.LeaveWinScreen();
        // The gifts are not taken from the player's stock, so the three counts stay at 3.
        Assert.Equal([3, 3, 3], play.Game.WalletAfterComingHome().toolNums[..3]);
        Assert.Equal(wins + 1, play.Game.Single.winCount);
    }

    [Fact]
    public void WithOnePlainPieceLeftOnlyTheFirstBoostIsPlacedAndPaidFor()
    {
        // Only y is free of ice, so there is room for one special piece although two boosters were
        // chosen.
        using var play = new SmallLevel(40)
        {
            Drawing = "r+ice g+ice / b+ice y",
            Prepare = _ => Global.bringBoosts[1] = Global.bringBoosts[2] = true,
        }.Play();
        Assert.Equal([Col_Clear], play.Specials);
        Assert.Equal([3, 2, 3], play.Game.Wallet.toolNums[..3]);
        // The choice that found no room is dropped too, so it cannot turn up in a later level.
        Assert.DoesNotContain(true, Global.bringBoosts);
    }
}
