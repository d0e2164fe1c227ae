using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brellimo.Game.Foundation;

/// <summary>The optional "settings.json" of the player's folder. An empty address turns its query off.</summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";

    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private static readonly Shared<GameSettings> Loaded = new(Load);

    public static ref GameSettings Current => ref Loaded.Value;

    public string TimeServerHost { get; init; } = "pool.ntp.org";
    public ushort TimeServerPort { get; init; } = 123;

    /// <summary>A web address whose answer's date header gives the network day.</summary>
    public string DateProbeUrl { get; init; } = "https://www.wikipedia.org/";

    /// <summary>Where the cloud copy lives; a relative path starts in the player's folder.</summary>
    public string CloudFolder { get; init; } = "cloud";

    public EventWindows Events { get; init; } = new();

    private static GameSettings Load()
    {
        try
        {
            string text = App.Current.Host.Storage.ReadText(FileName) ?? "{}";
            return JsonSerializer.Deserialize<GameSettings>(text, Json) ?? new GameSettings();
        }
        catch (Exception failure) when (failure is JsonException || Storage.IsFileFailure(failure))
        {
            string place = failure is JsonException { LineNumber: { } line } ? $"{FileName}, line {line + 1}" : FileName;
            Log.Error($"{place}: {failure.Message} The defaults are used.");
            return new GameSettings();
        }
    }

    public sealed record EventWindows(
        Window? MiniGarden = null, Window? Halloween = null, Window? Christmas = null, Window? NewYear = null, Window? February = null);

    /// <summary>What is left out keeps the event's own value.</summary>
    public sealed record Window(DateOnly? Start = null, int? Days = null, int? Level = null);
}
