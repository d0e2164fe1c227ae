/*
 * Wraps a curve function so that a time fraction outside 0 to 1 yields the end value, and can also
 * search for the moment at which a value is reached.
 */
namespace Brellimo.Engine;

/// <summary>A curve from 0 at t = 0 to 1 at t = 1.</summary>
public sealed class Ease(Func<float, float> curve)
{
    private const float UsualOvershoot = 1.70158f;

    public static readonly Ease Linear = new(t => t);
    public static readonly Ease InQuad = new(t => t * t);
    /// <summary>
    /// Static fields are set in textual order, so a mirrored curve must stand below the one it is
    /// made from.
    /// </summary>
    public static readonly Ease OutQuad = InQuad.Reversed();
    public static readonly Ease OutCubic = new Ease(t => t * t * t).Reversed();
    public static readonly Ease InSine = new(t => 1 - MathF.Cos(t * MathF.PI / 2));
    public static readonly Ease OutSine = InSine.Reversed();
    public static readonly Ease InOutSine = new(t => (1 - MathF.Cos(t * MathF.PI)) / 2);
    public static readonly Ease InBack = InBackBy(UsualOvershoot);
    public static readonly Ease OutBack = InBack.Reversed();

    public static Ease InBackBy(float overshoot) => new(t => t * t * ((overshoot + 1) * t - overshoot));

    public float At(float t) => t <= 0 ? 0 : t >= 1 ? 1 : curve(t);

    /// <summary>The moment at which the curve reaches a value.</summary>
    internal float When(float value)
    {
        if (value is <= 0 or >= 1) return Math.Clamp(value, 0, 1);
        float low = 0, high = 1;
        // At(low) stays below the value and At(high) at or above it, so high is a moment when the
        // value has been reached, within about a millionth.
        for (int i = 0; i < 20; i++)
        {
            float middle = (low + high) / 2;
            if (At(middle) < value) low = middle;
            else high = middle;
        }

        return high;
    }

    /// <summary>
    /// Turns the curve half round: InQuad gives 0.25 at 0.5, OutQuad 0.75.
    /// </summary>
    private Ease Reversed() => new(t => 1 - At(1 - t));
}
