/*
 * Passes the weather held by LightingManager on to the car's engine, fuel, lamps, wipers, wheel
 * particles and cameras. The manager calls BreatheIn, SwitchLamps and TakeDustFrom while it sets
 * up the scene, ShowRain at each change of rain, SetWipers in the first frames and Feel at every
 * update. Scenes before the training ground leave the cameras null, which keeps lamps, wipers and
 * camera weather off there.
 */
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Stages.TrackSide;
using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Rally.Vehicle.Damage.Marks;
using Brisvale.Rally.Vehicle.Effects;
using Brisvale.Rally.Vehicle.Tyres;

namespace Brisvale.Rally.Vehicle.Elements;

/// <summary>What the weather does to the player's car.</summary>
internal sealed class CarInWeather
{
    private const float SeaLevelPressure = 1013;
    private const float LightestSeenRain = 5;

    // Over the air's temperature: cold air is dense and gives power, but a cold engine wastes fuel.
    private static readonly Curve PowerIncrease = new((-20, 0.06f), (15, 0), (40, -0.06f));
    /// <summary>
    /// Scaled by ten in BreatheIn, so 15 °C is the neutral 1.
    /// </summary>
    private static readonly Curve FuelEfficiency = new((-20, 0.092f), (15, 0.1f), (40, 0.102f));

    private readonly CarManager _car;
    private readonly LightingManager _lighting;
    private readonly VehicleController _vehicle;
    private readonly CameraChanger? _cameras;

    public CarInWeather(CarManager car, LightingManager lighting)
    {
        (_car, _lighting, _vehicle) = (car, lighting, car.Owner.Require<VehicleController>());
        if (car.Scene.Index < SceneIndex.TrainingGround)
            return;
        car.Owner.Require<HitEffects>().HayColor = lighting.SnowParticleColor;
        _cameras = car.Owner.Child(CameraChanger.ObjectName)!.Require<CameraChanger>();
        // IsRaining is read when the view changes, so the handler follows later changes of the
        // rain.
        _cameras.ViewChanged += isInside => car.Wipers.Rain.Owner.Active = car.IsRaining && isInside;
    }

    public Vector3 Position => _car.Owner.Position;

    private Weather Weather => _lighting.Weather;

    /// <summary>Tunes the engine and its thirst to the stage's air.</summary>
    public void BreatheIn()
    {
        var (engine, fuel, air) = (_vehicle.Powertrain.Engine, _vehicle.Powertrain.Fuel, _lighting.AmbientTemperature);
        // The share of power lost to thin air: 0 at 1013, and about 0.11 at 900.
        engine.PowerReductionPressureCoef = 1 - _lighting.Climate.AirPressure / SeaLevelPressure;
        // A factor around 1: 1.04 at -20 °C, 1 at 15 °C and 0.96 at 40 °C.
        engine.PowerIncreaseTempCoef = PowerIncrease.Evaluate(air) / 1.5f + 1;
        engine.Cooling.OutsideTemperature = air;
        engine.InitializeMyStuff();
        fuel.EfficiencyTempCoef = FuelEfficiency.Evaluate(air) * 10;
        fuel.InitializeMyStuff();
        // Written after both initialisations, so that the engine starts out as warm as the air
        // whatever they set.
        engine.Cooling.EngineHeat = air;
    }

    public void SwitchLamps()
    {
        const float gloomyFog = 0.012f;
        // By day only real fog lights them; the light fog of 0.003 that Clouds may add is not
        // enough.
        _car.LightSource.Enabled = _cameras is not null && (!Weather.IsDay || Weather.FogDensity > gloomyFog);
    }

    public void TakeDustFrom(StageSurroundings stage)
    {
        foreach (var wheel in _car.Owner.GetAllBelow<WheelParticles>())
        {
            // Only the hue comes from the stage; each wheel keeps its own opacity.
            wheel.GravelColor = stage.GravelDust.WithAlpha(wheel.GravelColor.A);
            wheel.ExternColor = stage.ExternDust.WithAlpha(wheel.ExternColor.A);
        }
    }

    /// <summary>
    /// WheelParticles reads these conditions to choose between smoke, spray, dust and snow.
    /// </summary>
    public void Feel(RoadConditions road) => _vehicle.Road = road;

    public void ShowRain()
    {
        _car.IsRaining = Weather.CurrentRainState >= LightestSeenRain;
        _car.Wipers.EnableRainEffect(_car.IsRaining, _cameras?.IsInside ?? false);
        if (_cameras is null)
            return;
        (_cameras.CurrentRainState, _cameras.RainIntensity) = (Weather.CurrentRainState, Weather.RainIntensity);
        (_cameras.TempOutside, _cameras.SnowParticleColor) = (
            _lighting.AmbientTemperature,
            _lighting.SnowParticleColor
        );
        // Comes last, once the cameras hold the new rain, temperature and colour.
        _cameras.CheckForParticles();
    }

    public void SetWipers()
    {
        // Any rain at all counts here, even below the 5 from which it is shown.
        if (Weather.RainIntensity > 0 && _cameras is not null)
            _car.Wipers.StartNormalWipers();
        else
            _car.Wipers.StopWipersNormally();
    }
}
