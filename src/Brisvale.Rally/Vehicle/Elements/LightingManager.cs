using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Stages.TrackSide;
using Brisvale.Rally.Vehicle.Tyres;

namespace Brisvale.Rally.Vehicle.Elements;

/// <summary>Runs the weather of an outdoor scene: it lights the sky, wets and freezes the road, and tells the car.</summary>
/// <param name="surroundings">Null in a place that has no road.</param>
public sealed class LightingManager(Light sun, ReflectionProbe probe, StageSurroundings? surroundings) : GameComponent
{
    private const float HoursPerSecond = 1f / 3600;
    private const int FramesPerReflectionRender = 30;
    private const int SettlingFrames = 5;

    // One frame in this many brings a change of weather.
    private const int RainStateRange = 120_000;
    private const int FogStateRange = 30_000;

    // Metres over the car. A picture that has to last the whole stage is taken from above the start's clutter.
    private const float ProbeHeight = 1.2f;
    private const float LastingProbeHeight = 22;

    private static readonly Climate Lowland = new(AirPressure: 1013, TarmacAbrasiveness: 0.6f);

    private SeededRandom _random = null!;
    private Clouds _clouds = null!;
    private DayTemperature _temperature = null!;
    private Sky _sky = null!;
    private CarInWeather? _car;
    private SurfaceLook? _look;
    private int _frames;

    /// <summary>The weather of the scene is settled: the moment to dress it for night or rain.</summary>
    public event Action? Initialized;

    /// <summary>The way the light falls at sunrise.</summary>
    public static Vector3 SunriseLine => Rotations.Yaw(Sky.SunYaw).Rotate(Vector3.UnitZ);

    public Weather Weather => Session.Weather;
    public RoadSurfaces Surfaces { get; } = new();
    public Climate Climate { get; } = surroundings?.Climate ?? Lowland;

    /// <summary>°C.</summary>
    public float AmbientTemperature { get; private set; }

    /// <summary>How bright a white thing is now; whatever is drawn unlit should be tinted with it.</summary>
    public Color SnowParticleColor { get; private set; } = Color.White;

    public bool RealTimeReflections { get; set; }

    public float ReflectionRenderDistance
    {
        set => probe.FarClip = value;
    }

    /// <summary>Rolls the scene's clouds and rain from the weather, and readies the road and the car for them.</summary>
    /// <param name="eventStartPosition">The player's place in an event's start order; null outside an event.</param>
    public void Initialize(CarManager car, int? eventStartPosition = null)
    {
        // Its own stream, since it draws every frame and the number of frames must not change a crash's outcome.
        _random = new SeededRandom(Random.Int(0, int.MaxValue));
        Weather.TimeOfDay = Scalar.Repeat(Weather.TimeOfDay, 24);
        var preset = LightingPreset.For(Weather, Engine.Content);
        SnowParticleColor = preset.SnowParticleColor.Evaluate(Weather.DayShare);
        _car = new CarInWeather(car, this);
        _clouds = new Clouds(Weather, _random);
        _sky = new Sky(Scene.Atmosphere, sun, Weather, _clouds, preset);
        _temperature = new DayTemperature(Weather);
        AmbientTemperature = _temperature.Now;
        RollRain();
        _car.BreatheIn();
        _car.SwitchLamps();
        ShowSky();

        var startPosition = eventStartPosition ?? Weather.StartPositionForDegradation;
        var isEvent = eventStartPosition is not null;
        _look = surroundings is null ? null : new SurfaceLook(surroundings, Surfaces, Weather, _random);
        _look?.ScatterPatches(AmbientTemperature, startPosition, isEvent);
        Surfaces.Begin(Weather, Climate, AmbientTemperature, _clouds.Level, startPosition, isEvent);
        _look?.Dress(car.Owner, _sky.SunIsUp);
        if (surroundings is not null)
            _car.TakeDustFrom(surroundings);
        _car.Feel(Conditions());
        Initialized?.Invoke();
    }

    /// <summary>Starts or stops the rain, 0..100. None falls from a clear sky.</summary>
    public void ToggleRain(float intensity)
    {
        Weather.RainIntensity = Weather.CurrentRainState = Weather.IsClouded ? intensity : 0;
        _car?.ShowRain();
    }

    protected override void Update()
    {
        if (_car is null)
            return;
        // The weather drifts by frames, and a pause must not let it run on.
        if (Clock.DeltaTime > 0)
            MoveOn(Clock.DeltaTime);
        ShowSky();
        Reflect(_car.Position);
        _look?.ShowWater();
        _car.Feel(Conditions());
        if (_frames++ < SettlingFrames && !RealTimeReflections)
        {
            _car.SetWipers();
            _look?.TrySnowSkin(AmbientTemperature);
        }
    }

    private static RoadState StateOf(RoadSurface road) =>
        new(road.Temperature, road.Abrasiveness, road.Water, road.Snow, road.Ice);

    private RoadConditions Conditions() => new(StateOf(Surfaces.Tarmac), StateOf(Surfaces.Dirt), AmbientTemperature);

    private void RollRain()
    {
        const float rainCloudWeight = 0.1f;
        var rains = Weather.RainProbability > _random.Int(0, 100);
        var drawn = _random.Float(0, Weather.RainProbability);
        _clouds.Weight = rains ? rainCloudWeight : 1 - drawn / 100;
        ToggleRain(!rains ? 0 : (Weather.RainIntensity > 0 ? Weather.RainIntensity : drawn));
    }

    private void MoveOn(float dt)
    {
        _clouds.UpdateClouds();
        _clouds.UpdateFog();
        if (_random.OneIn(RainStateRange))
            ToggleRain(_random.Float());
        if (_random.OneIn(FogStateRange))
            Weather.FogProbability = _random.Int(0, 100);
        Weather.TimeOfDay = (Weather.TimeOfDay + dt * HoursPerSecond) % 24;
        AmbientTemperature = _temperature.Now;
        _temperature.Drift();
        if (surroundings?.TarmacRoad is not null)
            Surfaces.Tarmac.Update(Weather, AmbientTemperature, _clouds.Level, dt);
        if (surroundings?.DirtRoad is not null)
            Surfaces.Dirt.Update(Weather, AmbientTemperature, _clouds.Level, dt);
    }

    // The sun stays where the scene found it: its shadows would crawl if it crept on.
    private void ShowSky()
    {
        _sky.UpdateClouds(Clock.DeltaTime);
        if (_frames == 0)
            _sky.UpdateLighting(Climate.IsWinter);
    }

    private void Reflect(Vector3 car)
    {
        const float dimmingByFog = 12;
        probe.Intensity = 1 - dimmingByFog * Weather.FogDensity;
        if (_frames > 0 && !(RealTimeReflections && _frames % FramesPerReflectionRender == 0))
            return;
        var isLasting = surroundings is not null && !RealTimeReflections;
        probe.Owner.Position = car + Vector3.UnitY * (isLasting ? LastingProbeHeight : ProbeHeight);
        probe.Render();
    }
}
