/*
 * Holds one material for each surface and hands the whole set to every renderer it makes, so that
 * a mesh part finds its material by position. Textures come from the content library under a key
 * and are painted only when it has none, while the materials over them are new for each instance,
 * so a car can change its own.
 */
using Brisvale.Rally.Flow.Cars;
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Scenery.Cars.Skins;
using SkiaSharp;

namespace Brisvale.Scenery.Cars.Paintwork;

/// <summary>One car's own materials, over textures that all cars of its kind share.</summary>
internal sealed class CarMaterials
{
    public const float MeshesPerMetre = 28;

    private readonly Material[] _bySurface;

    public CarMaterials(ContentLibrary content, BodyShape body)
    {
        var (id, features) = (body.Description.Id, body.Description.Features);
        // The order must be that of the Surface values, since the indexer and the renderers go by
        // position. Keys with the id keep the kinds of car apart; the wire mesh has none, as all
        // kinds use it.
        _bySurface =
        [
            new() { MainTexture = content.Shared($"livery {id}", () => LiveryPainter.Paint(content, body)) },
            new(),
            new() { Glossiness = 0.7f, SpecColor = Color.Grey(0.26f) },
            new() { MainTexture = content.Shared("wire mesh", WireMesh) },
            Lamp(content.Shared($"headlamps {id}", () => LampArt.Paint(features, Facing.Front)), Color.Grey(0.6f)),
            Lamp(content.Shared($"tail lamps {id}", () => LampArt.Paint(features, Facing.Rear)), Color.Grey(0.3f)),
            new()
            {
                Blend = Blend.Alpha,
                Glossiness = 1,
                SpecColor = Color.Grey(0.05f),
            },
        ];
    }

    public Material this[Surface surface] => _bySurface[(int)surface];

    public static Material Lamp(Texture art, Color glow) =>
        new()
        {
            MainTexture = art,
            Glossiness = 0.9f,
            Emission = glow,
        };

    /// <summary>Gives an object a mesh whose parts are surfaces.</summary>
    public MeshRenderer Show(SceneObject target, Mesh mesh) =>
        target.Add(new MeshRenderer(mesh, [.. _bySurface]) { Layer = Layers.Detail });

    /// <summary>
    /// Two diagonals from corner to corner, which run on into the next tile when the texture
    /// repeats.
    /// </summary>
    private static Texture WireMesh() =>
        Painting.Paint(
            32,
            32,
            canvas =>
            {
                canvas.Clear(new SKColor(8, 8, 10));
                using var wire = Painting.Stroke(Color.Hex(0x45484E), 6);
                canvas.DrawLine(0, 0, 32, 32, wire);
                canvas.DrawLine(32, 0, 0, 32, wire);
            },
            repeats: true
        );
}
