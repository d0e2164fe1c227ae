using Brellimo.Desktop.Skia;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Brellimo.Desktop.Sdl;

/// <summary>One texture, holding many small pictures on shelves or a single large one.</summary>
internal sealed unsafe class Page : IDisposable
{
    private const int ShelfStep = 8;

    private readonly List<(int Top, int Height, int Used)> shelves = [];

    public Page(SDL_Renderer* renderer, int width, int height)
    {
        (Width, Height) = (width, height);
        Texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
    }

    public SDL_Texture* Texture { get; private set; }
    public int Width { get; }
    public int Height { get; }
    public long Bytes => 4L * Width * Height;
    public bool IsDisposed => Texture is null;
    public bool IsShared { get; init; }

    /// <summary>Every pixel is opaque, so it can be drawn without blending.</summary>
    public bool IsOpaque { get; init; }

    /// <summary>The frame that last used it.</summary>
    public long LastUsed { get; set; }

    /// <summary>Copies pixels in and returns their place, or null if there is no room.</summary>
    public SDL_Rect? TryAdd(SKBitmap bitmap)
    {
        int height = Math.Min(Height, (bitmap.Height + ShelfStep - 1) / ShelfStep * ShelfStep);
        int index = shelves.FindIndex(shelf => shelf.Height >= height && shelf.Height <= height * 3 / 2 && shelf.Used + bitmap.Width <= Width);
        if (index < 0)
        {
            int top = shelves is [.., var last] ? last.Top + last.Height : 0;
            if (top + height > Height) return null;
            index = shelves.Count;
            shelves.Add((top, height, 0));
        }

        var place = new SDL_Rect { x = shelves[index].Used, y = shelves[index].Top, w = bitmap.Width, h = bitmap.Height };
        shelves[index] = shelves[index] with { Used = place.x + place.w };
        SDL_UpdateTexture(Texture, &place, bitmap.GetPixels(), bitmap.RowBytes);
        return place;
    }

    public void Dispose()
    {
        SDL_DestroyTexture(Texture);
        Texture = null;
    }
}

/// <summary>Where some pixels lie in a page, in fractions of its size.</summary>
internal sealed record Region(Page Page, Rect Uv);

/// <summary>Packs pixels into textures. Over its budget it drops the pages unused for longest; what they held is made again when needed.</summary>
internal sealed unsafe class Atlas(SDL_Renderer* renderer, int pageSize, long budget) : IDisposable
{
    private readonly List<Page> pages = [];

    /// <summary>Pixels of this size get a texture of their own.</summary>
    public bool IsLarge(int width, int height) => Math.Max(width, height) > pageSize * 3 / 4 || width * height > pageSize * pageSize / 12;

    /// <param name="margin">Pixels all round that are not part of the picture.</param>
    public Region Add(SKBitmap bitmap, int margin, long frame)
    {
        bool isLarge = IsLarge(bitmap.Width, bitmap.Height);
        foreach (var page in pages.Where(page => page.IsShared && !isLarge))
        {
            if (page.TryAdd(bitmap) is { } place) return RegionOf(page, place, margin, frame);
        }

        var fresh = isLarge
            ? new Page(renderer, bitmap.Width, bitmap.Height) { IsOpaque = !PictureRasterizer.PixelsOf(bitmap).ContainsAnyInRange(0u, 0xfcffffffu) }
            : new Page(renderer, pageSize, pageSize) { IsShared = true };
        pages.Add(fresh);
        return RegionOf(fresh, fresh.TryAdd(bitmap)!.Value, margin, frame);
    }

    /// <summary>Drops pages that were last used before a frame until the budget holds, and tells whether it dropped any.</summary>
    public bool Trim(long usedBefore)
    {
        int count = pages.Count;
        while (pages.Sum(page => page.Bytes) > budget && pages.MinBy(page => page.LastUsed) is { } oldest && oldest.LastUsed < usedBefore)
        {
            pages.Remove(oldest);
            oldest.Dispose();
        }

        return pages.Count < count;
    }

    public void Dispose() => pages.ForEach(page => page.Dispose());

    private static Region RegionOf(Page page, SDL_Rect place, int margin, long frame)
    {
        page.LastUsed = frame;
        var inner = new Rect(place.x, place.y, place.w, place.h).Grow(-margin);
        return new Region(page, inner.Transform(Matrix3x2.CreateScale(1f / page.Width, 1f / page.Height)));
    }
}
