using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Controls;
using Brisvale.Workbench.Playing;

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
public abstract class TappingHands : IHands
{
    private readonly Finger _steering;
    private readonly Finger _pedals;
    private readonly Finger _handbrake;

    private protected TappingHands(Finger steering, Finger pedals, Finger handbrake) =>
        (_steering, _pedals, _handbrake) = (steering, pedals, handbrake);

    public float Delay => 0.15f;
    public float Commitment => 0.8f;

    public void Apply(DriverInput wanted, VehicleController car)
    {
        _steering.Tap(wanted.Steering, car.Input.Steering);
        _pedals.Tap(wanted.Throttle - wanted.Brake, car.Input.Raw.Throttle - car.Input.Raw.Brake);
        _handbrake.Tap(wanted.Handbrake, car.Input.Raw.Handbrake);
    }
}

public sealed class KeyboardHands(Input input)
    : TappingHands(
        Finger.OnKeys(input, Key.Left, Key.Right),
        Finger.OnKeys(input, Key.Down, Key.Up),
        Finger.OnKeys(input, Key.None, Key.Space)
    );

/// <summary>
/// Three fingers on the on-screen buttons: one steers, one works the pedals and one the handbrake. The buttons are
/// found where the screen shows them.
/// </summary>
public sealed class TouchHands(TestGame game)
    : TappingHands(
        OnScreen(game, 1, "Steer left", "Steer right"),
        OnScreen(game, 2, "Brake", "Gas"),
        OnScreen(game, 3, null, "Handbrake")
    )
{
    private static Finger OnScreen(TestGame game, int pointer, string? negative, string? positive)
    {
        var touching = Vector2.Zero;
        return new(way =>
        {
            if (touching != Vector2.Zero)
                game.Game.Input.Post(new(InputKind.PointerUp, Pointer: pointer, Position: touching));
            touching = (
                way < 0 ? negative
                : way > 0 ? positive
                : null
            )
                is { } label
                ? PlaceOf(label)
                : Vector2.Zero;
            if (touching != Vector2.Zero)
                game.Game.Input.Post(new(InputKind.PointerDown, Pointer: pointer, Position: touching));
        });

        Vector2 PlaceOf(string label) =>
            game.Find<Control>(label) is var control ? control.Bounds.Center * control.Canvas!.PixelsPerUnit : default;
    }
}

/// <summary>Holds one way or the other, or neither, for as long as it has given less than was wanted.</summary>
internal sealed class Finger(Action<int> hold)
{
    private const int StepsOfATap = 4;
    private const float Negligible = 0.06f;
    private const float MostOwed = 1;

    private int _held;
    private int _steps = StepsOfATap;
    private float _owed;

    public static Finger OnKeys(Input input, Key negative, Key positive)
    {
        var held = Key.None;
        return new(way =>
        {
            if (held != Key.None)
                input.SetKey(held, false);
            held =
                way < 0 ? negative
                : way > 0 ? positive
                : Key.None;
            if (held != Key.None)
                input.SetKey(held, true);
        });
    }

    public void Tap(float wanted, float given)
    {
        _owed = Math.Clamp(_owed + wanted - given, -MostOwed, MostOwed);
        var isShort = (wanted - given + _owed / StepsOfATap) * wanted > 0 || MathF.Abs(wanted) > 0.9f;
        var way = isShort && MathF.Abs(wanted) > Negligible ? MathF.Sign(wanted) : 0;
        if (++_steps < StepsOfATap || way == _held)
            return;
        hold(way);
        (_held, _steps) = (way, 0);
    }
}
