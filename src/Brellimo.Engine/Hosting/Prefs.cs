using System.Globalization;
using System.Text.Json;

namespace Brellimo.Engine;

/// <summary>Small values that last across starts, in one file of the player's folder.</summary>
public static class Prefs
{
    public const string FileName = "preferences.json";

    /// <summary>The most that the file may take. One that is larger is damaged, and is not read.</summary>
    public const long LargestFile = 64 << 20;

    private static readonly Shared<State> Values = new(Load);
    private static readonly Shared<Action<string?>?> WrittenHook = new();

    /// <summary>Told after every write of the file: null if it was written, or else why not.</summary>
    public static ref Action<string?>? Written => ref WrittenHook.Value;

    public static bool HasKey(string key) => Values.Value.Values.ContainsKey(key);

    /// <summary>The stored number, or <paramref name="fallback"/>. A value that is no int is logged and forgotten.</summary>
    public static int GetInt(string key, int fallback = 0)
    {
        if (!Values.Value.Values.TryGetValue(key, out string? text)) return fallback;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;

        string shown = text.Length > 24 ? $"{text[..24]}… ({text.Length} characters)" : text;
        Log.Error($"{FileName}: \"{key}\" holds \"{shown}\", which is not a whole number in range, so it is reset to {fallback}.");
        Values.Value.Values.Remove(key);
        Values.Value.IsUnsaved = true;
        return fallback;
    }

    public static string GetString(string key, string fallback = "") => Values.Value.Values.GetValueOrDefault(key, fallback);

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetString(string key, string value)
    {
        var state = Values.Value;
        if (state.Values.GetValueOrDefault(key) == value && !state.IsUnsaved) return;
        state.Values[key] = value;
        state.IsUnsaved = true;
        Flush();
    }

    /// <summary>Writes the values if a change has not reached the file yet, after a failed write for instance.</summary>
    public static void Flush()
    {
        var state = Values.Value;
        if (!state.IsUnsaved) return;
        var storage = App.Current.Host.Storage;
        try
        {
            // What could not be read stays on disk under another name, and is never written over.
            if (state.IsDamaged) storage.SetAside(FileName);
            state.IsDamaged = false;

            using var bytes = new MemoryStream();
            using (var json = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                foreach (var (name, text) in state.Values) json.WriteString(name, text);
                json.WriteEndObject();
            }

            storage.Write(FileName, bytes.ToArray());
            state.IsUnsaved = false;
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            Log.Error($"The preferences could not be written: {failure.Message}");
            Written?.Invoke(failure.Message);
            return;
        }

        Written?.Invoke(null);
    }

    /// <exception cref="IOException">The file is there but can't be read. It is not damaged, and is left as it is.</exception>
    private static State Load()
    {
        var state = new State();
        var storage = App.Current.Host.Storage;
        try
        {
            if (storage.Read(FileName, LargestFile) is not { } bytes) return state;
            using var text = new StreamReader(new MemoryStream(bytes));
            using var json = JsonDocument.Parse(text.ReadToEnd());
            foreach (var member in json.RootElement.EnumerateObject()) state.Values[member.Name] = member.Value.ToString();
            return state;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or InvalidDataException)
        {
            state.Values.Clear();
            Log.Error($"The preferences are damaged, so their defaults are used: {failure.Message}");
        }

        try
        {
            Log.Error($"The damaged preferences are kept as {storage.SetAside(FileName)}.");
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            state.IsDamaged = true;
            Log.Error($"The damaged preferences could not be set aside: {failure.Message}");
        }

        return state;
    }

    private sealed class State
    {
        public SortedDictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

        /// <summary>A change has not reached the file.</summary>
        public bool IsUnsaved { get; set; }

        /// <summary>The file on disk could not be read, nor moved out of the way yet.</summary>
        public bool IsDamaged { get; set; }
    }
}
