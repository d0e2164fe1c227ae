using System.Text.Json;

namespace Brellimo.Game.Foundation;

/// <summary>A language: its table under "data/", its tag, and what it calls itself.</summary>
public sealed record Language(string Table, string Tag, string OwnName);

/// <summary>The texts of the chosen language.</summary>
public sealed class LanguageMgr : BaseSingelton<LanguageMgr>
{
    /// <summary>Indexed by <see cref="SingleData.languageId"/>.</summary>
    public static readonly IReadOnlyList<Language> Languages =
    [
        new("英语", "en", "English"),
        new("日本语", "ja", "日本語"),
        new("中文繁体", "zh-Hant", "繁體中文"),
        new("韩语", "ko", "한국어"),
        new("西班牙", "es", "Español"),
        new("德国", "de", "Deutsch"),
        new("法语", "fr", "Français"),
        new("中文简体", "zh-Hans", "简体中文"),
    ];

    /// <summary>What the screens show where the chosen language has no text.</summary>
    private static readonly Shared<Dictionary<string, string>> English = new(() => ReadTable(Languages[0]));

    private Dictionary<string, string>? languageDict;

    /// <summary>The language of the system, or English where the game has none of its texts.</summary>
    public static int SystemLanguageId => IdOf(App.Current.Host.Shell.Language);

    /// <summary>The text of a key that every table must have, with its values filled in.</summary>
    public static string Text(string key, params ReadOnlySpan<object> values)
    {
        string? text = Instance.GetStringByKey(key);
        if (string.IsNullOrEmpty(text))
        {
            if (Instance.languageDict!.Count > 0) Log.Fault($"There is no text \"{key}\".");
            text = English.Value.GetValueOrDefault(key, key);
        }

        return values.IsEmpty ? text : string.Format(null, text, values);
    }

    /// <summary>The text of a key, or the caller's own where the table has none.</summary>
    public static string TextOr(string key, string fallback) => Instance.GetStringByKey(key) is { Length: > 0 } text ? text : fallback;

    /// <summary>The text of a key; null if the table lacks it.</summary>
    public string? GetStringByKey(string key)
    {
        if (languageDict is null) LoadLanguage();
        return languageDict!.GetValueOrDefault(key);
    }

    /// <summary>Loads the chosen language's table and tells every label.</summary>
    public void LoadLanguage()
    {
        languageDict = [];
        if (Prefs.GetInt("first_load_language") == 0)
        {
            Prefs.SetInt("first_load_language", 1);
            SaveManager.Single.languageId = SystemLanguageId;
        }

        if (Languages.ElementAtOrDefault(SaveManager.Single.languageId) is not { } language) return;
        languageDict = ReadTable(language);
        if (languageDict.Count == 0) return;

        Log.Info($"{languageDict.Count} texts");
        Label.Script = language.Tag;
        EventMgr.Instance.TriggerEvent(EventType.ON_CHANGE_LANGUAGE);
    }

    private static Dictionary<string, string> ReadTable(Language language)
    {
        Dictionary<string, string> texts = [];
        if (Resources.Text("data/" + language.Table) is not { Length: > 0 } table) return texts;

        using var json = JsonDocument.Parse(table);
        var members = json.RootElement.EnumerateObject().First().Value.EnumerateObject();
        foreach (var member in members) texts.TryAdd(member.Name, member.Value.ToString());
        return texts;
    }

    /// <summary>The language that a system of this tag speaks; English where none of ours fits.</summary>
    public static int IdOf(string systemTag)
    {
        string tag = systemTag.Split('-') switch
        {
            ["zh", "TW" or "HK" or "MO" or "Hant", ..] => "zh-Hant",
            ["zh", "CN" or "SG" or "Hans", ..] => "zh-Hans",
            var parts => parts[0],
        };
        return Languages.Index().FirstOrDefault(entry => entry.Item.Tag == tag).Index;
    }
}
