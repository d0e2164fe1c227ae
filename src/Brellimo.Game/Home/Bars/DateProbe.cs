namespace Brellimo.Game.Home;

/// <summary>Asks a web server for the date. It waits for the answer, so it belongs on a background thread.</summary>
public static class DateProbe
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>The universal time of the answer's date header if it has one, or else what went wrong.</summary>
    public static (DateTime? Date, string? Error) Ask(string url)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            request.Headers.UserAgent.ParseAdd(BrellimoGame.Title);
            using var response = Client.Send(request, HttpCompletionOption.ResponseHeadersRead);
            return (response.EnsureSuccessStatusCode().Headers.Date?.UtcDateTime, null);
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException
            or UriFormatException or InvalidOperationException or NotSupportedException)
        {
            return (null, Reason(failure));
        }
    }

    /// <summary>A failure's message and those of the failures inside it, where the reason often is.</summary>
    private static string Reason(Exception failure)
    {
        var messages = new List<string>();
        for (var inner = failure; inner is not null; inner = inner.InnerException) messages.Add(inner.Message);
        var distinct = messages.Distinct().ToList();
        return string.Join(": ", distinct[..^1].Select(message => message.TrimEnd('.')).Append(distinct[^1]));
    }
}
