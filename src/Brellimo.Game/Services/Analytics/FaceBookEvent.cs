/*
 * Gives the social events their fixed names and parameters and sends them through one gate to the
 * analytics back end.
 */
namespace Brellimo.Game.Services;

/// <summary>The social service's standard events, which are dropped until it has started.</summary>
public static class FaceBookEvent
{
    public static void LogAchieveLevelEvent(int level) => Send("fb_mobile_level_achieved", ("fb_level", $"{level}"));

    public static void LogCompleteTutorialEvent(string contentId) =>
        Send("fb_mobile_tutorial_completion", ("fb_content_id", contentId), ("fb_success", "1"));

    internal static void ActivateApp() => Send("activate_app");

    private static void Send(string name, params ReadOnlySpan<(string Name, string Value)> parameters)
    {
        // Checked anew for each event; one that comes too early is not queued for later.
        if (Backends.Instance.Login.IsInitialized) Backends.Instance.Analytics.Send("social", name, parameters);
    }
}
