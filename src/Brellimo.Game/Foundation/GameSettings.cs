using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brellimo.Game.Foundation;

/// <summary>The optional "settings.json" of the player's folder. An empty address turns its query off.</summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>A file with every setting and a comment on each takes a few kilobytes, and one of this size is still read in
    /// milliseconds; anything larger was not written as settings, and would only hold up the start.</summary>
    public const int LargestFile = 1 << 20;

    public static JsonSerializerOptions Json => GameSettingsJson.Default.Options;

    private static readonly JsonDocumentOptions Document = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private static readonly Shared<GameSettings> Loaded = new(Load);

    public static ref GameSettings Current => ref Loaded.Value;

    // Not init-only: the generated reader would then build a record from every property, with null for each one left out.
    public string TimeServerHost { get; set; } = "pool.ntp.org";
    public ushort TimeServerPort { get; set; } = 123;

    /// <summary>A web address whose answer's date header gives the network day.</summary>
    public string DateProbeUrl { get; set; } = "https://www.wikipedia.org/";

    /// <summary>Where the cloud copy lives; a relative path starts in the player's folder.</summary>
    public string CloudFolder { get; set; } = "cloud";

    public EventWindows Events { get; set; } = new();

    private static GameSettings Load()
    {
        var lines = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        try
        {
            var storage = App.Current.Host.Storage;
            if (new FileInfo(storage.PathOf(FileName)) is { Exists: true, Length: > LargestFile } large)
            {
                Log.Error($"{FileName} is {large.Length} bytes long, more than the {LargestFile} that settings may take, so it is not read."
                    + " The defaults are used.");
                return new GameSettings();
            }

            string text = storage.ReadText(FileName) ?? "{}";
            var root = JsonNode.Parse(text, new JsonNodeOptions { PropertyNameCaseInsensitive = true }, Document) ?? new JsonObject();
            foreach (var (path, line, problem) in OutOfRange(Encoding.UTF8.GetBytes(text), lines))
            {
                Log.Error($"{FileName}, line {line}: {problem} Its default is used.");
                var parent = path[..^1].Aggregate(root, (node, name) => node[name]!).AsObject();
                parent.Remove(path[^1]);
            }

            return root.Deserialize(GameSettingsJson.Default.GameSettings) ?? new GameSettings();
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or ArgumentException
            || Storage.IsFileFailure(failure))
        {
            string place = failure switch
            {
                JsonException { Path: { } path } when lines.TryGetValue(path.TrimStart('$', '.'), out int line) => $"{FileName}, line {line}",
                JsonException { LineNumber: { } line } => $"{FileName}, line {line + 1}",
                _ => FileName,
            };
            Log.Error($"{place}: {failure.Message} The defaults are used.");
            return new GameSettings();
        }
    }

    /// <summary>The values that lie outside their range, each with its path and line.</summary>
    /// <param name="lines">Filled with the line of every member, by its path such as "events.halloween.days".</param>
    private static List<(string[] Path, int Line, string Problem)> OutOfRange(byte[] json, Dictionary<string, int> lines)
    {
        var problems = new List<(string[], int, string)>();
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var path = new List<string>();
        string[]? member = null;
        var (line, counted) = (1, 0);
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    member = [.. path.Skip(1), reader.GetString()!];
                    line += json.AsSpan(counted, (int)reader.TokenStartIndex - counted).Count((byte)'\n');
                    counted = (int)reader.TokenStartIndex;
                    lines[string.Join('.', member)] = line;
                    break;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    path.Add(member?[^1] ?? "");
                    member = null;
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    path.RemoveAt(path.Count - 1);
                    break;
                default:
                    if (member is not null && Check(member, ref reader) is { } problem)
                    {
                        problems.Add((member, lines[string.Join('.', member)], problem));
                    }

                    member = null;
                    break;
            }
        }

        return problems;
    }

    /// <summary>What is wrong with a value, or null.</summary>
    private static string? Check(string[] path, ref Utf8JsonReader value)
    {
        string shown = Encoding.UTF8.GetString(value.ValueSpan);
        return Array.ConvertAll(path, name => name.ToLowerInvariant()) switch
        {
            ["timeserverport"] => Within(1, ushort.MaxValue, ref value),
            ["events", _, "days"] => Within(1, 366, ref value),
            ["events", _, "level"] => Within(1, Global.MaxLevel, ref value),
            ["events", _, "start"] => value.TokenType == JsonTokenType.String && DateOnly.TryParseExact(shown, "yyyy-MM-dd", out _)
                ? null
                : $"\"{string.Join('.', path)}\" is \"{shown}\", which is not a date such as 2027-10-20.",
            _ => null,
        };

        string? Within(int lowest, int highest, ref Utf8JsonReader number) => number.TokenType switch
        {
            JsonTokenType.Number when number.TryGetInt32(out int figure) && figure >= lowest && figure <= highest => null,
            JsonTokenType.Number => $"\"{string.Join('.', path)}\" is {shown}, outside {lowest} to {highest}.",
            JsonTokenType.String => $"\"{string.Join('.', path)}\" is \"{shown}\", which is text, not a number from {lowest} to {highest}.",
            _ => $"\"{string.Join('.', path)}\" is {shown}, not a number from {lowest} to {highest}.",
        };
    }

    public sealed record EventWindows(
        Window? MiniGarden = null, Window? Halloween = null, Window? Christmas = null, Window? NewYear = null, Window? February = null);

    /// <summary>What is left out keeps the event's own value.</summary>
    public sealed record Window(DateOnly? Start = null, int? Days = null, int? Level = null);
}
