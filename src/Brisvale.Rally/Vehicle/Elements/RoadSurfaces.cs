using Brisvale.Rally.Stages;

namespace Brisvale.Rally.Vehicle.Elements;

/// <summary>A stage's tarmac and dirt: how they start, and how they are carried from stage to stage of an event.</summary>
public sealed class RoadSurfaces
{
    private const float IcePerRain = 0.2f;
    private const float SnowPerRain = 0.5f;
    private const float WinterEndsAbove = 16;
    private const float LastStartPosition = 15;

    private static readonly Amount[] Carried =
    [
        new("TarmacWaterAmountEVENT", roads => roads.Tarmac.Water, (roads, value) => roads.Tarmac.Water = value),
        new("TarmacSnowAmountEVENT", roads => roads.Tarmac.Snow, (roads, value) => roads.Tarmac.Snow = value),
        new("TarmacIceAmountEVENT", roads => roads.Tarmac.Ice, (roads, value) => roads.Tarmac.Ice = value),
        new("DirtWaterAmountEVENT", roads => roads.Dirt.Water, (roads, value) => roads.Dirt.Water = value),
        new("DirtSnowAmountEVENT", roads => roads.Dirt.Snow, (roads, value) => roads.Dirt.Snow = value),
        new("DirtIceAmountEVENT", roads => roads.Dirt.Ice, (roads, value) => roads.Dirt.Ice = value),
    ];

    private bool _isCarried;

    public RoadSurface Tarmac { get; } = new();
    public RoadSurface Dirt { get; } = new();

    public static void DeleteSurfacesData(Store store)
    {
        foreach (var amount in Carried)
            store.Delete(amount.Key);
    }

    public void SaveSurfacesData(Store store)
    {
        foreach (var amount in Carried)
            store.SetFloat(amount.Key, amount.Get(this));
    }

    /// <summary>Takes up the roads as the event's last stage left them. Call it before the stage starts.</summary>
    public void LoadSurfacesData(Store store)
    {
        _isCarried = store.FindFloat(Carried[0].Key) is not null;
        if (_isCarried)
            foreach (var amount in Carried)
                amount.Set(this, Math.Clamp(store.GetFloat(amount.Key), 0, 100));
    }

    /// <param name="startPosition">Those who start later find the dirt more worn.</param>
    /// <param name="isEvent">An event's tarmac is as its last stage left it; any other starts as wet as the rain, and so
    /// does an event's first, which nothing was carried to. Rain adds water to tarmac only while it is below one
    /// percent, so without this an event in a downpour would be driven on dry tarmac.</param>
    public void Begin(
        Weather weather,
        Climate climate,
        float airTemperature,
        float cloudLevel,
        int startPosition,
        bool isEvent
    )
    {
        var sunshine = weather.IsDay ? cloudLevel * (weather.IsClouded ? 0.5f : 1) : 0;
        Tarmac.Temperature = airTemperature + 10 * sunshine;
        Dirt.Temperature = airTemperature + 6 * sunshine;
        Tarmac.Abrasiveness = climate.TarmacAbrasiveness;
        Dirt.Abrasiveness = Scalar.Clamp01(startPosition / LastStartPosition);

        if (!isEvent || !_isCarried)
            Tarmac.Water = weather.RainIntensity;

        if (airTemperature <= 0)
        {
            Tarmac.Ice = Dirt.Ice = weather.RainIntensity * IcePerRain;
            Tarmac.Snow = Dirt.Snow = weather.RainIntensity * SnowPerRain;
        }
        if (climate.IsWinter && airTemperature < WinterEndsAbove)
        {
            Dirt.Snow = MathF.Min(Dirt.Snow + 60, 100);
            Dirt.Ice = MathF.Min(Dirt.Ice + 40, 100);
            Dirt.Water = Scalar.Clamp01(Dirt.Water + 0.3f);
        }
    }

    private sealed record Amount(string Key, Func<RoadSurfaces, float> Get, Action<RoadSurfaces, float> Set);
}
