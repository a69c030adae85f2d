/*
 * Lays out a table of action, keys and gamepad button, one row for each control. The first four
 * rows are written out here, and the rest come from Binding.All, so they follow the bindings
 * defined there.
 */
using Brisvale.Rally.Vehicle.Controls;

namespace Brisvale.Scenery.Screens.Pause;

/// <summary>What each key and gamepad button does while driving.</summary>
public sealed class KeyTable : Column
{
    private static readonly (string Action, string Keys, string Pad)[] Rows =
    [
        ("Steer", "Left / Right, A / D", "Left stick"),
        ("Throttle", "Up, W", "RT"),
        ("Brake", "Down, S", "LT"),
        ("Handbrake", "Space", "A"),
        .. Binding.All.Select(binding => (binding.Action, binding.Key.Caption(), binding.Pad.Caption())),
    ];

    /// <summary>
    /// The action column is six times the text size, 144 at the default of 24, so it grows with the
    /// text.
    /// </summary>
    public KeyTable(float textSize = 24)
    {
        var style = TextStyle.Body.Sized(textSize);
        Gap = 0;
        SetChildren(
            Rows.Select(row => new Row(
                new Label(row.Action, style) { Width = textSize * 6 },
                new Label(row.Keys, style with { Face = FontFace.Bold, Color = Theme.Accent }) { Grow = 1 },
                new Label(row.Pad, style.RightAligned.In(Theme.Muted))
            ))
        );
    }
}
