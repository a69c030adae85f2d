namespace Brisvale.Platform.Ui.Routing;

/// <param name="Hint">What it does, in a word or two; empty keeps it out of the line of hints.</param>
public sealed record Shortcut(Key Key, Key PadButton, Action Action, string Hint);

public static class KeyNames
{
    /// <summary>What is written on the key or button.</summary>
    public static string Caption(this Key key) =>
        key switch
        {
            Key.None => "",
            Key.Escape => "Esc",
            Key.PadSouth => "A",
            Key.PadEast => "B",
            Key.PadWest => "X",
            Key.PadNorth => "Y",
            Key.PadLeftShoulder => "LB",
            Key.PadRightShoulder => "RB",
            Key.PadLeftStick => "LS",
            Key.PadRightStick => "RS",
            Key.PadStart => "Start",
            Key.PadBack => "Select",
            Key.PadUp => "D-pad up",
            Key.PadDown => "D-pad down",
            Key.PadLeft => "D-pad left",
            Key.PadRight => "D-pad right",
            _ => Enum.GetName(key)!,
        };
}
