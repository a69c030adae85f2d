/*
 * Moves one road's water, snow, ice and temperature on by dt seconds, at rates scaled by how hard
 * it rains. Update first wets and dries the road, then has FreezeOrThaw weigh the ice against the
 * new water, and lastly cools and warms the road by the water that is left, so the order of the
 * steps matters.
 */
namespace Brisvale.Rally.Vehicle.Elements;

/// <summary>What lies on one kind of road, and how the weather changes it.</summary>
public sealed class RoadSurface
{
    private const float Wetting = 0.05f;
    private const float Snowing = 0.03f;
    private const float Freezing = 0.07f;
    private const float IceShrinking = 0.005f;
    private const float IceThawing = 0.009f;
    private const float SnowThawing = 0.01f;
    private const float EvaporativeCooling = 0.01f;
    private const float ColdestByEvaporation = -8;
    private const float MostBelowAir = 5;
    private const float MostAboveAir = 5;

    /// <summary>0..1.</summary>
    public float Abrasiveness { get; set; }

    /// <summary>°C.</summary>
    public float Temperature { get; set; }

    /// <summary>0..100 on tarmac, but 0..1 on dirt.</summary>
    public float Water { get; set; }

    /// <summary>0..100, as is the ice.</summary>
    public float Snow { get; set; }

    public float Ice { get; set; }

    /// <summary>Per second: how fast a road dries, and how fast it warms.</summary>
    private static float DryingRate(Weather weather) => !weather.IsDay ? 0.003f : (weather.IsClouded ? 0.005f : 0.007f);

    public void Update(Weather weather, float airTemperature, float cloudLevel, float dt)
    {
        var rain = weather.CurrentRainState / 100;
        // Rain fills a road only to about 1, while a wetter start just dries. Full rain takes a
        // dry road there in 20 seconds, as 1 - rain is then 0 and nothing dries.
        if (Water < 1)
            Water += dt * Wetting * rain;
        if (Snow < 1 && Temperature < 0)
            Snow += dt * Snowing * rain;
        Water = MathF.Max(0, Water - dt * (1 - rain) * DryingRate(weather));
        FreezeOrThaw(airTemperature, rain, dt);

        if (Temperature > ColdestByEvaporation && Temperature > airTemperature - MostBelowAir)
            Temperature -= dt * Water * EvaporativeCooling;
        // By day the road warms past the air: at 20 °C and a cloudLevel of 0.6 it stops near 23.
        if (Temperature < airTemperature + (weather.IsDay ? cloudLevel * MostAboveAir : 0))
            Temperature += dt * (weather.IsClouded ? 0.005f : DryingRate(weather));
    }

    private void FreezeOrThaw(float airTemperature, float rain, float dt)
    {
        if (airTemperature > 0)
        {
            Ice = MathF.Max(0, Ice - dt * (1 - rain) * IceThawing);
            Snow = MathF.Max(0, Snow - dt * (1 - rain) * SnowThawing);
            return;
        }
        // In frost the ice follows the water without using it up: it grows only in rain, and
        // shrinks only while there is more of it than water.
        if (Ice < Water)
            Ice += dt * Freezing * rain;
        if (Ice > Water)
            Ice -= dt * (1 - rain) * IceShrinking;
    }
}
