/*
 * Sends the game's events to the analytics back end under one service name, and opens the store
 * page. Level events and video events each fan out into further events, which group them by level,
 * by day or as the first video.
 */
namespace Brellimo.Game.Services;

/// <summary>The game's own analytics events, and the way to its store page.</summary>
public static class UmengSdk
{
    private const string Service = "game", FirstVideoKey = "player_frist_video";
    private const int Band = 1000;

    public static void StartLevel(int level) => LevelEvent("level_start", "start", level);

    public static void FinishLevel(int level) => LevelEvent("level_finish", "success", level);

    public static void FailLevel(int level) => LevelEvent("level_fail", "fail", level);

    public static void Event(string eventName, string paramName, int paramValues) => Event(eventName, paramName, $"{paramValues}");

    public static void Event(string eventName, string paramName, string paramValues) =>
        Backends.Instance.Analytics.Send(Service, eventName, (paramName, paramValues));

    /// <summary>Sends an event, and for one about a video the events that count videos.</summary>
    public static void EventSdk(string eventName, string paramName, int paramValues)
    {
        Event(eventName, paramName, paramValues);
        // The match is case-sensitive and on the event's name, so other events end here after the
        // plain one.
        if (!eventName.Contains("video")) return;
        // The flag is kept in Prefs and set before sending, so later video events skip this
        // branch.
        if (Prefs.GetInt(FirstVideoKey) == 0)
        {
            Prefs.SetInt(FirstVideoKey, 1);
            // The triggering event's name becomes the parameter's name, which records the kind of
            // video event that came first.
            Event("video_first_level", eventName, paramValues);
        }

        if (SaveManager.Wallet.gameLevel < Band) Event("video_all_level", "level", paramValues);
        Event("video_all_day", "day", Clock.Now.DayOfYear - SaveManager.Single.newplayerLoginDay);
    }

    /// <summary>Opens the game's store page.</summary>
    public static void openAPPinMarket()
    {
        string link = "market://details?id=" + SDKTool.PackageId;
        if (!App.Current.Host.Shell.OpenUrl(link)) Log.Error($"{link} could not be opened.");
    }

    private static void LevelEvent(string name, string outcome, int level)
    {
        Event(name, "level", level);
        // Level 999 counts as "level_1_1000", 1000 and 1999 as "level_1001_2000", and from 2000 on
        // only the plain event is sent.
        if (level < 2 * Band) Event(level < Band ? "level_1_1000" : "level_1001_2000", outcome, level);
    }
}
