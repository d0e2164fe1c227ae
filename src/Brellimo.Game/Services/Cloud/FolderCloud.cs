using System.Text;
using System.Text.Json;

namespace Brellimo.Game.Services;

/// <summary>The cloud as JSON files in a folder, which carries a save between computers if it is a synced one.</summary>
public sealed class FolderCloud : ICloud
{
    private const string ConfigFile = "remote-config.json", ActiveConfigKey = "remote_config";
    private const float AnswerSeconds = 0.1f;

    /// <summary>As many links in a row as the systems follow before they give up.</summary>
    private const int MostLinks = 40;

    private string fetched = "{}";

    private static Storage Folder => new(Path.Combine(App.Current.Host.Storage.Folder, GameSettings.Current.CloudFolder));

    public void CheckDependencies(Action<string?> done) => Backends.Answer(AnswerSeconds, () => done(null));

    public void Read(string path, Action<IReadOnlyDictionary<string, string>?> done)
    {
        var (folder, outside, unreadable) = (Folder, new List<string>(), new List<string>());
        App.InBackground(() => Attempt(() => Children(folder, path, outside, unreadable)), children =>
        {
            foreach (string link in outside) Log.Error($"{link} is not read: a link takes it out of the cloud folder.");
            foreach (string thing in unreadable) Log.Error($"{thing}, not a file, so the cloud copy is taken for damaged.");
            done(children);
        });
    }

    public bool Write(string path, IReadOnlyDictionary<string, string> children)
    {
        try
        {
            var folder = Folder;
            var files = children.Select(child => (Name: $"{path}/{child.Key}.json", Bytes: Encoding.UTF8.GetBytes(child.Value))).ToList();

            // Every draft is made new, and whatever stood at its name removed without being followed; so only a link on the way
            // to a file itself could lead out.
            if (files.Find(file => !IsInside(folder, folder.PathOf(file.Name))) is { Name: { } outside })
            {
                throw new IOException($"a link takes {folder.PathOf(outside)} out of the cloud folder");
            }

            folder.WriteAll(files);
            return true;
        }
        catch (Exception failure) when (IsRefusal(failure))
        {
            Log.Error($"The cloud copy could not be written: {failure.Message}");
            return false;
        }
    }

    public IReadOnlyList<string>? SetAside(string path, IReadOnlyList<string> children)
    {
        try
        {
            var folder = Folder;
            return [.. folder.SetAside([.. children.Select(child => $"{path}/{child}.json")]).Select(folder.PathOf)];
        }
        catch (Exception failure) when (IsRefusal(failure))
        {
            Log.Error($"The damaged cloud copy could not be set aside: {failure.Message}");
            return null;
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

    /// <summary>A node's files by name. Something other than a file at a file's name is given as empty, which no record reads.</summary>
    /// <param name="outside">Given the links that take the node, or a file of it, out of the cloud folder; then nothing is read.</param>
    /// <param name="unreadable">Given what stands at a file's name and is no file.</param>
    private static Dictionary<string, string>? Children(Storage folder, string path, List<string> outside, List<string> unreadable)
    {
        string node = folder.PathOf(path);
        if (!IsInside(folder, node))
        {
            outside.Add(node);
            return null;
        }

        string[] entries = Directory.Exists(node) ? Directory.GetFileSystemEntries(node, "*.json") : [];
        outside.AddRange(entries.Where(entry => !IsInside(folder, entry)));
        if (outside.Count > 0) return null;
        return entries.ToDictionary(entry => Path.GetFileNameWithoutExtension(entry), entry =>
        {
            string name = $"{path}/{Path.GetFileName(entry)}";
            if (folder.Exists(name)) return folder.ReadText(name) ?? "";
            unreadable.Add($"{entry} is {FileKind.OtherThanFile(entry) ?? "gone"}");
            return "";
        });
    }

    /// <summary>Whether a path stays in the cloud folder once every link on the way is followed. The folder itself may be a
    /// link, to a synced folder for instance.</summary>
    private static bool IsInside(Storage folder, string path)
    {
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return RealPath(folder.Folder) is { } root && RealPath(path) is { } real
            && real.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, comparison);
    }

    /// <summary>The path with every link on it followed, as the system follows them; null for links that go round in circles.</summary>
    private static string? RealPath(string path, int depth = 0)
    {
        string full = Path.GetFullPath(path), real = Path.GetPathRoot(full)!;
        foreach (string name in full[real.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            string next = Path.Join(real, name);
            if (new FileInfo(next).LinkTarget is not { } target) real = next;
            else if (depth < MostLinks && RealPath(Path.Combine(real, target), depth + 1) is { } followed) real = followed;
            else return null;
        }

        return real;
    }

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
