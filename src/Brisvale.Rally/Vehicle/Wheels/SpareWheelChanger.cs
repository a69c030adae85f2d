namespace Brisvale.Rally.Vehicle.Wheels;

/// <summary>Queues the flat tyres of a stage, and fits the car's spares in their place.</summary>
public sealed class SpareWheelChanger : GameComponent
{
    public const string ObjectName = "DDspares";

    private static readonly string[] UsedKeys = ["usedS1", "usedS2"];

    private readonly List<WheelController> _waiting = [];
    private readonly bool[] _used = new bool[UsedKeys.Length];
    private VehicleController? _car;

    /// <summary>The screen's symbol, which shows while a flat tyre waits.</summary>
    public SceneObject? FlatSymbol { get; set; }

    /// <summary>In the order of their punctures.</summary>
    public IReadOnlyList<WheelController> CarWheelsToBeChanged => _waiting;

    /// <summary>A flat tyre waits, and there may be a spare for it.</summary>
    public bool IsOffered => _waiting.Count > 0 && _car?.SpareWheelAmount >= 1 && _used.Contains(false);

    /// <param name="spare">0 is S1, 1 is S2.</param>
    public bool IsUsed(int spare) => _used[spare];

    public void Watch(VehicleController car)
    {
        if (_car == car)
            return;
        _car = car;
        foreach (var wheel in car.Wheels)
            wheel.Punctured += Queue;
    }

    /// <param name="spare">0 is S1, 1 is S2.</param>
    public void ChangeToWheel(int spare)
    {
        if (_car is null || _waiting.Count == 0)
            return;
        for (var missing = _car.SpareWheelAmount; missing < _used.Length; missing++)
            _used[missing] = true;
        if (_used[spare])
            return;
        _used[spare] = true;
        var wheel = _waiting[0];
        _waiting.RemoveAt(0);
        (wheel.Tyre.IsFlat, wheel.Tyre.Temperature) = (false, _car.Road.OutsideTemp);
        wheel.PutTyreType(_car.SpareTyreTypes[spare]);
        FlatSymbol?.Active = _waiting.Count > 0;
    }

    public static void ForgetUsedWheels(Store store) => Array.ForEach(UsedKeys, store.Delete);

    public void SaveUsedWheels()
    {
        for (var spare = 0; spare < _used.Length; spare++)
            Store.SetFlag(UsedKeys[spare], _used[spare]);
    }

    public void LoadUsedWheels()
    {
        for (var spare = 0; spare < _used.Length; spare++)
            _used[spare] = Store.GetFlag(UsedKeys[spare]);
    }

    private void Queue(WheelController wheel)
    {
        _waiting.Add(wheel);
        FlatSymbol?.Active = true;
    }
}
