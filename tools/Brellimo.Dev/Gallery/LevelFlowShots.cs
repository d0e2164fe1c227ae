/*
 * Stages the pictures of entering, playing and leaving a level. Popup shots open a template over a
 * furnished room, while InLevel shots start a real level, settle it and then drive it through a
 * LevelPlay. Both take their game from Setup, so they share one small board and differ by level
 * number and by what prepare changes in the save or the global flags. Helpers such as Win, RunOut
 * and Quit change the board's counters first and then play or tap, which brings up the wanted
 * screen within a move or a few taps.
 */
using Brellimo.Dev.Match3;
using Brellimo.Game.Live;
using Brellimo.Game.Match3;

namespace Brellimo.Dev.Gallery;

/// <summary>The way into a level and out of it: its screens and boosters, the win streak and the reserve.</summary>
internal static class LevelFlowShots
{
    /// <summary>
    /// The middle rows are laid out so that the single move in Match makes a line, and the five
    /// crates in the bottom row equal the crate goal in Setup.
    /// </summary>
    private const string Board = """
        # . . . . . . . #
        . . . . . . . . .
        . . . . . . . . .
        . . . g r b . . .
        . . y r y r g . .
        . . . b g b . . .
        . . crate crate2 crate2 crate2 crate . .
        """;

    /// <summary>
    /// Columns and rows count from 0, rows from the bottom. The r at 4,3 trades places with the y
    /// below it, turning "y r y r g" into "y r r r g", a line of three.
    /// </summary>
    private const string Match = "4,3:4,2";

    /// <summary>
    /// Settle picks the moment of an animation: reserve-filling and reserve-filled have the same
    /// setup, seen 1.15 and 2.5 seconds after opening. The streak gifts are built without InLevel,
    /// as they only wait for LianShengTip and make no move.
    /// </summary>
    public static IEnumerable<Shot> All() =>
    [
        Popup("start", "Prefabs/StartLayer", 34, game => game.Tap("tool1"), save => save.walletData.toolNums[2] = 0),
        Popup("start-early", "Prefabs/StartLayer", 6),
        Popup("start-tip", "Prefabs/StartLayer", 18),
        Popup("start-halloween", "Prefabs/StartLayer", 34, prepare: _ => Global.OpenGhostActive = true),
        Popup("start-free-booster", "Prefabs/StartLayer", 34, game => Watch(game, "video")) with { Settle = 2.7 },
        Popup("booster-purchase", "Prefabs/PropLayer", 34, game => game.Get<PropLayer>().InitTool(3, null)),
        Popup("lives", "Prefabs/LifeLayer", 34, prepare: save => save.walletData.energy = 0),
        Popup("coming-soon", "Prefabs/ComingSoon", 34),
        Popup("streak", "Prefabs/Liansheng", 34, prepare: Streak(1)),
        Popup("reserve", "GoldReserve/ReserveLayer", 34, prepare: _ => GoldReserve.Total = 137),
        Popup("reserve-full", "GoldReserve/ReserveLayer", 34, prepare: _ => GoldReserve.Total = 500),
        Popup("reserve-filling", "GoldReserve/ReserveTarget", 34, prepare: _ => GoldReserve.Total = 300) with { Settle = 1.15 },
        Popup("reserve-filled", "GoldReserve/ReserveTarget", 34, prepare: _ => GoldReserve.Total = 300) with { Settle = 2.5 },

        new("flow-streak-gifts", Setup(34, Streak(3)), game => game.WaitFor("LianShengTip")) { Settle = 1.2 },
        InLevel("booster-armed", 27, play => play.Game.Tap("tool1"), _ => GameTool.MarkTaught(ToolSlot.Bomb)),
        InLevel("booster-hammer", 34, play => Use(play, "tool0")) with { Settle = 0.67 },
        InLevel("booster-cross", 34, play => Use(play, "tool1")) with { Settle = 0.5 },
        InLevel("booster-windmill", 34, play => Use(play, "tool3")) with { Settle = 0.6 },

        InLevel("level-complete", 5, play => Win(play, "LevelComplete")) with { Settle = 0.8 },
        InLevel("harvest", 5, play => Win(play, "skipPanel")),
        InLevel("win-early", 2, play => Win(play, "WinLayer")),
        InLevel("win", 5, play => Win(play, "WinLayer")),
        InLevel("win-events", 5, play => Win(play, "WinLayer", items: 14),
            _ => Global.OpenGhostActive = Global.OpenMiniActive = true) with { Settle = 2.4 },
        InLevel("win-leaving", 5, play => Leave(Win(play, "WinLayer"))) with { Settle = 1.1 },

        InLevel("revive", 34, play => RunOut(play)),
        InLevel("revive-gold-pass", 34, play => RunOut(play).Get<FuhuoLayer>().SetFuhuoNum(Revives.LastTier, 1),
            _ => Global.OpenPassSwitch = true),
        InLevel("revive-warning", 34, play => RunOut(play).Tap("FuhuoLayer/close"), Streak(2)),
        InLevel("revive-pack", 34, play => RunOut(play).Tap("FuhuoLayer/close")),
        InLevel("revive-pack-large", 134, play => RunOut(play).Tap("FuhuoLayer/close")),
        InLevel("lose", 19, GiveUp, save => save.walletData.removeAds = true),
        InLevel("quit", 34, play => Quit(play)),
        InLevel("quit-warning", 34, play => Quit(play, items: 12).Tap("QuitLayer/quit"), _ => Global.OpenChristmasActive = true),
    ];

    private static Action<SaveData> Streak(int wins) => save => (save.singleData.winStreakOpen, save.singleData.winCount) = (true, wins);

    private static GameSetup Setup(int level, Action<SaveData>? prepare = null)
    {
        // The same map serves whatever level number is asked for, so a new shot can pick its level
        // without regard to the board.
        var map = LevelSketch.Parse(Board, (GoalKind.Crate, 5), (GoalKind.Red, 30));
        map.move = 14;
        return LevelPlay.SetupOf(map, new GameSetup { Level = level, Gold = 2450, Diamonds = 120, Prepare = prepare }).WithTutorial();
    }

    private static Shot Popup(string name, string template, int level, Action<TestGame>? stage = null, Action<SaveData>? prepare = null) =>
        Shot.OverRoom("flow-" + name, game =>
        {
            // The template has to exist before the stage runs, since stages tap its buttons or
            // fetch its component.
            game.Open(template);
            stage?.Invoke(game);
        }, Setup(level, prepare));

    private static Shot InLevel(string name, int level, Action<LevelPlay> stage, Action<SaveData>? prepare = null) =>
        new("flow-" + name, Setup(level, prepare), game =>
        {
            var play = new LevelPlay(game);
            play.Settle();
            stage(play);
        });

    private static void Watch(TestGame game, string button)
    {
        game.Tap(button);
        game.WatchVideo();
    }

    private static void Use(LevelPlay play, string button)
    {
        play.Game.Tap(button);
        // TapAt lets no time pass, so a shot's Settle counts from this click on the board's centre
        // cell.
        play.Game.TapAt(play.Board.CanvasPoint(new Cell(4, 3)));
    }

    private static TestGame Win(LevelPlay play, string until, int items = 0)
    {
        // Both goal arrays are zeroed before the move, so that one match wins although the map
        // asks for 5 crates and 30 reds.
        Array.Clear(play.Board.m_targetCounts);
        Array.Clear(play.Board.m_targetCounts2);
        play.Board.m_ghostNum = items;
        play.Play(Match);
        // The win screen is reached only after skipPanel is tapped away; the earlier stops,
        // LevelComplete and skipPanel itself, must leave it alone.
        if (until == "WinLayer") play.Game.Tap("skipPanel");
        play.Game.WaitFor(until);
        return play.Game;
    }

    private static void Leave(TestGame game)
    {
        // Tap waits only until its node is at rest and reachable; this adds time on the win screen
        // before it is dismissed.
        game.Wait(1.5);
        game.Tap("WinLayer");
    }

    private static TestGame RunOut(LevelPlay play)
    {
        // With one move left, the match uses it up while the goal of 30 reds is still far off,
        // which brings up FuhuoLayer.
        play.Board.m_moveNum = 1;
        play.Play(Match);
        play.Game.WaitFor("FuhuoLayer");
        return play.Game;
    }

    private static void GiveUp(LevelPlay play)
    {
        // Declining takes two steps, as closing FuhuoLayer brings up FuhuoPack, and only closing
        // that leads to LoseLayer.
        RunOut(play).Tap("FuhuoLayer/close");
        play.Game.Tap("FuhuoPack/close");
        play.Game.WaitFor("LoseLayer");
    }

    private static TestGame Quit(LevelPlay play, int items = 0)
    {
        // The count is set before the quit dialog opens; quit-warning passes 12 and then confirms
        // in QuitLayer.
        play.Board.m_christmasNum = items;
        play.Game.Tap("setBtn");
        play.Game.Wait(0.5);
        play.Game.Tap("quitBtn");
        return play.Game;
    }
}
