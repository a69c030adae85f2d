namespace Brisvale.Rally.Vehicle.Definitions;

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

    /// <summary>Kilograms, without spare wheels or fittings.</summary>
    public required float Mass { get; init; }

    public required int Bhp { get; init; }
    public required DriveLayout Drive { get; init; }
    public required CarDimensions Dimensions { get; init; }

    /// <summary>The share of the weight on the front axle.</summary>
    public required float FrontWeightShare { get; init; }

    public CenterDifferential Center { get; init; }

    /// <summary>With all-wheel drive and no active centre, the share of the torque that goes to the rear.</summary>
    public float RearTorqueShare { get; init; } = 0.5f;

    public required EngineDefinition Engine { get; init; }
    public required GearboxDefinition Gearbox { get; init; }
    public required Downforce Downforce { get; init; }

    /// <summary>Where its standard setup differs from content/setups/tarmac.json.</summary>
    public required IReadOnlyDictionary<string, float> TarmacSetup { get; init; }

    /// <summary>Where its standard setup differs from content/setups/gravel.json.</summary>
    public required IReadOnlyDictionary<string, float> GravelSetup { get; init; }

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
