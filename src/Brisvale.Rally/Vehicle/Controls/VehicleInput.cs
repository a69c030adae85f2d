using Brisvale.Rally.Vehicle.Drivetrain;

namespace Brisvale.Rally.Vehicle.Controls;

/// <summary>Joins the input providers into what the car is asked to do.</summary>
public sealed class VehicleInput(VehicleController car)
{
    /// <summary>With none, <see cref="Raw"/> stays as it is set.</summary>
    public List<IVehicleInputProvider> Providers { get; } = [];

    /// <summary>The providers are not read.</summary>
    public bool ReplayMode { get; set; }

    /// <summary>The handbrake is held for the driver.</summary>
    public bool AutoHandbrake { get; set; }

    /// <summary>As the driver gives it, before the pedals are swapped for reversing.</summary>
    public DriverInput Raw { get; set; }

    public float Steering => Raw.Steering;
    public float Throttle => IsSwapped ? Raw.Brake : Raw.Throttle;
    public float Brake => IsSwapped ? Raw.Throttle : Raw.Brake;
    public float Handbrake => AutoHandbrake ? 1 : Raw.Handbrake;
    public bool IsHandbraking => Handbrake > 0.1f;

    // With automatic gears the brake pedal drives backwards.
    private bool IsSwapped => car.Powertrain.Transmission is { IsAutomatic: true, Gear: Transmission.Reverse };

    public void ShiftUp() => Shift(1);

    public void ShiftDown() => Shift(-1);

    internal void Read()
    {
        if (ReplayMode || Providers.Count == 0)
            return;
        var sum = default(DriverInput);
        foreach (var provider in Providers)
            sum += provider.Read(car);
        Raw = sum;
    }

    private void Shift(int step)
    {
        var gearbox = car.Powertrain.Transmission;
        if (!ReplayMode)
            gearbox.ShiftInto(gearbox.Gear + step, car.ForwardSpeed);
    }
}
