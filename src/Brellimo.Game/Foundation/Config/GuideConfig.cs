namespace Brellimo.Game.Foundation;

/// <summary>The tutorial of one level, at "m3game/guide/level" and its number.</summary>
public sealed class GuideConfig
{
    public int level;
    public List<GuideStep> stepList = [];
}

public sealed class GuideStep
{
    /// <summary>Shown when the language table lacks the step's text.</summary>
    public string guideText = "";

    /// <summary>The cells that are cut out of the overlay.</summary>
    public List<Vector2> showPoints = [];

    /// <summary>The only cells that take input: two are a swipe, one is a tap.</summary>
    public List<Vector2> swapPoints = [];

    /// <summary>A tap anywhere goes on.</summary>
    public bool isShowTap;

    /// <summary>The place of the bubble, or the middle of the rectangular hole.</summary>
    public Vector2 maskPos;

    /// <summary>The size of the rectangular hole.</summary>
    public Vector2 maskRect;
}
