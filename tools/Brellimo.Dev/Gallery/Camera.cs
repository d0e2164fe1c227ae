namespace Brellimo.Dev.Gallery;

/// <summary>A display that never makes the virtual clock wait for a picture: the capture itself waits.</summary>
internal sealed class Camera(IDisplay window) : Desktop.Skia.SkiaDisplay(new PixelSize(window.Width, window.Height))
{
    public override bool IsDrawn => true;

    public override Bitmap Capture(DrawList frame) => window.Capture(frame);
}
