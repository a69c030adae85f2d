/*
 * Draws a tyre's trail into one mesh. FixedUpdate measures how far the contact point has moved
 * from the last edge, and either waits, starts afresh without drawing, or has Lay join the two
 * edges with a quad. The scene object is only made for the first quad, so a wheel that never marks
 * the ground costs none.
 */
using Brisvale.Rally.Vehicle.Tyres;
using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Rally.Vehicle.Effects;

/// <summary>The marks that one tyre leaves: a ring of quads in the world, of which the newest replaces the oldest.</summary>
public sealed class SkidMarks(WheelController wheel, Material material) : Component
{
    /// <summary>
    /// Each quad is longer than 0.7 m, so the ring holds over 112 m of marks.
    /// </summary>
    private const int Segments = 160;
    private const float SegmentLength = 0.7f;
    private const float LongestSegment = 3;
    private const float Lift = 0.015f;

    private readonly Mesh _mesh = new(new Vertex[Segments * 4], QuadIndices());
    private SceneObject? _marks;
    /// <summary>
    /// Null before the first update. A zero Half marks a starting point whose direction is not
    /// known yet.
    /// </summary>
    private Edge? _last;
    private int _next;

    protected override void OnEnable() => _marks?.Active = true;

    protected override void OnDisable() => _marks?.Active = false;

    protected override void OnDestroy() => _marks?.Destroy();

    protected override void FixedUpdate()
    {
        var (point, color) = (wheel.Dynamics.ContactPoint + wheel.Dynamics.ContactNormal * Lift, MarkColor());
        var travel = point - (_last?.Middle ?? point);
        // A jump, as when the car is put down elsewhere, must not be bridged by a quad. While
        // nothing shows, the start follows the tyre, and its zero alpha lets the next mark fade
        // in.
        if (_last is not { } last || travel.Length() > LongestSegment || (color.A == 0 && last.Color.A == 0))
            _last = new(point, Vector3.Zero, color.WithAlpha(0));
        else if (travel.Length() > SegmentLength)
        {
            var across = Vector3.Cross(wheel.Dynamics.ContactNormal, travel).NormalizedOr(default);
            // Half the mark's width: a tyre 0.2 wide leaves a mark 0.22 wide.
            var edge = new Edge(point, across * (wheel.Geometry.Width * 0.55f), color);
            // A starting point borrows the new edge's width, or the first quad would taper to a
            // point.
            Lay(last.Half == default ? last with { Half = edge.Half } : last, edge);
            _last = edge;
        }
    }

    /// <summary>
    /// Two triangles a quad, in the corner order that Lay writes: quad 1 gives 4, 5, 6, 4, 6, 7.
    /// </summary>
    private static int[] QuadIndices() =>
        [.. Enumerable.Range(0, Segments).SelectMany(quad => new[] { 0, 1, 2, 0, 2, 3 }.Select(i => quad * 4 + i))];

    /// <summary>
    /// Alpha decides whether a mark shows. On tarmac it begins at a slip of 0.2, so 0.4 gives 0.3;
    /// the two Extern surfaces are marked even without slip.
    /// </summary>
    private Color MarkColor()
    {
        var slip = wheel.Rolling.CombinedSlip;
        return wheel.Surface switch
        {
            SurfaceClass.Tarmac => new(0.03f, 0.03f, 0.03f, 0.6f * Scalar.InverseLerp(0.2f, 0.6f, slip)),
            SurfaceClass.Gravel => new(0.12f, 0.1f, 0.08f, 0.34f * Scalar.InverseLerp(0.12f, 0.7f, slip)),
            SurfaceClass.Extern => new(0.14f, 0.11f, 0.06f, 0.2f + 0.3f * slip),
            SurfaceClass.ExternSnow => new(0.3f, 0.36f, 0.46f, 0.35f),
            _ => Color.Clear,
        };
    }

    private void Lay(Edge from, Edge to)
    {
        // Must come before the quad is written, since Show overwrites all the vertices.
        if (_marks is null)
            Show(from.Middle);
        var quad = _mesh.Vertices.AsSpan(_next * 4, 4);
        (quad[0], quad[1], quad[2], quad[3]) = (from.Corner(-1), to.Corner(-1), to.Corner(1), from.Corner(1));
        _next = (_next + 1) % Segments;
        _mesh.MarkChanged();
    }

    private void Show(Vector3 firstPoint)
    {
        // Unused quads gather here, or the mesh's bounds would reach to the world's origin.
        Array.Fill(_mesh.Vertices, new Vertex(firstPoint, Vector3.UnitY, default, Color.Clear));
        _marks = Scene.Create("SkidMarks");
        _marks.Add(
            new MeshRenderer(_mesh, material)
            {
                Layer = Layers.Detail,
                CastsShadows = false,
                SortingOrder = -1,
            }
        );
    }

    private readonly record struct Edge(Vector3 Middle, Vector3 Half, Color Color)
    {
        public Vertex Corner(int side) => new(Middle + Half * side, Vector3.UnitY, new((side + 1) / 2f, 0.5f), Color);
    }
}
