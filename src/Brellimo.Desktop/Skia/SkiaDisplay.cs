/*
 * Draws frames in memory with Skia. Capture paints a frame's quads in their order, so later ones
 * cover earlier ones, and rasterises each text and sprite afresh; EncodePng turns such a bitmap
 * into a file's bytes. AlphaAt works apart from frames, on small alpha masks that all instances
 * share.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Brellimo.Desktop.Skia;

/// <summary>A display without a window. It draws nothing until a screenshot or an alpha hit test asks for pixels.</summary>
public class SkiaDisplay(PixelSize size) : IDisplay
{
    private const int MaskCell = 4, MostMasks = 200;

    private static readonly ConcurrentDictionary<Sprite, (int Width, int Height, byte[] Alpha)> Masks = new();

    public int Width => size.Width;
    public int Height => size.Height;
    public virtual bool IsDrawn => false;

    public virtual bool Prepare(Sprite sprite) => true;

    /// <summary>
    /// The point is given in shares of the sprite, from the top left. In a mask 26 cells wide, x =
    /// 0.5 reads column 13; clamping keeps x = 1 in the last column.
    /// </summary>
    public float AlphaAt(Sprite sprite, Vector2 point)
    {
        if (Masks.Count > MostMasks) Masks.Clear();
        var (width, height, alpha) = Masks.GetOrAdd(sprite, MaskOf);
        return alpha[Math.Clamp((int)(point.Y * height), 0, height - 1) * width + Math.Clamp((int)(point.X * width), 0, width - 1)] / 255f;
    }

    /// <summary>Draws the frame's pictures and texts on the processor; good enough for a photo, and far too slow for play.</summary>
    public virtual Bitmap Capture(DrawList frame)
    {
        float density = Width / frame.Canvas.Width;
        // The layout has its origin in the middle and y upwards, pixels start at the top left with
        // y downwards. At 800 by 600 and a density of 2, the point (10, 5) lands on (420, 290).
        var toPixels = Matrix3x2.CreateScale(density, -density) * Matrix3x2.CreateTranslation(Width / 2f, Height / 2f);
        using var target = PictureRasterizer.NewBitmap(Width, Height);
        using var canvas = new SKCanvas(target);
        canvas.Clear(SKColors.Black);
        foreach (var quad in frame.Quads)
        {
            canvas.Save();
            // The clip is already in pixels, so it is set while the canvas still has no transform,
            // before the quad's matrix.
            canvas.ClipRect(ToSkia(quad.Clip.Transform(toPixels)));
            var m = Matrix3x2.CreateScale(1, -1) * quad.Matrix * toPixels;
            // Matrix3x2 multiplies row vectors and SKMatrix column vectors, hence the swapped M21
            // and M12.
            canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
            Draw(canvas, quad, density);
            canvas.Restore();
        }

        return new Bitmap(Width, Height, target.Bytes);
    }

    public byte[] EncodePng(Bitmap bitmap)
    {
        using var image = PictureRasterizer.ToImage(bitmap);
        using var pixels = image.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
        return png!.ToArray();
    }

    private static void Draw(SKCanvas canvas, Quad quad, float density)
    {
        var color = new SKColorF(quad.Color.R, quad.Color.G, quad.Color.B, quad.Color.A);
        using var paint = new SKPaint { BlendMode = quad.IsAdditive ? SKBlendMode.Plus : SKBlendMode.SrcOver };
        var (bitmap, area) = (default(SKBitmap), quad.Area);
        if (quad.Text is { } text)
        {
            (bitmap, var place) = TextRasterizer.Render(text, density);
            area = new Rect(area.Min + place.Min, place.Size);
        }
        else if (quad.Sprite is { } sprite)
        {
            // Adding one after the cut to whole pixels keeps a tiny sprite from getting a size of
            // zero.
            bitmap = PictureRasterizer.Render(sprite, (int)(quad.Detail.X * density) + 1, (int)(quad.Detail.Y * density) + 1);
        }

        // Bitmaps have y downwards, so the area is mirrored here and the flip in Capture's matrix
        // puts it back: y from 2 to 10 becomes -10 to -2.
        var flipped = ToSkia(area with { Y = -area.Max.Y });
        if (bitmap is null)
        {
            paint.ColorF = color;
            canvas.DrawRect(flipped, paint);
            return;
        }

        using (bitmap)
        {
            using var image = SKImage.FromBitmap(bitmap);
            using var tint = paint.ColorFilter = SKColorFilter.CreateBlendMode((SKColor)color, SKBlendMode.Modulate);
            // Source is in shares of the bitmap: 0.5 across one of 200 pixels starts at pixel 100.
            var source = ToSkia(quad.Source.Transform(Matrix3x2.CreateScale(bitmap.Width, bitmap.Height)));
            canvas.DrawImage(image, source, flipped, new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
    }

    private static SKRect ToSkia(Rect rect) => SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height);

    private static (int, int, byte[]) MaskOf(Sprite sprite)
    {
        // One cell stands for about four units of the sprite: a width of 100 gives 26 cells.
        using var bitmap = PictureRasterizer.Render(sprite, (int)sprite.Size.X / MaskCell + 1, (int)sprite.Size.Y / MaskCell + 1);
        return (bitmap.Width, bitmap.Height, [.. bitmap.Pixels.Select(pixel => pixel.Alpha)]);
    }
}
