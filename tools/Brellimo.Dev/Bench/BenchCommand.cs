using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Brellimo.Dev.Match3;
using Brellimo.Game.Home;
using Brellimo.Game.Match3;
using Brellimo.Game.Ui;

namespace Brellimo.Dev.Bench;

/// <summary>Times the game in a real window with frames uncapped, and prints one JSON object.</summary>
internal sealed class BenchCommand(GameWindow window)
{
    private const int Levels = 50, BoardSize = 9;
    private const double Frame = 1.0 / 60;

    private static readonly GameSetup FinishedRoom = new() { Level = 8, Prepare = _ => HomePlay.Reach(0, 1, bought: int.MaxValue) };

    private readonly List<double> frames = [];

    public static Command Create()
    {
        var command = new Command("bench", "Times the game in a real window at 1280x720.");
        command.SetAction(_ =>
        {
            using var window = new GameWindow(PixelSize.Default);
            Console.WriteLine(JsonSerializer.Serialize(new BenchCommand(window).Run()));
        });
        return command;
    }

    private static double Percentile(List<double> times, double share) =>
        Math.Round(times.Order().ElementAt((int)((times.Count - 1) * share)), 2);

    private static void Report(string what) => Console.Error.WriteLine($"{what}: {Environment.WorkingSet >> 20} MB");

    private object Run() => new
    {
        first_frame_ms = FirstFrame(),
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
        peak_mb = PeakAfterEveryRoom(),
    };

    private TestGame Start(GameSetup setup, bool isStrict = true)
    {
        var game = TestGame.Start(
            setup with { AdjustHost = host => host with { Display = window.Display, UsesThreads = true, IsStrict = isStrict } });
        game.FrameSeconds = Frame;
        game.RunFrame = seconds =>
        {
            long began = Stopwatch.GetTimestamp();
            window.Frame(game.App, seconds);
            frames.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        };
        return game;
    }

    private object Timed(Action scene)
    {
        frames.Clear();
        scene();
        return new { p50_ms = Percentile(frames, 0.5), p99_ms = Percentile(frames, 0.99) };
    }

    private double FirstFrame()
    {
        using var game = Start(new GameSetup { Scene = SceneName.Logo, IsFirstStart = true });
        game.Wait(Frame);
        double milliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        game.WaitForScene(SceneName.Main);
        return Math.Round(milliseconds);
    }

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
        var rows = Enumerable.Range(0, BoardSize).Select(row => $". . . . {(row == BoardSize / 2 ? pair : ". .")} . . .");
        var map = LevelSketch.Parse(string.Join('/', rows));
        map.creators = LevelSketch.Weights(Enumerable.Range(1, colours));
        using var play = new LevelPlay(Start(LevelPlay.SetupOf(map)));
        play.Settle();
        return Timed(() =>
        {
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
        foreach (var (path, _) in TemplateTable.All.Where(template => template.Value().Get<View>() is not null))
        {
            frames.Clear();
            long began = Stopwatch.GetTimestamp();
            var popup = game.Open(path);
            double opening = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            game.Wait(0.6);
            longest[path] = Math.Max(opening + frames[0], frames.Max());
            popup.Destroy();
        }

        Report("slowest pop-ups, " + string.Join(
            ", ", longest.OrderByDescending(entry => entry.Value).Take(5).Select(entry => $"{entry.Key} {entry.Value:0} ms")));
        return Math.Round(longest.Values.Max(), 1);
    }

    private double SlowestLevelLoad()
    {
        using var game = Start(new GameSetup { Scene = null, Prepare = save => save.walletData.removeAds = true });
        game.FrameSeconds = 0.1;
        double slowest = 0;
        foreach (int count in Enumerable.Range(1, Levels))
        {
            game.Wallet.gameLevel = count * Global.MaxLevel / Levels;
            frames.Clear();
            Scenes.Load(SceneName.Level);
            game.Wait(Frame);
            slowest = Math.Max(slowest, frames[0]);
            if (GameControl.gameControl is null) continue;

            var play = new LevelPlay(game);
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
        foreach (var house in GameConfig.LevelConfig.levels[..^1])
        {
            for (int room = 0; room < house.roomLength; room++) Visit(() => HomePlay.Reach(house.id, room, bought: int.MaxValue));
            Report($"house {house.id}");
        }

        for (int room = 0; room < GameConfig.FestivalData.roomLength; room++) Visit(() => HomePlay.ReachEvent(room, bought: int.MaxValue));
        return Process.GetCurrentProcess().PeakWorkingSet64 >> 20;

        void Visit(Action reach)
        {
            reach();
            Scenes.Load(SceneName.Main);
            game.Wait(Frame);
            game.WaitUntil(() => !game.Has("Loading"), seconds: 600);
        }
    }
}
