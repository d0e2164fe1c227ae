/*
 * Covers the way from a play button into a level: where the button leads, which boosters the level
 * receives and what is paid for them. AtPreLevel opens StartLayer on the main screen, the tests
 * choose or buy boosters there, and game.Level() then gives the running level, whose special
 * pieces show what arrived. The choices live in the static Global.bringBoosts until the level
 * takes them.
 */
using Brellimo.Game.Match3;
using static Brellimo.Game.Match3.SpecialType;

namespace Brellimo.Tests.Journeys;

public sealed class PreLevelJourney
{
    /// <summary>
    /// Only the main button skips StartLayer, and only below level 7. Without lives, the main and
    /// event buttons ask for lives even past the last level, while FromGo looks at the level first
    /// and so shows ComingSoon.
    /// </summary>
    [Theory]
    [InlineData(6, 5, "Loading", "StartLayer", "StartLayer")]
    [InlineData(7, 5, "StartLayer", "StartLayer", "StartLayer")]
    [InlineData(6, 0, "LifeLayer", "LifeLayer", "LifeLayer")]
    [InlineData(1001, 5, "ComingSoon", "ComingSoon", "ComingSoon")]
    [InlineData(1001, 0, "LifeLayer", "LifeLayer", "ComingSoon")]
    public void EachPlayButtonLeadsWhereLivesAndLevelAllow(int level, int lives, string fromMain, string fromEvent, string fromGo)
    {
        using var game = TestGame.Blank(new GameSetup { Level = level, Lives = lives });
        Assert.Equal(
            (fromMain, fromEvent, fromGo), (Opened(PlayRouting.FromMain), Opened(PlayRouting.FromEvent), Opened(PlayRouting.FromGo)));

        static string Opened(Action<Node> route)
        {
            // The three routes run on one canvas and nothing is closed between them, so the newest
            // child is read straight after each call.
            route(Scenes.Canvas);
            return Scenes.Canvas.Children[^1].Name;
        }
    }

    [Fact]
    public void TheLevelGetsTheChosenBoostersAndTheNewOneIsFree()
    {
        using var game = AtPreLevel(new SmallLevel(22) { Diamonds = 180, Prepare = save => save.walletData.toolNums[0] = 0 });
        Assert.Equal(("Level 22", "3"), (game.Text("Text_Level"), game.Text("goal0")));
        game.Tap("Guide/tool2");
        // The second tap takes the choice back, so booster 1 must neither appear nor be paid for.
        game.Tap("tool1");
        game.Tap("tool1");
        game.Tap("tool0");
        game.Tap("PropLayer/buy3");
        game.Tap("StartLayer/play");

        var play = game.Level();
        // Booster 0 brings two area clearers; the color clearer is the free one from the guide.
        Assert.Equal([Area_Clear, Area_Clear, Color_Clear], play.Specials);
        play.WinAndSkip();
        game.LeaveWinScreen();
        var wallet = game.WalletAfterComingHome();
        // Three were bought for the 180 diamonds and one was used, so 2 remain; the free booster
        // left its own stock at 3.
        Assert.Equal([2, 3, 3], wallet.toolNums[..3]);
        Assert.Equal(0, wallet.diamond);
    }

    [Fact]
    public void AChoiceIsForgottenWhenTheScreenGivesWayToTheLivesPopup()
    {
        using var game = AtPreLevel(new SmallLevel(23) { Diamonds = 100 });
        game.Tap("tool0");
        // The lives run out after StartLayer has opened, so the play button there has to check
        // them again.
        game.Wallet.energy = 0;
        game.Tap("StartLayer/play");
        game.Tap("LifeLayer/play");
        // Filling up the lives cost the 100 diamonds.
        Assert.Equal((5, 0), (game.Saved.walletData.energy, game.Saved.walletData.diamond));

        game.Tap("btn_Play");
        game.Tap("StartLayer/play");
        // The choice went with the first StartLayer: nothing is placed, and the stock stays at 3.
        Assert.Empty(game.Level().Specials);
        Assert.Equal(3, game.Wallet.toolNums[0]);
    }

    [Fact]
    public void AFreeBoosterSurvivesClosingTheGameAndIsPlacedOnce()
    {
        using var game = AtPreLevel(new SmallLevel(10));
        game.Tap("StartLayer/video");
        game.WatchVideo();
        // Which booster the video gives is not fixed, so it is read from the save, where it must
        // stand before the level begins.
        var won = (FreeBooster)game.Saved.singleData.freeBoosts;
        game.WaitForScene(SceneName.Level);

        // The game is closed before the test has waited for the level to be set up, so the booster
        // must still come from the save. After it has been placed, the next restart must not bring
        // it again.
        game.Restart(SceneName.Level);
        // The third kind may appear as a row or a column clearer, so either one is accepted.
        SpecialType[] expected =
            won switch { FreeBooster.ColorBomb => [Color_Clear], FreeBooster.Bomb => [Area_Clear], _ => [Row_Clear, Col_Clear] };
        Assert.Contains(Assert.Single(game.Level().Specials), expected);
        game.Restart(SceneName.Level);
        Assert.Empty(game.Level().Specials);
    }

    [Fact]
    public void ThePurchaseGivesDiamondsForOneVideoAndSendsAPlayerWhoIsShortToTheShop()
    {
        using var game = AtPreLevel(new SmallLevel(23) { Diamonds = 69, Prepare = save => save.walletData.toolNums[0] = 0 });
        game.Tap("tool0");
        game.Tap("btn_free");
        game.WatchVideo();
        game.Wait(1.1);
        // The video adds 10 to the 69 diamonds, and the pause gives the bar time to count up.
        Assert.Equal(("79", false), (game.Text("PropLayer/DiamondBar"), game.Has("btn_free")));

        game.Tap("PropLayer/buy1");
        // 79 diamonds do not pay for one booster, so the shop takes the place of the purchase, and
        // neither wallet nor choice changes.
        Assert.Equal((true, false, false), (game.Has("ShopLayer"), game.Has("PropLayer"), Global.bringBoosts[0]));
        Assert.Equal((79, 0), (game.Saved.walletData.diamond, game.Saved.walletData.toolNums[0]));
    }

    [Fact]
    public void TheStreakPopupFillsASockForEachWinAndLeadsToTheLevel()
    {
        using var game = new SmallLevel(28) { Scene = SceneName.Main, Prepare = SmallLevel.Streak(2) }.Start();
        Assert.Equal("streak/sock2", game.WaitFor("btn_Play/wazi").Image.Sprite!.Name);
        game.Tap("streakBtn");
        // Two wins fill the first two socks and leave the third empty.
        Assert.Equal(
            ["streak/sock1", "streak/sock2", "streak/sock_empty"], game.FindAll("LianSheng/sock").Select(sock => sock.Image.Sprite!.Name));
        game.Tap("LianSheng/play");
        Assert.Equal((false, true), (game.Has("LianSheng"), game.Has("StartLayer")));
    }

    [Fact]
    public void AFreeBoosterNeedsNoStock()
    {
        using var game = AtPreLevel(new SmallLevel(14) { Prepare = save => save.walletData.toolNums[0] = 0 });
        game.Tap("Guide/tool0");
        game.Tap("StartLayer/play");
        Assert.Equal([Area_Clear, Area_Clear], game.Level().Specials);
        Assert.Equal(0, game.Wallet.toolNums[0]);
    }

    [Fact]
    public void ALifeThatRefillsDuringItsVideoDoesNotPassTheCap()
    {
        using var game = TestGame.AtHome(level: 8, lives: 4);
        game.Tap("btn_Energy");
        game.Tap("LifeLayer/video");
        // In these 21 minutes the fifth life refills by itself, so the one from the video must not
        // make it six.
        game.Now += TimeSpan.FromMinutes(21);
        game.WatchVideo();
        Assert.Equal(5, game.Wallet.energy);
    }

    private static TestGame AtPreLevel(SmallLevel level)
    {
        // The scene is set here whatever the caller's level says, because StartLayer is reached
        // from the main screen.
        var game = (level with { Scene = SceneName.Main }).Start();
        game.Tap("btn_Play");
        return game;
    }
}
