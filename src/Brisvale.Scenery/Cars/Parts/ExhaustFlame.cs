/*
 * Builds a car's backfire flame as one child object, a tube of coloured rings with a lens flare
 * inside, so that the object's Active flag switches both.
 */
using Brisvale.Scenery.Cars.Bodies;

namespace Brisvale.Scenery.Cars.Parts;

internal static class ExhaustFlame
{
    // (radius, length) from the pipe outwards, and the colour there.
    private static readonly (Vector2 Size, Color Color)[] Rings =
    [
        (new(0.03f, 0), Color.Hex(0x6E8CFF)),
        (new(0.075f, 0.08f), Color.Hex(0xFFE2A0)),
        (new(0.1f, 0.22f), Color.Hex(0xFF9030).WithAlpha(0.8f)),
        (new(0.06f, 0.4f), Color.Hex(0xFF5010).WithAlpha(0.4f)),
        (new(0, 0.58f), Color.Clear),
    ];

    /// <summary>The flame of a backfire, switched off.</summary>
    public static SceneObject Add(SceneObject car, BodyShape shape)
    {
        // The rings grow along the local Y axis, and the turn points that axis out of the back of
        // the car.
        var flame = car.CreateChild("Fire", shape.Exhaust, Rotations.Euler(-90, 0, 0));
        flame.Active = false;
        var mesh = new MeshBuilder();
        // Each row takes the colour of its ring; the last has radius 0 and a clear colour, so the
        // flame tapers to a point and fades out.
        mesh.Loft(
            [.. Rings.Select(ring => Shapes.Ring(ring.Size.X, ring.Size.Y, 8))],
            closed: true,
            (row, _) => (default, Rings[row].Color)
        );
        var fire = new Material
        {
            Blend = Blend.Additive,
            IsUnlit = true,
            IsDoubleSided = true,
        };
        flame.Add(new MeshRenderer(mesh.Build(), fire) { Layer = Layers.Detail, CastsShadows = false });
        flame.CreateChild("Glow", new(0, 0.15f, 0)).Add(new LensFlare { Color = Color.Hex(0xFF8C30), Size = 0.9f });
        return flame;
    }
}
