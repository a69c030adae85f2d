/*
 * Builds the visible shell, the collision shapes and the painted darkness of each tunnel on the
 * road. Dress samples the road through a tunnel once, and that one array of points feeds the
 * vault, the portals, the lid and the gloom. One arch outline, sized at the first point, shapes
 * the vault and both portals. Gloom turns a point's index into a share of darkness, and the lamps
 * hang at odd indices, so the vault, walkways and road stain must all count rows from the same
 * array.
 */
using Brisvale.Rally.Stages.Roads;
using Brisvale.Scenery.Props;
using Brisvale.Scenery.Stages.Land;

namespace Brisvale.Scenery.Stages.Dressing;

/// <summary>Roofs the deep cutting that the land leaves for a tunnel: a vault, a portal at each end, and ground on top.</summary>
internal sealed class Tunnels(Roadside roadside, Material ground)
{
    /// <summary>
    /// The arch springs from this height and rises by VaultRise, which puts its crown 5.6 above the
    /// road.
    /// </summary>
    private const float WallHeight = 2.6f;
    private const float VaultRise = 3;
    private const float LidHeight = 10.5f;
    /// <summary>
    /// Half the width of the ground on top. The portals' outer edge uses it too, so that lid and
    /// portal end at the same line.
    /// </summary>
    private const float LidReach = 13;
    private const float Walkway = 1.2f;
    private const int ArchFacets = 8;
    private const float DaylightLoss = 0.6f;

    // The shares of daylight lost on the road and the walkways between two lamps, and how much of it a lamp gives back.
    private const float RoadLoss = 0.45f;
    private const float WalkwayLoss = 0.55f;
    private const float UnderLamp = 0.45f;

    private static readonly Color Stone = Color.Hex(0xC4BCB0);

    /// <summary>The gloom on the road inside.</summary>
    public SceneObject Shadows { get; } = roadside.Objects.CreateChild("Tunnel shadows");

    public void Dress()
    {
        foreach (var tunnel in roadside.Site.Road.All(FeatureKind.Tunnel))
        {
            // The spacing sets more than smoothness: lamps come at every second point, and
            // darkness needs three points, about 15 m, to become full. Both ends are indexed
            // below, so a tunnel must yield at least one point.
            var points = roadside.Road.Along(tunnel.From, tunnel.To, spacing: 5).ToArray();
            var arch = Arch(points[0].Width / 2 + Walkway);
            AddVault(points, arch);
            AddPortal(points[0], arch);
            // The last point is turned round so that one portal shape serves both ends.
            AddPortal(points[^1].Reversed, arch);
            AddLid(points);
            AddGloom(points);
            // Circles of radius 10 at steps of 5 overlap into a band along the tunnel. Planting
            // asks the same Clearings, so these claims must be made before it runs.
            foreach (var point in points)
                roadside.Site.Clearings.Claim(point.Position, LidReach - 3);
        }
    }

    // From the foot of the right wall over to that of the left, so that a sweep faces inwards.
    private static Vector2[] Arch(float half) =>
        [
            new(half, -1),
            .. Enumerable
                .Range(0, ArchFacets + 1)
                .Select(i => float.SinCosPi(i / (float)ArchFacets))
                .Select(turn => new Vector2(turn.CosPi * half, WallHeight + turn.SinPi * VaultRise)),
            new(-half, -1),
        ];

    private void AddVault(RoadPoint[] points, Vector2[] arch)
    {
        var line = Array.ConvertAll(points, point => new Pose(point.Position, point.Heading));
        var mesh = roadside.Yard.Near(points[0].Position, isLandmark: true);
        // The vault darkens away from the mouths, where daylight no longer reaches it.
        var lining = Color.Hex(0xF0D8B0);
        // At row 4 of a long tunnel Gloom is 1 and the lining keeps 0.4 of its colour; at row 3,
        // under a lamp, Gloom is 0.45 and it keeps 0.73.
        mesh.Paint(lining, PropPart.Masonry)
            .SweepShaded(line, row => lining * (1 - DaylightLoss * Gloom(row, line.Length)), arch);
        foreach (var side in Roadside.Sides)
            mesh.Paint(Stone, PropPart.Plain)
                .Wall(
                    [
                        .. points.Select(point => new Pose(
                            point.Across(side * (point.Width / 2 + Walkway / 2 + 0.1f)),
                            point.Heading
                        )),
                    ],
                    height: 0.08f,
                    Walkway,
                    row => Stone * (1 - WalkwayLoss * Gloom(row, line.Length))
                );
        mesh.Paint(Color.Hex(0xFFC870), PropPart.Lamp);
        // Odd points only, to match the test in Gloom. Moving the lamps means changing both.
        for (var i = 1; i < line.Length; i += 2)
            using (mesh.At(line[i].Position, line[i].Rotation))
                mesh.Box(Vector3.UnitY * (WallHeight + VaultRise - 0.15f), new(0.35f, 0.12f, 1.4f));

        // The collision shape is the bare arch, swept along the same line without walkways or
        // lamps.
        var solid = new MeshBuilder();
        solid.Sweep(line, arch);
        roadside.Yard.Block(solid.Build());
    }

    /// <summary>
    /// Relies on the order that Arch gives: the first and last points are the feet, and the first
    /// has the positive X that serves as half the width.
    /// </summary>
    private void AddPortal(RoadPoint mouth, Vector2[] arch)
    {
        var mesh = roadside.Yard.Near(mouth.Position, isLandmark: true).Paint(Stone, PropPart.Masonry);
        var pose = new Pose(mouth.Position, mouth.Heading);
        var inner = Array.ConvertAll(arch, point => new Vector3(point, 0));
        // The rim widens the arch by 16 percent and lifts only what is above the walls, so the
        // crown goes from 5.6 to 6.35 while the feet stay at -1. Its Z keeps it off the plane of
        // the portal's face.
        var rim = Array.ConvertAll(
            inner,
            point =>
                point with
                {
                    X = point.X * 1.16f,
                    Y = point.Y > WallHeight ? point.Y + (point.Y - WallHeight) * 0.25f : point.Y,
                    Z = -0.15f,
                }
        );
        // Each outer point keeps the index of its inner partner, because Loft joins the two rows
        // column by column. The feet land at 13 to either side and the other points at a height of
        // 11.1, which is 0.6 above the lid.
        var outer = inner
            .Select(
                (point, i) =>
                    new Vector3(
                        point.X / arch[0].X * LidReach,
                        i == 0 || i == inner.Length - 1 ? -1 : LidHeight + 0.6f,
                        0
                    )
            )
            .ToArray();
        using (mesh.At(pose.Position, pose.Rotation))
        {
            mesh.Loft(
                [outer, inner],
                paint: (row, column) => ((row == 0 ? outer : inner)[column].AsVector2() / 5, Stone * 0.9f)
            );
            mesh.Paint(Stone * 1.1f, PropPart.Plain)
                .Loft([rim, Array.ConvertAll(inner, point => point with { Z = -0.15f })]);
        }
        foreach (var side in Roadside.Sides)
            roadside.Yard.Block(
                pose with
                {
                    Position = pose.ToWorld(new(side * (arch[0].X + 2), -1, 0.5f)),
                },
                new(4, 8, 1)
            );
    }

    private void AddLid(RoadPoint[] points)
    {
        var mesh = new MeshBuilder();
        mesh.AddStrip(
            points.Length,
            stride: 1,
            columns: 2,
            (row, column) =>
            {
                // Columns 0 and 1 become -1 and 1, the two edges of the strip. Texture coordinates
                // come from the place in the world, at the scale LandTile uses for tiles up to 128
                // m.
                var position = points[row].Across((column * 2 - 1) * LidReach) + Vector3.UnitY * LidHeight;
                return new(position, Vector3.UnitY, position.Ground() / GroundPaint.TextureSize, Color.White);
            }
        );
        roadside.Objects.Add(new MeshRenderer(mesh.Build(), ground) { IsBackdrop = true });
    }

    // From nothing at a mouth to one three points in.
    private static float Depth(int row, int rows) => Scalar.SmoothStep(0, 3, Math.Min(row, rows - 1 - row));

    // Deepest between the lamps, which hang over every other point and leave a pool of light under each.
    private static float Gloom(int row, int rows) => Depth(row, rows) * (row % 2 == 1 ? UnderLamp : 1);

    private void AddGloom(RoadPoint[] points)
    {
        // The stain floats 0.06 above the road so that the two surfaces do not coincide. Its alpha
        // reaches 0.45 where Gloom is 1 and is zero at both mouths.
        var mesh = new MeshBuilder();
        mesh.AddStrip(
            points.Length,
            stride: 1,
            columns: 2,
            (row, column) =>
            {
                var position =
                    points[row].Across((column * 2 - 1) * (points[row].Width / 2 + 1.3f)) + Vector3.UnitY * 0.06f;
                return new(
                    position,
                    Vector3.UnitY,
                    default,
                    Color.Black.WithAlpha(RoadLoss * Gloom(row, points.Length))
                );
            }
        );
        Shadows.Add(GroundStain.Of(mesh.Build()));
    }
}
