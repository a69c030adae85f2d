using Brisvale.Platform.Physics.Solver;
using Jitter2.Collision.Shapes;

namespace Brisvale.Platform.Physics;

/// <summary>
/// Static triangles, solid from the front. The slow work is done by the constructor, on whatever thread builds the
/// scene; it is done again on waking if the object is not at the origin, so give large meshes world coordinates.
/// </summary>
/// <param name="partSurfaces">A friction preset for each part of the mesh, in place of the collider's one.</param>
public sealed class MeshCollider(Mesh mesh, params string[] partSurfaces) : Collider
{
    private TriangleTree _tree = new(mesh, Matrix4x4.Identity);

    internal override Bounds Settle()
    {
        if (_tree.Placement != Owner.WorldMatrix)
            _tree = new TriangleTree(mesh, Owner.WorldMatrix);
        return _tree.Bounds;
    }

    internal override void CollectShapes(Bounds region, List<RigidBodyShape> shapes) => _tree.Collect(region, shapes);

    internal override bool Raycast(Ray ray, float maxDistance, out RayHit hit)
    {
        hit = default;
        if (_tree.Raycast(ray, maxDistance) is not { } found)
            return false;
        var uv =
            UvAt(found.FirstIndex) * (1 - found.U - found.V)
            + UvAt(found.FirstIndex + 1) * found.U
            + UvAt(found.FirstIndex + 2) * found.V;
        hit = new(this, ray.At(found.Distance), found.Normal, found.Distance, SurfaceAt(found.FirstIndex), uv);
        return true;
    }

    private Vector2 UvAt(int index) => mesh.Vertices[mesh.Indices[index]].Uv;

    private string SurfaceAt(int index)
    {
        for (var part = 0; part < Math.Min(partSurfaces.Length, mesh.Parts.Count); part++)
            if (index < mesh.Parts[part].Start + mesh.Parts[part].Count)
                return partSurfaces[part];
        return Surface;
    }
}
