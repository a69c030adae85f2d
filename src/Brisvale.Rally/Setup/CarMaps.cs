using Brisvale.Rally.Vehicle.Drivetrain;

namespace Brisvale.Rally.Setup;

/// <summary>What a stored point of a map means.</summary>
public static class MapPoint
{
    public const float Most = 100;

    /// <summary>A stored point in percent, held inside 0..100; null where none is stored or it is no number.</summary>
    public static float? Percent(float? stored) =>
        stored is { } value && float.IsFinite(value) ? Math.Clamp(value, 0, Most) : null;

    public static float? Share(float? stored) => Percent(stored) / Most;
}

/// <summary>The maps selected on one car. It reads the store and never writes it.</summary>
public sealed class CarMaps(Powertrain powertrain, Store store, SetupKeys keys)
{
    private readonly Dictionary<MapKind, int> _selected = [];

    public int Selected(MapKind kind) => _selected.GetValueOrDefault(kind);

    public int SlotCount(MapKind kind) => kind.SlotCount(powertrain);

    public string SlotName(MapKind kind, int slot) => kind.SlotName(powertrain, slot);

    /// <summary>Applies every stored selection with its points.</summary>
    public void InitializeMaps()
    {
        foreach (var kind in MapKind.All)
        {
            Select(kind, store.GetInt(keys.SelectedMap(kind)));
            InitializePoints(kind);
        }
    }

    /// <summary>A slot that the car does not have means the first.</summary>
    public void Select(MapKind kind, int slot) =>
        kind.Select(powertrain, _selected[kind] = slot >= 0 && slot < kind.SlotCount(powertrain) ? slot : 0);

    /// <summary>Applies the stored points of the selected slot, or the defaults.</summary>
    public void InitializePoints(MapKind kind)
    {
        for (var point = 1; point <= kind.DefaultPoints.Count; point++)
        {
            var stored = store.FindFloat(keys.MapPoint(kind, Selected(kind), point));
            SetPoint(kind, point, MapPoint.Share(stored) ?? kind.DefaultPoints[point - 1]);
        }
    }

    /// <summary>Sets point 1..10 of the selected slot to a share of 0..1.</summary>
    public void SetPoint(MapKind kind, int point, float share) => kind.SetPoint?.Invoke(powertrain, point, share);
}
