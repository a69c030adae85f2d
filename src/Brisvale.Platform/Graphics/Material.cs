namespace Brisvale.Platform.Graphics;

public enum Blend
{
    Opaque,

    /// <summary>Solid where the texture's alpha is above a half, and absent elsewhere: leaves, fences.</summary>
    Cutout,

    /// <summary>See-through by its alpha. Reflections stay at full strength, as on glass.</summary>
    Alpha,

    /// <summary>Adds light: flames, glows, beams.</summary>
    Additive,
}

/// <summary>How a surface looks. Its colour is the texture's times the material's times the vertex's.</summary>
public sealed class Material
{
    /// <summary>A glossiness up to this is drawn as none.</summary>
    public const float Matt = 0.12f;

    public Color Color { get; set; } = Color.White;
    public Texture? MainTexture { get; set; }

    /// <summary>Replaces the main texture as an opaque mesh's vertex alpha falls to 0: rock through grass.</summary>
    public Texture? SecondTexture { get; set; }

    /// <summary>A normal map over the same texture coordinates.</summary>
    public Texture? BumpMap { get; set; }

    /// <summary>Its red scales <see cref="Glossiness"/> from place to place.</summary>
    public Texture? GlossMap { get; set; }

    /// <summary>0 is matt, has no highlight or reflection, and is much the cheapest to draw; 1 is a mirror.</summary>
    public float Glossiness { get; set; }

    /// <summary>How much a glossy surface reflects when seen square on: 0.2 for paint and glass, 0.8 for chrome.</summary>
    public Color SpecColor { get; set; } = Color.Grey(0.2f);

    /// <summary>Light of its own, times the main texture. Parts may pass 1.</summary>
    public Color Emission { get; set; } = Color.Black;

    public Vector2 UvScale { get; set; } = Vector2.One;
    public Vector2 UvOffset { get; set; }
    public Blend Blend { get; set; }

    /// <summary>Shown in exactly its own colour, whatever the light.</summary>
    public bool IsUnlit { get; set; }

    public bool IsFogged { get; set; } = true;

    /// <summary>The back is drawn too, lit as the front is, which is what foliage wants.</summary>
    public bool IsDoubleSided { get; set; }

    /// <summary>Lies on another surface and wins against it without flicker.</summary>
    public bool IsDecal { get; set; }

    public Material Copy() => (Material)MemberwiseClone();
}
