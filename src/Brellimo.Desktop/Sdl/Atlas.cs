using Brellimo.Desktop.Skia;
using SDL;
using SkiaSharp;

namespace Brellimo.Desktop.Sdl;

/// <summary>Where some pixels lie in a page, in fractions of its size.</summary>
internal sealed record Region(Page Page, Rect Uv);

/// <summary>
/// Packs pixels into textures. Over its budget it drops the pages unused for longest, and at any time those that no frame has
/// used for a while, such as the last screen's; their contents are then made anew.
/// </summary>
internal sealed unsafe class Atlas(SDL_Renderer* renderer, long budget) : IDisposable
{
    private const int PageSize = 1024, KeptFrames = 2, IdleFrames = 600;
    private const uint MostTranslucentPixel = 0xfcffffff;

    private readonly List<Page> pages = [];
    private long frame;

    /// <summary>Drops idle pages until the budget holds, and long idle ones, and tells whether it dropped any.</summary>
    public bool BeginFrame()
    {
        frame++;
        int count = pages.Count;
        while (pages.MinBy(page => page.LastUsed) is { } oldest && oldest.LastUsed < frame - KeptFrames
            && (oldest.LastUsed < frame - IdleFrames || pages.Sum(page => page.Bytes) > budget))
        {
            pages.Remove(oldest);
            oldest.Dispose();
        }

        return pages.Count < count;
    }

    /// <param name="margin">Pixels all round that are not part of the picture.</param>
    public Region Add(SKBitmap bitmap, int margin)
    {
        var (width, height) = (bitmap.Width, bitmap.Height);
        bool isLarge = Math.Max(width, height) > PageSize * 3 / 4 || width * height > PageSize * PageSize / 12;

        // The newest page comes first, so that the pictures of one screen stay together and share a draw call.
        foreach (var page in pages.Where(page => page.IsShared && !isLarge).Reverse())
        {
            if (page.TryAdd(bitmap) is { } place) return RegionOf(page, place, margin);
        }

        var fresh = isLarge
            ? new Page(renderer, width, height) { IsOpaque = IsOpaque(bitmap) }
            : new Page(renderer, PageSize, PageSize) { IsShared = true };
        pages.Add(fresh);
        return RegionOf(fresh, fresh.TryAdd(bitmap)!.Value, margin);
    }

    /// <summary>Marks a region as needed in this frame.</summary>
    public Region Use(Region region)
    {
        region.Page.LastUsed = frame;
        return region;
    }

    public void Dispose() => pages.ForEach(page => page.Dispose());

    private static bool IsOpaque(SKBitmap bitmap) => !PictureRasterizer.PixelsOf(bitmap).ContainsAnyInRange(0u, MostTranslucentPixel);

    private Region RegionOf(Page page, SDL_Rect place, int margin)
    {
        var inner = new Rect(place.x, place.y, place.w, place.h).Grow(-margin);
        return Use(new Region(page, inner.Transform(Matrix3x2.CreateScale(1f / page.Width, 1f / page.Height))));
    }
}
