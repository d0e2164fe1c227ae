namespace Brellimo.Game.Foundation;

/// <summary>The overlay between scenes: the scene that leaves fades one in, and the scene that arrives fades its own out.</summary>
public sealed class Loading : View
{
    private const float FadeSeconds = 0.5f;

    private static readonly Clip Bobbing = new Clip("bob")
        .Key("", Property.Y, (0, 10), (0.6f, 26), (1.2f, 10))
        .Key("", Property.Rotation, (0, -2), (0.6f, 2), (1.2f, -2));

    public static string BackgroundPath => Global.OpenGhostActive ? "loading/bg_halloween" : "loading/bg";

    /// <summary>Makes an opaque overlay.</summary>
    public static Loading Create(Node parent) => Templates.Create<Loading>("Prefabs/Loading", parent);

    /// <summary>Fades in and then, if <paramref name="flag"/> is set, loads the scene.</summary>
    public void LoadScene(string scene, bool flag = true) => Node.Faded(0).FadeTo(1, FadeSeconds).OnComplete(() =>
    {
        if (flag) Scenes.Load(scene);
    });

    /// <summary>Fades out and goes.</summary>
    public void Hide() => Node.FadeTo(0, FadeSeconds).OnComplete(Node.Destroy);

    /// <summary>Fades in quickly and stays.</summary>
    public void Show() => Node.Faded(0).FadeTo(1, 0.2f);

    protected override Node Build() => new Node("overlay",
        Image.Of(Kit.Middle(BackgroundPath), "Image").Scaled(WideScreen.Cover),
        Kit.Picture("loading/icon").Named("img_icon").Shown(!Global.OpenGhostActive).With(Animator.Looping(Bobbing)),
        Kit.Caption("loading", 36, 500).At(0, -170 * WideScreen.Factor)).Stretched().Solid();
}
