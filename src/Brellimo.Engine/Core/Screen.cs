namespace Brellimo.Engine;

/// <summary>The screen's shape, which stays as it was at the start however the window is resized.</summary>
public static class Screen
{
    public const float CanvasWidth = 1280;

    /// <summary>Layout units in one world unit.</summary>
    public const float WorldUnit = 10;

    /// <summary>Width in pixels.</summary>
    public static int Width => App.Current.Host.Display.Width;

    /// <summary>Height in pixels.</summary>
    public static int Height => App.Current.Host.Display.Height;

    /// <summary>Size in layout units: 1280 wide, and as high as the shape asks.</summary>
    public static Vector2 CanvasSize => App.Current.CanvasSize;

    /// <summary>False in a headless game, where pure decoration need not be made at all.</summary>
    public static bool IsDrawn => App.Current.Host.Display.IsDrawn;

    /// <summary>The picture of this moment.</summary>
    public static Bitmap Capture()
    {
        var list = new DrawList();
        App.Current.Draw(list);
        return App.Current.Host.Display.Capture(list);
    }
}
