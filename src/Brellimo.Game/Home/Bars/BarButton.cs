namespace Brellimo.Game.Home;

/// <summary>The look of a button in the bars: a picture over a short line of text, which is its child "Text".</summary>
public static class BarButton
{
    public const float Height = 114;

    /// <summary>A button without a handler, for a component that brings its own.</summary>
    public static Node Face(string name, string iconPath, bool hasText = true)
    {
        var face = new Node(name, Kit.Picture(iconPath, 94, 94).Named("icon").At(0, 8)).Sized(112, Height);
        return hasText ? face.With(Kit.Slice("home/pill", 108, 32).At(0, -39), Kit.Number("", 20, 92).At(0, -39)) : face;
    }

    public static Node Create(string name, string iconPath, Action onClick, bool hasText = true) =>
        Face(name, iconPath, hasText).With(new Button(onClick));
}
