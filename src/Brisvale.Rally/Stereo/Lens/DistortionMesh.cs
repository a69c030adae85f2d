namespace Brisvale.Cardboard;

/// <summary>A rectangle in tangents, and how far the lens's axis lies from its left and bottom edges.</summary>
public readonly record struct ViewportParams(Vector2 Size, Vector2 EyeOffset);

/// <summary>The grid through which an eye's picture is drawn, so that the lens bends it straight again.</summary>
public static class DistortionMesh
{
    public const int Resolution = 50;

    /// <summary>The whole screen spans -1..1 each way. Texture coordinates count upwards.</summary>
    public static Mesh Build(PolynomialRadialDistortion distortion, ViewportParams screen, ViewportParams texture)
    {
        var mesh = new MeshBuilder();
        for (var row = 0; row < Resolution; row++)
        for (var column = 0; column < Resolution; column++)
        {
            var uv = new Vector2(column, row) / (Resolution - 1);
            var onScreen = distortion.DistortInverse(uv * texture.Size - texture.EyeOffset) + screen.EyeOffset;
            var vertex = mesh.Vertex(new(2 * onScreen / screen.Size - Vector2.One, 0), -Vector3.UnitZ, uv);
            if (row == Resolution - 1 || column == Resolution - 1)
                continue;
            mesh.Triangle(vertex, vertex + Resolution, vertex + 1);
            mesh.Triangle(vertex + 1, vertex + Resolution, vertex + Resolution + 1);
        }
        return mesh.Build();
    }
}
