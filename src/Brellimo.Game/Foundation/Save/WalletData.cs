using MessagePack;

namespace Brellimo.Game.Foundation;

/// <summary>Currencies and inventory. The field names are the keys of the save file and of the cloud copy.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class WalletData
{
    public const int BoosterKinds = 7;

    /// <summary>Coins.</summary>
    public int gold;
    public int diamond;

    /// <summary>Lives.</summary>
    public int energy;

    /// <summary>The next level to play.</summary>
    public int gameLevel;

    /// <summary>Booster stocks, indexed by <see cref="RewardType"/> minus 1.</summary>
    public int[] toolNums = [];

    /// <summary>No more interstitials are shown.</summary>
    public bool removeAds;
    public bool isWarmPack;
    public bool isNewYearPack;

    /// <summary>The nursery's currency.</summary>
    public int festivalGold;
    public int minigardenMilk;

    /// <summary>Which of the mini garden's three rewards were taken.</summary>
    public bool[]? milkreawd;
    public bool ismilkPackShow;

    /// <summary>Halloween's currency.</summary>
    public int ghostGold;

    /// <summary>The Halloween room offer was taken.</summary>
    public bool ghostRoom2021;
    public bool isSmallGhostPack2021;
    public int christmasGold;

    /// <summary>The Christmas room offer was taken.</summary>
    public bool christmasRoom2021;
}
