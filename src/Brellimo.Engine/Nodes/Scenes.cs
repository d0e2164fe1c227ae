namespace Brellimo.Engine;

/// <summary>The running scene and the way to the next.</summary>
public static class Scenes
{
    public static string Current => App.Current.Stage.SceneName;

    /// <summary>The top of the running scene. It covers the screen.</summary>
    public static Node Canvas => App.Current.Stage.Canvas;

    /// <summary>A layer over every scene whose children survive scene changes.</summary>
    public static Node Lasting => App.Current.Stage.Lasting;

    /// <summary>Replaces the running scene when the frame ends.</summary>
    public static void Load(string name)
    {
        if (App.Current.Game.Scenes.ContainsKey(name)) App.Current.Stage.Request(name);
        else Log.Fault($"There is no scene \"{name}\".");
    }

    /// <summary>Gets a scene's pictures ready in the background and holds the scene until it is activated.</summary>
    public static HeldScene LoadHeld(string name, IEnumerable<Sprite> pictures) => new(name, new PictureLoad(pictures));

    /// <summary>The first active node of a name in the running scene.</summary>
    public static Node? Find(string name) => Canvas.Tree().Find(node => node.Name == name);
}

/// <summary>A scene that waits behind the running one.</summary>
public sealed class HeldScene(string name, PictureLoad pictures)
{
    public float Progress => pictures.Progress;

    public void Activate() => Scenes.Load(name);
}
