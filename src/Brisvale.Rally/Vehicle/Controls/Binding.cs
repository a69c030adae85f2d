/*
 * Pairs each named action with a keyboard key and a gamepad button, as plain values that hold no
 * input state.
 */
namespace Brisvale.Rally.Vehicle.Controls;

/// <summary>A key and the gamepad button that does the same.</summary>
public readonly record struct Binding(string Action, Key Key, Key Pad)
{
    public static Binding GearUp => new("Gear up", Key.E, Key.PadRightShoulder);
    public static Binding GearDown => new("Gear down", Key.Q, Key.PadLeftShoulder);
    public static Binding Camera => new("Camera", Key.C, Key.PadNorth);
    public static Binding Reset => new("Reset", Key.R, Key.PadBack);
    public static Binding Launch => new("Launch", Key.L, Key.PadWest);
    public static Binding Wipers => new("Wipers", Key.X, Key.PadLeftStick);
    public static Binding Telemetry => new("Telemetry", Key.T, Key.PadRightStick);
    public static Binding Pause => new("Pause", Key.Escape, Key.PadStart);

    /// <summary>
    /// Built once, while the properties above make a new value at each read. A new binding must be
    /// added here too, or it is missing from the list.
    /// </summary>
    public static IReadOnlyList<Binding> All { get; } =
    [GearUp, GearDown, Camera, Reset, Launch, Wipers, Telemetry, Pause];
}
