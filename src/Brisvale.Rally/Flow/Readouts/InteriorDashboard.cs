using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Cameras;

namespace Brisvale.Rally.Flow.Readouts;

/// <summary>Works the displays in front of the driver. They freeze while the engine stands still.</summary>
public sealed class InteriorDashboard(VehicleController car, Instruments instruments, CameraChanger cameras) : Component
{
    // Shares of the limiter's revs at which the first and the last shift light come on.
    private const float FirstLight = 0.7f;
    private const float LastLight = 0.96f;

    private readonly Dashboard _readings = new(car);
    private int _shownSpeed;
    private int _shownOil = -1;
    private int _shownWater = -1;

    protected override void FixedUpdate()
    {
        instruments.Gear.Owner.Active = cameras.IsInside;
        if (!car.Powertrain.Engine.IsRunning)
            return;
        var lights = instruments.RpmLights;
        for (var i = 0; i < lights.Count; i++)
            lights[i].Active =
                car.Powertrain.Engine.Revs >= Scalar.Lerp(FirstLight, LastLight, i / (lights.Count - 1f));

        // A new text is a new picture, which is not worth painting where it cannot be read.
        if (!cameras.IsInside)
            return;
        instruments.Gear.Text = _readings.Gear;
        if (_shownSpeed != _readings.Speed)
            instruments.Speed.Text = Dashboard.SpeedText(_shownSpeed = _readings.Speed);
        if (_shownOil != _readings.OilHeat)
            instruments.OilHeat.Text = Dashboard.HeatText(_shownOil = _readings.OilHeat);
        if (_shownWater != _readings.WaterHeat)
            instruments.WaterHeat.Text = Dashboard.HeatText(_shownWater = _readings.WaterHeat);
    }
}
