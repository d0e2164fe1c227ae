namespace Brellimo.Game.Ui;

/// <summary>The pieces that every screen is built from. A parameter named key is a text key.</summary>
public static partial class Kit
{
    private const float LineHeight = 1.35f;

    private static readonly Vector2 Reference = new(1280, 720);
    private static readonly Clip Turning = new Clip("turn").Key("", Property.Rotation, Ease.Linear, (0, 0), (24, -360));

    /// <summary>A picture at its own size, named after its file.</summary>
    public static Node Picture(string path) => Image.Of(Resources.Sprite(path), path[(path.LastIndexOf('/') + 1)..]);

    /// <summary>A picture fitted inside a box. Prefer this to scaling: it stays sharp.</summary>
    public static Node Picture(string path, float width, float height)
    {
        var node = Picture(path).Sized(width, height);
        node.Image.KeepsAspect = true;
        return node;
    }

    /// <summary>A picture stretched to a size; a nine-slice one keeps its corners.</summary>
    public static Node Slice(string path, float width, float height) => Picture(path).Sized(width, height);

    public static Node Icon(string name, float size) => Picture("ui/icon/" + name, size, size).Named("icon");

    /// <summary>A picture that covers the screen. It should reach beyond 1280 by 720 all round, as one of 1600 by 960 does.</summary>
    public static Node Backdrop(string path)
    {
        var (sprite, canvas) = (Resources.Sprite(path), Screen.CanvasSize);
        var seen = canvas / WideScreen.Factor;
        seen *= Math.Min(1, Math.Min(sprite.Size.X / seen.X, sprite.Size.Y / seen.Y));
        return Image.Of(sprite.Crop(Rect.Around(sprite.View.Center, seen)), "backdrop").Sized(canvas.X, canvas.Y);
    }

    /// <summary>The middle 1280 by 720 of a backdrop.</summary>
    public static Sprite Middle(string path)
    {
        var sprite = Resources.Sprite(path);
        return sprite.Crop(Rect.Around(sprite.View.Center, Reference));
    }

    /// <summary>The head of a portrait, cut round.</summary>
    public static Sprite Face(string portraitPath) => Resources.Sprite(portraitPath).Crop(new Rect(40, 20, 340, 340), cornerRadius: 170);

    /// <summary>Plain colour.</summary>
    public static Node Fill(Color color) => new Node("fill").With(new Image { Color = color });

    /// <summary>Darkens its whole parent and stops the pointer.</summary>
    public static Node Shade(float alpha) => Fill(Palette.Night.WithAlpha(alpha)).Named("shade").Stretched().Solid();

    /// <summary>Slowly turning golden rays, for behind a prize.</summary>
    public static Node Rays(float size) => Picture("ui/rays", size, size).With(Animator.Looping(Turning));

    /// <summary>A text that the caller words. Like every text it shrinks to fit its box.</summary>
    public static Node Text(string text, TextStyle style, float width, float height) =>
        new Node("Text").Sized(width, height).With(new Label(text, style));

    /// <summary>The text of a key, which follows a change of language.</summary>
    public static Node Localized(string key, TextStyle style, float width, float height) =>
        Text("", style, width, height).With(new LoadText(key));

    public static Node Body(string key, float width = 500, float height = 110) => Localized(key, Styles.Body, width, height);

    public static Node Heading(string key, float size = 36, float width = 500) =>
        Localized(key, Styles.Heading with { Size = size }, width, size * LineHeight);

    /// <summary>The text of a key as one outlined white line.</summary>
    public static Node Caption(string key, float size = 32, float width = 400) =>
        Localized(key, Styles.Caption with { Size = size }, width, size * LineHeight);

    /// <summary>A figure, or any text that the caller words, as one outlined white line.</summary>
    public static Node Number(string text, float size = 32, float width = 160) =>
        Text(text, Styles.Caption with { Size = size }, width, size * LineHeight);
}
