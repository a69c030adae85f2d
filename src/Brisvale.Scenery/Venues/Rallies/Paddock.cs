/*
 * Fills the space around the car with props and people, as extension methods that a venue calls
 * while it is being furnished. Each method takes evenly spaced poses from VenueSite.Arc, draws
 * props into the site's yard and, where people belong, adds them to its crowd. In a pose's own
 * axes +z points away from the middle, so negative z lies towards the car. Colours, sponsors and
 * storeys vary with the index, the rest with the site's random sequence.
 */
using Brisvale.Scenery.Props;
using Brisvale.Scenery.Venues.Props;

namespace Brisvale.Scenery.Venues.Rallies;

/// <summary>What surrounds the car at a venue: barriers and onlookers, the other teams, a town.</summary>
internal static class Paddock
{
    private const float BarrierWidth = 3.6f;

    private static readonly uint[] TeamColors = [0xC4222A, 0x1E4FA0, 0xE8E8E4, 0xF2A91C, 0x1B7A4A, 0x5A2FA0];

    /// <summary>An arc of sponsors' banners, with so many people behind each.</summary>
    public static void AddBarriers(this VenueSite site, float radius, float from, float to, int onlookers)
    {
        // The arc's length over the banner's width, rounded down. At 12.5 m from -118 to 118
        // degrees, 51.5 m gives 14 banners about 3.7 m apart. An arc shorter than one banner gets
        // none, and no people.
        var count = (int)((to - from) * Scalar.DegToRad * radius / BarrierWidth);
        foreach (var (index, pose) in VenueSite.Arc(radius, from, to, count).Index())
        {
            // Every fourth banner carries the rally's name. Adding the start angle lets separate
            // arcs begin at different sponsors: from 14 degrees, the second banner asks for 15.
            site.Yard.Place(
                pose,
                mesh =>
                    mesh.Hoarding(
                        index % 4 == 0 ? SignArt.AreaOf(Banner.Rally) : SignArt.AreaOfSponsor(index + (int)from)
                    )
            );
            for (var person = 0; person < onlookers; person++)
            {
                // At least half a metre behind the banner, in a strip that deepens with the number
                // of people: up to 0.66 m more for three.
                var place = new Vector3(
                    site.Random.Spread(BarrierWidth / 2),
                    0,
                    0.5f + site.Random.Float(0, onlookers * 0.22f)
                );
                site.Crowd.Add(pose.ToWorld(place), Vector3.Zero, site.Random);
            }
        }
    }

    public static void AddFlags(this VenueSite site, float radius, float from, float to, int count)
    {
        // Steps through the sponsors by threes, so neighbouring flags differ from the run of
        // sponsors on the barriers.
        foreach (var (index, pose) in VenueSite.Arc(radius, from, to, count).Index())
            site.Yard.Place(pose, mesh => mesh.FeatherFlag(SignArt.AreaOfSponsor(index * 3)));
    }

    /// <summary>The other teams' lorries, awnings and vans.</summary>
    public static void AddTeams(this VenueSite site)
    {
        // Nine pitches 40 degrees apart, the first at 20. There are six colours, so the seventh
        // team repeats the first.
        foreach (var (index, pose) in VenueSite.Arc(30, 0, 360, 9).Index())
        {
            var paint = Color.Hex(TeamColors[index % TeamColors.Length]);
            site.Yard.Place(
                pose,
                mesh =>
                {
                    mesh.Transporter(paint, Color.Grey(0.92f), sponsor: index + 1);
                    // Awnings, van and tyres have negative z, which puts them on the lorry's side
                    // towards the middle.
                    foreach (var x in (float[])[-4.2f, -1.1f])
                        using (mesh.At(new Vector3(x, 0, -4.5f)))
                            mesh.Gazebo(paint);
                    using (mesh.At(new(8.6f, 0, -2), Rotations.Yaw(200)))
                        mesh.Van(index % 2 == 0 ? Color.Grey(0.92f) : paint);
                    using (mesh.At(new Vector3(1.6f, 0, -4)))
                        mesh.TyreStack(4, site.Random);
                }
            );
            for (var person = 0; person < 4; person++)
                site.Crowd.Add(
                    pose.ToWorld(new(site.Random.Spread(6), 0, -site.Random.Float(6, 10))),
                    pose.Position,
                    site.Random
                );
        }
        // Running from 10 to 370 degrees turns the five masts to 46, 118, 190, 262 and 334.
        foreach (var pose in VenueSite.Arc(22, 10, 370, 5))
            site.Yard.Place(pose, mesh => mesh.LightMast());
    }

    /// <summary>A market square on a rally's evening: houses all round, strings of lights, and a crowd.</summary>
    public static void AddTownSquare(this VenueSite site)
    {
        const float poleHeight = 6.2f;
        foreach (var (index, pose) in VenueSite.Arc(35, 0, 360, 15).Index())
        {
            // The random house keeps its style but has these three traits set: storeys alternate
            // between two and three, and the sixth house, at 132 degrees, is the church.
            var house = House.Random(site.Houses, site.Random) with
            {
                Storeys = 2 + index % 2,
                IsSnowedOn = site.IsWinter,
                IsChurch = index == 5,
            };
            site.Yard.Place(pose, house.Draw);
        }
        Pose[] poles = [.. VenueSite.Arc(17.5f, 0, 360, 12)];
        foreach (var (index, pole) in poles.Index())
        {
            // A string of lights spans two poles, so posts and strings are drawn in the site's
            // coordinates instead of one pole's pose. The modulo joins the last pole to the first.
            var mesh = site.Yard.Near(Vector3.Zero);
            var up = Vector3.UnitY * poleHeight;
            mesh.Post(pole.Position, poleHeight, 0.06f, PropSet.Graphite, 6);
            mesh.Festoon(pole.Position + up, poles[(index + 1) % poles.Length].Position + up, site.Trim);
        }
        // The same count and angles as the poles, so each flag stands one metre inside a pole.
        site.AddFlags(16.5f, 0, 360, 12);
    }
}
