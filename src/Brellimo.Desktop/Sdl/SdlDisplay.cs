using System.Diagnostics;
using Brellimo.Desktop.Skia;
using SDL;
using static SDL.SDL3;

namespace Brellimo.Desktop.Sdl;

/// <summary>Draws frames into a window. The picture keeps its shape, with bars where the window has another.</summary>
public sealed unsafe class SdlDisplay : SkiaDisplay, IDisposable
{
    private const float BackdropWidth = 1200;
    private const long PictureBudget = 48 << 20, ParticleBudget = 12 << 20, ScreensOfPictures = 13;

    private static readonly TimeSpan ResizeRest = TimeSpan.FromSeconds(0.25), TextAllowance = TimeSpan.FromMilliseconds(2);

    private readonly SDL_Renderer* renderer;
    private readonly TextCache texts;

    // Particles of many kinds lie between each other by the hundred, which is one draw call only while they share a page.
    private readonly PictureCache pictures, particles;
    private readonly QuadBatch batch;
    private readonly List<(Region? Region, Rect Area)> resolved = [];
    private long resizedAt;
    private int textsLeft;

    /// <summary>Pixels to a layout unit in the textures. It follows the window once that has stopped changing size.</summary>
    private float density;

    public SdlDisplay(SDL_Renderer* renderer, PixelSize size) : base(size)
    {
        this.renderer = renderer;
        texts = new TextCache(renderer);
        pictures = new PictureCache(renderer, Math.Max(PictureBudget, 4L * size.Width * size.Height * ScreensOfPictures));
        particles = new PictureCache(renderer, ParticleBudget);
        batch = new QuadBatch(renderer);
        FollowWindow();
    }

    public override bool IsDrawn => true;

    /// <summary>The part of the window that shows the game, in pixels from the top left.</summary>
    public Rect Viewport { get; private set; }

    public override bool Prepare(Sprite sprite)
    {
        pictures.Collect(TimeSpan.Zero);
        return pictures.Get(sprite, sprite.Size * density) is not null;
    }

    /// <summary>
    /// Draws a frame, and tells whether it is final: every picture and text at its own resolution. A picture that isn't ready
    /// within <paramref name="patience"/> is left for a later one.
    /// </summary>
    public bool Render(DrawList frame, TimeSpan patience)
    {
        bool isSettled = FollowWindow();
        texts.BeginFrame();
        pictures.BeginFrame();
        particles.BeginFrame();
        long began = Stopwatch.GetTimestamp();
        bool isComplete;
        while (!(isComplete = Resolve(frame, patience + TextAllowance)) && patience - Stopwatch.GetElapsedTime(began) is { Ticks: > 0 } left)
        {
            if (!pictures.Collect(left) && !particles.Collect(patience - Stopwatch.GetElapsedTime(began))) break;
        }

        SDL_SetRenderClipRect(renderer, null);
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
        SDL_RenderClear(renderer);

        float scale = Viewport.Width / frame.Canvas.Width;
        var toPixels = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(Viewport.Center);
        var quads = frame.Quads;
        for (int i = FirstVisible(frame); i < quads.Length; i++)
        {
            ref readonly var quad = ref quads[i];
            var (region, area) = resolved[i];
            if (region is null && (quad.Sprite is not null || quad.Text is not null)) continue;
            var uv = region is null
                ? default
                : new Rect(region.Uv.Min + quad.Source.Min * region.Uv.Size, quad.Source.Size * region.Uv.Size);
            var matrix = quad.Matrix * toPixels;
            if (region is not null && quad.Source == Rect.Unit) SnapToPixels(ref matrix, area, scale);
            batch.Add(region?.Page, uv, matrix, area, quad.Color, quad.IsAdditive, quad.Clip.Transform(toPixels));
        }

        batch.Flush();
        return isSettled && isComplete && textsLeft == 0;
    }

    public override Bitmap Capture(DrawList frame)
    {
        Render(frame, TimeSpan.FromSeconds(30));
        var area = new SDL_Rect { x = (int)Viewport.X, y = (int)Viewport.Y, w = (int)Viewport.Width, h = (int)Viewport.Height };
        var read = SDL_RenderReadPixels(renderer, &area);
        var surface = SDL_ConvertSurface(read, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        SDL_DestroySurface(read);
        if (surface is null) return base.Capture(frame);

        var bitmap = new Bitmap(surface->w, surface->h, new Span<byte>((void*)surface->pixels, surface->pitch * surface->h).ToArray());
        SDL_DestroySurface(surface);
        for (int alpha = 3; alpha < bitmap.Pixels.Length; alpha += 4) bitmap.Pixels[alpha] = byte.MaxValue;
        return bitmap;
    }

    public void Dispose()
    {
        texts.Dispose();
        pictures.Dispose();
        particles.Dispose();
    }

    // An unscaled, upright picture is sharp only if its pixels fall on the window's.
    private static void SnapToPixels(ref Matrix3x2 matrix, Rect area, float scale)
    {
        if (matrix.M12 != 0 || Math.Abs(matrix.M11 - scale) > 0.001f) return;
        var corner = Vector2.Transform(area.Min, matrix);
        matrix.Translation += Vector2.Round(corner, MidpointRounding.AwayFromZero) - corner;
    }

    /// <summary>
    /// How much finer than its own size something is rasterised. There are few steps, so that a pop-in needs no new pixels.
    /// </summary>
    private static float Magnification(in Quad quad)
    {
        float scale = new Vector2(quad.Matrix.M11, quad.Matrix.M12).Length();
        if (quad.Detail.X >= BackdropWidth && scale is > 0.5f and < 1.5f) return MathF.Ceiling(scale * 20 - 0.01f) / 20;
        return scale > 1.3f && Math.Max(quad.Detail.X, quad.Detail.Y) < 400 ? 2 : 1;
    }

    /// <summary>Looks up every quad's texture, and tells whether all pictures were ready.</summary>
    private bool Resolve(DrawList frame, TimeSpan timeForTexts)
    {
        long began = Stopwatch.GetTimestamp();
        bool isComplete = true;
        textsLeft = 0;
        resolved.Clear();
        foreach (ref readonly var quad in frame.Quads)
        {
            var (region, area) = (default(Region), quad.Area);
            if (quad.Text is { } text)
            {
                (region, var place) = texts.Get(text, density * Magnification(quad), Stopwatch.GetElapsedTime(began) < timeForTexts);
                area = new Rect(area.Min + place.Min, place.Size);
                if (region is null) textsLeft++;
            }
            else if (quad.Sprite is { } sprite)
            {
                var cache = quad.IsParticle ? particles : pictures;
                region = cache.Get(sprite, quad.Detail * density * Magnification(quad));
                isComplete &= region is not null;
                region ??= cache.StandIn(sprite);
            }

            resolved.Add((region, area));
        }

        return isComplete;
    }

    /// <summary>The last quad that hides the whole canvas; nothing before it need be drawn.</summary>
    private int FirstVisible(DrawList frame)
    {
        var canvas = frame.Canvas.Grow(-0.5f);
        for (int i = resolved.Count - 1; i > 0; i--)
        {
            ref readonly var quad = ref frame.Quads[i];
            if (resolved[i].Region is not { Page.IsOpaque: true } || quad.Color.A < 1 || quad.IsAdditive || quad.Matrix.M12 != 0) continue;
            var covered = quad.Area.Transform(quad.Matrix).Intersect(quad.Clip);
            if (covered.Contains(canvas.Min) && covered.Contains(canvas.Max)) return i;
        }

        return 0;
    }

    /// <summary>Follows the window's size, and tells whether the textures are at the density it asks for.</summary>
    private bool FollowWindow()
    {
        int width, height;
        SDL_GetRenderOutputSize(renderer, &width, &height);
        var (window, own) = (new Vector2(Math.Max(1, width), Math.Max(1, height)), new Vector2(Width, Height));
        var size = Vector2.Max(Vector2.One, Vector2.Round(own * Math.Min(window.X / own.X, window.Y / own.Y)));
        var viewport = new Rect(Vector2.Truncate((window - size) / 2), size);
        if (viewport != Viewport) (Viewport, resizedAt) = (viewport, Stopwatch.GetTimestamp());
        if (density == 0 || Stopwatch.GetElapsedTime(resizedAt) > ResizeRest) density = size.X / Screen.CanvasWidth;
        return density == size.X / Screen.CanvasWidth;
    }
}
