namespace Brellimo.Engine;

/// <summary>The game's time and the calendar.</summary>
public static class Clock
{
    /// <summary>Seconds of play since the game started.</summary>
    public static double Time => App.Current.Scheduler.Now / Scheduler.TicksPerSecond;

    /// <summary>The local date and time. The player can set it, so it may jump either way.</summary>
    public static DateTime Now => App.Current.Host.Calendar.Now(TimeSpan.FromMicroseconds(App.Current.Scheduler.Now));

    /// <summary><see cref="Now"/> in whole seconds since the start of year 1, as the save keeps times.</summary>
    public static long Seconds => Now.Ticks / TimeSpan.TicksPerSecond;

    public static DateTime ToLocal(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(utc, App.Current.Host.Calendar.Zone);
}
