namespace Brellimo.Dev.Harness;

/// <summary>
/// The state that a <see cref="TestGame"/> begins in. What is left out is as for a new player who has seen the opening story.
/// </summary>
public sealed record GameSetup
{
    /// <summary>A Wednesday outside every event.</summary>
    public static readonly DateTime PlainDay = new(2026, 3, 11, 10, 0, 0);

    /// <summary>Settings that ask the network nothing.</summary>
    public static readonly GameSettings Offline = new() { TimeServerHost = "", DateProbeUrl = "" };

    /// <summary>The scene to begin in; null for an empty canvas. Past the title, the services have been started.</summary>
    public string? Scene { get; init; } = SceneName.Main;

    public int Level { get; init; } = 1;
    public int? Lives { get; init; }
    public int? Gold { get; init; }
    public int? Diamonds { get; init; }
    public int Language { get; init; }
    public DateTime Now { get; init; } = PlainDay;

    /// <summary>At each start the network day is already known, and is the calendar's.</summary>
    public bool KnowsNetDay { get; init; }

    /// <summary>Begins from an empty player's folder; the values of the records above are ignored.</summary>
    public bool IsFirstStart { get; init; }

    public int Seed { get; init; } = 1;
    public PixelSize Size { get; init; } = PixelSize.Default;
    public GameSettings Settings { get; init; } = Offline;
    public string SystemLanguage { get; init; } = "en";

    /// <summary>Changes the records, preferences or flags once, before the first scene.</summary>
    public Action<SaveData>? Prepare { get; init; }

    /// <summary>
    /// Files by their path in the data folder, such as "Resources/maps/map10.txt". If this is set, even empty, the game gets a
    /// temporary data folder of its own in front of the shipped one.
    /// </summary>
    public IReadOnlyDictionary<string, string>? Files { get; init; }

    /// <summary>Runs at every start before the services do, to put other back ends behind them for instance.</summary>
    public Action? OnBoot { get; init; }

    public Func<Host, Host>? AdjustHost { get; init; }
}
