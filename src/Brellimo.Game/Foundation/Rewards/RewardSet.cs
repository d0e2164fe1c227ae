using System.Globalization;

namespace Brellimo.Game.Foundation;

/// <summary>The reward ids. The first three are chosen before a level, the next four are used in one.</summary>
public enum RewardType
{
    BringBomb = 1,
    BringRocket,
    BringColor,
    Hammer,

    /// <summary>Despite its name, the stock of the booster that clears a row and a column.</summary>
    Bomb,

    /// <summary>Despite its name, the stock of the booster that makes an area bomb.</summary>
    Cross,
    Pinwheel,

    /// <summary>Hours of unlimited lives.</summary>
    Life,
    Diamond,

    /// <summary>Lives. It grants nothing itself, and only makes hearts fly.</summary>
    LifeNum,
    Gold,
    Milk,
    GhostGold,
    ChristmasGold,
}

/// <summary>Amounts by reward id, in the order in which they are shown: <c>new RewardSet { [RewardType.Gold] = 500 }</c>.</summary>
public sealed class RewardSet : OrderedDictionary<RewardType, float>
{
    public static RewardSet Of(IEnumerable<RewardStep> steps)
    {
        var set = new RewardSet();
        foreach (var step in steps) set[step.type] = set.GetValueOrDefault(step.type) + step.num;
        return set;
    }

    public static string IconPath(RewardType type) => "reward/tool" + (int)type;

    /// <summary>An amount as it is shown: "x2", "30min" or "1.5h".</summary>
    public static string AmountText(RewardType type, float amount) => type switch
    {
        RewardType.Life when amount < 1 => Figure(amount * 60) + "min",
        RewardType.Life => Figure(amount) + "h",
        _ => "x" + Figure(amount),
    };

    private static string Figure(float amount) => amount.ToString(CultureInfo.InvariantCulture);
}
