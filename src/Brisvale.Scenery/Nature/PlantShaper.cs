/*
 * Builds the mesh of one plant from its species' measurements and a random source. Grow picks one
 * method by the plant's form, and that method adds its parts to the shared mesh builder: AddLimb
 * for wood, AddFrond, AddSpray and AddSheet for foliage, AddFacet for stone. Foliage and limbs
 * take their texture coordinates from the areas that FoliageArt paints, so the two must change
 * together. Random values are drawn as parts are added, so reordering steps alters the grown
 * shapes.
 */
namespace Brisvale.Scenery.Nature;

/// <summary>
/// Grows one plant of a species as a mesh. Its leaves are cut-out sprays whose normals point out of the whole crown,
/// so that it is lit as one soft body.
/// </summary>
internal sealed class PlantShaper(Species species, SeededRandom random)
{
    private const float GoldenAngle = 137.5f;
    /// <summary>
    /// A trunk starts this far below the plant's foot, so that sloping ground does not bare its
    /// lower end.
    /// </summary>
    private const float Roots = 1.2f;

    private readonly MeshBuilder _mesh = new();

    private float CrownBase => species.Height * species.Bare;

    /// <summary>
    /// Call this once for each shaper, since the builder and the random source both carry state
    /// from one call to the next.
    /// </summary>
    public Mesh Grow()
    {
        Action grow = species.Form switch
        {
            PlantForm.Spire => GrowSpire,
            PlantForm.Crown => GrowCrown,
            PlantForm.Tuft => GrowTuft,
            PlantForm.Row => GrowRow,
            _ => GrowBoulder,
        };
        grow();
        return _mesh.Build();
    }

    private static Vector3 Level(float heading) => Rotations.Yaw(heading).Rotate(Vector3.UnitZ);

    /// <summary>
    /// The picture grows up from its bottom edge, where v is 1, so up is flipped here.
    /// </summary>
    private static Vector2 SprayUv(float across, float up) => new(FoliageArt.SprayArea.Width * across, 1 - up);

    private void GrowSpire()
    {
        var top = Vector3.UnitY * species.Height;
        AddLimb([Vector3.UnitY * -Roots, top * 0.3f, top * 0.93f], species.Trunk, sides: 5);
        for (var i = 0; i < species.Sprays; i++)
        {
            // Branches crowd towards the top, where each covers less.
            var up = 1 - MathF.Pow(1 - i / (float)species.Sprays, 1.2f);
            // The reach shrinks from 1.1 times the spread at the lowest branch to nearly 0.17 at
            // the top, before the random factor.
            var reach = species.Spread * (1.1f - up * 0.93f) * random.Float(0.75f, 1.15f);
            var droop = float.Lerp(0.62f, 0.3f, up) + random.Spread(0.15f);
            var root = Vector3.UnitY * float.Lerp(CrownBase + species.Spread * 0.5f, species.Height * 0.92f, up);
            var outwards = Level(i * GoldenAngle + random.Spread(25));
            AddFrond(
                root,
                (outwards - Vector3.UnitY * droop) * reach,
                Vector3.Cross(Vector3.UnitY, outwards),
                0.8f + 0.2f * up
            );
        }
        // Two upright fronds, set crosswise, close the tip over the last 16% of the height. Their
        // shorter across vector makes them both narrower and less folded.
        foreach (var across in (Vector3[])[Vector3.UnitX, Vector3.UnitZ])
            AddFrond(top * 0.84f, top * 0.16f, across * 0.45f, light: 1);
    }

    // A kite that is folded down along its spine, so that it also shows from the side.
    private void AddFrond(Vector3 root, Vector3 reach, Vector3 across, float light)
    {
        var length = reach.Length();
        // The fold depends on the length of across: a branch passes a unit vector and its
        // shoulders drop by 0.3 of its length, while the tip's 0.45 gives 0.135.
        var shoulder = root + reach * FoliageArt.FrondShoulder - Vector3.UnitY * length * 0.3f * across.Length();
        var half = across * length * 0.42f;
        _mesh.Quad(
            Corner(root, SprayUv(0.5f, 0), 0.5f),
            Corner(shoulder - half, SprayUv(0, FoliageArt.FrondShoulder), 0.88f),
            Corner(root + reach, SprayUv(0.5f, 1), 1),
            Corner(shoulder + half, SprayUv(1, FoliageArt.FrondShoulder), 0.88f)
        );

        int Corner(Vector3 at, Vector2 uv, float shade) =>
            _mesh.Vertex(
                at,
                (at with { Y = 0 }).NormalizedOr(default) + Vector3.UnitY * 0.8f,
                uv,
                Color.Grey(shade * light)
            );
    }

    private void GrowCrown()
    {
        const int spraysToALimb = 4;
        // The crown is an ellipsoid around the heart, reaching from the crown base up to the
        // species' height.
        var radii = new Vector3(species.Spread, (species.Height - CrownBase) / 2, species.Spread);
        var lean = Level(random.Float(0, 360)) * species.Spread * 0.2f;
        var heart = lean + Vector3.UnitY * (CrownBase + radii.Y);
        var fork = lean * 0.3f + Vector3.UnitY * CrownBase * 0.85f;
        if (species.Trunk > 0)
            AddLimb([Vector3.UnitY * -Roots, fork, heart + Vector3.UnitY * radii.Y * 0.5f], species.Trunk, sides: 5);

        // Whole division drops the remainder: 30 sprays make 7 limbs and 28 sprays, and fewer than
        // 4 make none.
        var limbs = species.Sprays / spraysToALimb;
        // The size follows from the crown's extent shared among the sprays, so more sprays come
        // out smaller. With radii of 2 across and 3 up, 64 sprays give 2.75 * sqrt(2 * 8 / 64) =
        // 1.375.
        var size = 2.75f * MathF.Sqrt(radii.X * (radii.X + 2 * radii.Y) / species.Sprays);
        for (var limb = 0; limb < limbs; limb++)
        {
            var up = float.Lerp(-0.72f, 0.8f, (limb + 0.5f) / limbs);
            // The square root is the radius of a unit sphere at that height, so limbs stay within
            // the crown: at up = 0.6 it is 0.8, then cut to between 0.32 and 0.6.
            var outwards =
                Level(limb * GoldenAngle + random.Spread(30)) * MathF.Sqrt(1 - up * up) * random.Float(0.4f, 0.75f);
            var end = heart + (outwards + Vector3.UnitY * up) * radii;
            // Every other limb gets wood, which keeps the mesh small; higher limbs leave the stem
            // further up.
            if (species.Trunk > 0 && limb % 2 == 0)
                AddLimb([Vector3.Lerp(fork, heart, (up + 0.7f) / 2), end], species.Trunk * 0.45f, sides: 3);
            for (var spray = 0; spray < spraysToALimb; spray++)
            {
                // The sprays of one limb stand 45 degrees apart, so that from any side some of
                // them show their face.
                var facing = Rotations.Euler(
                    random.Spread(32),
                    limb * 70 + spray * 180f / spraysToALimb,
                    random.Spread(22)
                );
                AddSpray(end + random.InCube() * size * 0.28f, facing, size * random.Float(0.85f, 1.15f), heart, radii);
            }
        }
    }

    private void AddSpray(Vector3 center, Quaternion facing, float size, Vector3 heart, Vector3 radii)
    {
        var flatness = species.Leaf == LeafKind.Needles ? 0.68f : 1;
        _mesh.Quad(Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0));

        int Corner(float across, float up)
        {
            var at = center + facing.Rotate(new Vector3(across - 0.5f, (up - 0.5f) * flatness, 0) * size);
            var outwards = (at - heart) / radii;
            // Dividing by the radii makes outwards 1 long at the crown's surface. The shade is
            // then 0.68 at the heart and the very bottom, 0.88 at the sides, and 1 at the top
            // after clamping.
            var shade = Scalar.Clamp01(0.68f + 0.2f * outwards.Length() + 0.2f * outwards.Y);
            return _mesh.Vertex(at, outwards + Vector3.UnitY * 0.75f, SprayUv(across, up), Color.Grey(shade));
        }
    }

    private void GrowTuft()
    {
        for (var i = 0; i < species.Sprays; i++)
        {
            // Half a turn is enough, because a sheet looks the same turned by 180 degrees: 5
            // sheets stand about 36 degrees apart.
            var heading = i * 180f / species.Sprays + random.Spread(20);
            var foot = (random.InCube() * species.Spread * 0.35f) with { Y = 0 };
            AddSheet(
                foot,
                Level(heading) * species.Spread,
                Level(heading + 90) * random.Spread(0.3f) * species.Height,
                0.85f
            );
        }
    }

    private void GrowRow()
    {
        const float thickness = 0.28f;
        // The sheets cross like a narrow X: for side 1 the foot is at z = -0.14 and the top at
        // -0.14 + 0.42 = 0.28, and side -1 mirrors both.
        foreach (var side in (int[])[-1, 1])
            AddSheet(
                Vector3.UnitZ * side * -thickness / 2,
                Vector3.UnitX * side * species.Spread,
                Vector3.UnitZ * side * thickness * 1.5f,
                0.7f
            );
    }

    // Lit like the ground that it stands on.
    private void AddSheet(Vector3 foot, Vector3 half, Vector3 lean, float footShade)
    {
        var top = foot + lean + Vector3.UnitY * species.Height * random.Float(0.85f, 1.1f);
        _mesh.Quad(
            _mesh.Vertex(foot - half, Vector3.UnitY, SprayUv(0, 0), Color.Grey(footShade)),
            _mesh.Vertex(top - half, Vector3.UnitY, SprayUv(0, 1)),
            _mesh.Vertex(top + half, Vector3.UnitY, SprayUv(1, 1)),
            _mesh.Vertex(foot + half, Vector3.UnitY, SprayUv(1, 0), Color.Grey(footShade))
        );
    }

    private void GrowBoulder()
    {
        const int sides = 7;
        (float Radius, float Height)[] profile = [(0.85f, -0.45f), (1, 0.25f), (0.72f, 0.78f), (0, 1)];
        var size = new Vector3(species.Spread, species.Height, species.Spread * random.Float(0.65f, 1));
        // Points are jittered once, before the facets are made, so that neighbours share exact
        // corners and no cracks open.
        var rings = Array.ConvertAll(
            profile,
            ring =>
                Array.ConvertAll(
                    Shapes.Ring(ring.Radius, ring.Height, sides),
                    point => (point + random.InCube() * 0.2f * ring.Radius) * size
                )
        );
        for (var ring = 1; ring < rings.Length; ring++)
        for (var side = 0; side < sides; side++)
        {
            var next = (side + 1) % sides;
            AddFacet(rings[ring - 1][side], rings[ring][side], rings[ring - 1][next]);
            // The top band needs one triangle a side, as a second would have two corners on the
            // peak and no area.
            if (ring < rings.Length - 1)
                AddFacet(rings[ring - 1][next], rings[ring][side], rings[ring][next]);
        }
    }

    /// <summary>
    /// Corners are not shared between facets, so each facet keeps its own normal and edges stay
    /// visible; mixing in the direction from the origin softens them a little.
    /// </summary>
    private void AddFacet(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        _mesh.Triangle(Corner(a), Corner(b), Corner(c));

        int Corner(Vector3 at)
        {
            var up = at.Y / species.Height;
            var stone = Color.Lerp(species.Dark, species.Light, up + 0.15f);
            // The accent colour settles on facets that face up, starting at a normal.Y of 0.5 and
            // complete at 0.8. Without an accent the stone colour stays.
            var covered = Color.Lerp(stone, species.Accent ?? stone, Scalar.SmoothStep(0.5f, 0.8f, normal.Y));
            // The texture is projected along the axis that the facet roughly faces, which avoids
            // strong stretching.
            var uv = normal.Y > 0.7f ? at.Ground() : new(MathF.Abs(normal.X) > 0.6f ? at.Z : at.X, at.Y);
            return _mesh.Vertex(at, normal + Vector3.Normalize(at) * 0.45f, uv / (2 + species.Height), covered);
        }
    }

    /// <summary>
    /// The limb tapers by the square of the way along: three joints get 1, 0.8 and 0.2 of the
    /// radius. It needs at least two joints, or the share i / last would be 0 / 0.
    /// </summary>
    private void AddLimb(Vector3[] joints, float radius, int sides)
    {
        var (bark, last) = (FoliageArt.BarkArea, joints.Length - 1f);
        // The rings stay level however the limb leans. Columns run once across the bark strip, and
        // the shade falls from 1 at the base to 0.7 at the end.
        _mesh.Loft(
            [
                .. joints.Select(
                    (joint, i) =>
                        Array.ConvertAll(
                            Shapes.Ring(radius * (1 - 0.8f * MathF.Pow(i / last, 2)), 0, sides),
                            point => joint + point
                        )
                ),
            ],
            closed: true,
            (row, column) =>
                (new(bark.X + bark.Width * column / sides, 1 - row / last), Color.Grey(1 - 0.3f * row / last))
        );
    }
}
