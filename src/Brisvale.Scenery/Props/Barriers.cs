namespace Brisvale.Scenery.Props;

/// <summary>Things that run along a line of poses, each facing along it with +x to its right.</summary>
public static class Barriers
{
    private const float MasonrySize = 2.2f;
    private const float WireHeight = 7;

    /// <summary>Draws a profile of (right, up) points, given from left to right over the top, along the line.</summary>
    public static void Sweep(this MeshBuilder mesh, IReadOnlyList<Pose> line, params Vector2[] profile)
    {
        var color = mesh.Color;
        mesh.SweepShaded(line, _ => color, profile);
    }

    /// <summary>As the plain sweep, with a colour for each pose of the line.</summary>
    public static void SweepShaded(
        this MeshBuilder mesh,
        IReadOnlyList<Pose> line,
        Func<int, Color> colorAt,
        params Vector2[] profile
    )
    {
        var along = new float[line.Count];
        for (var i = 1; i < line.Count; i++)
            along[i] = along[i - 1] + Vector3.Distance(line[i - 1].Position, line[i].Position);

        var around = 0f;
        foreach (var (from, to) in profile.Zip(profile.Skip(1)))
        {
            var (start, width) = (around, Vector2.Distance(from, to));
            mesh.Loft(
                [.. line.Select(pose => (Vector3[])[pose.ToWorld(new(from, 0)), pose.ToWorld(new(to, 0))])],
                paint: (row, column) => (new Vector2(along[row], start + column * width) / MasonrySize, colorAt(row))
            );
            around += width;
        }
    }

    /// <summary>A wall with closed ends, which goes on well below its line.</summary>
    /// <param name="colorAt">The colour at each pose of the line; the brush's colour where none is given.</param>
    public static void Wall(
        this MeshBuilder mesh,
        IReadOnlyList<Pose> line,
        float height,
        float thickness,
        Func<int, Color>? colorAt = null
    )
    {
        const float footing = 1.2f;
        var half = thickness / 2;
        var color = mesh.Color;
        mesh.SweepShaded(
            line,
            colorAt ?? (_ => color),
            new(-half, -footing),
            new(-half, height),
            new(half, height),
            new(half, -footing)
        );
        foreach (var (end, facing) in new[] { (line[0], 1), (line[^1], -1) })
            using (mesh.At(end.Position, end.Rotation))
                mesh.Panel(
                    Vector3.UnitY * (height - footing) / 2,
                    Vector3.UnitX * thickness * facing,
                    Vector3.UnitY * (height + footing),
                    new(0, 0, thickness / MasonrySize, (height + footing) / MasonrySize)
                );
    }

    /// <summary>A plain wall, for a collider.</summary>
    public static Mesh Solid(IReadOnlyList<Pose> line, float height, float thickness)
    {
        var mesh = new MeshBuilder();
        mesh.Wall(line, height, thickness);
        return mesh.Build();
    }

    /// <param name="side">The side of the road that it stands on.</param>
    public static void GuardRail(this MeshBuilder mesh, IReadOnlyList<Pose> line, int side)
    {
        foreach (var pose in line)
            mesh.Post(pose.ToWorld(Vector3.UnitX * side * 0.1f), 0.7f, 0.06f, Color.Hex(0x7C8084));

        Vector2[] beam = [new(0, 0.42f), new(-0.08f, 0.5f), new(0, 0.59f), new(-0.08f, 0.68f), new(0, 0.76f)];
        mesh.Paint(Color.Hex(0xC4C9CE))
            .Sweep(line, side > 0 ? beam : [.. Enumerable.Reverse(beam).Select(point => point with { X = -point.X })]);
    }

    public static void RailFence(this MeshBuilder mesh, IReadOnlyList<Pose> line)
    {
        var weathered = Color.Hex(0x9A8C78);
        foreach (var pose in line)
            mesh.Post(pose.Position, 1.15f, 0.07f, weathered * 0.85f);
        mesh.Paint(weathered);
        foreach (var height in (float[])[0.45f, 0.9f])
            mesh.Sweep(line, new(-0.04f, height), new(0, height + 0.13f), new(0.04f, height));
    }

    public static void TelegraphPole(this MeshBuilder mesh)
    {
        mesh.Post(Vector3.Zero, WireHeight + 0.3f, 0.11f, Color.Hex(0x66543F), sides: 5);
        mesh.Box(Vector3.UnitY * WireHeight, new(1.3f, 0.09f, 0.09f));
    }

    /// <summary>The wires between two poles.</summary>
    public static void Wires(this MeshBuilder mesh, Pose from, Pose to)
    {
        const int spans = 5;
        mesh.Paint(Color.Grey(0.2f));
        foreach (var arm in (Vector3[])[new(-0.55f, WireHeight, 0), new(0.55f, WireHeight, 0)])
            mesh.Tube(
                [
                    .. Enumerable
                        .Range(0, spans + 1)
                        .Select(i =>
                            Vector3.Lerp(from.ToWorld(arm), to.ToWorld(arm), i / (float)spans)
                            - Vector3.UnitY * 0.7f * float.SinPi(i / (float)spans)
                        ),
                ],
                radius: 0.018f,
                sides: 3
            );
    }
}
