namespace Brellimo.Game.Foundation;

/// <summary>How layouts made for 1280 by 720 meet other shapes of screen.</summary>
public static class WideScreen
{
    /// <summary>The screen is wider than 16:9, so the canvas is less than 720 high.</summary>
    public static bool Applies => (long)Screen.Width * 720 > (long)Screen.Height * 1281;

    /// <summary>The canvas's height over 720.</summary>
    public static float HeightRatio => Screen.Height * 1280f / (Screen.Width * 720f);

    /// <summary>The scale at which a layout 720 high fits the screen; never above 1.</summary>
    public static float Factor => Applies ? HeightRatio : 1;

    /// <summary>The scale of a backdrop that is enlarged on any screen that isn't 16:9.</summary>
    public static float Cover => Applies ? 1 / HeightRatio : HeightRatio;
}
