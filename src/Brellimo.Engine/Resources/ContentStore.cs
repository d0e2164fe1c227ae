using System.Collections.Concurrent;
using System.Globalization;
using System.Xml;

namespace Brellimo.Engine;

/// <summary>The data folder, with any further folders to fall back on. Games on several threads may share one.</summary>
public sealed class ContentStore(params string[] folders)
{
    private readonly ConcurrentDictionary<(string, string), Sprite?> sprites = new();
    private readonly ConcurrentDictionary<string, string?> sounds = new();

    /// <summary>The folder that is looked in first, and that an editor writes to.</summary>
    public string Folder => folders[0];

    /// <summary>The full path of a file or folder, or null if there is none.</summary>
    /// <param name="path">With "/" between the folders on any system.</param>
    public string? Find(string path) =>
        folders.Select(folder => Path.Join(folder, path.Replace('/', Path.DirectorySeparatorChar))).FirstOrDefault(Path.Exists);

    /// <summary>A file's text, read anew each time, or null if there is no such file.</summary>
    public string? ReadText(string path) => Find(path) is { } file ? File.ReadAllText(file) : null;

    internal string? FindSound(string path) => sounds.GetOrAdd(path, static (key, store) => store.Find($"Resources/{key}.ogg"), this);

    /// <summary>The picture of a name in one of the data folder's folders, or null if there is none.</summary>
    public Sprite? FindSprite(string folder, string name) => sprites.GetOrAdd((folder, name), static (key, store) =>
        store.Find($"{key.Item1}/{key.Item2}.svg") is { } file ? ReadHeader(key.Item2, file) : null, this);

    private static Sprite ReadHeader(string name, string file)
    {
        using var xml = XmlReader.Create(File.OpenRead(file), new XmlReaderSettings { CloseInput = true });
        xml.MoveToContent();
        var view = Numbers(xml.GetAttribute("viewBox")) is [var x, var y, var width, var height]
            ? new Rect(x, y, width, height)
            : throw new InvalidDataException($"{file} has no viewBox.");
        Border? border = Numbers(xml.GetAttribute("data-slice")) is [var left, var top, var right, var bottom]
            ? new(left, top, right, bottom)
            : null;
        return new Sprite(name, [new SpriteLayer(file, view)], view, border);
    }

    private static float[] Numbers(string? text) =>
        [.. (text ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(part => float.Parse(part, CultureInfo.InvariantCulture))];
}
