using System.Diagnostics;
using Brellimo.Desktop.Skia;
using SDL;
using SkiaSharp;

namespace Brellimo.Desktop.Sdl;

/// <summary>Pictures as textures, each rasterised once on a worker thread at the size it is seen at.</summary>
internal sealed unsafe class PictureCache(SDL_Renderer* renderer, long budget) : IDisposable
{
    private const int LongestSide = 4096, Margin = 1;

    private static readonly TimeSpan UploadAllowance = TimeSpan.FromMilliseconds(2);

    private readonly Atlas atlas = new(renderer, budget);
    private readonly Dictionary<Sprite, Dictionary<PixelSize, Region>> pictures = [];
    private readonly Dictionary<Sprite, (PixelSize Size, Task<SKBitmap> Work)> underWay = [];

    public void BeginFrame()
    {
        if (atlas.BeginFrame())
        {
            foreach (var (sprite, sizes) in pictures)
            {
                foreach (var (size, _) in sizes.Where(entry => entry.Value.Page.IsDisposed)) sizes.Remove(size);
                if (sizes.Count == 0) pictures.Remove(sprite);
            }
        }

        Collect(TimeSpan.Zero);
    }

    /// <summary>The picture at a size in pixels. If that is not ready it is started, and the answer is null.</summary>
    public Region? Get(Sprite sprite, Vector2 pixels)
    {
        pixels *= Math.Min(1, LongestSide / Math.Max(pixels.X, pixels.Y));
        var size = new PixelSize(Math.Max(1, (int)MathF.Round(pixels.X)), Math.Max(1, (int)MathF.Round(pixels.Y)));
        if (pictures.GetValueOrDefault(sprite)?.GetValueOrDefault(size) is { } region) return atlas.Use(region);
        if (!underWay.ContainsKey(sprite)) underWay[sprite] = (size, Start(sprite, size));
        return null;
    }

    /// <summary>The picture at any size that is ready, to stand in until the right one is.</summary>
    public Region? StandIn(Sprite sprite) =>
        pictures.GetValueOrDefault(sprite)?.MaxBy(entry => entry.Key.Width).Value is { } region ? atlas.Use(region) : null;

    /// <summary>Takes in the pictures that are finished, after waiting a while for the others; false if there were none.</summary>
    public bool Collect(TimeSpan patience)
    {
        int count = underWay.Count;
        if (count == 0) return false;
        if (patience > TimeSpan.Zero) Task.WaitAny([Task.WhenAll(underWay.Values.Select(job => job.Work))], patience);
        long began = Stopwatch.GetTimestamp();
        foreach (var (sprite, (size, work)) in underWay.Where(entry => entry.Value.Work.IsCompleted))
        {
            underWay.Remove(sprite);
            if (work.Exception is { } failure) Log.Fault($"The picture \"{sprite}\" can't be drawn: {failure}");
            using var bitmap = work.IsFaulted ? PictureRasterizer.NewBitmap(4, 4) : work.Result;
            pictures.TryAdd(sprite, []);
            pictures[sprite][size] = atlas.Add(bitmap, Margin);

            // A screenful of pictures that finish together is spread over a few frames.
            if (Stopwatch.GetElapsedTime(began) > patience + UploadAllowance) break;
        }

        return underWay.Count < count;
    }

    public void Dispose() => atlas.Dispose();

    private static Task<SKBitmap> Start(Sprite sprite, PixelSize size) =>
        Workers.Run(() => PictureRasterizer.Render(sprite, size.Width, size.Height, Margin));
}
