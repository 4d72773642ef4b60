namespace Varnhold.Engine;

/// <summary>How a burst or stream of particles looks. Lengths are in the emitter's local units.</summary>
public sealed record ParticleEffect(string SpritePath)
{
    /// <summary>Particles released at once when the effect starts.</summary>
    public int Burst { get; init; }

    /// <summary>Particles released per second for <see cref="Duration"/>.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = float.PositiveInfinity;

    public (float Min, float Max) Lifetime { get; init; } = (0.3f, 0.5f);

    public (float Min, float Max) Speed { get; init; }

    /// <summary>The directions of flight, in degrees.</summary>
    public (float Min, float Max) Angle { get; init; } = (0, 360);

    /// <summary>Degrees per second. Particles that do not spin point the way they fly.</summary>
    public (float Min, float Max) Spin { get; init; }

    /// <summary>The sprite's width at birth.</summary>
    public (float Min, float Max) Size { get; init; } = (0.3f, 0.3f);

    /// <summary>The size at death, as a multiple of that at birth.</summary>
    public float EndScale { get; init; } = 1;

    /// <summary>Particles are born within this distance of the emitter.</summary>
    public float Radius { get; init; }

    public Vector2 Gravity { get; init; }

    /// <summary>The rate per second at which the speed decays.</summary>
    public float Drag { get; init; }

    public Color StartColor { get; init; } = Color.White;

    /// <summary>The start colour faded to nothing, unless set.</summary>
    public Color? EndColor { get; init; }

    public bool Additive { get; init; }

    /// <summary>Goes on while the game is paused.</summary>
    public bool RealTime { get; init; }

    /// <summary>Particles stay where they were born when the emitter moves on.</summary>
    public bool LeftBehind { get; init; }
}
