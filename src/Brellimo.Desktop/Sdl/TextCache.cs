using Brellimo.Desktop.Skia;
using SDL;

namespace Brellimo.Desktop.Sdl;

/// <summary>Texts as textures, each rasterised once.</summary>
internal sealed unsafe class TextCache(SDL_Renderer* renderer) : IDisposable
{
    private const long Budget = 12 << 20;

    private readonly Atlas atlas = new(renderer, Budget);
    private readonly Dictionary<(TextBlock, float), (Region Region, Rect Place)> texts = [];

    public void BeginFrame()
    {
        if (!atlas.BeginFrame()) return;
        foreach (var (key, _) in texts.Where(entry => entry.Value.Region.Page.IsDisposed)) texts.Remove(key);
    }

    /// <summary>The text's pixels and their place in its box; no region if they are new and there is no time left to make them.</summary>
    public (Region? Region, Rect Place) Get(TextBlock block, float density, bool hasTime)
    {
        if (texts.TryGetValue((block, density), out var text)) return (atlas.Use(text.Region), text.Place);
        if (!hasTime) return default;
        var (bitmap, place) = TextRasterizer.Render(block, density);
        using (bitmap) return texts[(block, density)] = (atlas.Add(bitmap, margin: 0), place);
    }

    public void Dispose() => atlas.Dispose();
}
