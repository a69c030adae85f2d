namespace Brisvale.Platform.Graphics;

public enum LightKind
{
    /// <summary>Parallel light, and the only kind that casts shadows. A scene uses its first.</summary>
    Sun,
    Spot,
    Point,
}

/// <summary>Shines along its object's +z. A mesh is lit by the sun and by the four other lights nearest to it.</summary>
public sealed class Light(LightKind kind) : Visual
{
    public LightKind Kind { get; } = kind;
    public Color Color { get; set; } = Color.White;

    /// <summary>1 is as strong as the noon sun.</summary>
    public float Intensity { get; set; } = 1;

    /// <summary>Metres at which a spot or point light has faded out.</summary>
    public float Range { get; set; } = 10;

    /// <summary>A focused beam carries on, ever fainter, to this many times its range.</summary>
    public float Throw { get; init; } = 1;

    public float Reach => Range * Throw;

    /// <summary>The whole opening of a spot light, in degrees.</summary>
    public float SpotAngle { get; set; } = 60;

    /// <summary>The picture that a spot light throws.</summary>
    public Texture? Cookie { get; set; }
}
