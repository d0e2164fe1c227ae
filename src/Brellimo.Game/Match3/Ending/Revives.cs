using static Brellimo.Game.Match3.SpecialType;

namespace Brellimo.Game.Match3;

/// <summary>What a revive costs and brings. Its tier is the number of paid revives already taken in the level.</summary>
public static class Revives
{
    public const int PaidMoves = 5, VideoMoves = 3, LastTier = 4;

    private static readonly (int Diamonds, SpecialType[] Bonus)[] Tiers =
    [
        (60, []),
        (90, [Col_Clear]),
        (120, [Col_Clear, Fly_Clear]),
        (160, [Color_Clear, Fly_Clear]),
        (200, [Color_Clear, Col_Clear, Fly_Clear]),
    ];

    public static int Price(int tier) => Tiers[tier].Diamonds;

    public static IReadOnlyList<SpecialType> Bonus(int tier) => Tiers[tier].Bonus;
}
