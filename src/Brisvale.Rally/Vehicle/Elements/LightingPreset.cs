namespace Brisvale.Rally.Vehicle.Elements;

/// <summary>The colours of a whole day, from midnight (0) through noon (0.5).</summary>
/// <param name="GroundColor">Light thrown up by the ground.</param>
/// <param name="SnowParticleColor">How bright a white thing is; it tints everything that is drawn unlit.</param>
public sealed record LightingPreset(
    Gradient AmbientEquatorColor,
    Gradient AmbientSkyColor,
    Gradient DirectionalColor,
    Gradient FogColor,
    Gradient SkyTint,
    Curve AtmosphereThickness,
    Curve Exposure,
    Gradient CloudsColor,
    Gradient GroundColor,
    Gradient SnowParticleColor
)
{
    public static LightingPreset For(Weather weather, ContentLibrary content) =>
        content.Load<LightingPreset>(weather.IsClouded ? "lighting/overcast.json" : "lighting/clear.json");
}
