using Brellimo.Game.Services;
using Brellimo.Game.Ui;

namespace Brellimo.Dev.Soak;

/// <summary>One player's game, played in spells of one mood each and checked after every action. A seed gives one run.</summary>
public sealed partial class SoakRun : IDisposable
{
    private const int TrailLength = 60, ActionsBetweenWaysBack = 200;
    private const double FrameSeconds = 0.25;

    private readonly Random random;
    private readonly Ledger ledger;
    private readonly DrawList frame = new();
    private readonly List<string> trail = [];
    private readonly HashSet<string> standIns;

    /// <summary>The visible nodes after the last action, back to front.</summary>
    private List<Node> tree = [];

    public SoakRun(GameSetup setup)
    {
        random = new Random(~setup.Seed);
        standIns = [.. setup.Files?.Values ?? []];

        // With files of its own, even none, the game has a temporary data folder for the editor to write to.
        Game = TestGame.Start(setup with { Files = setup.Files ?? new Dictionary<string, string>() });
        Game.FrameSeconds = FrameSeconds;
        ledger = new Ledger(Game);
    }

    private enum Mood { Play, Decorate, Explore, Frenzy, Edit, LogIn }

    /// <summary>The screens that a run can come across.</summary>
    public static IEnumerable<string> AllScreens =>
        typeof(View).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(View)) && !type.IsAbstract).Select(type => type.Name).Order();

    public TestGame Game { get; }

    /// <summary>The player's folder takes no writing, so a restart can't be expected to keep anything.</summary>
    public bool CannotSave { get; set; }

    public int Actions { get; private set; }

    public HashSet<string> SeenScreens { get; } = [];

    /// <summary>The latest actions, one a line.</summary>
    public string Trail => string.Join('\n', trail.TakeLast(TrailLength));

    /// <summary>Plays at least this many more actions, and ends by finding the way back to a level.</summary>
    public void Play(int actions)
    {
        Look();
        for (int end = Actions + actions; Actions < end; FindWayBack())
        {
            for (int pause = Math.Min(end, Actions + ActionsBetweenWaysBack); Actions < pause;) PlaySpell(Math.Min(pause - Actions, 70));
        }
    }

    /// <summary>Closes the game, lets its files be changed, and starts it on whatever they then hold.</summary>
    public void Tamper(Action whileClosed)
    {
        Game.Restart(SceneName.Logo, whileClosed);
        ledger.Forget();
    }

    /// <summary>Logs in on the title under the name that the cloud knows.</summary>
    public void RestoreFromCloud()
    {
        Game.WaitUntil(() => Game.Has("btn_Facebook") || Game.Has("UpdateGame"), seconds: 200);
        Act("log in", () => FirebaseSdk.readUserData(Profiles.CloudName), 1);
    }

    /// <summary>Opens the current level and makes a few moves, unless the game refuses it and says so.</summary>
    public void TryLevel()
    {
        const int Moves = 12;
        Act("open the level", () => Scenes.Load(SceneName.Level), 1);
        if (Game.Scene != SceneName.Level && !Game.LogLines.Exists(line => line.Contains("is refused")))
        {
            throw new SoakException("The level was refused without a word.");
        }

        for (int move = 0; move < Moves && Game.Scene == SceneName.Level; move++)
        {
            OpenLevel?.Settle();
            Look();
            GoOn();
        }
    }

    public void Dispose() => Game.Dispose();

    private void PlaySpell(int longest)
    {
        var mood = random.Pick(Mood.Play, Mood.Play, Mood.Decorate, Mood.Decorate, Mood.Explore, Mood.Explore, Mood.Explore, Mood.Frenzy);
        if (random.OneIn(10)) mood = random.Pick(Mood.Edit, Mood.LogIn);
        int noise = random.Pick(3, 8, 30);
        isHasty = random.OneIn(3);
        tries.Clear();
        for (int left = random.Next(longest) + 1; left > 0; left--)
        {
            if (random.OneIn(120)) Upset();
            else if (mood == Mood.Frenzy || random.OneIn(noise)) Fidget();
            else Pursue(mood);
        }
    }

    /// <summary>Does one thing, lets some time pass and checks the game.</summary>
    private void Act(string what, Action action, double seconds)
    {
        trail.Add($"{++Actions,6} {Clock.Time,8:0.00} {Game.Scene,-6} {what}");
        action();
        Game.Wait(seconds);
        if (Game.App.HasQuit) Restart(isKilled: false);
        Look();
    }

    private void Look()
    {
        tree = Scenes.Canvas.Parent!.Tree();
        SeenScreens.UnionWith(tree.Select(node => node.Get<View>()?.GetType().Name).OfType<string>());
        ledger.Check(tree);
        if (Screen.IsDrawn && random.OneIn(4)) Game.App.Draw(frame);
    }
}
