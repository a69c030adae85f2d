using Brisvale.Scenery.Cars.Paintwork;

namespace Brisvale.Scenery.Cars.Bodies;

/// <summary>
/// What a car looks like. Lengths are metres in the car's frame: the origin is on the ground midway between the axles,
/// and only the right half is described.
/// </summary>
/// <param name="Sill">The height of the hull's lower edge along z.</param>
public sealed record BodyDescription(
    int Id,
    ShellForm Hull,
    Curve Sill,
    ShellForm Cabin,
    Glazing Glazing,
    ArchForm Arches,
    PanelLines Panels,
    Feature[] Features,
    Scoop[] Scoops,
    WingForm Wing,
    RimStyle Rims,
    Color MudFlaps,
    LiveryDesign Livery,
    bool IsMidEngined = false
)
{
    public static BodyDescription Of(ContentLibrary content, int carId) =>
        content.LoadAll<BodyDescription>("bodies").FirstOrDefault(body => body.Id == carId)
        ?? throw new ContentException("bodies", $"No body has the id {carId}.");
}

/// <summary>A wall that runs round the car, and the deck that closes it above: the hull, or the cabin on top of it.</summary>
/// <param name="Top">The side profile: the deck's height on the centre line along z.</param>
/// <param name="Crown">How far the deck has fallen at the side of the car.</param>
/// <param name="Edge">How far the rounding between wall and deck reaches into each.</param>
/// <param name="Plan">The half width along z.</param>
/// <param name="Section">How far the wall leans in, from its foot (0) to its top (1). Close keys make a crease.</param>
public sealed record ShellForm(
    Curve Top,
    float Crown,
    float Edge,
    Curve Plan,
    Curve Section,
    ShellEnd Front,
    ShellEnd Rear
);

/// <param name="Profile">Its z on the centre line, from the wall's foot (0) to its top (1).</param>
/// <param name="Bow">How far it has curved back at the corners, seen from above.</param>
/// <param name="Corner">The radius of the corners.</param>
public sealed record ShellEnd(Curve Profile, float Bow, float Corner);

/// <param name="SideEnd">The rear edge of the side windows as (z, y), from the bottom up.</param>
/// <param name="RearFrom">Where the rear window starts, as a share of the cabin's height.</param>
/// <param name="Trim">The colour of the window frames, if they are not rubber.</param>
public sealed record Glazing(
    Vector2[] SideEnd,
    float RearFrom = 0.14f,
    bool HasBlackPillars = false,
    Color? Trim = null
);

/// <param name="Reach">How far a flare spreads from the wheel's centre, along the car and upwards.</param>
/// <param name="Boxiness">0 is round and melts into the side, 1 is a box with a flat top.</param>
/// <param name="Color">Unpainted flares have one.</param>
public sealed record ArchForm(Vector2 Reach, float Boxiness, Color? Color = null);

/// <param name="Door">The z of its front and rear edges.</param>
/// <param name="Bumpers">The heights of the front and rear bumpers' upper edges.</param>
/// <param name="HasTailgate">The rear window opens with the trunk.</param>
public sealed record PanelLines(Vector2 Door, Vector2 Bumpers, bool HasTailgate = true);

/// <summary>An air intake that stands on the roof or the hood.</summary>
/// <param name="Z">Where its mouth is.</param>
public sealed record Scoop(float Z, Vector3 Size);

public enum WingMount
{
    /// <summary>Grows out of the panel, with no air under it.</summary>
    Lip,
    EndPlates,
    Posts,
}

/// <param name="At">The leading edge as (z, y).</param>
/// <param name="Color">Its colour in the works livery.</param>
public sealed record WingForm(WingMount Mount, Vector2 At, float Span, float Chord, float Pitch, Color Color);

/// <param name="SpokeWidth">The share of the rim's face that the spokes cover.</param>
/// <param name="Size">The rim's radius as a share of the tyre's.</param>
public sealed record RimStyle(Color Color, int Spokes, float SpokeWidth, float Size, float Dish = 0.01f);
