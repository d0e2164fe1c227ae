/*
 * Passes attribution events on to the current analytics back end under the service name
 * "attribution".
 */
namespace Brellimo.Game.Services;

/// <summary>Attribution events.</summary>
public static class AppsFlyerSdk
{
    public static void trackEvent(string name, params ReadOnlySpan<(string Name, string Value)> parameters) =>
        Backends.Instance.Analytics.Send("attribution", name, parameters);
}
