namespace Brellimo.Game.Foundation;

/// <summary>The houses in order. The last entry says "coming soon" and is never entered.</summary>
public sealed class LevelConfig
{
    public LevelData[] levels = [];
}

/// <summary>One house. Its pictures are resource paths.</summary>
public sealed class LevelData
{
    public int id;

    /// <summary>The text key of its name.</summary>
    public string name = "";
    public string lockImg = "";
    public string img = "";

    /// <summary>The highlighted picture, shown while the house is selected.</summary>
    public string guangImg = "";

    /// <summary>The number of rooms.</summary>
    public int roomLength;
}

/// <summary>Keeps the house list once it has been read.</summary>
public static class GameConfig
{
    private static readonly Shared<LevelConfig> Houses = new(() =>
        Bundle.Open("/levelconfig")?.Load<LevelConfig>("LevelConfig") ?? throw new FileNotFoundException("The house list is missing."));

    public static LevelConfig LevelConfig => Houses.Value;
}
