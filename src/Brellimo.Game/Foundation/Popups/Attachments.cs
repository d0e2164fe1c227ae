namespace Brellimo.Game.Foundation;

/// <summary>Destroys its node <paramref name="time"/> seconds after it starts; never if that isn't positive.</summary>
public sealed class AutoDestroy(float time = -1) : Component
{
    protected override void Start()
    {
        if (time > 0) Invoke(Node.Destroy, time);
    }
}

/// <summary>Makes its node survive scene changes.</summary>
public sealed class DonotDestry : Component
{
    protected override void Start() => Node.SetParent(Scenes.Lasting);
}

/// <summary>Shows the picture of <see cref="Global.difficulty"/>, counted from 1; at 0 the image keeps its own.</summary>
public sealed class DifficultyImage(params Sprite[] sps) : Component
{
    protected override void Start() => Node.Image.Sprite = sps.ElementAtOrDefault(Global.difficulty - 1) ?? Node.Image.Sprite;
}

/// <summary>A holder for trying the season screen out on its own.</summary>
public sealed class Test : Component
{
    public void Show() => Templates.Create("Season/Season", Node);

    protected override void Start() => Node.Scaled(WideScreen.Factor);
}

/// <summary>Lets a button store a picture of the whole screen in the player's folder.</summary>
public sealed class ScreenCapt : Component
{
    public void CaptureScreen() => Utils.CaptureScreenshot();
}
