using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Brellimo.Engine;

/// <summary>A folder below "StreamingAssets" whose pictures and data belong together.</summary>
public sealed class Bundle
{
    private readonly string folder;

    private Bundle(string folder) => this.folder = folder;

    /// <summary>The bundle at a path such as "/level0/scene1", or null if there is none.</summary>
    public static Bundle? Open(string path) =>
        Resources.Content.Find("StreamingAssets" + path) is null ? null : new Bundle("StreamingAssets" + path);

    /// <summary>A picture that must exist.</summary>
    public Sprite Sprite(string name) => TrySprite(name) ?? Resources.Missing($"{folder}/{name}");

    public Sprite? TrySprite(string name) => Resources.Content.FindSprite(folder, name);

    /// <summary>A JSON file that must exist.</summary>
    public T Load<T>(string name, JsonTypeInfo<T> type) where T : class
    {
        string text = Resources.Content.ReadText($"{folder}/{name}.json")
            ?? throw new FileNotFoundException($"{folder} has no \"{name}\".");
        return JsonSerializer.Deserialize(text, type) ?? throw new JsonException($"{folder}/{name} is empty.");
    }
}
