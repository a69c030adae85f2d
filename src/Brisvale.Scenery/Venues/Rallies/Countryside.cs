/*
 * Builds the ground of a venue as flat-shaded rings around the origin: a paved disc, the land
 * beyond it, and scattered plants. Lay does all of it and hands back the paving's material, while
 * LayLand leaves the paving out. Both discs go through Disc, which lifts each ring point with
 * OnLand; Plant uses the same height function, so plants follow the hills. The shared random
 * sequence is advanced only by the plants.
 */
using Brisvale.Scenery.Nature;
using Brisvale.Scenery.Stages;

namespace Brisvale.Scenery.Venues.Rallies;

/// <summary>A level, paved round in a bowl of one region's land, with its plants and its skyline.</summary>
/// <param name="widening">Metres by which the level ground reaches further than the paving would.</param>
internal sealed class Countryside(SceneObject root, Landscape landscape, SeededRandom random, float widening = 0)
{
    private const float PavedRadius = 38;
    private const float TileSize = 6;
    private const int Sides = 144;
    private const int Rings = 44;
    private const float RingGrowth = 1.11f;
    private const float FarthestPlant = 330;

    // Plants that grow closer together than this are too small to be seen from the middle.
    private const float LeastSpacing = 6.5f;

    /// <summary>
    /// Taken from the root's scene, so the root must already belong to one.
    /// </summary>
    private readonly ContentLibrary _content = root.Scene.Engine.Content;

    /// <summary>The land and its plants, with a hole for the paving unless it is widened.</summary>
    public void LayLand()
    {
        var ground = landscape.Ground;
        var cover = new Material
        {
            MainTexture = GroundArt.Cover(_content, ground.Kind, ground.Dark, ground.Light),
            SecondTexture = ground.Rock is null ? null : GroundArt.Rock(_content),
        };
        // Each ring lies 11 percent further out than the last. Unwidened, they run from 38 m,
        // where the paving ends, to about 3.4 km, so detail is spent near the middle.
        var radii = Enumerable.Range(0, Rings).Select(ring => widening + PavedRadius * MathF.Pow(RingGrowth, ring));
        if (widening > 0)
            radii = Enumerable.Range(0, 8).Select(ring => widening * ring / 7).Concat(radii);
        root.Add(
            new MeshRenderer(Disc(radii, LandTint), cover)
            {
                IsBackdrop = true,
                IsGround = true,
                CastsShadows = false,
            }
        );
        foreach (var layer in landscape.Plants.Where(layer => layer.Spacing >= LeastSpacing && layer.Range > 100))
            Plant(layer);
    }

    /// <summary>
    /// The texture is shared under its key, but each call makes a new material, so a venue can
    /// darken its own paving when wet.
    /// </summary>
    public static Material Paving(ContentLibrary content) =>
        new() { MainTexture = content.Shared("paving", () => Grain.Paint(512, 512, Asphalt)) };

    /// <returns>The material of the paving.</returns>
    public Material Lay()
    {
        LayLand();
        var paving = Paving(_content);
        var paved = Enumerable.Range(0, 13).Select(ring => PavedRadius * ring / 12);
        root.Add(new MeshRenderer(Disc(paved, Stains), paving) { CastsShadows = false });
        return paving;
    }

    private static Color Asphalt(Vector2 uv, float speck) =>
        Color.Hex(0x5E6064) * (1 + 0.06f * Grain.Layered(uv, 5, 5, seed: 3) + 0.09f * speck);

    private static Color Stains(Vector3 point) => Color.Grey(0.9f + 0.14f * Noise.Fractal(point.X / 7, point.Z / 7, 2));

    /// <summary>
    /// Gives a land point its colour, with the alpha choosing between cover and rock. With no rock
    /// the alpha stays 1. Otherwise, where the mottle is zero, rock starts to show at 18 percent of
    /// the mountain height and has fully replaced the cover at 40 percent.
    /// </summary>
    private Color LandTint(Vector3 point)
    {
        var ground = landscape.Ground;
        var open = Color.Lerp(ground.Tints[0], ground.Tints[1], 0.5f + Noise.Perlin(point.X / 140, point.Z / 140));
        // The colour under the trees fades in from 150 to 400 m past the widening, carrying the
        // woods on beyond 330 m, where planting stops.
        var farWoods = Scalar.SmoothStep(150, 400, point.Length() - widening) * landscape.Woods;
        var mottle = Noise.Fractal(point.X / 60, point.Z / 60, 3);
        var grown = Color.Lerp(open, ground.UnderTrees * (0.75f + 0.3f * mottle), farWoods);
        // Where the alpha falls, the rock shows through.
        var bare = ground.Rock is null
            ? 0
            : Scalar.SmoothStep(0.18f, 0.4f, point.Y / landscape.Relief.Mountains + 0.2f * mottle);
        var peak = point.Y > ground.SnowLine * (1 + 0.4f * mottle) ? Color.White : ground.Rock ?? grown;
        return Color.Lerp(grown, peak, bare).WithAlpha(1 - bare);
    }

    /// <summary>
    /// Sets a point's height. Hills start 55 m past the widening, so the whole paving, 38 m in
    /// radius, stays level; mountains start at 500 m. Each has its own noise seed, so their bumps
    /// do not coincide.
    /// </summary>
    private Vector3 OnLand(Vector3 place)
    {
        var (relief, distance) = (landscape.Relief, place.Length() - widening);
        var hills = relief.Hills * Scalar.SmoothStep(55, 280, distance) * Bumps(190, 1);
        var mountains = relief.Mountains * Scalar.SmoothStep(500, 2400, distance) * Bumps(900, 2);
        return place with { Y = hills + mountains };

        float Bumps(float size, int seed) => 0.6f + 0.7f * Noise.Fractal(place.X / size, place.Z / size, 4, seed);
    }

    // From the outside in, so that the skin faces up.
    private Mesh Disc(IEnumerable<float> radii, Func<Vector3, Color> tint)
    {
        // The added millimetre keeps a ring of radius zero from collapsing into a single point.
        // Paving and land both get it, so their edges still meet at 38 m.
        Vector3[][] rings =
        [
            .. radii.Reverse().Select(radius => Array.ConvertAll(Shapes.Ring(radius + 0.001f, 0, Sides), OnLand)),
        ];
        var mesh = new MeshBuilder();
        mesh.Loft(
            rings,
            closed: true,
            (ring, side) =>
            {
                // The loft is closed, so a side of 144 wraps to point 0.
                var point = rings[ring][side % Sides];
                return (new Vector2(point.X, point.Z) / TileSize, tint(point));
            }
        );
        return mesh.Build();
    }

    /// <summary>
    /// Scatters one species over a ring around the middle, its copies shared out among the species'
    /// shapes.
    /// </summary>
    private void Plant(PlantLayer layer)
    {
        var (nearest, farthest) = (
            widening + PavedRadius + layer.Band.X,
            widening + MathF.Min(PavedRadius + layer.Band.Y, FarthestPlant)
        );
        // One plant per square of the spacing. From 38 to 138 m at a spacing of 10 that is about
        // 553; a density of 0.7 leaves 387, so three shapes get 1 + 129 copies each.
        var count = MathF.PI * (farthest * farthest - nearest * nearest) / (layer.Spacing * layer.Spacing);
        var shapes = PlantModel.Of(_content, layer.Species);
        var density = layer.Habitat == Habitat.Woods ? landscape.Woods * 0.7f : 0.7f;
        foreach (var shape in shapes)
        {
            Instance[] copies = [.. Enumerable.Range(0, 1 + (int)(count * density / shapes.Count)).Select(_ => Copy())];
            root.Add(shape.Renderer(copies, layer.Range));
        }

        Instance Copy()
        {
            // The distance is drawn evenly, not the area, so plants stand denser towards the
            // middle. The order of the random draws here also decides what later users of the
            // sequence receive.
            var place = Rotations.Yaw(random.Float(0, 360)).Rotate(Vector3.UnitZ) * random.Float(nearest, farthest);
            var size = new Vector3(layer.Scale * random.Float(0.75f, 1.2f));
            return new(
                OnLand(place) - Vector3.UnitY * 0.2f,
                Rotations.Yaw(random.Float(0, 360)),
                size,
                Color.Grey(random.Float(0.8f, 1))
            );
        }
    }
}
