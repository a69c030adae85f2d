using Brisvale.Platform.Physics.Solver;
using Jitter2;
using Jitter2.LinearMath;

namespace Brisvale.Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
/// <param name="Surface">The name of the friction preset there.</param>
/// <param name="Uv">The texture coordinate, on a mesh.</param>
public readonly record struct RayHit(
    Collider Collider,
    Vector3 Point,
    Vector3 Normal,
    float Distance,
    string Surface,
    Vector2 Uv = default
);

/// <summary>The bodies, colliders and trigger volumes of one scene.</summary>
public sealed class PhysicsWorld
{
    public const float Gravity = 9.81f;
    public const int SubSteps = 4;
    public const float SubStep = Clock.PhysicsStep / SubSteps;

    private readonly List<RigidBody> _bodies = [];
    private readonly List<Collider> _candidates = [];
    private World? _solver;

    internal PhysicsWorld() => Impacts = new Impacts(this);

    internal StaticColliders Statics { get; } = new();
    internal Triggers Triggers { get; } = new();
    internal Impacts Impacts { get; }

    /// <summary>The collider behind each shape that the solver holds, by the shape's id.</summary>
    internal Dictionary<ulong, Collider> ShapeOwners { get; } = [];

    internal World Solver => _solver ??= CreateSolver();

    /// <summary>The nearest static collider along the ray. Bodies and trigger volumes do not stop it.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RayHit hit)
    {
        hit = default;
        Statics.Query(new Bounds(ray.Origin, ray.Origin).Including(ray.At(maxDistance)), _candidates);
        foreach (var collider in _candidates)
            if (collider.StopsRays && collider.Raycast(ray, maxDistance, out var nearer))
                (hit, maxDistance) = (nearer, nearer.Distance);
        return hit.Collider is not null;
    }

    internal void Add(RigidBody body) => _bodies.Add(body);

    internal void Remove(RigidBody body) => _bodies.Remove(body);

    /// <summary>Puts objects back at their true poses, which is what a step's callbacks must see.</summary>
    internal void BeginStep() => ShowPoses(blend: 1);

    internal void Step()
    {
        if (_bodies.Count > 0)
        {
            foreach (var body in _bodies)
                body.PrepareStep();
            Solver.Step(Clock.PhysicsStep, multiThread: false);
            foreach (var body in _bodies)
                body.FinishStep();
            ShowPoses(blend: 1);
        }
        Impacts.Report();
        Triggers.Report();
    }

    /// <summary>Poses every body's object between its last two steps.</summary>
    internal void ShowPoses(float blend)
    {
        foreach (var body in _bodies)
            body.FollowObjectIfMoved();
        foreach (var body in _bodies)
            body.ShowPose(blend);
    }

    internal void Close() => _solver?.Dispose();

    private World CreateSolver()
    {
        var solver = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = SubSteps,
            SolverIterations = (3, 1),
            Gravity = new JVector(0, -Gravity, 0),
            BroadPhaseFilter = new FamilyFilter(),
        };
        // The rougher of two bodies decides, so this leaves it to the moving one.
        solver.NullBody.Friction = 0;
        solver.PreSubStep += _ =>
        {
            foreach (var body in _bodies)
                body.RunSubStep();
        };
        solver.PostSubStep += _ =>
        {
            foreach (var body in _bodies)
                Impacts.Gather(body);
        };
        return solver;
    }
}
