/*
 * Follows a new player from the first start through the guide, the whole first room and the move
 * into the second, then restarts and visits the finished room. PlayLevel earns the gold by letting
 * a bot play real levels, and ArriveHome clears the main screen after them. The styles chosen on
 * the way are kept in a dictionary, which at the end is compared with the sprites in the room.
 */
using Brellimo.Dev.Match3;
using Brellimo.Dev.Playtest;
using Brellimo.Game.Home;

namespace Brellimo.Tests.Journeys;

public class FirstRoomJourney
{
    [Fact]
    public void ANewPlayerEarnsAndDecoratesTheFirstRoomAndMovesIntoTheSecond()
    {
        using var game = TestGame.FirstStart();
        game.FrameSeconds = 0.1;
        var styles = new Dictionary<string, int> { ["step_sofa"] = 2 };

        game.ReadDialog();
        game.Tap("Guide/buy_step_sofa");
        game.Tap("Guide/Btn_Buy");
        game.ChooseStyle(styles["step_sofa"]);
        game.ReadDialog();
        game.WaitFor("Guide/btn_Play");
        PlayLevel(game);
        Assert.Equal("Level 2", game.Text("btn_Play"));

        int chests = 0;
        // Buying a step changes the list, so it is read afresh on each pass; the room is done when
        // the list is empty.
        while (game.Room.currentSteps is [var step, ..])
        {
            while (game.Wallet.gold < step.cost) PlayLevel(game);
            // The assignment inside the call records the style as it is chosen: 2 for steps whose
            // videoIndex is 2, otherwise 1.
            game.Decorate(step.stepName, styles[step.stepName] = step.videoIndex == 2 ? 2 : 1);
            if (game.Has("GiftReward"))
            {
                game.CollectReward();
                chests++;
            }

            if (game.Has("DialogMgr")) game.ReadDialog();
            if (game.Has("RateLayer")) game.Tap("RateLayer/close");
        }

        Assert.Equal(2, chests);
        game.Tap("ShareCapture/btn_share");
        game.ReadDialog();
        Assert.Equal(LanguageMgr.Text(HomePlay.Plan(0, 1).name), game.Text("NewRoomLayer/name"));
        game.Tap("NewRoomLayer/Button2");
        game.Tap("Guide/btn_Home");
        game.Tap("Guide/room1");
        // The buy button is reached without the "Guide/" prefix, since the guide must have ended
        // by now.
        game.Tap("buy_" + HomePlay.Plan(0, 1).startSteps[0].stepName);
        Assert.False(game.Has("Guide") || game.Has("HomePanel"));

        game.Restart();
        game.Tap("btn_Play");
        ArriveHome(game);
        game.Tap("btn_Home");
        game.Tap("room0");
        game.Tap("btn_Enter");
        game.WaitFor("Scene0");
        // Sprites are turned back into style numbers, so this fails if the save lost or mixed up a
        // choice.
        Assert.Equal(styles, game.Room.steps.ToDictionary(piece => piece.selfStep.stepName,
            piece => piece.GetSpriteIndex(piece.image.Sprite)));
    }

    private static void PlayLevel(TestGame game)
    {
        game.Tap("btn_Play");
        // Early levels start straight from the play button, later ones through StartLayer.
        if (game.Has("StartLayer")) game.Tap("StartLayer/play");
        var bot = new Bot(new LevelPlay(game));
        bool hasWon = bot.Play() == PlayState.Won;
        bot.SeeOut();
        while (game.Has("HouseAdvert")) game.CloseAdvert();
        if (hasWon) game.LeaveWinScreen();
        else game.Tap("LoseLayer/close");
        ArriveHome(game);
    }

    /// <summary>Waits for the main screen, and turns down or takes whatever greets the player.</summary>
    private static void ArriveHome(TestGame game)
    {
        game.WaitForScene(SceneName.Main);
        // The condition also acts: while it is polled, it taps a close or continue button that can
        // be reached. It ends once the play button itself can be tapped, so popups that come one
        // after another are cleared as well.
        game.WaitUntil(() =>
        {
            if ((game.Find("close") ?? game.Find("btn_continue")) is { } way && game.PointOn(way) is { } point) game.TapAt(point);
            return game.PointOn(game.WaitFor("btn_Play")) is not null;
        });
    }
}
