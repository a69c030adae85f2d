using System.Runtime.CompilerServices;

namespace Brisvale.Desktop.Rendering;

/// <summary>Turns particles and flares into quads that face the viewer.</summary>
internal static class Billboards
{
    private const int SpotSize = 64;

    // A particle fades out once it is nearer than this many times its size. Dust around the camera is a faint veil
    // many layers deep, and blending it over the whole picture cost a third of the drawing.
    private const float NearFade = 1.5f;

    private static readonly Texture SoftSpot = Spot((x, y) => Scalar.SmoothStep(1, 0, MathF.Sqrt(x * x + y * y)));

    private static readonly Material Glare = Unlit(
        Spot(
            (x, y) =>
                Scalar.SmoothStep(1, 0, MathF.Sqrt(x * x + y * y))
                * 0.02f
                / (0.012f + MathF.Abs(x * y) + (x * x + y * y) / 5)
        ),
        Blend.Additive
    );

    private static readonly ConditionalWeakTable<ParticleStyle, Material> Materials = [];

    public static Material MaterialOf(Visual source) =>
        source is ParticleSystem system
            ? Materials.GetValue(
                system.Style,
                style => Unlit(style.Texture ?? SoftSpot, style.IsAdditive ? Blend.Additive : Blend.Alpha)
            )
            : Glare;

    /// <param name="thinsClouds">Draws every other particle of a growing cloud, twice as thick.</param>
    public static void Add(Visual source, in Viewpoint view, StreamedMesh mesh, bool thinsClouds)
    {
        if (source is ParticleSystem system)
        {
            var thins = thinsClouds && IsCloud(system.Style);
            foreach (ref readonly var particle in system.Particles)
                if (!thins || IsKept(particle))
                    AddParticle(particle, system.Style, view, mesh, thins);
        }
        else if (source is LensFlare flare)
        {
            // Drawn a little towards the viewer, so that what carries it does not cut into it.
            var center = flare.Owner.Position - view.Forward * flare.Size / 3;
            mesh.AddQuad(center, view.Right * flare.Size / 2, view.Up * flare.Size / 2, flare.Color);
        }
    }

    private static bool IsCloud(ParticleStyle style) => style is { Growth: > 1, IsAdditive: false, Streak: 0 };

    // The particles move about in their pool, so the choice rests on something drawn at birth: half of all lifetimes
    // have an odd last bit.
    private static bool IsKept(in Particle particle) => (BitConverter.SingleToInt32Bits(particle.Lifetime) & 1) == 0;

    private static void AddParticle(
        in Particle particle,
        ParticleStyle style,
        in Viewpoint view,
        StreamedMesh mesh,
        bool isThickened
    )
    {
        var size = particle.Size * Scalar.Lerp(1, style.Growth, MathF.Sqrt(particle.Age));
        var sight = particle.Position - view.Eye;
        var near = Scalar.InverseLerp(size * NearFade, size * NearFade * 2, Vector3.Dot(sight, view.Forward));
        var opacity = particle.Color.A * style.Fade.Evaluate(particle.Age) * near;
        // What two layers of it would have covered.
        var color = particle.Color.WithAlpha(isThickened ? opacity * (2 - opacity) : opacity);
        if (color.A < 0.01f)
            return;

        if (style.Streak > 0)
        {
            var across = Vector3.Cross(particle.Velocity, sight).NormalizedOr(view.Right);
            mesh.AddQuad(particle.Position, across * size / 2, particle.Velocity * style.Streak / 2, color);
            return;
        }
        var (sin, cos) = MathF.SinCos(particle.Angle * Scalar.DegToRad);
        var (right, up) = (view.Right * size / 2, view.Up * size / 2);
        mesh.AddQuad(particle.Position, right * cos + up * sin, up * cos - right * sin, color);
    }

    private static Material Unlit(Texture texture, Blend blend) =>
        new()
        {
            MainTexture = texture,
            Blend = blend,
            IsUnlit = true,
            IsDoubleSided = true,
        };

    private static Texture Spot(Func<float, float, float> opacity) =>
        Texture.Generate(
            SpotSize,
            SpotSize,
            (x, y) => Color.White.WithAlpha(opacity((x + 0.5f) / SpotSize * 2 - 1, (y + 0.5f) / SpotSize * 2 - 1)),
            repeats: false
        );
}
