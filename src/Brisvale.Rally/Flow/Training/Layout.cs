namespace Brisvale.Rally.Flow.Training;

public enum Ground
{
    /// <summary>Tarmac, with a field of gravel beside it.</summary>
    Normal,
    Tarmac,
    Gravel,
}

public enum Obstacle
{
    Roundabout,
    Container,
    Drums,
    Ramp,
    ConeRing,
}

/// <summary>A square of the ground on which an obstacle stands.</summary>
/// <param name="Yaw">Degrees.</param>
public sealed record PlacedObstacle(Obstacle Kind, Vector3 Position, float Yaw)
{
    /// <summary>No obstacle reaches further than this from its middle, its blocks included.</summary>
    public const float Reach = 11;

    private const int BlockCount = 3;
    private const float BlockSpacing = 2.6f;

    /// <summary>Where its blocks stand in the smash challenge: in a row that one pass can take.</summary>
    public IEnumerable<Vector3> Blocks =>
        Enumerable
            .Range(0, BlockCount)
            .Select(block => Position + Rotations.Yaw(Yaw).Rotate(new(Reach - 2, 0, (block - 1) * BlockSpacing)));
}

/// <summary>A trigger volume of the stage clock across the way.</summary>
/// <param name="Name">One of <see cref="Volumes"/>.</param>
/// <param name="Heading">The way it is driven through, in degrees.</param>
public sealed record Line(string Name, Vector3 Position, float Heading);

public sealed record SmashTimer(Vector3 Position, bool IsMinus);

/// <summary>What stands on the training ground for one run.</summary>
/// <param name="Walls">The ground inside the barriers, in x and z.</param>
/// <param name="SpawnHeading">Degrees.</param>
public sealed record Layout(Ground Ground, Rect Walls, Vector3 Spawn, float SpawnHeading)
{
    public IReadOnlyList<PlacedObstacle> Obstacles { get; init; } = [];
    public IReadOnlyList<Vector3> Blocks { get; init; } = [];

    /// <summary>In driving order.</summary>
    public IReadOnlyList<TrackPiece> Pieces { get; init; } = [];
    public IReadOnlyList<Line> Lines { get; init; } = [];
    public IReadOnlyList<SmashTimer> Pickups { get; init; } = [];

    /// <summary>The fenced middle of a circuit, in x and z.</summary>
    public Rect? Infield { get; init; }

    /// <summary>The time allowed; in the time attack the lap for gold, and in the slalom a top crew's time.</summary>
    public float Seconds { get; init; }

    public SurfaceSpec Surface => Ground == Ground.Gravel ? SurfaceSpec.Gravel : SurfaceSpec.Tarmac;
}
