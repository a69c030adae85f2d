/*
 * Keeps a list of bindings with their actions, and in each Update runs those whose key or pad
 * button the input reports as pressed. The constructor enters the gears and launch mode; Bind adds
 * more.
 */
namespace Brisvale.Rally.Vehicle.Controls;

/// <summary>A key and the gamepad button that does the same.</summary>
public readonly record struct Binding(Key Key, Key Pad)
{
    public static Binding GearUp => new(Key.E, Key.PadRightShoulder);
    public static Binding GearDown => new(Key.Q, Key.PadLeftShoulder);
    public static Binding Camera => new(Key.C, Key.PadNorth);
    public static Binding Launch => new(Key.L, Key.PadWest);
    public static Binding Reset => new(Key.R, Key.PadBack);
    public static Binding Wipers => new(Key.X, Key.PadLeftStick);

    public bool WasPressed(Input input) => input.WasPressed(Key) || input.WasPressed(Pad);
}

/// <summary>The buttons of a driven car. They rest while the game is paused and during the replay.</summary>
public sealed class DriverButtons : Component
{
    private readonly VehicleController _car;
    private readonly List<(Binding Binding, Action Act)> _actions;

    public DriverButtons(VehicleController car)
    {
        _car = car;
        // The shift actions are taken from car.Input here, once; the launch action looks up the
        // engine at each press.
        _actions =
        [
            (Binding.GearUp, car.Input.ShiftUp),
            (Binding.GearDown, car.Input.ShiftDown),
            (Binding.Launch, () => car.Powertrain.Engine.LaunchMode = true),
        ];
    }

    /// <summary>
    /// Nothing is replaced: two actions under one binding both run, in the order added.
    /// </summary>
    public void Bind(Binding binding, Action act) => _actions.Add((binding, act));

    protected override void Update()
    {
        if (Clock.TimeScale == 0 || _car.Input.ReplayMode || _car.Body.IsKinematic)
            return;
        // An action must not call Bind, since changing the list during this loop throws.
        foreach (var (binding, act) in _actions)
            if (binding.WasPressed(Engine.Input))
                act();
    }
}
