namespace Brellimo.Engine;

/// <summary>A span that a value is drawn from; a single number is a span too.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) span) => new(span.Min, span.Max);

    internal float Draw() => Rng.Looks.Between(Min, Max);
}

/// <summary>The recipe of one kind of particle. Lengths are in the emitting node's units, times in seconds, angles in degrees.</summary>
/// <param name="Pictures">Resource paths; each particle takes one at random.</param>
public sealed record Emitter(params string[] Pictures)
{
    /// <summary>Particles thrown at once.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second, for <see cref="Duration"/>.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = float.PositiveInfinity;
    public float Delay { get; init; }
    public Spread Life { get; init; } = 0.6f;
    public Spread Speed { get; init; }

    /// <summary>The direction of flight: 0 is to the right, 90 up.</summary>
    public Spread Direction { get; init; } = (0, 360);

    /// <summary>How far along its direction a particle is born.</summary>
    public Spread Radius { get; init; }

    /// <summary>The size of the box that particles are born in.</summary>
    public Vector2 Area { get; init; }

    /// <summary>Downward pull.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly the first speed is lost, per second.</summary>
    public float Drag { get; init; }

    /// <summary>The width at birth.</summary>
    public Spread Size { get; init; } = 24;

    /// <summary>The size at death as a multiple of the size at birth.</summary>
    public float Growth { get; init; } = 1;

    public Spread Rotation { get; init; }
    public Spread Spin { get; init; }

    /// <summary>A particle's right side points along its direction.</summary>
    public bool FacesDirection { get; init; }

    /// <summary>Each particle takes one at random.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    /// <summary>The share of its life in which a particle fades in.</summary>
    public float FadeIn { get; init; }

    /// <summary>The share of its life in which a particle fades out.</summary>
    public float FadeOut { get; init; } = 0.4f;

    public bool IsAdditive { get; init; }

    /// <summary>Particles stay where they were born when the node moves on.</summary>
    public bool LeavesTrail { get; init; }
}
