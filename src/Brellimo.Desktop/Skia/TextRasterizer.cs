using SkiaSharp;

namespace Brellimo.Desktop.Skia;

/// <summary>Turns a text into premultiplied pixels.</summary>
public static class TextRasterizer
{
    // As shares of the font size.
    private const float OutlineWidth = 0.24f, ExtraWeight = 0.03f, ShadowDrop = 0.07f, Baseline = 0.35f, Margin = 0.35f;

    /// <summary>Loads the main font ahead of the first frame.</summary>
    public static void WarmUp() => Render(new TextBlock("A", new TextStyle(20, Color.White), new Vector2(40), 1, "en"), 1).Bitmap.Dispose();

    /// <param name="density">Pixels to a layout unit.</param>
    /// <returns>The pixels, and where they lie in layout units from the bottom left of the text's box.</returns>
    public static (SKBitmap Bitmap, Rect Place) Render(TextBlock block, float density)
    {
        var layout = new TextLayout(block);
        var style = block.Style;
        float size = layout.Size * density;
        var extent = new Vector2(layout.Lines.Max(TextLayout.WidthOf), (layout.Lines.Count - 1) * TextLayout.LineSpacing + 1) * size;
        float across = style.Align switch { TextAlign.Center => 0.5f, TextAlign.Right => 1, _ => 0 };
        int margin = (int)(size * Margin) + 2;

        var bitmap = PictureRasterizer.NewBitmap((int)extent.X + 2 * margin, (int)extent.Y + 2 * margin);
        using var canvas = new SKCanvas(bitmap);
        using var font = new SKFont { Size = size, Subpixel = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, Style = SKPaintStyle.StrokeAndFill };
        bool isOutlined = style.Outline.A > 0;
        DrawLayer(style.Shadow, isOutlined ? OutlineWidth : 0, size * ShadowDrop);
        DrawLayer(style.Outline, OutlineWidth, 0);

        // White on dark looks thin in Latin letters; East Asian ones are too dense to take more weight.
        DrawLayer(style.Fill, isOutlined && !block.Text.AsSpan().ContainsAnyInRange('\u3000', '\uffef') ? ExtraWeight : 0, 0);

        var slack = block.Box * density - extent;
        float top = block.Box.Y * density - (style.Align == TextAlign.TopLeft ? 0 : slack.Y / 2) + margin;
        return (bitmap, new Rect(
            new Vector2(slack.X * across - margin, top - bitmap.Height) / density, new Vector2(bitmap.Width, bitmap.Height) / density));

        void DrawLayer(Color color, float stroke, float drop)
        {
            if (color.A <= 0) return;
            (paint.ColorF, paint.StrokeWidth) = (new SKColorF(color.R, color.G, color.B, color.A), size * stroke);
            foreach (var (row, line) in layout.Lines.Index())
            {
                float x = margin + (extent.X - TextLayout.WidthOf(line) * size) * across;
                float y = MathF.Round(margin + (row * TextLayout.LineSpacing + 0.5f + Baseline) * size + drop);
                foreach (var glyph in line.Where(glyph => glyph.Index < block.Shown))
                {
                    font.Typeface = glyph.Typeface;
                    canvas.DrawText(glyph.Rune.ToString(), x, y, SKTextAlign.Left, font, paint);
                    x += glyph.Advance * size;
                }
            }
        }
    }
}
