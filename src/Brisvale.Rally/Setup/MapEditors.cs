namespace Brisvale.Rally.Setup;

/// <summary>
/// The setup screen's map choices and ten-point editors. Every change is put on the car at once and stored for the
/// car's class, so that the car is readied the same way at the next start.
/// </summary>
public sealed class MapEditors(Store store, SetupKeys keys, CarMaps maps)
{
    public const int Points = 10;

    private readonly Dictionary<MapKind, float[]> _shown = [];

    public int SelectedSlot(MapKind kind) => maps.Selected(kind);

    /// <summary>Switches the car to another map of the kind; the editor shows its points once it is filled.</summary>
    public void ChooseSlot(MapKind kind, int slot)
    {
        maps.Select(kind, slot);
        store.SetInt(keys.SelectedMap(kind), maps.Selected(kind));
    }

    /// <summary>Point 1..10 as the editor shows it, in percent.</summary>
    public float Shown(MapKind kind, int point) => ShownPoints(kind)[point - 1];

    /// <summary>
    /// Puts a point on the car and stores it. An engine point at its default is not stored, and drops what was
    /// stored before, so that the default holds from then on.
    /// </summary>
    public void SetPoint(MapKind kind, int point, float percent)
    {
        ShownPoints(kind)[point - 1] = percent;
        maps.SetPoint(kind, point, percent / 100);
        var key = keys.MapPoint(kind, maps.Selected(kind), point);
        if (kind == MapKind.Engine && percent == kind.EditorDefaults[point - 1])
            store.Delete(key);
        else
            store.SetFloat(key, percent);
    }

    /// <summary>Shows and applies the stored points of the selected slot, or the editor's defaults.</summary>
    public void Fill(MapKind kind)
    {
        for (var point = 1; point <= Points; point++)
        {
            var stored = store.FindFloat(keys.MapPoint(kind, maps.Selected(kind), point));
            SetPoint(kind, point, MapPoint.Percent(stored) ?? kind.EditorDefaults[point - 1]);
        }
    }

    /// <summary>Forgets the selected slot's points, and fills the editor with its defaults.</summary>
    public void Reset(MapKind kind)
    {
        for (var point = 1; point <= Points; point++)
            store.Delete(keys.MapPoint(kind, maps.Selected(kind), point));
        Fill(kind);
    }

    private float[] ShownPoints(MapKind kind)
    {
        if (!_shown.TryGetValue(kind, out var points))
            _shown[kind] = points = [.. kind.EditorDefaults];
        return points;
    }
}
