using System.Text;

namespace Brisvale.Rally.Flow.Cars;

public sealed record SavedLivery(string Name, Finish Finish);

/// <summary>The liveries that the player has painted for one car: their keys in the store, and their files.</summary>
public sealed class SavedLiveries(Engine engine, int carId)
{
    /// <summary>The index that stands for the car's works livery.</summary>
    public const int Own = -1;

    private const int LongestName = 200;

    private readonly Store _store = engine.Store;

    /// <summary>The indices run from 0 without a gap.</summary>
    public int Count => Enumerable.Range(0, int.MaxValue).First(index => !_store.Has(NameKey(index)));

    /// <summary>The livery that the car wears.</summary>
    public int SelectedIndex
    {
        get => _store.FindInt(SelectionKey) ?? Own;
        set => _store.SetInt(SelectionKey, value);
    }

    /// <summary>Null while the car wears its own paint.</summary>
    public SavedLivery? Selected => SelectedIndex >= 0 ? At(SelectedIndex) : null;

    private string SelectionKey => $"selectedLiveryCar{carId}";

    /// <summary>Whether a file can be given this name, inside the car's folder, on any system.</summary>
    public static bool IsFileName(string name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not ("." or "..")
        && Encoding.UTF8.GetByteCount(name) <= LongestName
        && !name.Any(letter => char.IsControl(letter) || "/\\:*?\"<>|".Contains(letter));

    public SavedLivery At(int index) => new(_store.GetString(NameKey(index)), (Finish)_store.GetInt(FinishKey(index)));

    /// <summary>The file holds PNG data, whatever its ending says.</summary>
    public string PathOf(string name) => engine.Data.PathOf($"mySavingFolder/CustomLiveries/car{carId}/{name}.jpg");

    /// <summary>The picture in a livery's file; null, with the reason in the log, when there is none to be had.</summary>
    public Texture? Read(string name)
    {
        if (!IsFileName(name))
            return Fail("its name is no file name");
        try
        {
            return Painting.Decode(File.ReadAllBytes(PathOf(name))) ?? Fail("its file is no image");
        }
        catch (Exception fault) when (Files.IsDiskFault(fault))
        {
            return Fail(fault.Message);
        }

        Texture? Fail(string reason)
        {
            engine.Log.Error($"The livery \"{name}\" of car {carId} was not loaded: {reason}");
            return null;
        }
    }

    /// <summary>The first entry of that name; null when there is none.</summary>
    public int? IndexOf(string name)
    {
        for (var index = 0; _store.Has(NameKey(index)); index++)
            if (_store.GetString(NameKey(index)) == name)
                return index;
        return null;
    }

    /// <summary>
    /// Writes the file and only then lists the livery, in the place of the entry of that name where there is one.
    /// Its place in the list; null, with nothing listed, when the disk refuses.
    /// </summary>
    public int? TrySave(SavedLivery livery, Texture picture)
    {
        if (!TryOnDisk(livery.Name, "saved", path => Files.WriteWhole(path, picture.EncodePng())))
            return null;
        var index = IndexOf(livery.Name) ?? Count;
        if (Count == 0)
            engine.Log.Info("FIRST SAVE");
        List(index, livery);
        return index;
    }

    /// <summary>Takes the entry out and closes the gap. Its file goes too, unless another entry names it.</summary>
    public bool TryDelete(int index)
    {
        var all = Enumerable.Range(0, Count).Select(At).ToList();
        var name = all[index].Name;
        all.RemoveAt(index);
        var isLastUse = IsFileName(name) && all.All(other => other.Name != name);
        if (isLastUse && File.Exists(PathOf(name)) && !TryOnDisk(name, "deleted", File.Delete))
            return false;

        for (var i = index; i < all.Count; i++)
            List(i, all[i]);
        _store.Delete(NameKey(all.Count));
        _store.Delete(FinishKey(all.Count));
        if (SelectedIndex >= index)
            SelectedIndex = SelectedIndex == index ? Own : SelectedIndex - 1;
        engine.Log.Info("DELETED: " + name);
        return true;
    }

    private bool TryOnDisk(string name, string outcome, Action<string> change)
    {
        try
        {
            change(PathOf(name));
            return true;
        }
        catch (Exception fault) when (Files.IsDiskFault(fault))
        {
            engine.Log.Error($"The livery \"{name}\" of car {carId} was not {outcome}: {fault.Message}");
            return false;
        }
    }

    private void List(int index, SavedLivery livery)
    {
        _store.SetString(NameKey(index), livery.Name);
        _store.SetInt(FinishKey(index), (int)livery.Finish);
    }

    private string NameKey(int index) => $"car{carId}livery{index}";

    private string FinishKey(int index) => NameKey(index) + "materialType";
}
