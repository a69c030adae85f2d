using Brisvale.Scenery.Cars.Skins;

namespace Brisvale.Scenery.Cars.Parts;

/// <summary>What the parts of a car need beyond the plain shapes.</summary>
internal static class Modelling
{
    public static MeshBuilder Matt(this MeshBuilder mesh, Color color) => mesh.Paint(color, (int)Surface.Matt);

    public static MeshBuilder Gloss(this MeshBuilder mesh, Color color) => mesh.Paint(color, (int)Surface.Gloss);

    public static Mesh Model(Action<MeshBuilder> build, Vector3 origin = default)
    {
        var mesh = new MeshBuilder();
        using (mesh.At(-origin))
            build(mesh);
        return mesh.Build();
    }

    /// <summary>Adds shapes that wear the livery where the layout puts each of their points.</summary>
    public static void Liveried(this MeshBuilder mesh, Func<Vector3, Vector2> layout, Action<MeshBuilder> build)
    {
        var shapes = Model(build);
        foreach (ref var vertex in shapes.Vertices.AsSpan())
            vertex.Uv = layout(vertex.Position);
        mesh.Paint(Color.White, (int)Surface.Paint).Add(shapes);
    }

    /// <summary>A convex plate: its outline, in either order, swept half its thickness each way.</summary>
    public static void Plate(this MeshBuilder mesh, Vector3 thickness, params Vector3[] outline)
    {
        if (Vector3.Dot(Vector3.Cross(outline[1] - outline[0], outline[2] - outline[0]), thickness) < 0)
            thickness = -thickness;
        var front = Array.ConvertAll(outline, corner => corner + thickness / 2);
        var back = Array.ConvertAll(outline, corner => corner - thickness / 2);
        mesh.Face(front);
        mesh.Face([.. back.Reverse()]);
        for (int i = 0, last = outline.Length - 1; i < outline.Length; last = i++)
            mesh.Face(front[i], front[last], back[last], back[i]);
    }

    /// <summary>A box with well-rounded edges: cushions, housings, torsos.</summary>
    public static void Pillow(this MeshBuilder mesh, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        Vector2[] corners = [new(1, 0.6f), new(0.6f, 1), new(-0.6f, 1), new(-1, 0.6f)];
        Vector2[] ring = [.. corners, .. corners.Select(corner => -corner)];
        Vector2[] profile = [new(0, -1), new(0.72f, -1), new(1, -0.62f), new(1, 0.62f), new(0.72f, 1), new(0, 1)];
        using (mesh.At(center, rotation, size / 2))
            mesh.Loft(
                [.. profile.Select(row => ring.Select(point => (point * row.X).AtHeight(row.Y)).ToArray())],
                closed: true
            );
    }
}
