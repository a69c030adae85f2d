using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Drivetrain;
using Brisvale.Rally.Vehicle.Tyres;
using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Rally.Setup;

/// <summary>Readies a car from what the player has chosen: setup, maps, tyres, fuel, spares and extra lights.</summary>
public sealed class SetupManager : GameComponent
{
    public const float UsualPressure = 20;

    private const float ExtraLightsMass = 5;
    private const float SpareWheelMass = 6;
    private const float GravelShadowDrop = 0.05f;

    private readonly VehicleController _car;
    private float _lightsMass;
    private float _sparesMass;

    public SetupManager(VehicleController car)
    {
        var game = car.Scene.Engine;
        _car = car;
        Keys = new SetupKeys(car.Definition.ClassId);
        Maps = new CarMaps(car.Powertrain, game.Store, Keys);
        SetupPresetTarmac = SetupPreset.Standard(game.Content, car.Definition, SurfaceSpec.Tarmac);
        SetupPresetDirt = SetupPreset.Standard(game.Content, car.Definition, SurfaceSpec.Gravel);
        Current = SetupPresetTarmac;
    }

    public SetupKeys Keys { get; }
    public SavedSetups Saved => new(Store, Keys.ClassId);
    public CarMaps Maps { get; }
    public SetupPreset SetupPresetTarmac { get; }
    public SetupPreset SetupPresetDirt { get; }
    public SetupPreset StandardSetup => SpecType == SurfaceSpec.Gravel ? SetupPresetDirt : SetupPresetTarmac;

    /// <summary>What is on the car now.</summary>
    public SetupPreset Current { get; private set; }

    /// <summary>Set before <see cref="Initialize"/>.</summary>
    public SurfaceSpec SpecType { get; set; }

    /// <summary>The tyre type of each row of the stock. Without a stock the car gets the surface's usual tyre.</summary>
    public IReadOnlyList<int> AvailableTyreExemplars { get; set; } = [];

    public int SpareWheelAmount => _car.SpareWheelAmount;

    /// <summary>Null on a bare chassis.</summary>
    public CarManager? Bodywork { get; set; }

    /// <summary>The fuel load that the player has chosen for the car's class.</summary>
    public float ChosenLitres =>
        Store.FindFloat(Keys.FuelAmount) is float litres and > 0 and <= FuelModule.Capacity
            ? litres
            : FuelModule.UsualAmount;

    private FuelModule Fuel => _car.Powertrain.Fuel;

    public void Initialize()
    {
        SetExtraLights();
        Maps.InitializeMaps();
        InitializeTyres();
        if (SpecType == SurfaceSpec.Gravel)
            Bodywork?.ShadowQuad.LocalPosition -= Vector3.UnitY * GravelShadowDrop;
        ApplySelectedSetup();
        SetFuel(ChosenLitres);
        InitiateSpareWheels();
        Scene.Root.GetAllBelow<SpareWheelChanger>().FirstOrDefault()?.Watch(_car);
    }

    /// <summary>Puts a saved setup on the car, each value held inside what its slider offers.</summary>
    public void LoadSetup(string name) => Apply(Saved.Values(name).HeldInside(SpecType, StandardSetup));

    public void Apply(SetupPreset setup)
    {
        Current = setup;
        foreach (var parameter in SetupParameters.All)
            parameter.Apply(_car, setup);
    }

    /// <summary>Changes one parameter, given in its slider's unit.</summary>
    public void Set(SetupParameter parameter, float value) =>
        parameter.Apply(_car, Current = Current.With(parameter.Word, value));

    public void SetExtraLights()
    {
        var isFitted = Store.GetFlag(Keys.HasExtraLights);
        Bodywork?.PutExtraLights(isFitted);
        Carry(ref _lightsMass, isFitted ? ExtraLightsMass : 0);
    }

    /// <summary>Fits the stored tyres and pressures: those of the event in event play.</summary>
    public void InitializeTyres()
    {
        foreach (var wheel in _car.Wheels)
        {
            wheel.PutTyreType(ChosenTyre(wheel.Mounting.Slot));
            wheel.Tyre.SetPressure(Store.FindFloat(SetupKeys.Pressure(wheel.Mounting.Slot)) ?? UsualPressure);
        }
        (_car.SpareTyreTypes[0], _car.SpareTyreTypes[1]) = (ChosenTyre(WheelSlot.S1), ChosenTyre(WheelSlot.S2));
    }

    /// <summary>Puts the tarmac or the gravel wheels on, whatever the tyres.</summary>
    public void ApplyWheels(SurfaceSpec rim)
    {
        foreach (var wheel in _car.Wheels)
            wheel.PutWheelMesh(rim);
    }

    public void InitiateSpareWheels() => SetSpareWheels(Store.GetInt(SetupKeys.SpareWheelAmount(Session.GameMode)));

    public void SetSpareWheels(int amount)
    {
        _car.SpareWheelAmount = amount = Math.Clamp(amount, 0, _car.SpareTyreTypes.Length);
        Store.SetInt(SetupKeys.SpareWheelAmount(Session.GameMode), amount);
        for (var i = 0; i < Bodywork?.SpareWheels.Count; i++)
            Bodywork.SpareWheels[i].Active = i < amount;
        Carry(ref _sparesMass, amount * SpareWheelMass);
    }

    /// <summary>In an event, the fuel that the last stage or the refuel zone left wins over the amount given.</summary>
    public void SetFuel(float litres) =>
        Fuel.Amount = (Session.GameMode == GameMode.Event ? Store.FindFloat(SetupKeys.EventFuel) : null) ?? litres;

    public void SaveFuelAmount() => Store.SetFloat(SetupKeys.EventFuel, Fuel.Amount);

    private void ApplySelectedSetup()
    {
        if (Saved.Selected(SpecType) is { } name)
        {
            LoadSetup(name);
            Engine.Log.Info($"Setup {name}");
            return;
        }
        Apply(StandardSetup);
        if (SpecType == SurfaceSpec.Tarmac)
            Engine.Log.Info(StandardSetup.Name);
    }

    private int ChosenTyre(WheelSlot wheel)
    {
        if (AvailableTyreExemplars.Count == 0)
            return SpecType == SurfaceSpec.Gravel ? WheelType.DefaultGravel : WheelType.DefaultTarmac;
        var row = Store.GetInt(SetupKeys.TyreRow(wheel, Session.GameMode));
        return AvailableTyreExemplars[row >= 0 && row < AvailableTyreExemplars.Count ? row : 0];
    }

    private void Carry(ref float carried, float kilograms)
    {
        _car.Body.Mass += kilograms - carried;
        carried = kilograms;
    }
}
