/*
 * Runs a series of measurements on the game in one shared window and writes the results as a
 * single JSON object. Run calls them in order, and most start a game through Start, which makes
 * the game's waits draw real frames and log their times in a shared list. Timed and the
 * slowest-frame measures read that list, while Paced and Measure let the window run its own loop
 * and read CPU time and presented frames instead. The order matters, since start-up time and peak
 * memory belong to the whole process.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Brellimo.Dev.Match3;
using Brellimo.Game.Home;
using Brellimo.Game.Match3;
using Brellimo.Game.Ui;
using static SDL.SDL3;

namespace Brellimo.Dev.Bench;

/// <summary>Times the game in a real window, and prints one JSON object.</summary>
internal sealed unsafe class BenchCommand(GameWindow window)
{
    private const int Levels = 50, BoardSize = 9, RealLevel = LevelPlay.PlainLevel, CascadeMoves = 6, FewTrips = 2, ManyTrips = 100;
    private const double Frame = 1.0 / 60, RestSeconds = 5, TitleSettleSeconds = 16, WarmUpSeconds = 0.5, BeforeHintSeconds = 2;

    private const string Help = """
        Times the game in a real window at 1280x720, and prints one JSON object:
          first_frame_ms    from the start of the process to the first frame shown
          round_trips       resident memory in MB after a full collection, at home after 2 and after 100 trips into a real
                            level and back (Play, the pre-level screen, and quitting), made early while little else is held
          bare_ms           the median frame of a loop that draws 400 sprites with SDL alone, the yardstick for the rest
          popup_ms          the slowest frame of opening any pop-up
          level_load_ms     the slowest first frame of 50 levels
          scenes            the median and 99th percentile of frames run back to back, on a home screen, boards in play
                            and the shop
          at_rest           the game at its own pace, after a short warm-up, for a few seconds each: the title once its
                            sparkles have settled, a finished room at home, a real level after its first move and before
                            its hint, that level during its cascades, and the finished room with its window hidden. For
                            each: the whole process's CPU time for each frame run, over all its threads and as the system
                            counts it (a hidden window runs ten frames a second); the frames presented each second; and
                            the CPU in percent of one core
          peak_mb           the most memory the process has held, after visiting every room
        """;

    /// <summary>
    /// Several measures share this setup, so their figures describe the same room. Start copies it
    /// with its own host settings and leaves this one unchanged.
    /// </summary>
    private static readonly GameSetup FinishedRoom = new() { Level = 8, Prepare = _ => HomePlay.Reach(0, 1, bought: int.MaxValue) };

    /// <summary>
    /// Filled by the frame hook set in Start, and by nothing else. It is never emptied by itself,
    /// so a measure has to clear it before the stretch it wants to time.
    /// </summary>
    private readonly List<double> frames = [];

    public static Command Create()
    {
        var command = new Command("bench", Help);
        command.SetAction(_ =>
        {
            using var window = new GameWindow(PixelSize.Default);
            Console.WriteLine(JsonSerializer.Serialize(new BenchCommand(window).Run()));
        });
        return command;
    }

    /// <summary>
    /// Takes an element of the sorted times without interpolating, and rounds the index down: of
    /// 400 times, a share of 0.99 gives 399 * 0.99 = 395.01, so index 395. The list must not be
    /// empty.
    /// </summary>
    private static double Percentile(List<double> times, double share) =>
        Math.Round(times.Order().ElementAt((int)((times.Count - 1) * share)), 2);

    /// <summary>
    /// Progress goes to the error stream, so that standard output holds only the JSON. Shifting by
    /// 20 bits turns bytes into MB.
    /// </summary>
    private static void Report(string what) => Console.Error.WriteLine($"{what}: {Environment.WorkingSet >> 20} MB");

    /// <summary>
    /// The members are evaluated from top to bottom, so their order is the order of the
    /// measurements. The first frame has to come first, as it counts from the start of the process,
    /// and the peak last, as it covers all that ran before.
    /// </summary>
    private object Run() => new
    {
        first_frame_ms = FirstFrame(),
        round_trips = RoundTrips(),
        bare_ms = Percentile(BareLoop.Measure(window), 0.5),
        popup_ms = LongestPopupFrame(),
        level_load_ms = SlowestLevelLoad(),
        scenes = new
        {
            finished_room = Home(_ => { }),
            cascade = Board(colours: 4, ". .", play => play.LegalMoves().First()),
            two_colour_bombs = Board(colours: 5, "C C", _ => Move.Parse("4,4:5,4")),
            shop = Home(game => game.Open("Prefabs/ShopLayer")),
        },
        at_rest = new
        {
            title = AtRest(Start(new GameSetup { Scene = SceneName.Title }), settle: TitleSettleSeconds),
            home = AtRest(Start(FinishedRoom)),
            level = AtRest(Start(new GameSetup { Level = RealLevel, Scene = SceneName.Level })),
            cascade = InCascades(),
            hidden = AtRest(Start(FinishedRoom), isHidden: true),
        },
        peak_mb = PeakAfterEveryRoom(),
    };

    private TestGame Start(GameSetup setup, bool isStrict = true)
    {
        var game = TestGame.Start(
            setup with { AdjustHost = host => host with { Display = window.Display, UsesThreads = true, IsStrict = isStrict } });
        game.FrameSeconds = Frame;
        // From here on, frames that the game runs through this hook are drawn in the real window
        // and timed. Frames run by window.Run do not pass through here and leave the list alone.
        game.RunFrame = seconds =>
        {
            long began = Stopwatch.GetTimestamp();
            window.Frame(game.App, seconds);
            frames.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        };
        return game;
    }

    /// <summary>
    /// Whatever the caller ran while setting up is cleared away first, so only frames run by the
    /// scene itself count. The scene must run at least one.
    /// </summary>
    private object Timed(Action scene)
    {
        frames.Clear();
        scene();
        return new { p50_ms = Percentile(frames, 0.5), p99_ms = Percentile(frames, 0.99) };
    }

    /// <summary>The CPU of the whole process and the frames presented, while the window runs its own loop for some seconds.</summary>
    private object Paced(App app, double seconds)
    {
        // The local frames is a plain count and hides the field of the same name.
        var (cpu, presented, frames) = (TimeSpan.Zero, 0L, 0);
        var watch = new Stopwatch();
        // Measure starts the watch itself, so the end condition reads time from the start of the
        // loop and not from the start of this method.
        Measure(ref cpu, ref presented, ref frames, watch, app, () => watch.Elapsed.TotalSeconds >= seconds);
        return Figures(cpu, presented, frames, watch.Elapsed);
    }

    /// <summary>
    /// With 1.5 s of CPU over 300 frames in 5 s, this gives 5 ms a frame and 30 percent of one
    /// core. Work on several threads adds up, so the percentage can pass 100. The Max avoids
    /// dividing by zero when no frame ran.
    /// </summary>
    private static object Figures(TimeSpan cpu, long presented, int frames, TimeSpan time) => new
    {
        cpu_ms_per_frame = Math.Round(cpu.TotalMilliseconds / Math.Max(1, frames), 2),
        presented_fps = Math.Round(presented / time.TotalSeconds, 1),
        cpu_percent = Math.Round(100 * cpu / time, 1),
    };

    /// <summary>Adds what a stretch of the window's own loop costs, in CPU over all threads, frames presented and frames run.</summary>
    private void Measure(ref TimeSpan cpu, ref long presented, ref int frames, Stopwatch watch, App app, Func<bool> isDone)
    {
        // The totals are passed by reference and added to, so a caller can join several stretches
        // into one figure; the watch likewise runs on from where it stopped.
        using var process = Process.GetCurrentProcess();
        var (cpuBefore, presentedBefore) = (process.TotalProcessorTime, window.Presented);
        int run = 0;
        watch.Start();
        window.Run(app, () =>
        {
            // The call that ends the loop is not counted as a frame.
            if (isDone()) return true;
            run++;
            return false;
        });
        watch.Stop();
        // Process keeps the values it has read, so without a refresh the CPU time would be the
        // same as before the loop.
        process.Refresh();
        (cpu, presented, frames) = (cpu + process.TotalProcessorTime - cpuBefore, presented + window.Presented - presentedBefore, frames + run);
    }

    /// <summary>
    /// A screen that has settled, at its own pace after a short warm-up. A level is measured after its first move, before the
    /// hint that comes 3 to 4 seconds after a turn settles.
    /// </summary>
    private object AtRest(TestGame started, bool isHidden = false, double settle = RestSeconds)
    {
        // The caller hands over a freshly started game, and this method disposes it.
        using var game = started;
        game.WaitUntil(() => !game.Has("Loading") && game.Scene != SceneName.Logo);
        // Outside a level the time is RestSeconds, and settle only sets how long to wait
        // beforehand; the title passes a longer one for its sparkles.
        double seconds = RestSeconds;
        if (game.Scene == SceneName.Level)
        {
            var play = new LevelPlay(game);
            play.Settle();
            play.Begin(play.LegalMoves().First());
            play.Settle();
            // Warm-up and measurement together take 0.5 + 2 = 2.5 seconds, which ends before the
            // earliest hint at 3.
            seconds = BeforeHintSeconds;
        }
        else game.Wait(settle);

        // The window is hidden only while it is measured, and shown again below because later
        // measures draw in the same one.
        if (isHidden) SDL_HideWindow(window.Window);
        // These figures are thrown away; the run only lets the loop find its pace.
        Paced(game.App, WarmUpSeconds);
        var figures = Paced(game.App, seconds);
        if (isHidden) SDL_ShowWindow(window.Window);
        return figures;
    }

    /// <summary>A real level at its own pace while its turns play out, from each move until the board waits again.</summary>
    private object InCascades()
    {
        using var play = new LevelPlay(Start(new GameSetup { Level = RealLevel, Scene = SceneName.Level }));
        play.Settle();
        // Shared by all the moves, so the result covers the cascades as one stretch, without the
        // time spent choosing moves between them.
        var (cpu, presented, frames) = (TimeSpan.Zero, 0L, 0);
        var watch = new Stopwatch();
        for (int move = 0; move < CascadeMoves && play.State == PlayState.Playing; move++)
        {
            // Begin only sets the move going; its cascade plays out in the window loop that
            // Measure runs next. That loop also ends when the level is won or lost, as the board
            // might then not wait for the player again.
            play.Begin(play.LegalMoves().First());
            Measure(ref cpu, ref presented, ref frames, watch, play.Game.App,
                () => play.Board.IsWaitingForPlayer || play.State != PlayState.Playing);
        }

        return Figures(cpu, presented, frames, watch.Elapsed);
    }

    /// <summary>Resident memory after a few and after many trips from the home screen into a real level and back.</summary>
    private object RoundTrips()
    {
        using var game = Start(new GameSetup { Level = RealLevel });
        // Steps of 0.1 second instead of a sixtieth get through a hundred trips in far fewer
        // frames; frame times are not what is measured here.
        game.FrameSeconds = 0.1;
        game.WaitUntil(() => !game.Has("Loading"));
        long afterFew = 0;
        for (int trip = 1; trip <= ManyTrips; trip++)
        {
            // Topped up before each start, so that the trips do not depend on energy left over
            // from earlier ones.
            game.Wallet.energy = 5;
            game.Tap("btn_Play");
            game.Tap("StartLayer/play");
            game.Wait(Frame);
            new LevelPlay(game).Settle();
            game.Tap("setBtn");
            game.Wait(0.5);
            game.Tap("quitBtn");
            game.Tap("QuitLayer/quit");
            game.WaitForScene(SceneName.Main);
            game.WaitUntil(() => !game.Has("Loading"));
            PassPopups(game);
            // The first reading waits for two trips, so what is loaded once and kept does not show
            // up as growth. With 300 MB then and 312 MB at the end, growth is 12.
            if (trip == FewTrips) afterFew = Resident();
            if (trip % 20 == 0) Report($"{trip} round trips");
        }

        long afterMany = Resident();
        return new { after_2_mb = afterFew, after_100_mb = afterMany, growth_mb = afterMany - afterFew };

        static long Resident()
        {
            // The second collection frees objects that only became collectable once their
            // finalizers had run.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            using var process = Process.GetCurrentProcess();
            return process.WorkingSet64 >> 20;
        }
    }

    /// <summary>Closes the adverts and pop-ups that greet a player on the home screen, one after another.</summary>
    private static void PassPopups(TestGame game)
    {
        // Pop-ups may follow one another with a gap, so the loop ends only when none has appeared
        // for 3 seconds.
        while (game.TryWaitUntil(() => game.Has("HouseAdvert") || Scenes.Canvas.GetInChildren<Popup>().Any(), seconds: 3))
        {
            game.Wait(0.5);
            var popup = game.Find("HouseAdvert") ?? Scenes.Canvas.GetInChildren<Popup>().First().Node;
            game.Tap($"{popup.Name}/close");
            // Waiting for this very node to go keeps the next pass from finding it again while it
            // is still closing.
            game.WaitUntil(() => popup.IsDestroyed);
        }
    }

    private double FirstFrame()
    {
        using var game = Start(new GameSetup { Scene = SceneName.Logo, IsFirstStart = true });
        // Runs the first frame, after which the time since the process began is read. The wait for
        // the main scene comes later and is not counted.
        game.Wait(Frame);
        double milliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        game.WaitForScene(SceneName.Main);
        return Math.Round(milliseconds);
    }

    /// <summary>
    /// Opening the screen happens before Timed, so its cost stays out of the figures. Six seconds
    /// at a sixtieth each give about 360 frames.
    /// </summary>
    private object Home(Action<TestGame> open)
    {
        using var game = Start(FinishedRoom);
        game.WaitUntil(() => !game.Has("Loading"));
        open(game);
        return Timed(() => game.Wait(6));
    }

    /// <summary>Times moves on a full board with a pair of things in its middle.</summary>
    private object Board(int colours, string pair, Func<LevelPlay, Move> firstMove)
    {
        // Only the middle row, number 4, takes the pair: four cells, the two of the pair and three
        // more make nine. The pair thus lies in columns 4 and 5, which is where the move 4,4:5,4
        // expects it.
        var rows = Enumerable.Range(0, BoardSize).Select(row => $". . . . {(row == BoardSize / 2 ? pair : ". .")} . . .");
        var map = LevelSketch.Parse(string.Join('/', rows));
        map.creators = LevelSketch.Weights(Enumerable.Range(1, colours));
        using var play = new LevelPlay(Start(LevelPlay.SetupOf(map)));
        play.Settle();
        return Timed(() =>
        {
            // The given first move is used once, then any legal one. The count is checked only
            // between moves, so a turn in progress is played to its end and the list can exceed
            // 400.
            for (var move = firstMove(play); frames.Count < 400; move = play.LegalMoves().First())
            {
                play.Begin(move);
                play.Settle();
            }
        });
    }

    // A pop-up is opened here without what its opener would hand it, so its complaints about that are let pass.
    private double LongestPopupFrame()
    {
        using var game = Start(FinishedRoom, isStrict: false);
        game.WaitUntil(() => !game.Has("Loading"));
        var longest = new Dictionary<string, double>();
        // Each template is built once just to see whether it carries a View; those without one are
        // skipped.
        foreach (var (path, _) in TemplateTable.All.Where(template => template.Value().Get<View>() is not null))
        {
            frames.Clear();
            long began = Stopwatch.GetTimestamp();
            var popup = game.Open(path);
            double opening = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            game.Wait(0.6);
            // Opening work delays the first frame, so the two are added: 12 ms to open and 9 ms to
            // draw count as 21, even if the slowest later frame took 15.
            longest[path] = Math.Max(opening + frames[0], frames.Max());
            popup.Destroy();
        }

        Report("slowest pop-ups, " + string.Join(
            ", ", longest.OrderByDescending(entry => entry.Value).Take(5).Select(entry => $"{entry.Key} {entry.Value:0} ms")));
        return Math.Round(longest.Values.Max(), 1);
    }

    private double SlowestLevelLoad()
    {
        // No scene is loaded at the start, as the loop loads each level itself.
        using var game = Start(new GameSetup { Scene = null, Prepare = save => save.walletData.removeAds = true });
        game.FrameSeconds = 0.1;
        double slowest = 0;
        foreach (int count in Enumerable.Range(1, Levels))
        {
            // Spreads 50 samples evenly up to the highest level, which the last one reaches
            // exactly. Multiplying before dividing keeps the whole-number division from losing the
            // remainder too early.
            game.Wallet.gameLevel = count * Global.MaxLevel / Levels;
            frames.Clear();
            Scenes.Load(SceneName.Level);
            game.Wait(Frame);
            // Only the first frame after the load counts; frames from the moves below are cleared
            // on the next round.
            slowest = Math.Max(slowest, frames[0]);
            // Without a game control there is no board to play, so the round ends once its load
            // has been timed.
            if (GameControl.gameControl is null) continue;

            var play = new LevelPlay(game);
            // Up to three moves, stopping early if the board does not settle or the level is over.
            // They put the level into real use before the next load replaces it.
            for (int move = 0; move < 3 && play.TrySettle() && play.State == PlayState.Playing; move++)
            {
                play.Begin(play.LegalMoves().First());
            }
            if (count % 10 == 0) Report($"{count} levels");
        }

        return Math.Round(slowest, 1);
    }

    private long PeakAfterEveryRoom()
    {
        using var game = Start(new GameSetup { Level = 8, Scene = null });
        game.FrameSeconds = 0.1;
        // The range leaves out the last entry of the list.
        foreach (var house in GameConfig.LevelConfig.levels[..^1])
        {
            for (int room = 0; room < house.roomLength; room++) Visit(() => HomePlay.Reach(house.id, room, bought: int.MaxValue));
            Report($"house {house.id}");
        }

        for (int room = 0; room < GameConfig.FestivalData.roomLength; room++) Visit(() => HomePlay.ReachEvent(room, bought: int.MaxValue));
        // The system keeps this high mark for the whole process, so it includes the earlier
        // measures as well as the rooms visited here.
        return Process.GetCurrentProcess().PeakWorkingSet64 >> 20;

        void Visit(Action reach)
        {
            // The progress is changed first, then the main scene is loaded afresh, so that the
            // scene is built from the new room.
            reach();
            Scenes.Load(SceneName.Main);
            game.Wait(Frame);
            game.WaitUntil(() => !game.Has("Loading"), seconds: 600);
        }
    }
}
