/*
 * Furnishes a town square for presenting a car: a carpeted deck at the origin with a slope at
 * either end, an arch behind it, barriers with onlookers, logos and lamps. AddRamp is the entry
 * point; it hands Deck and Arch to the site as mesh callbacks, each modelled about its own origin.
 * Deck draws one half, with its Slope, and repeats it turned by 180 degrees. The constants tie the
 * parts together, so a change to the deck's size or the arch's distance carries through to slopes,
 * logos and spotlights.
 */
using Brisvale.Scenery.Props;
using Brisvale.Scenery.Sounds;
using Brisvale.Scenery.Venues.Props;
using static Brisvale.Scenery.Venues.Props.PropSet;

namespace Brisvale.Scenery.Venues.Rallies;

/// <summary>The ramp in the town square that cars are shown on, under a lit arch with the event's name.</summary>
internal static class CeremonyRamp
{
    public const float Height = 0.7f;

    /// <summary>The camera's first heading, which shows the car before the arch.</summary>
    public const float SeenFrom = 160;

    private const float HalfWidth = 2.6f;
    private const float HalfLength = 2.8f;
    private const float SlopeLength = 4;
    private const float ArchHalfSpan = 4.4f;
    private const float ArchHeight = 5.2f;

    // Beyond the camera's circle, so that its legs and banners never stand between the camera and the car.
    private const float ArchAt = -10.4f;

    public static void AddRamp(this VenueSite site, Banner title, Color carpet)
    {
        // The two arcs of barriers leave openings of 24 degrees, opposite each other.
        site.AddTownSquare();
        site.AddBarriers(12.5f, 12, 168, onlookers: 12);
        site.AddBarriers(12.5f, 192, 348, onlookers: 12);
        site.Put(0, 0, 0, mesh => Deck(mesh, carpet));
        site.Put(0, ArchAt, 0, mesh => Arch(mesh, title));
        // The arch's board is 0.5 m deep, so 0.27 puts a logo 2 cm in front of each face. The one
        // on the car's side, at +z, is turned round to face it.
        foreach (var side in (int[])[-1, 1])
            site.AddLogo(new(0, ArchHeight + 0.15f, ArchAt + side * 0.27f), side > 0 ? 180 : 0, 6.9f);
        // Two lamps on opposite corners light the car from both sides; the weak third one, high up
        // with a long range, lifts the whole square.
        site.AddLamp(new(-3, 4.5f, 4.5f), range: 13, intensity: 1.4f);
        site.AddLamp(new(3, 4.5f, -4.5f), range: 13, intensity: 1.1f);
        site.AddLamp(new(0, 13, 0), range: 60, intensity: 0.3f);
    }

    /// <summary>
    /// AddRamp doesn't call this, so a venue that wants the crowd heard must do so itself.
    /// </summary>
    public static void AddCrowdNoise(this VenueSite site, bool isHyped) =>
        site.Scene.Create("Crowd", Vector3.UnitY * 2).AddCrowdAudio(isHyped);

    private static void Deck(MeshBuilder mesh, Color carpet)
    {
        mesh.Solid(Graphite).Block(Vector3.Zero, new(2 * HalfWidth, Height - 0.02f, 2 * HalfLength));
        // The carpet is sunk 2 cm into the block, whose top is at 0.68 m, and ends exactly at
        // Height, where the slopes meet it.
        mesh.Solid(carpet).Block(Vector3.UnitY * (Height - 0.04f), new(2 * HalfWidth + 0.08f, 0.04f, 2 * HalfLength));
        foreach (var turn in (float[])[0, 180])
            using (mesh.At(Vector3.Zero, Rotations.Yaw(turn)))
            {
                Slope(mesh, carpet);
                // A quarter turn lays the signs along the deck's side, each 2.4 m wide and centred
                // 1.35 m from the middle, so they end at 2.55 m, within the deck's 2.8 m. The
                // sponsor numbers come out as -1, 1, 179 and 181, so this relies on AreaOfSponsor
                // taking negative and large ones.
                using (mesh.At(new(HalfWidth, 0.33f, 0), Rotations.Yaw(90)))
                    foreach (var side in (int[])[-1, 1])
                        mesh.Plate(
                            Vector3.UnitX * side * 1.35f,
                            new(2.4f, 0.6f),
                            SignArt.AreaOfSponsor(side + (int)turn),
                            thickness: 0.04f
                        );
            }
    }

    private static void Slope(MeshBuilder mesh, Color carpet)
    {
        // As wide as the carpet on the deck, so that the deck's dark front never shows beside the slope.
        const float half = HalfWidth + 0.04f;
        const float foot = HalfLength + SlopeLength;
        // Climbs from z = 6.8 to the deck's edge at 2.8, about 10 degrees. The lower edge is held
        // 1 cm up so that it doesn't coincide with the ground.
        mesh.Solid(carpet)
            .Face(
                new(-half, 0.01f, foot),
                new(half, 0.01f, foot),
                new(half, Height, HalfLength),
                new(-half, Height, HalfLength)
            );
        mesh.BothSides(() =>
        {
            mesh.Solid(Graphite).Face(new(half, 0, HalfLength), new(half, Height, HalfLength), new(half, 0, foot));
            // The strip of light stops at z = 0, where the one from the half turned by 180 degrees
            // takes over.
            mesh.Paint(Color.Hex(0xFFF6DC), PropPart.Lamp)
                .Tube([new(half, 0.02f, foot), new(half, Height, HalfLength), new(half, Height, 0)], 0.018f, 4);
        });
    }

    private static void Arch(MeshBuilder mesh, Banner title)
    {
        mesh.Truss(new(-ArchHalfSpan, ArchHeight, 0), new(ArchHalfSpan, ArchHeight, 0));
        // Deeper than the 0.4 m girder, so the board hides the middle of it.
        mesh.Solid(Graphite).Box(new(0, ArchHeight + 0.15f, 0), new(7.1f, 1.9f, 0.5f));
        foreach (var side in (int[])[-1, 1])
        {
            // The extra 0.2 m is half the girder's width, which brings the legs level with its
            // top.
            mesh.Truss(new(side * ArchHalfSpan, 0, 0), new(side * ArchHalfSpan, ArchHeight + 0.2f, 0));
            // Turned on end, the 3.4 m banner spans heights of 1.1 to 4.5 m, and its thickness
            // carries it 5 cm past the leg at front and back.
            using (mesh.At(new(side * ArchHalfSpan, 2.8f, 0), Rotations.Euler(0, 0, 90)))
                mesh.Plate(Vector3.Zero, new(3.4f, 0.85f), SignArt.AreaOf(title), thickness: 0.5f);
            // The arch is placed at z = ArchAt, so -ArchAt in its own space is the site's origin:
            // the spotlights aim at the middle of the deck.
            foreach (var x in (float[])[1.1f, 2.9f])
                mesh.Spotlight(new(side * x, ArchHeight - 1.1f, 0.2f), new(0, Height, -ArchAt));
        }
    }
}
