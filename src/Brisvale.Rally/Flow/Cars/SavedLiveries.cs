namespace Brisvale.Rally.Flow.Cars;

public sealed record SavedLivery(string Name, Finish Finish);

/// <summary>The liveries that the player has painted for one car: their keys in the store, and their files.</summary>
public sealed class SavedLiveries(Engine engine, int carId)
{
    /// <summary>Null while the car wears its own paint.</summary>
    public SavedLivery? Selected =>
        engine.Store.FindInt($"selectedLiveryCar{carId}") is >= 0 and var index ? At(index) : null;

    public SavedLivery At(int index) =>
        new(engine.Store.GetString(NameKey(index)), (Finish)engine.Store.GetInt(NameKey(index) + "materialType"));

    /// <summary>Null for a name that could lead out of the car's folder.</summary>
    public string? PathOf(string name) =>
        name.AsSpan().ContainsAny("/\\:\0")
            ? null
            : engine.Data.PathOf($"mySavingFolder/CustomLiveries/car{carId}/{name}.jpg");

    /// <summary>The picture in a livery's file; null, with the reason in the log, when there is none to be had.</summary>
    public Texture? Read(string name)
    {
        if (PathOf(name) is not { } path)
            return Fail("its name is no file name");
        try
        {
            return Painting.Decode(File.ReadAllBytes(path)) ?? Fail("its file is no image");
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

    private string NameKey(int index) => $"car{carId}livery{index}";
}
