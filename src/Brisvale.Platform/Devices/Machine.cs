namespace Brisvale.Platform.Devices;

/// <summary>What the game asks of the machine it runs on. The defaults are those of one with no window.</summary>
public sealed class Machine
{
    public Input Input { get; } = new();
    public Display Display { get; } = new();
    public IGraphicsDevice? Graphics { get; set; }

    /// <summary>The mix that a sound device draws from; null where there is none.</summary>
    public SoftwareMix? Speakers { get; set; }

    public IShell? Shell { get; set; }

    /// <summary>Opens the camera at about that width and height; gives null where there is none.</summary>
    public Func<int, int, IDeviceCamera?>? OpenCamera { get; set; }

    public ISensorBridge? SensorBridge { get; set; }
    public IGyroscope? Gyroscope { get; set; }
}
