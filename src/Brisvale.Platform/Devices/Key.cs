namespace Brisvale.Platform.Devices;

/// <summary>A key, by its place on the keyboard, or a gamepad button.</summary>
public enum Key
{
    None,
    // csharpier-ignore-start
    ABCDEFGHIJKLMNOPQRSTUVWXYZ    UpDownLeftRightPageUpPageDownHomeEnd    EnterEscapeSpaceTabBackspaceDeleteMinusPlusCommaPeriod    ShiftControlAlt    PadSouthPadEastPadWestPadNorthPadUpPadDownPadLeftPadRight    PadLeftShoulderPadRightShoulderPadLeftStickPadRightStickPadStartPadBack
    // csharpier-ignore-end
}

/// <summary>Sticks run from -1 (left, up) to 1, triggers from 0 to 1. No dead zone has been taken off.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
