namespace Brellimo.Game.Foundation;

/// <summary>The animations that screens share. In each, <c>tt</c> is the delay in seconds.</summary>
public static partial class Utils
{
    private const float Overshoot = 1.1f, PopSeconds = 0.2f;

    /// <summary>Shows a node and pops it in from nothing.</summary>
    public static void popScale(Node node, float tt = 0, float scale = 1)
    {
        node.Shown().Scaled(0);
        Tween.Sequence()
            .Wait(tt)
            .Then(node.ScaleTo(Overshoot * scale, PopSeconds))
            .Then(node.ScaleTo(scale, PopSeconds));
    }

    /// <summary>Pops a node out and hides it.</summary>
    public static void hideScale(Node node, float tt = 0) => Tween.Sequence()
        .Wait(tt)
        .Then(node.ScaleTo(Overshoot, PopSeconds))
        .Then(node.ScaleTo(0, PopSeconds))
        .Call(() => node.Active = false);

    /// <summary>Shows an image or label and fades it in.</summary>
    public static void popTrans(Graphic iamge, float tt = 0)
    {
        iamge.Node.Active = true;
        iamge.Color = Color.White.WithAlpha(0);
        iamge.FadeTo(1, 0.3f).Delayed(tt);
    }

    /// <summary>Fades an image or label out.</summary>
    public static void hideTrans(Graphic iamge, float fadeTime, float tt = 0) => iamge.FadeTo(0, fadeTime).Delayed(tt);
}
