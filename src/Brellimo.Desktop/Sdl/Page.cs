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
        Texture = SDL_CreateTexture(
            renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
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
        int index = shelves.FindIndex(
            shelf => shelf.Height >= height && shelf.Height <= height * 3 / 2 && shelf.Used + bitmap.Width <= Width);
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
