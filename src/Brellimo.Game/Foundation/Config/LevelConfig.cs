namespace Brellimo.Game.Foundation;

/// <summary>The houses in order. The last entry says "coming soon" and is never entered.</summary>
public sealed class LevelConfig
{
    public LevelData[] levels = [];
}

/// <summary>Keeps the house list once it has been read.</summary>
public static class GameConfig
{
    private static readonly Shared<LevelConfig> Houses = new(() =>
        Bundle.Open("/levelconfig")?.Load("LevelConfig", DataJson.Default.LevelConfig)
        ?? throw new FileNotFoundException("The house list is missing."));

    public static LevelConfig LevelConfig => Houses.Value;

    /// <summary>The event rooms as one house.</summary>
    public static LevelData FestivalData => Resources.Load("FestivalRoom/FestivalDataConfig", DataJson.Default.LevelData);
}
