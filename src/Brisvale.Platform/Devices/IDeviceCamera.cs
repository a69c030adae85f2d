namespace Brisvale.Platform.Devices;

/// <summary>The machine's camera, opened. Disposing it stops it.</summary>
public interface IDeviceCamera : IDisposable
{
    /// <summary>The player has allowed the game to use it.</summary>
    bool IsPermitted { get; }

    float FrameRate { get; }

    /// <summary>Where it should focus, in its own pixels; a camera that cannot is free to ignore it.</summary>
    Vector2 FocusPoint { set; }

    /// <summary>Its latest picture, upright; null until there is one.</summary>
    Texture? Read();
}
