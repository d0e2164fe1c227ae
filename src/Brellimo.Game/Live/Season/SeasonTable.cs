using System.Text.Json;

namespace Brellimo.Game.Live;

/// <summary>What one cell of the season pass holds.</summary>
/// <param name="Gift">The number of the gift picture that stands for the items; 0 shows the first item itself.</param>
public sealed record PassReward(int Gift, RewardSet Items);

/// <summary>One level of the season pass, with the experience that it takes to reach it from the one before.</summary>
public sealed record PassLevel(int Exp, PassReward Gold, PassReward Free);

/// <summary>The season's levels and the rule of its experience.</summary>
public static class SeasonTable
{
    public const int Levels = 30;

    private const int FirstTryExp = 3;

    /// <summary>The experience that a win is worth now.</summary>
    public static int WinExp => ExpAfter(SaveManager.Single.passPlayCount);

    /// <summary>3 at the first try, 2 at the second, then 1.</summary>
    public static int ExpAfter(int failedTries) => Math.Max(1, FirstTryExp - failedTries);

    /// <summary>Element k is level k + 1.</summary>
    /// <remarks>In the file an entry is [level, experience, gold, free], and a reward [gift, [[id, amount], …]].</remarks>
    public static List<PassLevel> Load()
    {
        using var table = Resources.Load("data/skiseason", DataJson.Default.JsonDocument);
        var entries = table.RootElement.EnumerateObject().First().Value.EnumerateArray();
        return [.. entries.Select(entry => new PassLevel(entry[1].GetInt32(), Reward(entry[2]), Reward(entry[3])))];
    }

    private static PassReward Reward(JsonElement reward) =>
        new(reward[0].GetInt32(), RewardSet.Of(reward[1].EnumerateArray().Select(Item)));

    private static RewardStep Item(JsonElement pair)
    {
        var (type, amount) = ((RewardType)pair[0].GetInt32(), pair[1].GetSingle());
        return new RewardStep { type = type, num = type == RewardType.Life ? amount : (int)amount };
    }
}
