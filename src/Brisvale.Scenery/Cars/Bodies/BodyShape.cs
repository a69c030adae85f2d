using Brisvale.Rally.Vehicle.Definitions;

namespace Brisvale.Scenery.Cars.Bodies;

/// <summary>A body on its wheels: its two shells, and the landmarks that parts and cameras are placed by.</summary>
public sealed class BodyShape
{
    /// <summary>How far each seat is from the centre line.</summary>
    public const float SeatOffset = 0.33f;

    private const float CabinSink = 0.012f;

    public BodyShape(BodyDescription description, CarDimensions size)
    {
        (Description, Size) = (description, size);
        Hull = new(description.Hull, ground => description.Sill.Evaluate(ground.Y));
        Cabin = new(description.Cabin, ground => Hull.DeckHeight(ground) - CabinSink);
    }

    public BodyDescription Description { get; }
    public CarDimensions Size { get; }
    public Shell Hull { get; }
    public Shell Cabin { get; }

    public float FrontAxle => Size.Wheelbase / 2;
    public float RearAxle => -Size.Wheelbase / 2;
    public float ArchRadius => Size.WheelRadius + 0.042f;
    public float Nose => Description.Hull.Front.Profile.Keys.Max(key => key.Value);
    public float Tail => Description.Hull.Rear.Profile.Keys.Min(key => key.Value);
    public float DoorFront => Description.Panels.Door.X;
    public float DoorRear => Description.Panels.Door.Y;
    public float Floor => Description.Sill.Evaluate(0) + 0.03f;

    /// <summary>The height of the side windows' lower edge beside the crew.</summary>
    public float Belt => Hull.DeckHeight(new(0.75f, DoorRear + 0.4f));

    /// <summary>The middle of the windscreen's lower edge.</summary>
    public Vector3 Cowl => Cabin.OnWall(0, 0);

    /// <summary>The middle of the rear window's lower edge.</summary>
    public Vector3 CabinEnd => Cabin.OnWall(Shell.Tail, 0);

    public Vector3 DriverEye => Cabin.OnDeck(-SeatOffset, DoorRear + 0.2f) - Vector3.UnitY * 0.215f;
    public Vector3 HoodCamera => Cowl + new Vector3(0, 0.2f, 0.08f);
    public Vector3 Exhaust => new(0.42f, Description.Sill.Evaluate(Tail) + 0.03f, Tail - 0.01f);

    /// <summary>The top of the engine.</summary>
    public Vector3 Engine =>
        Hull.OnDeck(0, Description.IsMidEngined ? RearAxle + 0.2f : FrontAxle + 0.1f) - Vector3.UnitY * 0.1f;

    public static BodyShape Of(ContentLibrary content, CarDefinition car) =>
        new(BodyDescription.Of(content, car.Id), car.Dimensions);

    /// <summary>Whichever is uppermost on the centre line at that z: hood, roof or trunk.</summary>
    public Shell DeckAt(float z) => z < Cabin.OnWall(0, 1).Z && z > Cabin.OnWall(Shell.Tail, 1).Z ? Cabin : Hull;

    /// <summary>The height of the car's outline, seen from the side, at a z behind the windscreen.</summary>
    public float OutlineHeight(float z)
    {
        var roofEnd = Cabin.OnWall(Shell.Tail, 1);
        return z > CabinEnd.Z && z < roofEnd.Z
            ? Scalar.Lerp(CabinEnd.Y, roofEnd.Y, Scalar.InverseLerp(CabinEnd.Z, roofEnd.Z, z))
            : DeckAt(z).OnDeck(0, z).Y;
    }
}
