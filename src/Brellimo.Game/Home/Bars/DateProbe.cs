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
            return (null, failure.Message);
        }
    }
}
