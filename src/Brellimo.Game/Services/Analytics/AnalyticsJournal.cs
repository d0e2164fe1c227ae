/*
 * Defines how events are sent and records them locally: Send builds a JSON object from the time,
 * service, name and parameters, then appends it as a line through the host's storage.
 */
using System.Text.Json.Nodes;

namespace Brellimo.Game.Services;

public interface IAnalytics
{
    void Send(string service, string name, params ReadOnlySpan<(string Name, string Value)> parameters);
}

/// <summary>Writes each event as one JSON line in the player's folder. Nothing leaves the machine.</summary>
public sealed class AnalyticsJournal : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private const long SizeLimit = 512 * 1024;

    public void Send(string service, string name, params ReadOnlySpan<(string Name, string Value)> parameters)
    {
        var values = new JsonObject();
        // The indexer replaces an existing entry, so of two parameters with the same name the
        // later one is kept.
        foreach (var parameter in parameters) values[parameter.Name] = parameter.Value;
        var line = new JsonObject { ["time"] = Clock.Now.ToString("s"), ["service"] = service, ["name"] = name, ["parameters"] = values };
        // A file failure costs only this event and a log line; other exceptions reach the caller.
        try
        {
            App.Current.Host.Storage.AppendLine(FileName, line.ToJsonString(), SizeLimit);
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            Log.Error($"The event {name} was dropped: {failure.Message}");
        }
    }
}
