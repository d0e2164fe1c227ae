/*
 * Builds tweens that drive one property of a node or of a component on it. Each method hands
 * ValueTween a function that runs when the tween begins, reads the starting value and returns a
 * setter for the progress t. Change covers plain interpolation of numbers and vectors, relative
 * tweens add a share of an offset, and hops and curves get their point from Jump and Bezier. A
 * setter works from the start value and t, not from the last frame, so two tweens of the same
 * property overwrite each other instead of adding up.
 */
namespace Brellimo.Engine;

/// <summary>The tweens of a node. Each reads its starting value when it begins, not when it is made.</summary>
public static class NodeTweens
{
    extension(Node node)
    {
        /// <summary>Moves the anchored position.</summary>
        public ValueTween MoveTo(Vector2 to, float seconds) =>
            node.Change(static n => n.Position, static (n, v) => n.Position = v, to, seconds);

        public ValueTween MoveXTo(float to, float seconds) => node.Change(static n => n.X, static (n, v) => n.X = v, to, seconds);

        public ValueTween MoveYTo(float to, float seconds) => node.Change(static n => n.Y, static (n, v) => n.Y = v, to, seconds);

        public ValueTween MoveBy(Vector2 offset, float seconds) => new(node, seconds, () =>
        {
            // Read at the beginning, so after a MoveTo in a sequence the offset counts from where
            // that one ended.
            var from = node.Position;
            return t => node.Position = from + offset * t;
        });

        public ValueTween LocalMoveTo(Vector2 to, float seconds) =>
            node.Change(static n => n.LocalPosition, static (n, v) => n.LocalPosition = v, to, seconds);

        public ValueTween WorldMoveTo(Vector2 to, float seconds) =>
            node.Change(static n => n.WorldPosition, static (n, v) => n.WorldPosition = v, to, seconds);

        /// <summary>Hops to a local position; <paramref name="height"/> is in layout units.</summary>
        public ValueTween LocalJumpTo(Vector2 to, float height, int jumps, float seconds) => new ValueTween(node, seconds, () =>
        {
            var from = node.LocalPosition;
            // Jump needs even time, because it eases the height itself and its hops should last
            // equally long; hence the linear ease, which a later Eased call would replace.
            return t => node.LocalPosition = Jump(from, to, height, jumps, t);
        }).Eased(Ease.Linear);

        /// <summary>Hops to a world position; <paramref name="power"/> is in world units, and a negative one swings below.</summary>
        public ValueTween WorldJumpTo(Vector2 to, float power, int jumps, float seconds) => new ValueTween(node, seconds, () =>
        {
            var from = node.WorldPosition;
            return t => node.WorldPosition = Jump(from, to, power, jumps, t);
        }).Eased(Ease.Linear);

        /// <summary>Follows a cubic Bézier curve to a local position.</summary>
        public ValueTween LocalCurveTo(Vector2 to, Vector2 control1, Vector2 control2, float seconds) => new(node, seconds, () =>
        {
            var from = node.LocalPosition;
            // The control points are positions in the same space as the target, not offsets from
            // the start.
            return t => node.LocalPosition = Bezier(from, control1, control2, to, t);
        });

        /// <summary>Follows a cubic Bézier curve to a world position.</summary>
        public ValueTween WorldCurveTo(Vector2 to, Vector2 control1, Vector2 control2, float seconds) => new(node, seconds, () =>
        {
            var from = node.WorldPosition;
            return t => node.WorldPosition = Bezier(from, control1, control2, to, t);
        });

        public ValueTween ScaleTo(float to, float seconds) => node.ScaleTo(new Vector2(to), seconds);

        public ValueTween ScaleTo(Vector2 to, float seconds) => node.Change(static n => n.Scale, static (n, v) => n.Scale = v, to, seconds);

        public ValueTween ResizeTo(Vector2 to, float seconds) => node.Change(static n => n.Size, static (n, v) => n.Size = v, to, seconds);

        // Interpolates the plain number and doesn't look for the shorter way: from 350 to 10 it
        // turns back through 180.
        public ValueTween RotateTo(float degrees, float seconds) =>
            node.Change(static n => n.Rotation, static (n, v) => n.Rotation = v, degrees, seconds);

        public ValueTween RotateBy(float degrees, float seconds) => new(node, seconds, () =>
        {
            float from = node.Rotation;
            // The angle isn't wrapped here, so 720 degrees make two full turns.
            return t => node.Rotation = from + degrees * t;
        });

        /// <summary>Fades the node with everything below it.</summary>
        public ValueTween FadeTo(float alpha, float seconds) =>
            node.Change(static n => n.Alpha, static (n, v) => n.Alpha = v, alpha, seconds);

        // The accessors get the node as an argument, so callers can pass static lambdas that
        // capture nothing.
        private ValueTween Change(Func<Node, float> get, Action<Node, float> set, float to, float seconds) => new(node, seconds, () =>
        {
            float from = get(node);
            // Lerp doesn't clamp, so an ease that overshoots, such as OutBack, carries the value
            // past its target before it settles.
            return t => set(node, float.Lerp(from, to, t));
        });

        private ValueTween Change(Func<Node, Vector2> get, Action<Node, Vector2> set, Vector2 to, float seconds) => new(node, seconds, () =>
        {
            var from = get(node);
            return t => set(node, Vector2.Lerp(from, to, t));
        });
    }

    /// <summary>Fades one image or label, without the node's children.</summary>
    public static ValueTween FadeTo(this Graphic graphic, float alpha, float seconds) => graphic.Node.Change(
        static n => n.Graphic!.Color.A, static (n, v) => n.Graphic!.Color = n.Graphic.Color.WithAlpha(v), alpha, seconds);

    public static ValueTween TintTo(this Graphic graphic, Color to, float seconds) => new(graphic.Node, seconds, () =>
    {
        var from = graphic.Color;
        // Sets the whole color, alpha included, so it competes with a FadeTo on the same graphic.
        return t => graphic.Color = Color.Lerp(from, to, t);
    });

    public static ValueTween FillTo(this Image image, float amount, float seconds) =>
        image.Node.Change(static n => n.Image.FillAmount, static (n, v) => n.Image.FillAmount = v, amount, seconds);

    /// <summary>
    /// The node only owns the tween here; the lambdas ignore it and capture the view whose fraction
    /// they move.
    /// </summary>
    public static ValueTween ScrollTo(this ScrollView view, float fraction, float seconds) =>
        view.Node.Change(_ => view.Fraction, (_, v) => view.Fraction = v, fraction, seconds);

    private static Vector2 Jump(Vector2 from, Vector2 to, float height, int jumps, float t)
    {
        // The fraction of the current hop. With 2 jumps, t = 0.25 gives 0.5, the top of the first
        // hop; at t = 1 it is 0 again, so the last hop lands on the target.
        float hop = t * jumps % 1;
        // The parabola 4 * hop * (1 - hop) is 0 at both ends of a hop and 1 in its middle. It is
        // added to a base line that eases out in Y while X moves evenly.
        return new Vector2(float.Lerp(from.X, to.X, t), float.Lerp(from.Y, to.Y, Ease.OutQuad.At(t)) + height * 4 * hop * (1 - hop));
    }

    private static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t)
    {
        float u = 1 - t;
        // The four weights sum to 1. At t = 0 only a counts and at t = 1 only d; at 0.5 they are
        // 1/8, 3/8, 3/8 and 1/8, so b and c pull the path without lying on it.
        return u * u * u * a + 3 * u * u * t * b + 3 * u * t * t * c + t * t * t * d;
    }
}
