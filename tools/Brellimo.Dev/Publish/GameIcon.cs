using Brellimo.Desktop;
using Brellimo.Desktop.Skia;
using SkiaSharp;

namespace Brellimo.Dev.Publish;

/// <summary>The picture that the window shows as its icon, from which each system's icon file is drawn.</summary>
public static class GameIcon
{
    /// <param name="content">The content folder that holds the picture.</param>
    public static Sprite Find(string content) => new ContentStore(content).FindSprite("Resources", GameWindow.IconPath)
        ?? throw new HostException($"The game's icon, {GameWindow.IconPath}, is missing from {content}.");

    public static SKBitmap Render(Sprite picture, int size) => PictureRasterizer.Render(picture, size, size);

    public static byte[] Png(SKBitmap bitmap)
    {
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
