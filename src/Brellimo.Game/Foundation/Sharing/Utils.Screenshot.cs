namespace Brellimo.Game.Foundation;

public static partial class Utils
{
    public const string ScreenshotName = "Screenshot.png";

    /// <summary>Stores a picture of the screen in the player's folder, and returns its middle in the shape 2:1.</summary>
    public static Sprite CaptureScreenshot()
    {
        var host = App.Current.Host;
        var shot = Screen.Capture();
        try
        {
            host.Storage.Write(ScreenshotName, host.Display.EncodePng(shot));
            Log.Info($"截屏了一张图片: {host.Storage.PathOf(ScreenshotName)}");
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            Log.Error(failure.Message);
        }

        var (width, height) = (shot.Width, shot.Height);
        return Sprite.Of(shot, width > 2 * height
            ? new Rect((width - 2 * height) / 2, 0, 2 * height, height)
            : new Rect(0, (height - width / 2) / 2, width, width / 2));
    }
}
