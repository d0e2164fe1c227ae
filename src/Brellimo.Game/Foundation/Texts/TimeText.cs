/*
 * Formats seconds as padded clock text, Hours building on Minutes: 3725 becomes "01:02:05".
 */
namespace Brellimo.Game.Foundation;

/// <summary>Countdowns as they are shown.</summary>
public static class TimeText
{
    public static string Hours(long seconds) => $"{seconds / 3600:D2}:{Minutes(seconds % 3600)}";

    public static string Minutes(long seconds) => $"{seconds / 60:D2}:{seconds % 60:D2}";
}
