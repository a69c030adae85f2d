/*
 * Fits each wheel with particles and skid marks, and makes the soft textures that crash effects
 * use as well. Add fetches the shared styles and mark material once, then gives every wheel its
 * own particle systems and components.
 */
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Effects;

namespace Brisvale.Scenery.Cars.Running;

/// <summary>Gives a car's wheels their dust, stones and tyre marks.</summary>
internal static class WheelEffects
{
    public static void Add(VehicleController car)
    {
        var content = car.Scene.Engine.Content;
        var (cloud, debris) = (content.Shared("wheel cloud", Cloud), content.Shared("wheel debris", Debris));
        var marks = content.Shared("tyre marks", Marks);
        foreach (var wheel in car.Wheels)
        {
            var radius = wheel.Geometry.Radius;
            // Low behind the wheel and just outside the tyre: a radius of 0.3 gives (0, -0.165,
            // -0.3). It hangs on the hub and not on the spinning part, so it does not go round
            // with the wheel.
            var behindTread = wheel.Pose.Hub.CreateChild("Particles", new(0, -radius * 0.55f, -radius));
            wheel.Owner.Add(
                new WheelParticles(
                    car,
                    wheel,
                    behindTread.Add(new ParticleSystem(cloud)),
                    behindTread.Add(new ParticleSystem(debris))
                )
            );
            wheel.Owner.Add(new SkidMarks(wheel, marks));
        }
    }

    /// <summary>
    /// Also the base of the dust and engine smoke of a crash, which override only some of it.
    /// </summary>
    public static ParticleStyle Cloud() =>
        new()
        {
            Texture = Blob(64, ragged: 0.45f, softness: 1),
            Capacity = 72,
            IsDense = true,
            Lifetime = (0.9f, 1.9f),
            Size = (0.5f, 0.8f),
            Growth = 5,
            Area = new(0.08f),
            Velocity = new(0, 1.3f, 0),
            Scatter = 0.8f,
            Gravity = -0.4f,
            Drag = 1.2f,
            Spin = 50,
            Fade = new((0, 0.3f), (0.05f, 1), (0.35f, 0.55f), (1, 0)),
        };

    private static ParticleStyle Debris() =>
        new()
        {
            Texture = Blob(16, ragged: 0.35f, softness: 0.15f),
            Capacity = 48,
            Lifetime = (0.35f, 0.7f),
            Size = (0.025f, 0.07f),
            Area = new(0.08f, 0.04f, 0.05f),
            Velocity = new(0, 2.2f, 0),
            Scatter = 1.3f,
            Gravity = PhysicsWorld.Gravity,
            Drag = 0.5f,
            Spin = 600,
            Fade = new((0, 1), (0.8f, 1), (1, 0)),
        };

    public static Texture Blob(int size, float ragged, float softness) =>
        Texture.Generate(
            size,
            size,
            (x, y) =>
            {
                // Takes pixel centres to the range -1 to 1; with 16 pixels the first lands at
                // -0.9375.
                var place = new Vector2(x + 0.5f, y + 0.5f) / size * 2 - Vector2.One;
                var lumps = Noise.Fractal(place.X * 2 + 7, place.Y * 2 + 3, octaves: 3);
                // Noise stretches the distance from the centre, which makes the outline uneven.
                // With ragged at 0.45 and lumps at 0, the factor is 1.225 and the edge lies at
                // about 0.82 of the half width.
                var reach = place.Length() * (1 + ragged * (0.5f + lumps));
                // The edges are given in falling order, so alpha is 0 from a reach of 1 outwards
                // and full within 1 - softness. A softness of 1 fades all the way from the centre,
                // and 0.15 leaves a solid chip.
                return Color.Grey(0.94f + 0.1f * lumps).WithAlpha(Scalar.SmoothStep(1, 1 - softness, reach));
            },
            repeats: false
        );

    private static Material Marks()
    {
        const int width = 32;
        // One texel high, as the mark varies only across its width. Alpha climbs from 0 at either
        // edge to full at the fourth texel in, and columns 5, 12, 19 and 26 are fainter, like
        // grooves.
        var tread = Texture.Generate(
            width,
            1,
            (x, _) => Color.White.WithAlpha(MathF.Min(1, MathF.Min(x, width - 1 - x) / 4f) * (x % 7 == 5 ? 0.55f : 1)),
            repeats: false
        );
        return new()
        {
            MainTexture = tread,
            Blend = Blend.Alpha,
            IsDecal = true,
        };
    }
}
