/*
 * Takes pictures of the main screen, room decoration, the story and the house pages. At, Veteran
 * and InEventRoom describe how far a player has come, and their Prepare puts that progress in
 * place through HomePlay before the stage starts. The stages then tap through the real interface,
 * with small helpers for the paths that several shots share. Some helpers return the game, so that
 * a shot can tap on in the same expression.
 */
using Brellimo.Game.Home;

namespace Brellimo.Dev.Gallery;

/// <summary>The main screen with its bars, the decoration of a room, the story and the house page.</summary>
internal static class HomeShots
{
    private static readonly GameSetup Opening = new() { Prepare = save => save.singleData.storySection = 0 };
    /// <summary>
    /// Shots that use openBuys[0], OpenSteps[0] or VideoStyle need a room that is partly done:
    /// something must still be for sale, and a step with a video style must be unlocked already.
    /// </summary>
    private static readonly GameSetup Started = At(0, 0, bought: 4);
    private static readonly GameSetup Seaside = At(1, 1, bought: 5);

    /// <summary>
    /// The event lasts 10 days, and the Christmas bar shot is dated 6 days after its start, so
    /// moving one date means checking the other.
    /// </summary>
    private static readonly GameSettings WithMiniGarden =
        GameSetup.Offline with { Events = new(MiniGarden: new(new DateOnly(2021, 12, 5), Days: 10)) };

    public static IEnumerable<Shot> All() =>
    [
        new("home-main", Started, _ => { }),
        new("home-bars-halloween", Veteran(new DateTime(2021, 11, 20)), _ => { }),
        new("home-bars-christmas", Veteran(new DateTime(2021, 12, 11)) with { Settings = WithMiniGarden }, _ => { }),
        new("home-bars-after-win", Veteran(GameSetup.PlainDay, hasWon: true), _ => { }) { Settle = 1.2 },
        new("home-bubble", Started, game => game.Tap(game.Room.openBuys[0].Node)),
        new("home-chooser", Started, game => game.Pay(game.OpenSteps[0])),
        new("home-chooser-walls", Started, game => Change(game, "step_qiang")),
        new("home-chooser-edge", At(0, 0, bought: 10), game => Change(game, "step_bookcase")),
        new("home-chooser-video", Started, game => VideoStyle(game)),
        new("home-video-style", Started, game => VideoStyle(game).Tap("btn_OK")),
        new("home-progress", Started, game =>
        {
            // Paying opens the choice of styles, so it has to come before ChooseStyle; the picture
            // follows 0.9 seconds after the choice.
            game.Pay(game.OpenSteps[0]);
            game.ChooseStyle(0);
        }) { Settle = 0.9 },
        new("home-look", Started, game =>
        {
            game.Tap("btn_SetHome");
            game.Tap("btn_box2");
        }),
        Shot.OverRoom("home-chest-half", game => game.Open<GiftReward>("Prefabs/GiftReward").Init(GiftReward.HalfRoom)),
        Shot.OverRoom("home-chest-full",
            game => game.Open<GiftReward>("Prefabs/GiftReward").Init(GiftReward.FullRoom)) with { Settle = 1.9 },
        Shot.Popup("home-more-coins", "Prefabs/MoreGold"),
        Shot.Popup("home-lives-full", "Prefabs/LifeFull"),
        Shot.Popup("home-room-failed", "Prefabs/RoomFailed"),
        Shot.Popup("home-garden-help", "MiniGarden/GardenerGuide"),

        new("story-opening", Opening, game => ReadLines(game, 1)) { Settle = 2 },
        new("story-letter", Opening, game => ReadLines(game, 5)) { Settle = 2.5 },
        new("story-guide-sofa", Opening, game => game.ReadDialog()),
        new("story-guide-price", Opening, game =>
        {
            // The dialog has to be read to its end first, as the tap is meant for the price that
            // the guide leads to.
            game.ReadDialog();
            game.Tap("buy_step_sofa");
        }),
        new("story-guide-play", new GameSetup(), game =>
        {
            // Here the sofa is placed first and the dialog read afterwards, the reverse of the
            // shots before it.
            game.Decorate("step_sofa");
            game.ReadDialog();
        }),
        Shot.OverRoom("story-new-room", game => game.Open<NewRoomLayer>("Prefabs/NewRoomLayer").SetRoomIcon(0, 1)) with { Settle = 1.8 },
        new("story-guide-houses", At(0, 1), game => GuideHome(game)),
        new("story-guide-rooms", At(0, 1), game => GuideHome(game).Tap("btn_Home")),

        new("houses-rooms", Seaside, game => game.Tap("btn_Home")),
        new("houses-locked", Seaside, game => Page(game).Tap("house2")),
        new("houses-holidays", Seaside, game => Page(game).Tap("holidayBtn")),
        .. EventRoom.All.Select(room => new Shot("houses-holidays-" + room.Theme, InEventRoom(room), game => Page(game).Tap("holidayBtn"))),
        new("home-event-look", InEventRoom(EventRoom.Halloween), game =>
        {
            game.Tap("btn_SetHome");
            game.Tap("abox2");
        }),
        new("home-event-bubble", InEventRoom(EventRoom.Christmas), game => game.Tap(game.Room.openBuys[0].Node)),
    ];

    /// <summary>
    /// Prepare runs HomePlay.Reach later, when the game is set up, so the fields of this class can
    /// call At without a running game.
    /// </summary>
    private static GameSetup At(int house, int room, int bought = 0) =>
        new() { Level = 8, Gold = 2450, Diamonds = 120, Prepare = _ => HomePlay.Reach(house, room, bought) };

    /// <summary>A player with every button, who has seen today's pop-ups.</summary>
    private static GameSetup Veteran(DateTime now, bool hasWon = false) => new()
    {
        Level = 283,
        Lives = 3,
        Gold = 12450,
        Diamonds = 1320,
        Now = now,
        KnowsNetDay = true,
        Prepare = save =>
        {
            HomePlay.Reach(1, 0, bought: 9);
            HomePlay.SkipGreetings(save);
            // The pass day is counted from the shot's own date: day 345 of the year gives 357. The
            // pack's time is read from the game clock when Prepare runs, so its countdown of 1800
            // starts with the shot.
            var single = save.singleData;
            (single.passStartDay, single.winStreakOpen, single.winCount, single.MaxChristmasGold) = (now.DayOfYear + 12, true, 2, 900);
            (single.packTime, single.packCountTime, save.walletData.ghostGold, save.walletData.christmasGold) =
                (Clock.Seconds, 1800, 340, 125);
            Prefs.SetInt("Reserve_total", 240);
            // Both flags get the value, so a player who has not won has them set to false rather
            // than left as they were.
            Global.backtoMain = Global.playNext = hasWon;
        },
    };

    private static GameSetup InEventRoom(EventRoom room) => Started with
    {
        Prepare = _ =>
        {
            // This Prepare replaces the one in Started, so the four purchases are gone and only
            // its level, gold and diamonds remain. The normal room is reached first and the event
            // room after it, with 7 items bought.
            HomePlay.Reach(0, 0);
            HomePlay.ReachEvent(room.Id, bought: 7);
        },
    };

    private static TestGame Page(TestGame game)
    {
        game.Tap("btn_Home");
        return game;
    }

    private static TestGame GuideHome(TestGame game)
    {
        // The wait gives the main panel time to exist, since the next line takes mainPanel as not
        // null.
        game.Wait(1);
        MainPanel.mainPanel!.OpenHome1();
        return game;
    }

    private static void Change(TestGame game, string stepName)
    {
        // The change buttons are used in decoration mode, so that has to be opened first.
        game.Tap("btn_SetHome");
        game.Tap("change_" + stepName);
    }

    private static TestGame VideoStyle(TestGame game)
    {
        // A videoIndex of 0 means that the step has no video style. Otherwise it counts from 1
        // while the style buttons count from 0, so 3 leads to style2. First throws if no unlocked
        // step has such a style.
        var step = game.Room.steps.First(piece => piece.isUnlock && piece.selfStep.videoIndex > 0).selfStep;
        Change(game, step.stepName);
        game.Tap($"style{step.videoIndex - 1}");
        return game;
    }

    private static void ReadLines(TestGame game, int lines)
    {
        for (int line = 0; line < lines; line++)
        {
            // Each line gets 3 seconds to appear before the tap that moves on, so five lines take
            // 15 seconds of game time before the shot's own Settle begins.
            game.Wait(3);
            game.TapAt(Vector2.Zero);
        }
    }
}
