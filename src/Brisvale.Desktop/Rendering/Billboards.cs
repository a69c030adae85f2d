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

    private static readonly Vector2[] Square = [new(-1, 1), new(1, 1), new(1, -1), new(-1, -1)];

    private static readonly Look Glare = Unlit(
        Spot(
            (x, y) =>
                Scalar.SmoothStep(1, 0, MathF.Sqrt(x * x + y * y))
                * 0.02f
                / (0.012f + MathF.Abs(x * y) + (x * x + y * y) / 5)
        ),
        Blend.Additive,
        isTrimmed: false
    );

    private static readonly ConditionalWeakTable<ParticleStyle, Look> Looks = [];

    public static Material MaterialOf(Visual source) => LookOf(source).Material;

    /// <param name="cloudThinning">
    /// One particle of a growing cloud is drawn for this many, as thick as that many layers of it. A cloud that is not
    /// <see cref="ParticleStyle.IsDense"/> is thinned to one in two at most.
    /// </param>
    public static void Add(Visual source, in Viewpoint view, StreamedMesh mesh, int cloudThinning)
    {
        if (source is ParticleSystem system)
        {
            var layers = IsCloud(system.Style) ? Math.Min(cloudThinning, system.Style.IsDense ? 3 : 2) : 1;
            var outline = LookOf(source).Outline;
            foreach (ref readonly var particle in system.Particles)
                if (IsKept(particle, layers))
                    AddParticle(particle, system.Style, view, mesh, outline, layers);
        }
        else if (source is LensFlare flare)
        {
            // Drawn a little towards the viewer, so that what carries it does not cut into it.
            var center = flare.Owner.Position - view.Forward * flare.Size / 3;
            mesh.AddQuad(center, view.Right * flare.Size / 2, view.Up * flare.Size / 2, flare.Color);
        }
    }

    private static bool IsCloud(ParticleStyle style) => style is { Growth: > 1, IsAdditive: false, Streak: 0 };

    // The particles move about in their pool, so the choice rests on something drawn at birth: the last bits of the
    // lifetime, which is drawn from a range.
    private static bool IsKept(in Particle particle, int layers) =>
        (uint)BitConverter.SingleToInt32Bits(particle.Lifetime) % (uint)layers == 0;

    private static void AddParticle(
        in Particle particle,
        ParticleStyle style,
        in Viewpoint view,
        StreamedMesh mesh,
        Vector2[] outline,
        int layers
    )
    {
        var size = particle.Size * Scalar.Lerp(1, style.Growth, MathF.Sqrt(particle.Age));
        var sight = particle.Position - view.Eye;
        var near = Scalar.InverseLerp(size * NearFade, size * NearFade * 2, Vector3.Dot(sight, view.Forward));
        var opacity = particle.Color.A * style.Fade.Evaluate(particle.Age) * near;
        // What its layers would have covered together.
        var color = particle.Color.WithAlpha(layers == 1 ? opacity : 1 - MathF.Pow(1 - opacity, layers));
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
        mesh.AddPart(particle.Position, right * cos + up * sin, up * cos - right * sin, color, outline);
    }

    private static Look LookOf(Visual source) =>
        source is ParticleSystem system
            ? Looks.GetValue(
                system.Style,
                style =>
                    Unlit(style.Texture ?? SoftSpot, style.IsAdditive ? Blend.Additive : Blend.Alpha, IsCloud(style))
            )
            : Glare;

    /// <param name="isTrimmed">
    /// Clouds are drawn large, from the finest level of their picture. A small particle is read from coarser levels,
    /// whose texels spread past any outline, and it costs little anyway.
    /// </param>
    private static Look Unlit(Texture texture, Blend blend, bool isTrimmed) =>
        new(
            new()
            {
                MainTexture = texture,
                Blend = blend,
                IsUnlit = true,
                IsDoubleSided = true,
            },
            isTrimmed ? Outline(texture) : Square
        );

    // A round picture leaves its corners clear, and a clear pixel costs as much to blend as any other: a cloud is
    // drawn as the octagon that holds all of its picture that can be seen.
    private static Vector2[] Outline(Texture texture)
    {
        const int sides = 8;
        // On screen it is multiplied by the particle's own opacity, which leaves less than a step of 255.
        const float faintest = 4 / 255f;
        var (width, height) = (texture.Width, texture.Height);
        Span<float> reach = stackalloc float[sides];
        Span<Vector2> normals = stackalloc Vector2[sides];
        for (var side = 0; side < sides; side++)
            normals[side] = new(MathF.Cos(side * MathF.Tau / sides), MathF.Sin(side * MathF.Tau / sides));
        // Filtering carries a texel about one texel past its middle.
        var margin = 2f / MathF.Min(width, height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            if (texture.Pixels[(y * width + x) * 4 + 3] > faintest * 255)
            {
                var at = new Vector2((x + 0.5f) / width * 2 - 1, 1 - (y + 0.5f) / height * 2);
                for (var side = 0; side < sides; side++)
                    reach[side] = MathF.Max(reach[side], Vector2.Dot(at, normals[side]) + margin);
            }

        // Each corner is where two neighbouring sides meet, held to the square.
        var outline = new Vector2[sides];
        for (var side = 0; side < sides; side++)
        {
            var (a, b) = (normals[side], normals[(side + 1) % sides]);
            var (ra, rb) = (reach[side], reach[(side + 1) % sides]);
            var determinant = a.X * b.Y - a.Y * b.X;
            var corner = new Vector2(ra * b.Y - rb * a.Y, a.X * rb - b.X * ra) / determinant;
            outline[side] = Vector2.Clamp(corner, -Vector2.One, Vector2.One);
        }
        return outline;
    }

    /// <param name="Outline">Where the picture shows, on the ±1 square that the particle spans.</param>
    private sealed record Look(Material Material, Vector2[] Outline);

    private static Texture Spot(Func<float, float, float> opacity) =>
        Texture.Generate(
            SpotSize,
            SpotSize,
            (x, y) => Color.White.WithAlpha(opacity((x + 0.5f) / SpotSize * 2 - 1, (y + 0.5f) / SpotSize * 2 - 1)),
            repeats: false
        );
}
