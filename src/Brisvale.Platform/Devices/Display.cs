namespace Brisvale.Platform.Devices;

/// <summary>The picture's size, and what the game wishes of the window. The program keeps the two in step.</summary>
public sealed class Display
{
    /// <summary>In pixels.</summary>
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;
    public Vector2 Size => new(Width, Height);
    public int TargetFrameRate { get; set; } = 60;
    public bool HasFocus { get; set; } = true;

    /// <summary>Pixels an inch, where the machine knows.</summary>
    public float? Dpi { get; set; }

    /// <summary>The screen does not go to sleep.</summary>
    public bool KeepsAwake { get; set; }

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public bool RotatesToPortrait { get; set; } = true;
}
