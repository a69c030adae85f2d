namespace Brisvale.Rally.Vehicle.Definitions;

public enum DriveLayout
{
    Front,
    Rear,
    All,
}

/// <summary>Metres.</summary>
public sealed record CarDimensions(
    float Length,
    float Width,
    float Height,
    float Wheelbase,
    float Track,
    float WheelRadius,
    float TyreWidth
);

/// <summary>One car of the roster, as written in content/cars.</summary>
public sealed record CarDefinition
{
    public required int Id { get; init; }
    public required string Name { get; init; }
    public required CarClass Class { get; init; }
    public required float Price { get; init; }

    /// <summary>Kilograms, without fuel, spare wheels or fittings.</summary>
    public required float Mass { get; init; }

    public required int Bhp { get; init; }
    public required DriveLayout Drive { get; init; }
    public required CarDimensions Dimensions { get; init; }

    public int ClassId => (int)Class;
    public string PowerForText => Bhp.Text();

    public string DriveTrainForText =>
        Drive switch
        {
            DriveLayout.Front => "FWD",
            DriveLayout.Rear => "RWD",
            _ => "AWD",
        };

    /// <summary>Every car in the shop's order, which is that of their files. A place in it is not an ID.</summary>
    public static IReadOnlyList<CarDefinition> Roster(ContentLibrary content) => content.LoadAll<CarDefinition>("cars");

    public static CarDefinition? WithId(ContentLibrary content, int id) =>
        Roster(content).FirstOrDefault(car => car.Id == id);
}
