namespace Brisvale.Platform.Graphics.Effects;

/// <summary>A kind of particle. Pairs are the least and the most of a random draw; lengths are metres.</summary>
public sealed record ParticleStyle
{
    /// <summary>Null is a soft round spot. Particles are not lit: their colour has to suit the hour.</summary>
    public Texture? Texture { get; init; }

    public bool IsAdditive { get; init; }
    public int Capacity { get; init; } = 128;
    public (float Min, float Max) Lifetime { get; init; } = (1, 1);
    public (float Min, float Max) Size { get; init; } = (0.3f, 0.3f);

    /// <summary>The size at the end of its life, as a multiple of the size at birth.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>Half the size of the box, around the emitter and turned with it, that particles are born in.</summary>
    public Vector3 Area { get; init; }

    /// <summary>At birth, in the emitter's own axes.</summary>
    public Vector3 Velocity { get; init; }

    /// <summary>The most that is added to the velocity at random along each axis.</summary>
    public float Scatter { get; init; }

    /// <summary>Downwards, in m/s²; negative rises.</summary>
    public float Gravity { get; init; }

    /// <summary>The rate (1/s) at which the air slows it.</summary>
    public float Drag { get; init; }

    /// <summary>The fastest turn, in degrees a second.</summary>
    public float Spin { get; init; }

    /// <summary>Above 0 it is drawn as a streak that covers this many seconds of its way: sparks, rain.</summary>
    public float Streak { get; init; }

    /// <summary>Opacity over its life (0..1).</summary>
    public Curve Fade { get; init; } = new((0, 0), (0.1f, 1), (1, 0));

    /// <summary>Above 0, playing throws this many at once and then emits no more.</summary>
    public int Burst { get; init; }

    /// <summary>
    /// A cloud so thick with particles that the lowest quality may draw one in three, each as thick as three. A thin
    /// trail, or a burst of a few, keeps one in two: fewer would leave gaps where it should be.
    /// </summary>
    public bool IsDense { get; init; }
}
