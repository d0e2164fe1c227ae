namespace Brellimo.Game.Match3;

/// <summary>The picture behind the board: the running event's, or else that of the house the player has reached.</summary>
internal static class Backdrops
{
    private const int LastHouse = 4, Halloween = 5, Christmas = 6;

    public static string Current => $"m3game/bg/{Number}";

    private static int Number =>
        Global.OpenGhostActive ? Halloween
        : Global.OpenChristmasActive ? Christmas
        : Math.Clamp(SaveManager.Progress.currentLevel, 0, LastHouse);
}
