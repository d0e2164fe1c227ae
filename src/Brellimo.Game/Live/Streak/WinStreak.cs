namespace Brellimo.Game.Live;

/// <summary>The run of won levels, whose first steps each bring a gift at the start of a level.</summary>
public static class WinStreak
{
    public const int Steps = 3;

    /// <summary>The steps that have been reached; 0 while the streak is closed or broken.</summary>
    public static int Reached => SaveManager.Single is { winStreakOpen: true } single ? Math.Clamp(single.winCount, 0, Steps) : 0;

    /// <summary>The sock that holds the gifts of a step, counted from 1.</summary>
    public static string SockPath(int step) => "streak/sock" + step;
}
