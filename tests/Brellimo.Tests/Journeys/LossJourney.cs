/*
 * Covers running out of moves and quitting: the paid, video, pack and pass revives, the retry, and
 * what each costs the player. SmallLevel.Lost prepares a level that is not won, and RunOutOfMoves
 * leads to the revive offer, FuhuoLayer. Closing that offer leads on to FuhuoPack, if it is still
 * to be had, and then to LoseLayer. Wallets are read after a restart or the way home, so that
 * saved values are compared.
 */
using Brellimo.Game.Match3;
using static Brellimo.Game.Match3.SpecialType;

namespace Brellimo.Tests.Journeys;

public sealed class LossJourney
{
    [Fact]
    public void PaidRevivesGrowInPriceAndInBonusUpToTheLastTier()
    {
        using var play = (SmallLevel.Lost(10) with { Diamonds = 1000 }).Play();
        var game = play.Game;
        (int Price, SpecialType[] Bonus)[] tiers =
        [
            (60, []), (90, [Col_Clear]), (120, [Col_Clear, Fly_Clear]), (160, [Color_Clear, Fly_Clear]),
            (200, [Col_Clear, Color_Clear, Fly_Clear]), (200, [Col_Clear, Color_Clear, Fly_Clear]),
        ];
        // The last price appears twice to show that neither it nor the bonus grows any further.
        foreach (var (price, bonus) in tiers)
        {
            play.RunOutOfMoves();
            var before = play.Specials;
            Assert.Equal($"{price}", game.Text("FuhuoLayer/play"));
            game.Tap("FuhuoLayer/play");
            game.Wait(1.8);
            Assert.Equal(before.Concat(bonus).Order(), play.Specials);
            Assert.Equal(("5", true), (play.Board.m_moveText.Text, play.Board.ControlTouch));
        }

        play.RunOutOfMoves();
        game.Tap("FuhuoLayer/play");
        // The six revives cost 830 of the 1000 diamonds. The 170 left are short of 200, so the
        // shop opens over the offer, which stays.
        Assert.True(game.Has("ShopLayer") && game.Has("FuhuoLayer"));
        game.Restart(scene: null);
        Assert.Equal((170, 5), (game.Wallet.diamond, game.Wallet.energy));
    }

    [Fact]
    public void TheVideoAndThePackEachReviveOnce()
    {
        using var play = SmallLevel.Lost(10).Play();
        var game = play.Game;
        play.RunOutOfMoves();
        game.Tap("FuhuoLayer/free");
        game.WatchVideo();
        // The moves won by the video are added only once the board has settled, so the counter
        // still reads 0 here.
        Assert.Equal(0, play.Board.m_moveNum);
        play.Settle();
        Assert.Equal(("3", 3), (play.Board.m_moveText.Text, play.Board.m_moveNum));

        play.RunOutOfMoves();
        Assert.False(game.Has("FuhuoLayer/free"));
        game.Tap("FuhuoLayer/close");
        game.Tap("FuhuoPack/buy");
        game.CollectReward();
        Assert.Equal(5, play.Board.m_moveNum);

        play.RunOutOfMoves();
        // The pack was bought before, so closing the offer now leads straight to the loss screen.
        game.Tap("FuhuoLayer/close");
        game.Tap("LoseLayer/close");
        var wallet = game.WalletAfterComingHome();
        // The pack gave 100 diamonds and one hammer (3 + 1), and the final loss took one of five
        // lives.
        Assert.Equal((100, 4, 4, 10), (wallet.diamond, wallet.toolNums[3], wallet.energy, wallet.gameLevel));
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void TheLargePackAlsoEndsTheAdverts(int level, bool isLarge)
    {
        using var play = (SmallLevel.Lost(level) with { HasAdverts = true }).Play();
        play.RunOutOfMoves();
        play.Game.Tap("FuhuoLayer/close");
        play.Game.Tap("FuhuoPack/buy");
        var saved = play.Game.Saved.walletData;
        // Level 100 is the first with the large pack: 400 diamonds and no more adverts, against
        // 100 diamonds at level 99. The save is read right after the purchase, without a restart.
        Assert.Equal((isLarge, isLarge ? 400 : 100), (saved.removeAds, saved.diamond));
    }

    [Fact]
    public void TheGoldPassRevivesForFreeAndDecliningItBringsTheOfferBack()
    {
        using var play = (SmallLevel.Lost(40) with { Prepare = _ => Global.OpenPassSwitch = true }).Play();
        var game = play.Game;
        play.RunOutOfMoves();
        game.Tap("FuhuoLayer/learn");
        // Turning down the pass must bring the revive offer back, or the second tap on "learn"
        // would find nothing.
        game.Tap("BuyGoldPass/close");
        game.Tap("FuhuoLayer/learn");
        game.Tap("BuyGoldPass/take");
        game.Wait(1.3);
        Assert.Equal((5, false), (play.Board.m_moveNum, game.Has("FuhuoLayer")));

        game.Restart(scene: null);
        // The pass brings the lives to 8 and takes no diamonds for the revive.
        Assert.Equal((true, 8, 0), (game.Single.buyGoldPass, game.Wallet.energy, game.Wallet.diamond));
    }

    [Fact]
    public void ALossWarnsOfTheStreakOnceTakesOneLifeAndRetriesWithTheChosenBooster()
    {
        // Adding the two delegates runs both preparations, the streak first.
        using var play = (SmallLevel.Lost(19) with { Prepare = SmallLevel.Streak(2) + (_ => Global.OpenPassSwitch = true) }).Play();
        var game = play.Game;
        play.RunOutOfMoves();
        // With a streak at stake, the first close only changes the text to a warning; the second
        // one really closes.
        game.Tap("FuhuoLayer/close");
        Assert.Equal(LanguageMgr.Text("fuhuo_quit_notice"), game.Text("FuhuoLayer/tips"));
        game.Tap("FuhuoLayer/close");
        game.Tap("FuhuoPack/close");
        game.Tap("LoseLayer/tool1");
        game.Tap("LoseLayer/play");
        // Until the old board is gone, game.Level() could pick up the lost level instead of the
        // retry.
        game.WaitUntil(() => play.Board.IsDestroyed);

        var retry = game.Level();
        // The chosen booster brings both pieces. The streak is back at 0, so no gift is mixed in.
        Assert.Equal([Row_Clear, Col_Clear], retry.Specials);
        Assert.Equal((4, 0, 1), (game.Wallet.energy, game.Single.winCount, game.Single.passPlayCount));
        game.OpenQuitQuestion();
        game.Tap("QuitLayer/quit");
        var wallet = game.WalletAfterComingHome();
        // The loss and the quitting took a life each, 5 - 2 = 3, and the booster was paid for
        // once.
        Assert.Equal((3, 2, 19), (wallet.energy, wallet.toolNums[1], wallet.gameLevel));
    }

    [Fact]
    public void WithTheLastLifeGoneRetryAsksForLivesAndTheLossScreenStays()
    {
        using var play = (SmallLevel.Lost(9) with { Lives = 1, HasAdverts = true }).Play();
        var game = play.Game;
        play.RunOutOfMoves();
        game.Tap("FuhuoLayer/close");
        game.CloseAdvert();
        game.Tap("LoseLayer/play");
        game.Tap("LifeLayer/video");
        game.WatchVideo();
        game.Tap("LoseLayer/play");
        game.WaitUntil(() => play.Board.IsDestroyed);
        // The loss took the only life and the video gave one back. Starting the retry leaves it
        // alone, as a life is lost only with the level.
        Assert.Equal((SceneName.Level, 1), (game.Scene, game.Wallet.energy));
    }

    [Fact]
    public void QuittingWarnsOfTheEventItemsAndAMoveStillUnderWayCannotWinAfterIt()
    {
        using var play = new SmallLevel(10) { Prepare = _ => Global.OpenGhostActive = true }.Play();
        var game = play.Game;
        play.Board.m_ghostNum = 4;
        game.OpenQuitQuestion();
        game.Tap("QuitLayer/play");
        game.Wait(0.5);
        game.OpenQuitQuestion();
        game.Tap("QuitLayer/quit");
        // The first tap only warns that the 4 event items will be lost, so the five lives are
        // still whole.
        Assert.Equal(("4", 5), (game.Text("QuitLayer/num"), game.Wallet.energy));

        // The position is kept because the button may be gone after the first tap. The second tap
        // at the same place must not take another life.
        var quit = game.Find("QuitLayer/quit")!.CanvasPosition;
        game.TapAt(quit);
        game.TapAt(quit);
        // Emptying the target counts puts the board in the state of a move that reaches the goal
        // after the player has quit.
        Array.Clear(play.Board.m_targetCounts);
        Array.Clear(play.Board.m_targetCounts2);
        play.Board.gameFinish.CheckGame();
        Assert.False(play.Board.gameFinish.isWin);

        var wallet = game.WalletAfterComingHome();
        Assert.Equal((4, 10, 0), (wallet.energy, wallet.gameLevel, wallet.ghostGold));
    }
}
