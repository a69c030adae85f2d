namespace Brisvale.Platform.Graphics.Effects;

public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    public float Angle;
    public float Spin;

    /// <summary>0 at birth, 1 at the end.</summary>
    public float Age;
    public float Lifetime;
}

/// <summary>Emits particles from its object; once born they move through the world on their own.</summary>
public sealed class ParticleSystem(ParticleStyle style) : Visual
{
    private readonly Particle[] _particles = new Particle[style.Capacity];
    private int _count;
    private float _owed;
    private Vector3? _lastPosition;

    public ParticleStyle Style { get; } = style;
    public bool PlaysAtStart { get; init; }

    /// <summary>Particles a second while it emits.</summary>
    public float Rate { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Added to every newborn's velocity, in world axes.</summary>
    public Vector3 Carry { get; set; }

    public bool IsEmitting { get; private set; }

    /// <summary>True until the last particle is gone.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        IsEmitting = Style.Burst == 0;
        for (var i = 0; i < Style.Burst; i++)
            Emit(Owner.Position);
    }

    /// <summary>Emits no more; what is in the air lives out its time.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => _count = 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysAtStart)
            Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
        _lastPosition = null;
    }

    protected internal override void LateUpdate()
    {
        Move(Clock.DeltaTime);
        if (IsEmitting)
            EmitAlongPath(Clock.DeltaTime);
        else
            _lastPosition = null;
    }

    private void Move(float dt)
    {
        var slowing = MathF.Exp(-Style.Drag * dt);
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var particle = ref _particles[i];
            particle.Velocity = (particle.Velocity - Vector3.UnitY * Style.Gravity * dt) * slowing;
            particle.Position += particle.Velocity * dt;
            particle.Angle += particle.Spin * dt;
            particle.Age += dt / particle.Lifetime;
            if (particle.Age >= 1)
                particle = _particles[--_count];
        }
    }

    // Births are spread over the way the emitter came, or a fast one would leave a row of clumps.
    private void EmitAlongPath(float dt)
    {
        var position = Owner.Position;
        for (_owed += Rate * dt; _owed >= 1; _owed--)
            Emit(Vector3.Lerp(_lastPosition ?? position, position, Engine.CosmeticRandom.Float()));
        _lastPosition = position;
    }

    private void Emit(Vector3 origin)
    {
        if (_count == _particles.Length)
            return;
        var random = Engine.CosmeticRandom;
        _particles[_count++] = new Particle
        {
            Position = origin + Owner.Rotation.Rotate(random.InCube() * Style.Area),
            Velocity = Carry + Owner.Rotation.Rotate(Style.Velocity) + random.InCube() * Style.Scatter,
            Color = StartColor,
            Size = random.Float(Style.Size.Min, Style.Size.Max),
            Angle = random.Float(0, 360),
            Spin = random.Spread(Style.Spin),
            Lifetime = random.Float(Style.Lifetime.Min, Style.Lifetime.Max),
        };
    }
}
