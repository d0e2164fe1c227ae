namespace Brellimo.Game.Match3;

/// <summary>What a video before a level can win, as <see cref="SingleData.freeBoosts"/> keeps it.</summary>
public enum FreeBooster
{
    None = -1,
    ColorBomb = 1,
    Bomb = 2,
    Rocket = 3,
}
