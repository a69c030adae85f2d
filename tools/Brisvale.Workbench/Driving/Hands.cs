using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Controls;

namespace Brisvale.Workbench.Driving;

/// <summary>The device that the autopilot holds. All that it does goes through the game's own input.</summary>
public interface IHands
{
    /// <summary>Seconds by which it sees the road late.</summary>
    float Delay { get; }

    /// <summary>The share of the grip that it plans to use.</summary>
    float Commitment { get; }

    void Apply(DriverInput wanted, VehicleController car);
}

public sealed class GamepadHands(Input input) : IHands
{
    public float Delay => 0;
    public float Commitment => 0.9f;

    public void Apply(DriverInput wanted, VehicleController car)
    {
        input.HasGamepad = true;
        Push(PadAxis.LeftX, wanted.Steering, GamepadInputProvider.StickDeadZone);
        Push(PadAxis.RightTrigger, wanted.Throttle, GamepadInputProvider.TriggerDeadZone);
        Push(PadAxis.LeftTrigger, wanted.Brake, GamepadInputProvider.TriggerDeadZone);
        if (input.IsDown(Key.PadSouth) != wanted.Handbrake > 0)
            input.SetKey(Key.PadSouth, wanted.Handbrake > 0);
    }

    private void Push(PadAxis axis, float value, float deadZone) =>
        input.SetAxis(axis, MathF.Sign(value) * Scalar.Lerp(deadZone, 1, MathF.Abs(value)));
}

/// <summary>On and off, and no quicker than fingers: part of a pedal or of the lock has to be tapped out.</summary>
public sealed class KeyboardHands(Input input) : IHands
{
    private const int StepsOfATap = 4;

    private readonly Finger _steering = new(input, Key.Left, Key.Right);
    private readonly Finger _pedals = new(input, Key.Down, Key.Up);
    private readonly Finger _handbrake = new(input, Key.None, Key.Space);

    public float Delay => 0.15f;
    public float Commitment => 0.8f;

    public void Apply(DriverInput wanted, VehicleController car)
    {
        _steering.Tap(wanted.Steering, car.Input.Steering);
        _pedals.Tap(wanted.Throttle - wanted.Brake, car.Input.Raw.Throttle - car.Input.Raw.Brake);
        _handbrake.Tap(wanted.Handbrake, car.Input.Raw.Handbrake);
    }

    private sealed class Finger(Input input, Key negative, Key positive)
    {
        private const float Negligible = 0.06f;
        private const float MostOwed = 1;

        private Key _held;
        private int _steps = StepsOfATap;
        private float _owed;

        /// <summary>Holds the key for as long as it has given less than was wanted.</summary>
        public void Tap(float wanted, float given)
        {
            _owed = Math.Clamp(_owed + wanted - given, -MostOwed, MostOwed);
            var isShort = (wanted - given + _owed / StepsOfATap) * wanted > 0 || MathF.Abs(wanted) > 0.9f;
            var key = isShort && MathF.Abs(wanted) > Negligible ? (wanted > 0 ? positive : negative) : Key.None;
            if (++_steps < StepsOfATap || key == _held)
                return;
            if (_held != Key.None)
                input.SetKey(_held, false);
            if (key != Key.None)
                input.SetKey(key, true);
            (_held, _steps) = (key, 0);
        }
    }
}
