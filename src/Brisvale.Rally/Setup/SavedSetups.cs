using System.Collections.Immutable;

namespace Brisvale.Rally.Setup;

/// <summary>
/// The named setups of one car class, a list for each surface, and which of them is in use. A setup's values are kept
/// under its name alone, so one name may stand in one list only: otherwise two lists would share and delete each
/// other's values.
/// </summary>
public sealed class SavedSetups(Store store, int classId)
{
    private static readonly SurfaceSpec[] Surfaces = [SurfaceSpec.Tarmac, SurfaceSpec.Gravel];
    private static readonly int ClassCount = Enum.GetValues<CarClass>().Length;

    /// <summary>The names in the order they were saved.</summary>
    public IReadOnlyList<string> Names(SurfaceSpec surface) => NamesOf(surface, classId);

    /// <summary>The setup in use; null for the surface's standard setup.</summary>
    public string? Selected(SurfaceSpec surface) => store.FindString(SelectedKey(surface));

    /// <summary>Whether any list, of any surface or class, holds the name.</summary>
    public bool IsTaken(string name) =>
        Surfaces.Any(surface => Enumerable.Range(0, ClassCount).Any(other => NamesOf(surface, other).Contains(name)));

    /// <summary>Adds the values to the list under a new name and puts them in use. A name already taken is refused.</summary>
    public bool TrySave(SurfaceSpec surface, string name, SetupPreset values)
    {
        if (IsTaken(name))
            return false;
        var slot = Names(surface).Count;
        store.SetInt(SlotKey(surface, name), slot);
        store.SetString(NameKey(surface, classId, slot), name);
        foreach (var parameter in SetupParameters.All)
            store.SetFloat(name + parameter.Word, values[parameter.Word]);
        store.SetString(SelectedKey(surface), name);
        return true;
    }

    /// <summary>A saved setup's values; one that is missing reads as 0.</summary>
    public SetupPreset Values(string name) =>
        new(
            name,
            SetupParameters.All.ToImmutableDictionary(each => each.Word, each => store.GetFloat(name + each.Word))
        );

    public void Select(SurfaceSpec surface, string name) => store.SetString(SelectedKey(surface), name);

    /// <summary>Puts the surface's standard setup back in use.</summary>
    public void SelectStandard(SurfaceSpec surface) => store.Delete(SelectedKey(surface));

    /// <summary>Removes a setup and closes the gap it leaves in its list.</summary>
    public void Delete(SurfaceSpec surface, string name)
    {
        var names = NamesOf(surface, classId);
        var slot = names.IndexOf(name);
        if (slot < 0)
            return;
        foreach (var parameter in SetupParameters.All)
            store.Delete(name + parameter.Word);
        if (Selected(surface) == name)
            SelectStandard(surface);
        store.Delete(SlotKey(surface, name));
        for (var i = slot; i < names.Count - 1; i++)
        {
            store.SetString(NameKey(surface, classId, i), names[i + 1]);
            store.SetInt(SlotKey(surface, names[i + 1]), i);
        }
        store.Delete(NameKey(surface, classId, names.Count - 1));
    }

    private List<string> NamesOf(SurfaceSpec surface, int carClass)
    {
        var names = new List<string>();
        while (store.FindString(NameKey(surface, carClass, names.Count)) is { } name)
            names.Add(name);
        return names;
    }

    private string SelectedKey(SurfaceSpec surface) => $"SelectedSetup{(int)surface}Class{classId}";

    private static string NameKey(SurfaceSpec surface, int carClass, int slot) =>
        $"Setup{(int)surface}Class{carClass}Name{slot}";

    private string SlotKey(SurfaceSpec surface, string name) => $"Setupname{(int)surface}Class{classId}{name}";
}
