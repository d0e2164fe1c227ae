namespace Brellimo.Game.Foundation;

/// <summary>A table of shop rows or packs.</summary>
public sealed class ShopConfig
{
    public List<RewardConfig> shopList = [];
}

public sealed class RewardConfig
{
    /// <summary>A name for whoever edits the table.</summary>
    public string ids = "";

    /// <summary>The contents, in the order in which they are shown.</summary>
    public List<RewardStep> dict = [];
}

public sealed class RewardStep
{
    public RewardType type;
    public float num;
}
