namespace Brisvale.Scenery.Stages.Land;

internal static class Strips
{
    /// <summary>A sheet that faces up when its rows lead ahead and its columns to the right.</summary>
    /// <param name="stride">Only every so many rows are used, and always the last.</param>
    public static void AddStrip(
        this MeshBuilder mesh,
        int rows,
        int stride,
        int columns,
        Func<int, int, Vertex> vertexAt
    )
    {
        for (var row = 0; row < rows - 1 + stride; row += stride)
        for (var column = 0; column < columns; column++)
        {
            var vertex = vertexAt(Math.Min(row, rows - 1), column);
            var last = mesh.Vertex(vertex.Position, vertex.Normal, vertex.Uv, Color.Unpack(vertex.Color));
            if (row > 0 && column > 0)
                mesh.Quad(last - columns - 1, last - 1, last, last - columns);
        }
    }
}
