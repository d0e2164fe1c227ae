using System.Text.Json;
using Brellimo.Desktop.Skia;
using Brellimo.Game.Services;

namespace Brellimo.Dev.Harness;

/// <summary>
/// The whole game on a virtual clock in a temporary player's folder, for tests and the workshop. Any failing callback or
/// missing resource throws. It belongs to the thread that started it, so a test that uses one doesn't await.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    public static readonly string ShippedFolder = DataFolder.Find();

    private static readonly ContentStore Shipped = new(ShippedFolder);

    private readonly GameSetup setup;
    private readonly DirectoryInfo temporary = Directory.CreateTempSubdirectory("brellimo-");
    private readonly VirtualCalendar calendar;
    private readonly Host host;

    private TestGame(GameSetup setup)
    {
        this.setup = setup;
        calendar = new VirtualCalendar(setup.Now);
        Storage = new Storage(Path.Join(temporary.FullName, "player"), flushToDisk: false);
        Shell = new HeadlessShell(Storage.PathOf("Pictures"), setup.SystemLanguage);
        Storage.WriteText(GameSettings.FileName, JsonSerializer.Serialize(setup.Settings, GameSettings.Json));

        var data = new Storage(Path.Join(temporary.FullName, "content"), flushToDisk: false);
        foreach (var (path, text) in setup.Files ?? new Dictionary<string, string>()) data.WriteText(path, text);
        host = new Host
        {
            Display = new SkiaDisplay(setup.Size),
            Audio = Audio,
            Calendar = calendar,
            Shell = Shell,
            Storage = Storage,
            Content = setup.Files is null ? Shipped : new ContentStore(data.Folder, ShippedFolder),
            Log = LogLines.Add,
            Seed = setup.Seed,
            IsStrict = true,
        };
        host = setup.AdjustHost?.Invoke(host) ?? host;
    }

    public App App { get; private set; } = null!;

    /// <summary>The player's folder.</summary>
    public Storage Storage { get; }

    public SilentAudio Audio { get; } = new();
    public HeadlessShell Shell { get; }
    public List<string> LogLines { get; } = [];
    public string Scene => Live(() => Scenes.Current);
    public WalletData Wallet => Live(() => SaveManager.Wallet);
    public SingleData Single => Live(() => SaveManager.Single);
    public GameProgress Progress => Live(() => SaveManager.Progress);

    /// <summary>The records as they are on disk.</summary>
    public SaveData Saved => SaveFile.Decode(Storage.Read(SaveFile.Name) ?? throw new InvalidOperationException("Nothing has been saved."));

    /// <summary>The local time. Setting it makes the calendar jump while no game time passes.</summary>
    public DateTime Now
    {
        get => Live(() => Clock.Now);
        set => calendar.Start += value - Now;
    }

    /// <summary>The analytics events so far, each as its name followed by " parameter=value" for every parameter.</summary>
    public IEnumerable<string> Events =>
        from line in (Storage.ReadText(AnalyticsJournal.FileName) ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries)
        let entry = JsonElement.Parse(line)
        select entry.GetProperty("name") + string.Concat(
            entry.GetProperty("parameters").EnumerateObject().Select(pair => $" {pair.Name}={pair.Value}"));

    /// <summary>Starts a game. Its scene has just started; no time has passed in it.</summary>
    public static TestGame Start(GameSetup setup)
    {
        var game = new TestGame(setup);
        game.Boot(setup.Scene, game.PrepareProfile);
        return game;
    }

    /// <summary>A game with no scene, for trying one screen or component.</summary>
    public static TestGame Blank(GameSetup? setup = null) => Start((setup ?? new GameSetup()) with { Scene = null });

    /// <summary>The very first start of an installation.</summary>
    public static TestGame FirstStart(GameSetup? setup = null) =>
        Start((setup ?? new GameSetup()) with { Scene = SceneName.Logo, IsFirstStart = true });

    public static TestGame AtHome(int level = 1, int? lives = null, int? gold = null, int? diamonds = null) =>
        Start(new GameSetup { Level = level, Lives = lives, Gold = gold, Diamonds = diamonds });

    /// <summary>Closes the game and starts it again on the same folder, with every static at its first value.</summary>
    /// <param name="scene">Where to begin; null for an empty canvas.</param>
    /// <param name="whileClosed">Runs between the two, to change files for instance.</param>
    /// <param name="after">How long the game stays closed.</param>
    public void Restart(string? scene = SceneName.Logo, Action? whileClosed = null, TimeSpan after = default)
    {
        var now = Now;
        App.Dispose();
        whileClosed?.Invoke();
        calendar.Start = now + after;
        Boot(scene);
    }

    public void Dispose()
    {
        App.Dispose();
        temporary.Delete(recursive: true);
    }

    private void Boot(string? scene, Action? prepare = null)
    {
        App = BrellimoGame.Create(host);
        setup.OnBoot?.Invoke();
        if (scene is not (SceneName.Logo or SceneName.Title))
        {
            Global.isSdkInit = true;
            SDKApiToolClass.getInstance().initAdSDK();
            for (int answer = 0; answer < 3; answer++) App.Step(0.1);
            calendar.Start -= TimeSpan.FromSeconds(Clock.Time);
        }

        if (setup.KnowsNetDay) Global.netDayOfYear = Clock.Now.DayOfYear;
        prepare?.Invoke();
        if (scene is not null) Scenes.Load(scene);
        App.Step(0);
    }

    private void PrepareProfile()
    {
        if (setup.IsFirstStart) return;
        Prefs.SetInt("first_open", 1);
        Prefs.SetInt("first_load_language", 1);
        var wallet = Wallet;
        (wallet.energy, wallet.gold, wallet.diamond) = (
            setup.Lives ?? wallet.energy, setup.Gold ?? wallet.gold, setup.Diamonds ?? wallet.diamond);
        Global.curLevel = wallet.gameLevel = setup.Level;
        (Single.languageId, Single.storySection) = (setup.Language, 1);
        setup.Prepare?.Invoke(SaveManager.Instance.SaveData);
        SaveManager.Instance.SaveGameData();
    }

    private T Live<T>(Func<T> read)
    {
        App.MakeCurrent();
        return read();
    }
}
