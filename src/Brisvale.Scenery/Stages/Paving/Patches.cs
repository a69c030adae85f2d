/*
 * Builds the wet and dirty spots of a stretch of road as scene objects that pair a trigger volume
 * with an effect on wheels. Puddles, snow and mud each pick their places as Patch values, which
 * AddAll turns into decals under one holder, with meshes from MeshOf that follow the road. The
 * holder is returned so that the caller can switch on the decals, which start inactive. Fords skip
 * that path: they have no mesh and are left active.
 */
using Brisvale.Rally.Stages.Roads;
using Brisvale.Rally.Stages.TrackSide;
using Brisvale.Scenery.Nature;
using Brisvale.Scenery.Stages.Land;

namespace Brisvale.Scenery.Stages.Paving;

/// <summary>Lays puddles and patches of snow and mud on the road. All are switched off until the weather wants them.</summary>
internal sealed class Patches(StageSite site, SceneObject parent)
{
    /// <summary>
    /// Keeps the decal clear of the road's surface, so that the two do not flicker through each
    /// other.
    /// </summary>
    private const float Lift = 0.012f;
    private const float PuddleDrag = 0.2f;
    private const float DraggedOutRadius = 70;

    public SceneObject AddPuddles()
    {
        var water = MaterialOf(Color.Hex(0x3A3630).WithAlpha(0.75f), isSharp: true);
        // MaterialOf makes a new material for each call, so this gloss stays with the puddles.
        water.Glossiness = 0.97f;
        var patches = Scattered("puddle", spacing: 90, across: 0.6f, new(1.9f, 5));
        return AddAll("Puddles", water, patches, () => new WaterCollider { WaterForce = PuddleDrag });
    }

    /// <summary>The ford of a water splash is always wet.</summary>
    public void AddFords()
    {
        const float length = 13;
        foreach (var point in site.All(FeatureKind.Splash).Select(splash => site.Road.Path.At(splash.Middle)))
        {
            var ford = parent.CreateChild("Ford", point.Position, point.Rotation);
            ford.Add(new TriggerVolume(new(point.Width * 3, 1, length)));
            ford.Add(new WaterCollider());
        }
    }

    public SceneObject AddSnow() =>
        AddAll(
            "Snow decals",
            MaterialOf(Color.Hex(0xF1F4F9), isSharp: false),
            Scattered("snow", spacing: 75, across: 0.62f, new(3, 11)),
            () => new SnowMudDecal(isMud: false)
        );

    // Cars that cut a corner drag the verge out onto it.
    public SceneObject AddMud()
    {
        // One patch to a corner, at its middle. On a road 6 m wide its centre lies 2.04 m out, so
        // the 2.6 m of mud reaches 0.34 m past the edge.
        var patches = site.All(FeatureKind.Corner)
            .Where(corner => corner.Radius < DraggedOutRadius)
            .Select(corner => new Patch(site.Road.Path.At(corner.Middle), corner.Side * 0.68f, new(2.6f, 9)));
        return AddAll(
            "Mud decals",
            MaterialOf(Color.Hex(0x75604A), isSharp: false),
            patches,
            () => new SnowMudDecal(isMud: true)
        );
    }

    private static Color Blot(Vector2 uv, float speck, bool isSharp)
    {
        // Without the noise this falls from 0.72 in the centre to 0 at 0.36 of the width, and to
        // -0.28 at the middle of a side, so the blot fades out before the mesh's straight edges.
        var inside =
            0.72f - Vector2.Distance(uv, new(0.5f)) * 2 + 0.24f * Grain.Layered(uv, isSharp ? 4 : 14, 4, seed: 80);
        // The factor sets the width of the rim: 12 goes from clear to opaque over about 0.04 of
        // the texture, 3 over about 0.17.
        return isSharp
            ? Color.White.WithAlpha(Scalar.Clamp01(inside * 12))
            : Color.Grey(0.94f + 0.06f * speck).WithAlpha(Scalar.Clamp01(inside * 3 + speck * 0.15f));
    }

    /// <summary>
    /// The blot is white or grey and the material tints it, so snow and mud share one texture.
    /// Whatever else alters the picture must go into its key.
    /// </summary>
    private Material MaterialOf(Color color, bool isSharp) =>
        new()
        {
            Color = color,
            MainTexture = site.Content.Shared(
                $"blot {isSharp}",
                () => Grain.Paint(128, 128, (uv, speck) => Blot(uv, speck, isSharp))
            ),
            Blend = Blend.Alpha,
            IsDecal = true,
        };

    private IEnumerable<Patch> Scattered(string kind, float spacing, float across, Vector2 size)
    {
        // Steps vary from half to one and a half spacings, 45 to 135 m for puddles. A stretch of
        // three spacings or less gets none. A rejected place draws no side or size, so moving a
        // tunnel, jump or splash also changes the patches after it.
        var random = site.RandomFor(kind, site.Stretch.From);
        for (
            var distance = site.Stretch.From + 2 * spacing;
            distance < site.Stretch.To - spacing;
            distance += spacing * random.Float(0.5f, 1.5f)
        )
            if (!site.IsWithin(distance, size.Y, FeatureKind.Tunnel, FeatureKind.Jump, FeatureKind.Splash))
                yield return new(
                    site.Road.Path.At(distance),
                    random.Chance(0.5f) ? across : -across,
                    size * random.Float(0.75f, 1.2f)
                );
    }

    private SceneObject AddAll(string name, Material material, IEnumerable<Patch> patches, Func<WheelPatch> effect)
    {
        var holder = parent.CreateChild(name);
        foreach (var patch in patches)
        {
            // Must be placed before MeshOf runs, which converts the road's positions into this
            // object's space.
            var decal = holder.CreateChild("Decal", patch.Point.Across(patch.Offset), patch.Point.Rotation);
            decal.Active = false;
            decal.Add(new MeshRenderer(MeshOf(patch, decal), material) { CastsShadows = false, Layer = Layers.Detail });
            // Smaller than the mesh, because the blot has faded out towards its rim.
            decal.Add(new TriggerVolume(new(patch.Size.X * 0.6f, 1, patch.Size.Y * 0.6f)));
            decal.Add(effect());
        }
        return holder;
    }

    private Mesh MeshOf(Patch patch, SceneObject decal)
    {
        // Seven rows make six steps, 0.83 m each on a 5 m patch, so that it bends with the road
        // instead of cutting through crests.
        const int rows = 7;
        var mesh = new MeshBuilder();
        mesh.AddStrip(
            rows,
            stride: 1,
            columns: 2,
            (row, column) =>
            {
                var uv = new Vector2(column, row / (rows - 1f));
                var point = site.Road.Path.At(patch.Point.Distance + (uv.Y - 0.5f) * patch.Size.Y);
                var position = point.Across(patch.Offset + (uv.X - 0.5f) * patch.Size.X) + Vector3.UnitY * Lift;
                return new(decal.ToLocal(position), Vector3.UnitY, uv, Color.White);
            }
        );
        return mesh.Build();
    }

    /// <param name="Across">-1 at the left edge, 1 at the right.</param>
    private readonly record struct Patch(RoadPoint Point, float Across, Vector2 Size)
    {
        /// <summary>
        /// Metres from the middle of the road, positive to the right: 0.6 on a 6 m road is 1.8.
        /// </summary>
        public float Offset => Across * Point.Width / 2;
    }
}
