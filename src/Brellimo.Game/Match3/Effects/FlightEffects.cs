/*
 * Builds the propellers, aim, colour orb, trail, coin and tick that fly or hover over the board.
 * Clips turn or scale parts in place, while GameAction moves the nodes that fly. Load,
 * FaceAlongPath and EndTrail work on finished nodes and find children by name, so the first two
 * need a node from Propeller and EndTrail needs one from ColorTrail.
 */
using static Brellimo.Game.Match3.BlastEffects;
using static Brellimo.Game.Match3.Sparks;

namespace Brellimo.Game.Match3;

/// <summary>The looks of what flies or hovers over the board.</summary>
internal static class FlightEffects
{
    private static readonly Clip Spin = new Clip("spin").Key("rotor", Property.Rotation, Ease.Linear, (0, 0), (0.3f, -360));
    private static readonly Clip Flip = new Clip("flip").Key("coin", Property.ScaleX, (0, 1), (0.18f, 0.2f), (0.36f, 1));

    /// <summary>
    /// The rotation ends at -90 and starts again at 0 when looped, which is seamless only for a
    /// picture that looks the same after a quarter turn.
    /// </summary>
    private static readonly Clip LockOn = new Clip("lock")
        .Key("aim", Property.Scale, (0, 1.15f), (0.3f, 0.92f), (0.6f, 1.15f))
        .Key("aim", Property.Rotation, Ease.Linear, (0, 0), (0.6f, -90));

    /// <summary>
    /// Animates the parts inside the orb, while Over scales the orb itself, so the ending works
    /// whatever scale the ball has reached.
    /// </summary>
    private static readonly Clip Charge = new Clip("charge")
        .Key("orb/ball", Property.Rotation, Ease.Linear, (0, 0), (0.8f, -720))
        .Key("orb/rays", Property.Rotation, Ease.Linear, (0, 0), (0.8f, 360))
        .Key("orb/ball", Property.Scale, (0, 1.2f), (0.4f, 1.4f), (0.8f, 1.2f));

    private static readonly Clip Over = new Clip("over").Key("orb", Property.Scale, (0, 1), (0.08f, 1.3f), (0.2f, 0));

    private static readonly Clip Stamp = new Clip("stamp")
        .Key("tick", Property.Scale, (0, 0), (0.2f, 2.2f), (0.4f, 0.85f), (0.55f, 1))
        .Key("tick", Property.Rotation, (0, 40), (0.4f, 0));

    public static Node Propeller() => new Node("flyBox",
        Particles.Of(Trail(50, Sky, Color.White)),
        Light("fx/glow", "glow", Sky.WithAlpha(0.6f), 150),
        new Node("heading", Light("fx/glow", "slipstream", Color.White.WithAlpha(0.7f), 64).Sized(190, 64).At(-70, 0)),
        Rotor().Scaled(1.35f),
        new Node("cargo").With(new Image()).At(0, -38).Hidden()).With(Animator.Looping(Spin));

    /// <summary>Hangs a rocket or a bomb under a propeller.</summary>
    public static void Load(Node propeller, SpecialType cargo)
    {
        // With no cargo, the cargo node stays hidden and the rotor keeps its place.
        if (cargo != SpecialType.No_Clear)
        {
            propeller["cargo"].Shown().Image.ShowNative(BoardPictures.Special(cargo));
            propeller["rotor"].Y = 26;
        }
    }

    /// <summary>Keeps a propeller turned along its path for a time. Its cargo hangs level, to show which line it will clear.</summary>
    public static void FaceAlongPath(Node propeller, float seconds)
    {
        var heading = propeller["heading"];
        var last = propeller.Position;
        // The tween's value is ignored; it serves as a callback on each step.
        Tween.Value(propeller, 0, 1, seconds, _ =>
        {
            var travel = propeller.Position - last;
            last = propeller.Position;
            // A propeller that has not moved has no direction, as while it shrinks at its target,
            // so the slipstream is hidden. Travel of (3, 3) turns it to 45 degrees.
            heading.Active = travel != Vector2.Zero;
            heading.Rotation = float.RadiansToDegrees(MathF.Atan2(travel.Y, travel.X));
        });
    }

    /// <summary>
    /// Has no animator, so its rotor does not spin by itself; FlyFromEnergyBar rotates the whole
    /// node.
    /// </summary>
    public static Node EnergyPropeller() =>
        new("flyBox2", Particles.Of(Trail(50, Gold, Warm)), Light("fx/glow", "glow", Gold, 110), Rotor().Scaled(0.7f));

    public static Node Aim() => new Node("quan", Kit.Picture("fx/aim")).With(Animator.Looping(LockOn));

    public static Node ColorOrb()
    {
        var ball = Image.Of(BoardPictures.Special(SpecialType.Color_Clear), "ball");
        var orb = new Node("orb", Light("fx/rays", "rays", Gold, 250), ball);
        return new Node("color", orb).With(new Animator(Charge, Over));
    }

    public static Node ColorTrail() => new("trail",
        Particles.Of(Trail(90, Rainbow)).Named("sparks"),
        new Node("head", Light("fx/glow", "glow", Fire, 70), Kit.Picture("fx/star").Tinted(Warm)));

    /// <summary>The trail has arrived: only its last sparks are left to fade.</summary>
    public static void EndTrail(Node trail)
    {
        // The sparks have their own node so that they can fade after the head is gone. GameAction
        // keeps the trail for 0.9 s after it sets out and it lands after 0.4 s, which leaves 0.5 s
        // for that.
        trail["sparks"].Get<Particles>()!.IsEmitting = false;
        trail["head"].Active = false;
    }

    public static Node Coin() => new Node("coinAni", Particles.Of(Trail(30, Gold)), Kit.Picture("fx/coin")).With(Animator.Looping(Flip));

    public static Node Tick() => new Node("dagou",
        Particles.Of(Ring(Gold, 170, 0.5f), Twinkles(10, 80, Gold, Color.White)),
        Hud.Picture("tick").Scaled(0)).With(Animator.Once(Stamp));

    private static Node Rotor() => Image.Of(BoardPictures.Special(SpecialType.Fly_Clear), "rotor");
}
