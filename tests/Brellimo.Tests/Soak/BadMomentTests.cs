/*
 * Drives a running game through input and state changes that arrive out of turn, and checks that
 * money, scenes and saved values still come out right. Each test starts a game of its own, makes
 * the disturbing change and then asserts on the wallet, the preferences or the nodes on screen.
 * One test has no assertion: its closing wait for the level scene is the check.
 */
using Brellimo.Dev.Match3;
using Brellimo.Dev.Playtest;
using Brellimo.Game.Home;
using Brellimo.Game.Match3;
using Brellimo.Tests.Home;

namespace Brellimo.Tests.Soak;

/// <summary>Clicks, answers and clock changes that come at the worst moment.</summary>
public class BadMomentTests
{
    [Fact]
    public void APriceBubbleThatWasWavedAwayBuysNothing()
    {
        using var game = TestGame.Start(TinyRoom.Setup("sofa lamp rug"));
        game.Tap("buy_sofa");
        game.Wait(1);
        // The point is taken while the bubble is up, because the tap after the next one must land
        // there once the button may be gone.
        var price = game.PointOn(game.WaitFor("Btn_Buy"))!.Value;
        game.TapAt(new Vector2(600, -300));
        game.TapAt(price);
        Assert.Equal(10 * TinyRoom.Cost, game.Wallet.gold);

        // An ordinary purchase still costs exactly one price, from 10 down to 9, so the unchanged
        // balance above did not come from a shop that sells nothing.
        game.Pay("sofa");
        Assert.Equal(9 * TinyRoom.Cost, game.Wallet.gold);
    }

    [Fact]
    public void TheEventTipIsLeftOutWhileItsButtonIsOffTheScreen()
    {
        using var game = TestGame.Start(TinyRoom.Setup("sofa lamp rug", bought: 1));
        game.Tap("sofa");
        game.Wait(1);
        game.Open("ghostActive/GhostRoomGuide");
        game.Tap("GhostActiveGuide/go");
        game.ChooseStyle(0);
        game.Tap("btn_Play");
        game.WaitForScene(SceneName.Level);
    }

    [Fact]
    public void TheRoomTutorialEndsIfTheHousePageHasNoCardToPointAt()
    {
        using var game = TestGame.Start(TinyRoom.Setup("sofa lamp rug"));
        game.Wait(1);
        game.Progress.levelDatas[0].isUnlock = false;
        game.Get<MainPanel>().OpenHome1();
        game.Tap("btn_Home");
        game.Wait(1);
        Assert.False(game.Has("Guide"));
    }

    [Fact]
    public void ALoginMayAnswerAfterTheTitleHasGone()
    {
        using var game = TestGame.Start(new GameSetup { Scene = SceneName.Title });
        game.Tap("btn_Facebook");
        game.Wait(1);
        // Moved under the lasting node, the dialog outlives the title scene, so it can still be
        // filled in and confirmed from the main one.
        game.WaitFor("LoginDialog").SetParent(Scenes.Lasting);
        Scenes.Load(SceneName.Main);
        game.Fill("LoginDialog/name", "ada");
        game.Tap("LoginDialog/ok");
        game.Wait(1);
        Assert.Equal("ada", Prefs.GetString("UserId"));
    }

    [Fact]
    public void AWinKeepsAHigherLevelThatTheCloudRestoredMeanwhile()
    {
        using var play = LevelPlay.Start(LevelSketch.Parse("r r g r / g b y b / b y g y / y g b g", (GoalKind.Red, 3)));
        // Raised after play has begun, so the win has to compare with the present level.
        play.Game.Wallet.gameLevel = 38;
        play.Play("3,3:2,3");
        new Bot(play).SeeOut();
        Assert.Equal((PlayState.Won, 38), (play.State, play.Game.Saved.walletData.gameLevel));
    }

    [Fact]
    public void NeitherAnEndedEventNorADamagedPreferenceGivesANegativeCount()
    {
        using var game = TestGame.Blank(new GameSetup { Prepare = _ => Prefs.SetInt("Reserve_total", -2) });
        Assert.Equal((0, 0), (Global.GhostWindow.DaysLeft, Game.Live.GoldReserve.Total));
    }
}
