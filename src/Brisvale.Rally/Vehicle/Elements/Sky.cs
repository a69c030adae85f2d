namespace Brisvale.Rally.Vehicle.Elements;

/// <summary>Shows the weather in a scene's atmosphere and sun.</summary>
internal sealed class Sky(Atmosphere air, Light sun, Weather weather, Clouds clouds, LightingPreset preset)
{
    public const float SunYaw = -77.08f;

    private const float Sunrise = 0.24f;
    private const float Sunset = 0.76f;
    private const float WinterSun = 0.5f;

    // Under the weak winter sun snow would otherwise come out grey.
    private const float SnowExposure = 1.65f;

    // Rounds of the cloud pattern a second for each km/h of wind.
    private const float DriftPerWind = 0.00011f;

    // How dark the heaviest clouds leave the sky and its light, and how much of the blue the thickest fog takes.
    private const float HeaviestGloom = 0.84f;
    private const float FogGreying = 0.9f;

    public bool SunIsUp => weather.DayShare is > Sunrise and < Sunset;

    public void UpdateLighting(bool isWinter)
    {
        var hour = weather.DayShare;
        var gloom = weather.IsClouded && SunIsUp ? Scalar.Lerp(HeaviestGloom, 1, clouds.Weight) : 1;
        air.AmbientEquator = preset.AmbientEquatorColor.Evaluate(hour) * MathF.Sqrt(gloom);
        air.AmbientSky = preset.AmbientSkyColor.Evaluate(hour) * MathF.Sqrt(gloom);
        air.AmbientGround = isWinter ? air.AmbientEquator : preset.GroundColor.Evaluate(hour);
        air.GroundColor = air.FogColor = InFog(preset.FogColor.Evaluate(hour)) * gloom;
        air.SkyTint = preset.SkyTint.Evaluate(hour) * gloom;
        air.CloudColor = preset.CloudsColor.Evaluate(hour) * gloom;
        air.AtmosphereThickness = preset.AtmosphereThickness.Evaluate(hour);
        air.Exposure = preset.Exposure.Evaluate(hour) * (isWinter ? SnowExposure : 1);
        air.Stars = weather.IsClouded ? 0 : Scalar.SmoothStep(0.28f, 0.34f, MathF.Abs(hour - 0.5f));

        sun.Color = preset.DirectionalColor.Evaluate(hour);
        sun.Owner.LocalRotation = Rotations.Euler(hour * 360 - 90, SunYaw, 0);
        var throughFog = Scalar.Clamp01(1 - weather.FogDensity / Weather.ThickestFog);
        sun.Intensity = weather.IsDay && !weather.IsClouded ? throughFog * (isWinter ? WinterSun : 1) : 0;
    }

    public void UpdateClouds(float dt)
    {
        air.FogDensity = weather.FogDensity;
        air.CloudCover = weather.IsClouded
            ? Scalar.Lerp(0.86f, 1, clouds.Level)
            : Scalar.Lerp(0.2f, 0.47f, clouds.Level);
        air.CloudDrift += new Vector2(0.8f, 0.6f) * (weather.WindSpeed * DriftPerWind * dt);
    }

    private Color InFog(Color haze) =>
        Color.Lerp(haze, Color.Grey(haze.Luma), FogGreying * Scalar.InverseLerp(0.003f, 0.02f, weather.FogDensity));
}
