namespace Brisvale.Platform.Ui;

/// <summary>The interface's colours and measures. Lengths are canvas units, on a grid of 8.</summary>
public static class Theme
{
    public const float Gap = 16;
    public const float Margin = 56;
    public const float CornerRadius = 5;

    /// <summary>How far a slanted edge leans for each unit of height.</summary>
    public const float Lean = 0.2f;

    public static Color Accent => new(0.79f, 1, 0);
    public static Color Text => Color.White;
    public static Color Muted => Color.Hex(0xA3ABB5);
    public static Color Locked => Color.Hex(0x6B7480);

    /// <summary>Text on the accent colour.</summary>
    public static Color Ink => Color.Hex(0x0C0F13);

    /// <summary>Only for loss and warning.</summary>
    public static Color Warning => Color.Hex(0xFF4D4D);
    public static Color Gain => Color.Hex(0x4BE37A);

    public static Color Panel => Color.Hex(0x0D1117).WithAlpha(0.93f);
    public static Color Bar => Color.Hex(0x0B0E12).WithAlpha(0.93f);
    public static Color Raised => Color.Hex(0x1E252E);
    public static Color Hover => Color.Hex(0x323C49);
    public static Color Track => Color.Hex(0x3B434E);

    /// <summary>Laid over a panel to set one row off.</summary>
    public static Color Stripe => Color.White.WithAlpha(0.07f);

    /// <summary>The background of the chosen row of a list.</summary>
    public static Color Chosen => Color.Hex(0x2A360F).WithAlpha(0.94f);
}
