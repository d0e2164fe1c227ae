/*
 * Throws and draws particles from the clock rather than by stepping them. On each Animate, the
 * number an emitter should have thrown by now is compared with the number already counted, and the
 * difference is born. Draw then works out place, size and fade from a particle's age alone.
 * OnEnable resets the start time, the counts and the last position together, since they only make
 * sense for one showing.
 */
namespace Brellimo.Engine;

/// <summary>
/// Draws the particles of some emitters. They begin anew whenever the node is shown, and cost nothing in a headless game.
/// </summary>
public sealed class Particles(params Emitter[] emitters) : Graphic, IAnimate
{
    /// <summary>
    /// Bounds what one emitter adds in a frame; after a long gap the oldest missing particles are
    /// skipped for good.
    /// </summary>
    private const int MostPerFrame = 200;

    private readonly List<Particle> alive = [];
    private int[]? emitted;
    private double shownAt;
    /// <summary>
    /// Null until the first frame after showing, so that nothing is spread from a stale place.
    /// </summary>
    private Vector2? lastPosition;

    /// <summary>While false, no more particles are born.</summary>
    public bool IsEmitting { get; set; } = true;

    /// <summary>A node that shows the emitters.</summary>
    public static Node Of(params Emitter[] emitters) => new Node("particles").With(new Particles(emitters));

    void IAnimate.Animate(float seconds)
    {
        double now = Clock.Time;
        alive.RemoveAll(particle => now - particle.Born > particle.Life);
        emitted ??= new int[emitters.Length];
        var position = Node.CanvasPosition;
        for (int i = 0; i < emitters.Length; i++)
        {
            var emitter = emitters[i];
            double start = shownAt + emitter.Delay;
            if (now < start) continue;
            // With a Burst of 5 and a Rate of 10, 0.35 seconds after the start 5 + 3 = 8 are due.
            int due = emitter.Burst + (int)(Math.Min(now - start, emitter.Duration) * emitter.Rate);
            for (int n = Math.Max(emitted[i], due - MostPerFrame); n < due && IsEmitting; n++)
            {
                double born = n < emitter.Burst ? start : start + (n - emitter.Burst + 1) / emitter.Rate;
                // The share of the frame since the birth: born 4 ms ago in a 16 ms frame gives
                // 0.25, a quarter of the way back to the last position. This spreads particles
                // along a fast node's path.
                float back = seconds > 0 ? Math.Min(1, (float)(now - born) / seconds) : 0;
                alive.Add(new Particle(emitter, born, Vector2.Lerp(position, lastPosition ?? position, back)));
            }

            // Counted even while IsEmitting is false, so switching it on again doesn't release the
            // withheld ones at once.
            emitted[i] = due;
        }

        lastPosition = position;
    }

    protected internal override void Draw(DrawList list, in Matrix3x2 matrix, Color tint)
    {
        double now = Clock.Time;
        foreach (var particle in alive) particle.Draw(list, matrix, tint, (float)(now - particle.Born));
    }

    protected override void OnEnable()
    {
        (shownAt, emitted, lastPosition) = (Clock.Time, null, null);
        alive.Clear();
    }

    private sealed class Particle(Emitter emitter, double born, Vector2 origin)
    {
        private readonly Sprite sprite = Resources.Sprite(emitter.Pictures[Rng.Looks.Next(emitter.Pictures.Length)]);
        private readonly Color color = emitter.Colors[Rng.Looks.Next(emitter.Colors.Length)];
        private readonly Vector2 offset = emitter.Area * new Vector2(Rng.Looks.Between(-0.5f, 0.5f), Rng.Looks.Between(-0.5f, 0.5f));
        private readonly float direction = float.DegreesToRadians(emitter.Direction.Draw());
        private readonly float radius = emitter.Radius.Draw(), speed = emitter.Speed.Draw(), width = emitter.Size.Draw();
        private readonly float rotation = emitter.Rotation.Draw(), spin = emitter.Spin.Draw();

        public double Born => born;
        public float Life { get; } = emitter.Life.Draw();

        public void Draw(DrawList list, Matrix3x2 matrix, Color tint, float age)
        {
            float t = age / Life;
            if (t is < 0 or >= 1) return;
            // Speed that decays exponentially, summed over the age: at speed 100 and drag 2 the
            // flight nears 50 units. Without drag the formula would divide by zero.
            float travel = emitter.Drag > 0 ? (1 - MathF.Exp(-emitter.Drag * age)) / emitter.Drag : age;
            var place = offset + new Vector2(MathF.Cos(direction), MathF.Sin(direction)) * (radius + speed * travel);
            // Y points up, so gravity subtracts. Drag doesn't slow the fall.
            place.Y -= emitter.Gravity * age * age / 2;
            float scale = width / sprite.Size.X * float.Lerp(1, emitter.Growth, Ease.OutQuad.At(t));
            float angle = float.DegreesToRadians(rotation + spin * age) + (emitter.FacesDirection ? direction : 0);
            // A fade share of 0 never passes its comparison, so it isn't divided by. Where both
            // fades overlap, the lower wins.
            float alpha = Math.Min(t < emitter.FadeIn ? t / emitter.FadeIn : 1, 1 - t < emitter.FadeOut ? (1 - t) / emitter.FadeOut : 1);

            // The matrix is this call's own copy. Only its translation is replaced, so the node's
            // present rotation and scale still apply to particles left behind.
            if (emitter.LeavesTrail) matrix.Translation = origin;
            var local = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(place);
            var shade = new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A * alpha);
            list.Add(new Quad(local * matrix, Rect.Around(Vector2.Zero, sprite.Size), shade)
            {
                Sprite = sprite,
                Detail = sprite.Size,
                IsAdditive = emitter.IsAdditive,
                IsParticle = true,
            });
        }
    }
}
