/*
 * Lays a dark, see-through panel just above the ground under a car, a little larger than the body.
 * Its soft edge comes from a generated texture shared under one key, so Shade depends on the pixel
 * alone, while size and darkness go into each car's own mesh and material.
 */
using Brisvale.Scenery.Cars.Bodies;

namespace Brisvale.Scenery.Cars.Parts;

/// <summary>A soft dark patch on the ground under a car.</summary>
internal static class BlobShadow
{
    private const int Pixels = 64;
    private const float Margin = 0.55f;
    private const float Hover = 0.025f;

    public static SceneObject Add(SceneObject car, string name, BodyShape body, float darkness)
    {
        var shadow = car.CreateChild(name, new(0, Hover, (body.Nose + body.Tail) / 2));
        var patch = Modelling.Model(mesh =>
            mesh.Panel(default, Vector3.UnitX * (body.Size.Width + Margin), Vector3.UnitZ * (body.Size.Length + Margin))
        );
        var material = new Material
        {
            MainTexture = car.Scene.Engine.Content.Shared(
                "blob shadow",
                () => Texture.Generate(Pixels, Pixels, Shade, repeats: false)
            ),
            Color = Color.Black.WithAlpha(darkness),
            Blend = Blend.Alpha,
            IsUnlit = true,
            IsDecal = true,
        };
        shadow.Add(
            new MeshRenderer(patch, material)
            {
                Layer = Layers.Detail,
                CastsShadows = false,
                SortingOrder = -1,
            }
        );
        return shadow;
    }

    private static Color Shade(int x, int y)
    {
        // Distance from the middle on each axis, 1 on the outermost pixels: 63 / 63 * 2 - 1 = 1.
        // Inside the core the alpha stays full, and by the border it has faded to 0, so the panel
        // shows no hard edge.
        var fromMiddle = Vector2.Abs(new Vector2(x, y) / (Pixels - 1) * 2 - Vector2.One);
        var core = new Vector2(0.55f, 0.72f);
        var beyond = Vector2.Max(Vector2.Zero, (fromMiddle - core) / (Vector2.One - core));
        return Color.White.WithAlpha(Scalar.SmoothStep(1, 0, beyond.Length()));
    }
}
