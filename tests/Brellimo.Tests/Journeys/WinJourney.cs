/*
 * Covers what follows a won level: the harvest of leftover moves, the skip, the payout, adverts
 * and videos, and the diamond reserve. Most tests start a SmallLevel, make its one winning move
 * and then watch the screens. Rewards are often checked twice, on the screen and again through
 * WalletAfterComingHome, which restarts the game and so proves that they were saved. Switches such
 * as Global.OpenPassSwitch and the reserve's Total are static, so they are set in Prepare while a
 * game starts.
 */
using Brellimo.Game.Live;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Journeys;

public sealed class WinJourney
{
    [Theory]
    [InlineData("y p g y / p g y p / g b r p / r r y g")]
    [InlineData("y+foam2 p+ice2 g+cage y+rubber / p+foam g+cage2 y+ice p+foam / g b r p / r r y g")]
    public void TheHarvestFiresEveryLeftoverMoveAndTheCoinsComeHome(string drawing)
    {
        using var play = new SmallLevel(10) { Drawing = drawing, Moves = 9 }.Play();
        var game = play.Game;
        play.Play(SmallLevel.Match);
        game.WaitFor("skipPanel");
        // The next level is saved as soon as the win is known, while the gold is still untouched.
        Assert.Equal((11, SmallLevel.Gold), (game.Saved.walletData.gameLevel, game.Saved.walletData.gold));

        game.WaitUntil(() => game.Has("WinLayer"), seconds: 200);
        int coins = int.Parse(game.Text("WinLayer/coins"));
        Assert.Empty(play.Specials);
        // The match uses one of nine moves. The eight left over are worth at least 2 coins each on
        // top of 400, so the least is 416.
        Assert.InRange(coins, 400 + 2 * 8, 600);
        game.LeaveWinScreen();
        game.Wait(1.9);
        Assert.Equal($"{SmallLevel.Gold + coins}", game.Text("GoldBar"));

        var wallet = game.WalletAfterComingHome();
        Assert.Equal((11, SmallLevel.Gold + coins, 5), (wallet.gameLevel, wallet.gold, wallet.energy));
    }

    [Fact]
    public void ASpecialPieceBuriedUnderABlockDoesNotHoldUpTheHarvest()
    {
        using var play = new SmallLevel(10) { Drawing = "bubbler B g y / . . y p / g b r p / r r y g", Moves = 3 }.Play();
        play.Play(SmallLevel.Match);
        // The time limit is the test: a harvest that waited for the buried piece would never reach
        // the win screen.
        Assert.True(play.Game.TryWaitUntil(() => play.Game.Has("WinLayer"), seconds: 200));
    }

    [Fact]
    public void TheHarvestFiresTheTopSpecialPieceAtOnceThroughItsBubbleCover()
    {
        using var play = new SmallLevel(10) { Drawing = "B+foam2 p g y / p g y p / g b r p / r r y g", Moves = 1 }.Play();
        // The top left cell, as rows count from the bottom. The piece is fetched before the match
        // so that the same object can be checked later, wherever it is.
        var bomb = play.Board.Box_Arr[new Cell(0, 3)]!;
        play.Play(SmallLevel.Match);
        // The match takes the only move and leaves 0, so a count below zero shows that the harvest
        // has begun to fire.
        play.Game.WaitUntil(() => play.Board.m_moveNum < 0, seconds: 20);
        Assert.False(bomb.IsSpecial);
        Assert.True(play.Game.TryWaitUntil(() => play.Game.Has("WinLayer"), seconds: 200));
    }

    [Fact]
    public void ASkipPaysForWhatWasNotHarvestedAndMoreClicksBookNothingTwice()
    {
        using var play = new SmallLevel(10) { Moves = 4, Prepare = SmallLevel.Streak(0) + (_ => Global.OpenPassSwitch = true) }.Play();
        var game = play.Game;
        play.Play(SmallLevel.Match);
        game.WaitFor("skipPanel");
        game.Wait(0.3);
        // The clicks go on through the skip and the win screen until the scene changes, so several
        // of them can hit the same screen.
        while (game.Scene == SceneName.Level)
        {
            game.TapAt(new(500, 100));
            game.Wait(0.1);
        }

        var wallet = game.WalletAfterComingHome();
        Assert.Equal(1, play.Board.m_moveNum);
        // Of the three moves left after the match, one is still unharvested at the skip. It pays 2
        // coins, as does each special piece left: two pieces would make 400 + 2 * 3 = 406.
        Assert.Equal((11, SmallLevel.Gold + 400 + 2 * (1 + play.Specials.Length)), (wallet.gameLevel, wallet.gold));
        // Despite the many clicks, the streak grows from 0 by a single win.
        Assert.Equal((1, 3), (game.Single.winCount, game.Single.passExp));
    }

    /// <summary>
    /// The rows stand on both sides of each limit: the video starts between levels 3 and 4, the
    /// interstitial between 6 and 7.
    /// </summary>
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(4, true, false)]
    [InlineData(6, true, false)]
    [InlineData(7, true, true)]
    public void TheVideoOfferAndTheInterstitialStartAtTheirLevels(int level, bool offersVideo, bool showsAdvert)
    {
        using var play = new SmallLevel(level) { HasAdverts = true }.Play();
        var game = play.Game;
        play.Play(SmallLevel.Match);
        game.WaitFor("skipPanel");
        Assert.Equal(showsAdvert, game.Has("HouseAdvert"));
        // The advert must be closed before the skip can be tapped.
        if (showsAdvert) game.CloseAdvert();
        game.Tap("skipPanel");
        game.WaitFor("WinLayer/tap");
        Assert.Equal((offersVideo, showsAdvert), (game.Has("WinLayer/video"), Global.isInterstitial));
    }

    [Fact]
    public void TheVideoPaysItsDiamondsAndTheEventItemsASecondTime()
    {
        using var play = new SmallLevel(10) { Prepare = _ => Global.OpenGhostActive = Global.OpenMiniActive = true }.Play();
        var game = play.Game;
        // Set on the board before the win, so the win screen has at least 7 event items to show.
        play.Board.m_ghostNum = 7;
        play.WinAndSkip();
        // The reward label has one character in front of its number, which the range cuts off.
        int items = int.Parse(game.Text("ghostgarden/num")), diamonds = int.Parse(game.Text("WinLayer/video/reward")[1..]);
        Assert.Contains(diamonds, new[] { 10, 15, 20 });
        Assert.InRange(items, 7, 30);

        game.Tap("WinLayer/video");
        game.WatchVideo();
        // The win books the items once and the video books the same number again, so 7 shown items
        // end as 14.
        Assert.Equal((2 * items, 1), (game.Saved.walletData.ghostGold, game.Saved.walletData.minigardenMilk));
        Assert.Equal(diamonds, game.WalletAfterComingHome().diamond);
    }

    [Fact]
    public void AWinTakesTheQuitQuestionAndTheGearAway()
    {
        using var play = new SmallLevel(10).Play();
        // Begin rather than Play, so that the quit question can open while the winning move is
        // still running.
        play.Begin(SmallLevel.Match);
        play.Game.Open("Prefabs/QuitLayer").SetParent(play.Board.Root);
        play.Settle();
        Assert.Equal((false, false), (play.Game.Has("QuitLayer"), play.Game.Has("setBtn")));
        // Once won, the level can no longer turn into a loss.
        Assert.False(play.Board.gameFinish.TryLose());
    }

    /// <summary>
    /// Level 18 adds nothing and level 19 adds 20 to 25. From 490 that would pass 500, so the total
    /// stops there, and a full reserve stays as it is.
    /// </summary>
    [Theory]
    [InlineData(18, 0, 0, 0)]
    [InlineData(19, 0, 20, 25)]
    [InlineData(19, 490, 500, 500)]
    [InlineData(19, 500, 500, 500)]
    public void AWinFillsTheReserveFromItsLevelOnUntilItIsFull(int level, int before, int least, int most)
    {
        using var play = new SmallLevel(level) { Prepare = _ => GoldReserve.Total = before }.Play();
        var game = play.Game;
        play.WinAndSkip();
        // Waits for either screen, because ReserveTarget does not come when nothing is added. The
        // rows foretell this by least > before: 500 > 490 shows it, 500 > 500 does not.
        game.WaitUntil(() => game.Has("ReserveTarget") || game.Has("WinLayer"));
        Assert.Equal(least > before, game.Has("ReserveTarget"));
        game.LeaveWinScreen();
        Assert.Equal(0, game.WalletAfterComingHome().diamond);
        Assert.InRange(GoldReserve.Total, least, most);
    }

    [Fact]
    public void TheReservePaysOutOnlyFromThreeHundred()
    {
        using var game = new SmallLevel(23) { Scene = SceneName.Main, Prepare = _ => GoldReserve.Total = 299 }.Start();
        game.Tap("btn_Reserve");
        Assert.False(game.Has("ReserveLayer/buyBtn"));
        game.Tap("ReserveLayer/okBtn");

        // Raised while the game runs, so opening the layer again must read the new total. The
        // purchase moves all 300 into the wallet, which started at 0.
        GoldReserve.Total = 300;
        game.Tap("btn_Reserve");
        game.Tap("ReserveLayer/buyBtn");
        Assert.False(game.Has("btn_Reserve"));
        Assert.Equal((300, 0), (game.WalletAfterComingHome().diamond, GoldReserve.Total));
    }
}
