using System.Text.Json;

namespace Brellimo.Game.Services;

/// <summary>The cloud as JSON files in a folder, which carries a save between computers if it is a synced one.</summary>
public sealed class FolderCloud : ICloud
{
    private const string ConfigFile = "remote-config.json", ActiveConfigKey = "remote_config";
    private const float AnswerSeconds = 0.1f;

    private string fetched = "{}";

    private static Storage Folder => new(Path.Combine(App.Current.Host.Storage.Folder, GameSettings.Current.CloudFolder));

    public void CheckDependencies(Action<string?> done) => Backends.Answer(AnswerSeconds, () => done(null));

    public void Read(string path, Action<IReadOnlyDictionary<string, string>?> done)
    {
        string node = Folder.PathOf(path);
        App.InBackground(() => Attempt(() => (Directory.Exists(node) ? Directory.GetFiles(node, "*.json") : [])
            .ToDictionary(file => Path.GetFileNameWithoutExtension(file), File.ReadAllText)), done);
    }

    public bool Write(string path, string json)
    {
        try
        {
            Folder.WriteText(path + ".json", json);
            return true;
        }
        catch (Exception failure) when (IsRefusal(failure))
        {
            Log.Error($"The cloud copy could not be written: {failure.Message}");
            return false;
        }
    }

    public void FetchConfig(Action<FetchResult> done)
    {
        var folder = Folder;
        App.InBackground(() => Attempt(() => folder.ReadText(ConfigFile) ?? "{}"), text =>
        {
            bool isGood = text is not null && Parse(text) is not null;
            if (isGood) fetched = text!;
            done(new FetchResult(isGood ? FetchStatus.Success : FetchStatus.Error, Clock.Now));
        });
    }

    public void ActivateConfig() => Backends.Answer(AnswerSeconds, () => Prefs.SetString(ActiveConfigKey, fetched));

    public string? ConfigValue(string key) => Parse(Prefs.GetString(ActiveConfigKey, "{}"))?.GetValueOrDefault(key)?.ToString();

    private static Dictionary<string, object?>? Parse(string json) =>
        Attempt(() => JsonSerializer.Deserialize(json, CloudJson.Default.DictionaryStringObject));

    private static bool IsRefusal(Exception failure) => failure is JsonException or ArgumentException || Storage.IsFileFailure(failure);

    private static T? Attempt<T>(Func<T?> work) where T : class
    {
        try
        {
            return work();
        }
        catch (Exception failure) when (IsRefusal(failure))
        {
            return null;
        }
    }
}
