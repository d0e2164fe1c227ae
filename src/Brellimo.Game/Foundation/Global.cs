namespace Brellimo.Game.Foundation;

/// <summary>The game's fixed settings, and the flags that pass between scenes. None of it is saved.</summary>
public static class Global
{
    /// <summary>The highest level there is.</summary>
    public const int MaxLevel = 1000;

    /// <summary>The win streak shows above this level.</summary>
    public const int OpenStreakLv = 25;

    /// <summary>The season pass shows above this level.</summary>
    public const int OpenPassLv = 30;

    /// <summary>The level from which rewarded videos are offered.</summary>
    public const int openVideoAD = 5;

    /// <summary>The level, counted after a win, from which interstitials follow wins and the special pack opens.</summary>
    public const int openInterAD = 8;

    // For each event: its opening level, its length in days and its first day. "Ghost" is Halloween.
    private const int OpenMiniLevel = 20, MiniActiveTime = 0;
    private const int MiniActiveYear = 2021, MiniActiveMonth = 1, MiniActiveDay = 1;

    private const int OpenGhostLevel = 20, GhostActiveTime = 20;
    private const int GhostActiveYear = 2021, GhostActiveMonth = 11, GhostActiveDay = 1;

    private const int OpenChristmasLevel = 20, ChristmasActiveTime = 31;
    private const int ChristmasActiveYear = 2021, ChristmasActiveMonth = 12, ChristmasActiveDay = 1;

    private const int OpenNewYearLevel = 15, NewYearActiveTime = 15;
    private const int NewYearActiveYear = 2022, NewYearActiveMonth = 1, NewYearActiveDay = 1;

    private const int OpenRomanticLevel = 15, RomanticActiveTime = 15;
    private const int RomanticYear = 2022, RomanticMonth = 2, RomanticDay = 11;

    private static readonly Shared<Flags> Current = new(() => new Flags());

    /// <summary>The level being played or about to be.</summary>
    public static ref int curLevel => ref Current.Value.Level;

    /// <summary>The level just played was won.</summary>
    public static ref bool playNext => ref Current.Value.Won;

    /// <summary>The pre-level boosters chosen for the next level: bomb, rocket, colour bomb.</summary>
    public static bool[] bringBoosts => Current.Value.Boosts;

    /// <summary>The title has started the services and counted the login.</summary>
    public static ref bool isSdkInit => ref Current.Value.ServicesStarted;

    /// <summary>A season is running.</summary>
    public static ref bool OpenPassSwitch => ref Current.Value.Season;

    /// <summary>The day of the year on which the running season ends.</summary>
    public static ref int passOverDay => ref Current.Value.SeasonEnd;

    /// <summary>The day of the year from the network; 0 until it is known.</summary>
    public static ref int netDayOfYear => ref Current.Value.NetDay;

    /// <summary>The difficulty mark of the level's panel; 0 is none.</summary>
    public static ref int difficulty => ref Current.Value.Difficulty;

    /// <summary>The main screen is being entered on the way back from a level.</summary>
    public static ref bool backtoMain => ref Current.Value.BackFromLevel;

    /// <summary>An interstitial has been shown since the game started.</summary>
    public static ref bool isInterstitial => ref Current.Value.InterstitialSeen;

    /// <summary>The nursery's event is running; nothing in the game turns it on.</summary>
    public static ref bool OpenFestivalActive => ref Current.Value.Festival;

    /// <summary>The mini garden is running.</summary>
    public static ref bool OpenMiniActive => ref Current.Value.MiniGarden;

    /// <summary>Halloween is running.</summary>
    public static ref bool OpenGhostActive => ref Current.Value.Halloween;

    /// <summary>Christmas is running.</summary>
    public static ref bool OpenChristmasActive => ref Current.Value.Christmas;

    public static EventWindow MiniWindow =>
        new EventWindow(OpenMiniLevel, new(MiniActiveYear, MiniActiveMonth, MiniActiveDay), MiniActiveTime)
            .MovedBy(GameSettings.Current.Events.MiniGarden) with { CountsWholeDays = true };

    public static EventWindow GhostWindow =>
        new EventWindow(OpenGhostLevel, new(GhostActiveYear, GhostActiveMonth, GhostActiveDay), GhostActiveTime)
            .MovedBy(GameSettings.Current.Events.Halloween) with { CountsWholeDays = true };

    public static EventWindow ChristmasWindow =>
        new EventWindow(OpenChristmasLevel, new(ChristmasActiveYear, ChristmasActiveMonth, ChristmasActiveDay), ChristmasActiveTime)
            .MovedBy(GameSettings.Current.Events.Christmas);

    public static EventWindow NewYearWindow =>
        new EventWindow(OpenNewYearLevel, new(NewYearActiveYear, NewYearActiveMonth, NewYearActiveDay), NewYearActiveTime)
            .MovedBy(GameSettings.Current.Events.NewYear);

    public static EventWindow RomanticWindow =>
        new EventWindow(OpenRomanticLevel, new(RomanticYear, RomanticMonth, RomanticDay), RomanticActiveTime)
            .MovedBy(GameSettings.Current.Events.February);

    private sealed class Flags
    {
        public readonly bool[] Boosts = new bool[3];
        public int Level = 1, SeasonEnd = 30, NetDay, Difficulty;
        public bool Won, ServicesStarted, Season, BackFromLevel, InterstitialSeen, Festival, MiniGarden, Halloween, Christmas;
    }
}
