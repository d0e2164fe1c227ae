using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Brellimo.Engine;

/// <summary>Pictures and data by resource path: the path below "Resources" in the data folder, without the file's ending.</summary>
public static class Resources
{
    private const string Folder = "Resources";

    public static ContentStore Content => App.Current.Host.Content;

    /// <summary>A picture that must exist.</summary>
    public static Sprite Sprite(string path) => TrySprite(path) ?? Missing(path);

    public static Sprite? TrySprite(string path) => Content.FindSprite(Folder, path);

    /// <summary>The text of a ".json" or ".txt" file, or null if there is neither.</summary>
    public static string? Text(string path) => Content.ReadText($"{Folder}/{path}.json") ?? Content.ReadText($"{Folder}/{path}.txt");

    /// <summary>A data file that must exist.</summary>
    /// <param name="type">How its type is read, from the serializer's code generated for it.</param>
    public static T Load<T>(string path, JsonTypeInfo<T> type) where T : class =>
        TryLoad(path, type) ?? throw new FileNotFoundException($"There is no resource \"{path}\".");

    public static T? TryLoad<T>(string path, JsonTypeInfo<T> type) where T : class =>
        Text(path) is { } text ? JsonSerializer.Deserialize(text, type) : null;

    internal static Sprite Missing(string path)
    {
        Log.Fault($"There is no picture \"{path}\".");
        return new Sprite(path, [], Rect.Unit);
    }
}
