namespace Brisvale.Platform.Devices;

/// <summary>A phone's sensor plug-in, which is asked for sensors by name.</summary>
public interface ISensorBridge
{
    void StartSensorListening(string sensor);

    void SetSamplingPeriod(int period);

    IReadOnlyList<float> GetSensorValues(string sensor);
}

/// <summary>A phone's own gyroscope.</summary>
public interface IGyroscope
{
    bool Enabled { set; }
    Quaternion Attitude { get; }
}

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
