namespace Brellimo.Game.Foundation;

/// <summary>When a seasonal event runs, by the local clock, and the level at which it opens.</summary>
public readonly record struct EventWindow(int Level, DateOnly Start, int Days)
{
    /// <summary>Days are cut towards zero, so that the eve of the start already counts as day 0.</summary>
    public bool CountsWholeDays { get; init; }

    /// <summary>Fractional days since the midnight at which the event starts.</summary>
    public double DaysElapsed => (Clock.Now - Start.ToDateTime(TimeOnly.MinValue)).TotalDays;

    /// <summary>The date lies inside the window, whatever the player's level.</summary>
    public bool IsOpen => (CountsWholeDays ? Math.Truncate(DaysElapsed) : DaysElapsed) is >= 0 and var days && days < Days;

    /// <summary>0 for an event that has ended while its buttons were still on the screen.</summary>
    public int DaysLeft => Math.Max(0, Days - (int)DaysElapsed);

    internal EventWindow MovedBy(GameSettings.Window? setting) =>
        new(setting?.Level ?? Level, setting?.Start ?? Start, setting?.Days ?? Days);
}
