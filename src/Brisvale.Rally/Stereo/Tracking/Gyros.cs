namespace Brisvale.Cardboard.Sensors;

/// <summary>Something that knows which way the player's head is turned. It is read once a frame.</summary>
public abstract class GyroBase
{
    public abstract Quaternion Rotation { get; }

    /// <summary>A phone reports how it lies, which is far from where someone wearing it looks.</summary>
    public virtual bool IsPhone => true;

    public static GyroBase For(Machine machine) =>
        machine switch
        {
            { SensorBridge: { } bridge } => new GyroAndroid(bridge, machine.Display),
            { Gyroscope: { } gyroscope } => new GyroIOS(gyroscope),
            _ => new GyroEditor(machine.Input),
        };
}

public sealed class GyroAndroid : GyroBase
{
    private const string Sensor = "gamerotationvector";
    private const int SamplingPeriod = 100;

    private readonly ISensorBridge _plugin;
    private readonly Display _display;

    public GyroAndroid(ISensorBridge plugin, Display display)
    {
        (_plugin, _display) = (plugin, display);
        plugin.StartSensorListening(Sensor);
        plugin.SetSamplingPeriod(SamplingPeriod);
    }

    public override Quaternion Rotation
    {
        get
        {
            var values = _plugin.GetSensorValues(Sensor);
            var vector = new Vector3(values[0], values[1], values[2]);
            return new Quaternion(vector, MathF.Sqrt(MathF.Max(0, 1 - vector.LengthSquared())))
                * Rotations.Euler(0, 0, ScreenRoll);
        }
    }

    private float ScreenRoll =>
        _display.Orientation switch
        {
            ScreenOrientation.LandscapeLeft => -90,
            ScreenOrientation.LandscapeRight => 90,
            ScreenOrientation.PortraitUpsideDown => 180,
            _ => 0,
        };
}

public sealed class GyroIOS : GyroBase
{
    private readonly IGyroscope _gyroscope;

    public GyroIOS(IGyroscope gyroscope) => (_gyroscope = gyroscope).Enabled = true;

    public override Quaternion Rotation => _gyroscope.Attitude;
}

/// <summary>On a desktop the pointer turns the view while Alt is held, a degree for each pixel.</summary>
public sealed class GyroEditor(Input input) : GyroBase
{
    private Vector2 _previous = input.PointerPosition;
    private Vector2 _turn;

    public override bool IsPhone => false;

    public override Quaternion Rotation
    {
        get
        {
            if (input.IsDown(Key.Alt))
                _turn += input.PointerPosition - _previous;
            (_turn, _previous) = (new(_turn.X % 360, Math.Clamp(_turn.Y, -90, 90)), input.PointerPosition);
            return Rotations.Euler(_turn.Y, _turn.X, 0);
        }
    }
}
