namespace Brisvale.Platform.Graphics;

/// <summary>The air and sky of a scene. The defaults are a fair day.</summary>
public sealed class Atmosphere
{
    /// <summary>The light from above, from the sides and from below that reaches even into shadow.</summary>
    public Color AmbientSky { get; set; } = Color.Hex(0x9DB2D2);

    public Color AmbientEquator { get; set; } = Color.Hex(0x8D959B);
    public Color AmbientGround { get; set; } = Color.Hex(0x5A5648);

    public bool Fog { get; set; } = true;

    /// <summary>Per metre: at a distance of 1 / density about two thirds of a thing is lost in haze.</summary>
    public float FogDensity { get; set; } = 0.001f;

    /// <summary>The haze, and so the sky at the horizon, exactly as it shows on the screen.</summary>
    public Color FogColor { get; set; } = Color.Hex(0xC2D3E2);

    /// <summary>The sky overhead.</summary>
    public Color SkyTint { get; set; } = Color.Hex(0x3F7FCB);

    /// <summary>What the sky shows below the horizon.</summary>
    public Color GroundColor { get; set; } = Color.Hex(0x8A9A94);

    /// <summary>How high the horizon's colour climbs; 1 is usual.</summary>
    public float AtmosphereThickness { get; set; } = 1;

    /// <summary>Scales the light on every lit surface before it is tone-mapped.</summary>
    public float Exposure { get; set; } = 1;

    /// <summary>0 clear, 1 overcast.</summary>
    public float CloudCover { get; set; } = 0.35f;

    public Color CloudColor { get; set; } = Color.White;

    /// <summary>How far the clouds have drifted; they repeat after 1.</summary>
    public Vector2 CloudDrift { get; set; }

    /// <summary>0 by day, 1 on a clear night.</summary>
    public float Stars { get; set; }
}
