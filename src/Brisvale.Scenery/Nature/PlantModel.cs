/*
 * Holds the mesh, material and optional distant card of one plant shape, and turns placed copies
 * of it into renderers and colliders. Of builds all the shapes of a species once through the
 * shared store: they have one material in common, and each grows from its own random source.
 * Callers then pass their copies to Renderer as a group and to ColliderOf one at a time.
 */
namespace Brisvale.Scenery.Nature;

/// <summary>One grown shape of a species, ready to be instanced.</summary>
public sealed class PlantModel
{
    /// <summary>
    /// A species taller than this counts as a tree, which decides its card's resolution, its
    /// switching distance, its layer and whether its trunk can be hit.
    /// </summary>
    private const float TreeHeight = 3;

    private readonly Species _species;
    private readonly Mesh _mesh;
    private readonly Material _material;
    private readonly Impostor? _impostor;

    private PlantModel(Species species, Material material, SeededRandom random)
    {
        (_species, _material) = (species, material);
        _mesh = new PlantShaper(species, random).Grow();
        // The card is painted from the finished mesh. Tufts, rows and boulders get none and are
        // drawn in full out to the range.
        if (species.Form is PlantForm.Spire or PlantForm.Crown)
            _impostor = new(_mesh, material.MainTexture, IsTree ? 320 : 96);
    }

    private bool IsTree => _species.Height > TreeHeight;

    /// <summary>Every shape of a species.</summary>
    public static IReadOnlyList<PlantModel> Of(ContentLibrary content, string name) =>
        content.Shared(
            name,
            () =>
            {
                var species = Species.Named(content, name);
                var material =
                    species.Form == PlantForm.Boulder
                        ? new Material { MainTexture = GroundArt.Rock(content) }
                        : new Material
                        {
                            MainTexture = FoliageArt.Paint(species),
                            Blend = Blend.Cutout,
                            IsDoubleSided = true,
                        };
                return Enumerable
                    .Range(0, species.Shapes)
                    .Select(shape => new PlantModel(species, material, SeededRandom.Named(name + shape)))
                    .ToArray();
            }
        );

    /// <summary>Draws the copies, in full nearby and as cards beyond, out to the range.</summary>
    public InstancedRenderer Renderer(IReadOnlyList<Instance> copies, float range)
    {
        // The first copy decides for the whole group, so the list must not be empty.
        var casts = _species.Form != PlantForm.Tuft && copies[0].Scale.Y * _species.Height > 0.4f;
        // With a card, the mesh gives way at half the range or at a fixed limit, whichever is
        // nearer: a tree with a range of 50 changes at 25, one with 300 at 34.
        DetailLevel[] levels = _impostor is null
            ? [new(_mesh, [_material], range, casts)]
            : [new(_mesh, [_material], MathF.Min(range / 2, IsTree ? 34 : 18)), _impostor.UpTo(range)];
        return new(copies, levels)
        {
            Layer = IsTree ? Layers.Scenery : Layers.Detail,
            Thins = !IsTree && _species.Form is PlantForm.Tuft or PlantForm.Crown,
        };
    }

    /// <summary>What a car hits of one copy: a trunk or a large stone. It drives through anything else.</summary>
    public Collider? ColliderOf(Instance copy)
    {
        const float smallestStone = 0.45f;
        const float trunkHeight = 8;
        if (_species.Form == PlantForm.Boulder && _species.Height * copy.Scale.Y > smallestStone)
        {
            // The scale is worked into the points because the collider is given only position and
            // rotation. Facets repeat their corners, hence Distinct.
            Vector3[] hull = [.. _mesh.Vertices.Select(vertex => vertex.Position * copy.Scale).Distinct()];
            return new ConvexCollider(hull)
            {
                Center = copy.Position,
                Rotation = copy.Rotation,
                Surface = FrictionPresets.Extern,
            };
        }
        return IsTree && _species.Trunk > 0
            ? new CylinderCollider(_species.Trunk * copy.Scale.X, trunkHeight)
            {
                Center = copy.Position + Vector3.UnitY * 3,
                StopsRays = false,
            }
            : null;
    }
}
