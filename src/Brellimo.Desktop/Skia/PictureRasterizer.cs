/*
 * Draws a sprite's view, stretched to a requested pixel size, from its bitmap and then its SVG
 * layers on top. Each call to Render owns its bitmap and canvas, and the caller disposes of the
 * result. Calls share only the cache of parsed files and the memory mark that paces garbage
 * collection, and both are made for use from several threads.
 */
using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Brellimo.Desktop.Skia;

/// <summary>Turns sprites into premultiplied pixels. Any thread may call it.</summary>
public static class PictureRasterizer
{
    private const int MostParsedFiles = 150, MostGarbage = 40 << 20;

    /// <summary>
    /// Two threads that miss the same file may each make a Lazy, but one is stored and parses once.
    /// A failed parse is kept too, and throws again until the cache is cleared.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<SKPicture>> Parsed = new();
    /// <summary>
    /// Managed memory left after the last forced collection. The next one waits for 40 MiB more:
    /// with 100 MiB left, it comes past 140.
    /// </summary>
    private static long keptAfterCollecting;

    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <param name="margin">Pixels added all round that repeat the edge, so that neighbours in an atlas don't bleed in.</param>
    public static SKBitmap Render(Sprite sprite, int width, int height, int margin = 0)
    {
        var bitmap = NewBitmap(width + 2 * margin, height + 2 * margin);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Translate(margin, margin);
            // The last transform applies to a point first: the view's corner moves to zero, then
            // is scaled, then moved past the margin. A view 50 wide drawn at 100 pixels is scaled
            // by 2.
            canvas.Scale(width / sprite.View.Width, height / sprite.View.Height);
            if (sprite.CornerRadius > 0)
            {
                // The rounded rectangle starts at zero, so it must be clipped before the canvas is
                // shifted by the view's own position.
                using var corners = new SKRoundRect(SKRect.Create(sprite.View.Width, sprite.View.Height), sprite.CornerRadius);
                canvas.ClipRoundRect(corners, antialias: true);
            }

            canvas.Translate(-sprite.View.X, -sprite.View.Y);
            Draw(canvas, sprite);
        }

        if (margin > 0) RepeatEdges(bitmap, margin);
        return bitmap;
    }

    public static SKImage ToImage(Bitmap bitmap) =>
        SKImage.FromPixelCopy(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Opaque), bitmap.Pixels);

    /// <summary>
    /// A view of the bitmap's own memory, one uint a pixel with no gaps between rows; it must not
    /// be used after the bitmap is disposed of.
    /// </summary>
    public static unsafe Span<uint> PixelsOf(SKBitmap bitmap) => new((void*)bitmap.GetPixels(), bitmap.Width * bitmap.Height);

    private static void Draw(SKCanvas canvas, Sprite sprite)
    {
        if (sprite.Bitmap is { } pixels)
        {
            using var image = ToImage(pixels);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        foreach (var (file, view) in sprite.Layers.Where(layer => !layer.View.Intersect(sprite.View).IsEmpty))
        {
            if (Parsed.Count > MostParsedFiles) Parsed.Clear();
            canvas.DrawPicture(Parsed.GetOrAdd(file, path => new Lazy<SKPicture>(() => Parse(path))).Value, view.X, view.Y);
        }
    }

    // Only the recorded drawing is kept; the document behind it is many times larger.
    private static SKPicture Parse(string file)
    {
        // A room's documents live just long enough to be taken for lasting data, and would pile up by the hundred megabytes.
        if (GC.GetTotalMemory(forceFullCollection: false) > Volatile.Read(ref keptAfterCollecting) + MostGarbage)
        {
            GC.Collect();
            Volatile.Write(ref keptAfterCollecting, GC.GetTotalMemory(forceFullCollection: false));
        }

        using var svg = new SKSvg();
        var loaded = svg.Load(file) ?? throw new InvalidDataException($"{file} can't be drawn.");
        using var recorder = new SKPictureRecorder();
        loaded.Playback(recorder.BeginRecording(loaded.CullRect));
        return recorder.EndRecording();
    }

    private static void RepeatEdges(SKBitmap bitmap, int margin)
    {
        var pixels = PixelsOf(bitmap);
        int width = bitmap.Width, last = bitmap.Height - 1;
        for (int y = margin; y <= last - margin; y++)
        {
            var row = pixels.Slice(y * width, width);
            row[..margin].Fill(row[margin]);
            row[^margin..].Fill(row[^(margin + 1)]);
        }

        // Whole rows are copied after their sides are filled, which fills the corners too. With a
        // height of 12 and a margin of 1, row 0 repeats row 1 and row 11 repeats row 10.
        for (int y = 0; y < margin; y++)
        {
            pixels.Slice(margin * width, width).CopyTo(pixels[(y * width)..]);
            pixels.Slice((last - margin) * width, width).CopyTo(pixels[((last - y) * width)..]);
        }
    }
}
