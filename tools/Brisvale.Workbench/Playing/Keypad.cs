namespace Brisvale.Workbench.Playing;

/// <summary>What a player has who uses no pointer: four arrows, a button to press, one to go back, one to turn a page and one to pause.</summary>
public sealed record Keypad(Key Up, Key Down, Key Left, Key Right, Key Select, Key Back, Key NextPage, Key Pause)
{
    public static Keypad Keyboard { get; } =
        new(Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Escape, Key.E, Key.Escape);

    public static Keypad Gamepad { get; } =
        new(
            Key.PadUp,
            Key.PadDown,
            Key.PadLeft,
            Key.PadRight,
            Key.PadSouth,
            Key.PadEast,
            Key.PadRightShoulder,
            Key.PadStart
        );

    public override string ToString() => this == Gamepad ? "gamepad" : "keyboard";
}
