using Brellimo.Desktop.Skia;
using SDL;
using SkiaSharp;

namespace Brellimo.Desktop.Sdl;

/// <summary>Pictures and texts as textures, each rasterised once at the size it is seen at. Pictures are made on worker threads.</summary>
internal sealed unsafe class TextureCache(SDL_Renderer* renderer, PixelSize screen) : IDisposable
{
    private const int LongestSide = 4096, Margin = 1, ScreensOfPictures = 15;

    private readonly Atlas pictureAtlas = new(renderer, 1024, Math.Max(56L << 20, 4L * screen.Width * screen.Height * ScreensOfPictures));
    private readonly Atlas textAtlas = new(renderer, 1024, 12L << 20);
    private readonly Dictionary<Sprite, Dictionary<PixelSize, Region>> pictures = [];
    private readonly Dictionary<(TextBlock, float), (Region Region, Rect Place)> texts = [];
    private readonly Dictionary<Sprite, (PixelSize Size, Task<SKBitmap> Work)> underWay = [];
    private long frame;

    /// <summary>Raised for a picture that can't be drawn.</summary>
    public event Action<Exception>? Failed;

    public void BeginFrame()
    {
        frame++;
        if (pictureAtlas.Trim(usedBefore: frame - 2))
        {
            foreach (var (sprite, sizes) in pictures)
            {
                foreach (var (size, _) in sizes.Where(entry => entry.Value.Page.IsDisposed)) sizes.Remove(size);
                if (sizes.Count == 0) pictures.Remove(sprite);
            }
        }

        if (!textAtlas.Trim(usedBefore: frame)) return;
        foreach (var (key, _) in texts.Where(entry => entry.Value.Region.Page.IsDisposed)) texts.Remove(key);
    }

    /// <summary>The picture at a size in pixels. If that is not ready it is started, and the answer is null.</summary>
    public Region? Picture(Sprite sprite, Vector2 pixels)
    {
        pixels *= Math.Min(1, LongestSide / Math.Max(pixels.X, pixels.Y));
        var size = new PixelSize(Math.Max(1, (int)MathF.Round(pixels.X)), Math.Max(1, (int)MathF.Round(pixels.Y)));
        if (pictures.GetValueOrDefault(sprite)?.GetValueOrDefault(size) is { } region) return Used(region);
        if (!underWay.ContainsKey(sprite)) underWay[sprite] = (size, Start(sprite, size));
        return null;
    }

    /// <summary>The picture at any size that is ready, to stand in until the right one is.</summary>
    public Region? StandIn(Sprite sprite) => pictures.GetValueOrDefault(sprite)?.MaxBy(entry => entry.Key.Width).Value is { } region ? Used(region) : null;

    /// <summary>The text's pixels and their place in its box; no region if they are new and there is no time left to make them.</summary>
    public (Region? Region, Rect Place) Text(TextBlock block, float density, bool hasTime)
    {
        if (!texts.TryGetValue((block, density), out var text))
        {
            if (!hasTime) return default;
            var (bitmap, place) = TextRasterizer.Render(block, density);
            using (bitmap) text = texts[(block, density)] = (textAtlas.Add(bitmap, 0, frame), place);
        }

        Used(text.Region);
        return text;
    }

    /// <summary>Takes in the pictures that are finished, after waiting a while for the others; false if there were none.</summary>
    public bool Collect(TimeSpan patience)
    {
        if (underWay.Count == 0) return false;
        if (patience > TimeSpan.Zero) Task.WaitAny([Task.WhenAll(underWay.Values.Select(job => job.Work))], patience);
        int count = underWay.Count;
        foreach (var (sprite, (size, work)) in underWay.Where(entry => entry.Value.Work.IsCompleted))
        {
            underWay.Remove(sprite);
            if (work.Exception is { } failure) Failed?.Invoke(new InvalidDataException($"The picture \"{sprite}\" can't be drawn.", failure));
            using var bitmap = work.IsFaulted ? PictureRasterizer.NewBitmap(4, 4) : work.Result;
            pictures.TryAdd(sprite, []);
            pictures[sprite][size] = pictureAtlas.Add(bitmap, Margin, frame);
        }

        return underWay.Count < count;
    }

    public void Dispose()
    {
        pictureAtlas.Dispose();
        textAtlas.Dispose();
    }

    private static Task<SKBitmap> Start(Sprite sprite, PixelSize size) =>
        Workers.Run(() => PictureRasterizer.Render(sprite, size.Width, size.Height, Margin));

    private Region Used(Region region)
    {
        region.Page.LastUsed = frame;
        return region;
    }
}
