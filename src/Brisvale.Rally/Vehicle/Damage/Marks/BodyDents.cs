namespace Brisvale.Rally.Vehicle.Damage.Marks;

/// <summary>
/// Crumples the body where it is hit. Every panel is moved by the same field, so that shut lines stay closed. Cars of a
/// kind share their meshes: a panel gets copies of its own with its first dent.
/// </summary>
public sealed class BodyDents(VehicleController car, IEnumerable<MeshRenderer> body) : GameComponent
{
    // The speed (m/s) lost in a knock from which it leaves a mark, and at which the mark is deepest.
    private const float FaintestJolt = 1.5f;
    private const float HardestJolt = 24;

    // Metres.
    private const float Deepest = 0.36f;
    private const float LeastRadius = 0.6f;
    private const float MostRadius = 1.35f;

    private const float CreasesPerMetre = 4.5f;

    private const float ScuffedShade = 0.4f;

    private readonly Panel[] _panels = [.. body.Select(each => new Panel(each, each.Mesh, each.FarMesh))];

    public void Dent(Collision collision)
    {
        var jolt = collision.Impulse.Length() / car.Body.Mass;
        if (jolt < FaintestJolt || !car.ShouldDamage || !Game.Settings.Deformation.Value)
            return;
        var severity = MathF.Sqrt(Scalar.InverseLerp(FaintestJolt, HardestJolt, jolt));
        var blow = new Blow(
            [.. Footprint(collision.Contacts).Select(Owner.ToLocal)],
            Owner.ToLocalDirection(collision.Contacts[0].Normal) * Deepest * severity,
            Scalar.Lerp(LeastRadius, MostRadius, severity)
        );
        Matrix4x4.Invert(Owner.WorldMatrix, out var worldToCar);
        foreach (var (renderer, near, far) in _panels.Where(panel => panel.Renderer.Owner.ActiveInHierarchy))
        {
            var toCar = renderer.Owner.WorldMatrix * worldToCar;
            renderer.Mesh = Crumple(renderer.Mesh, near, toCar, blow);
            if (far is not null)
                renderer.FarMesh = Crumple(renderer.FarMesh!, far, toCar, blow);
        }
    }

    public void Repair()
    {
        foreach (var (renderer, near, far) in _panels)
            (renderer.Mesh, renderer.FarMesh) = (near, far);
    }

    // Something flat touches the body only at its corners, but presses in all that lies between them.
    private static IEnumerable<Vector3> Footprint(IReadOnlyList<Contact> contacts) =>
        from first in contacts
        from second in contacts
        from share in (float[])[0.25f, 0.5f]
        select Vector3.Lerp(first.Point, second.Point, share);

    private static Mesh Crumple(Mesh mesh, Mesh intact, in Matrix4x4 toCar, Blow blow)
    {
        var bounds = mesh.Bounds.Transformed(toCar);
        if (blow.Points.All(point => bounds.DistanceTo(point) > blow.Radius))
            return mesh;
        mesh = mesh == intact ? intact.Copy() : mesh;
        Matrix4x4.Invert(toCar, out var toPanel);
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            ref var vertex = ref mesh.Vertices[i];
            var place = Vector3.Transform(intact.Vertices[i].Position, toCar);
            if (blow.ShareAt(place) is > 0 and var share)
                Push(ref vertex, intact.Vertices[i], blow.Push * share, Crease(place), toPanel);
        }
        mesh.MarkChanged();
        return mesh;
    }

    private static void Push(ref Vertex vertex, in Vertex intact, Vector3 push, Vector3 crease, in Matrix4x4 toPanel)
    {
        const float buckling = 0.26f;
        const float tilt = 1.5f;
        var moved = Vector3.TransformNormal(push + crease * push.Length() * buckling, toPanel);
        var dent = vertex.Position + moved - intact.Position;
        var depth = MathF.Min(dent.Length(), Deepest);
        var harm = MathF.Sqrt(depth / Deepest);
        vertex.Position = intact.Position + dent.NormalizedOr(default) * depth;
        vertex.Normal = (intact.Normal + crease * harm * tilt).NormalizedOr(intact.Normal);
        var scuff = Scalar.Clamp01(harm * (0.55f + 2.5f * crease.Y));
        vertex.Color = Shaded(intact.Color, Scalar.Lerp(1, ScuffedShade, scuff));
    }

    private static Vector3 Crease(Vector3 place)
    {
        var (across, along) = ((place.X + place.Y * 0.8f) * CreasesPerMetre, (place.Z - place.Y) * CreasesPerMetre);
        return new(Noise.Perlin(across, along, 1), Noise.Perlin(across, along, 2), Noise.Perlin(across, along, 3));
    }

    // The alpha is in the highest byte, and stays.
    private static uint Shaded(uint packed, float shade)
    {
        var result = packed & 0xFF000000;
        for (var shift = 0; shift < 24; shift += 8)
            result |= (uint)((packed >> shift & 0xFF) * shade) << shift;
        return result;
    }

    private sealed record Panel(MeshRenderer Renderer, Mesh Near, Mesh? Far);

    /// <summary>In the car's axes.</summary>
    private sealed record Blow(Vector3[] Points, Vector3 Push, float Radius)
    {
        public float ShareAt(Vector3 place)
        {
            var nearest = Radius;
            foreach (var point in Points)
                nearest = MathF.Min(nearest, Vector3.Distance(point, place));
            return Scalar.SmoothStep(Radius, 0, nearest);
        }
    }
}
