namespace Brellimo.Dev.Soak;

/// <summary>A display that makes no pixels. A drawn one runs every animation, and is slow to get its pictures ready.</summary>
internal sealed class SoakDisplay(PixelSize size, bool isDrawn, int seed) : IDisplay
{
    private readonly Random random = new(seed);

    public int Width => size.Width;
    public int Height => size.Height;
    public bool IsDrawn => isDrawn;

    public bool Prepare(Sprite sprite) => !isDrawn || !random.OneIn(3);

    public float AlphaAt(Sprite sprite, Vector2 point) => Vector2.Distance(point, new Vector2(0.5f)) < 0.5f ? 1 : 0;

    public Bitmap Capture(DrawList frame) => new(4, 2, new byte[4 * 2 * 4]);

    public byte[] EncodePng(Bitmap bitmap) => bitmap.Pixels;
}
