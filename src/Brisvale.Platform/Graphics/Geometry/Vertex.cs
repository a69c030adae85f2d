using System.Runtime.InteropServices;

namespace Brisvale.Platform.Graphics.Geometry;

[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
{
    public Vector3 Position = position;
    public Vector3 Normal = normal;

    /// <summary>(0, 0) is a texture's top-left corner.</summary>
    public Vector2 Uv = uv;

    /// <summary>A packed <see cref="Maths.Color"/> that multiplies the material's: tint and baked shade.</summary>
    public uint Color = color.Packed;
}
