using System.Globalization;
using System.Text.Json;

namespace Brellimo.Engine;

/// <summary>Small values that last across starts, in one file of the player's folder.</summary>
public static class Prefs
{
    public const string FileName = "preferences.json";

    private static readonly Shared<SortedDictionary<string, string>> Values = new(Load);

    public static bool HasKey(string key) => Values.Value.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    public static string GetString(string key, string fallback = "") => Values.Value.GetValueOrDefault(key, fallback);

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetString(string key, string value)
    {
        if (Values.Value.GetValueOrDefault(key) == value) return;
        Values.Value[key] = value;
        try
        {
            using var bytes = new MemoryStream();
            using (var json = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                foreach (var (name, text) in Values.Value) json.WriteString(name, text);
                json.WriteEndObject();
            }

            App.Current.Host.Storage.Write(FileName, bytes.ToArray());
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            Log.Error($"The preferences could not be written: {failure.Message}");
        }
    }

    private static SortedDictionary<string, string> Load()
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (App.Current.Host.Storage.ReadText(FileName) is not { } text) return values;
            using var json = JsonDocument.Parse(text);
            foreach (var member in json.RootElement.EnumerateObject()) values[member.Name] = member.Value.ToString();
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException || Storage.IsFileFailure(failure))
        {
            Log.Error($"The preferences are damaged, so their defaults are used: {failure.Message}");
            values.Clear();
        }

        return values;
    }
}
