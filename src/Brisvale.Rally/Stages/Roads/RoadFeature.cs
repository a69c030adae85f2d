namespace Brisvale.Rally.Stages.Roads;

public enum FeatureKind
{
    Corner,
    Chicane,
    Donut,

    /// <summary>Something stands close to one edge; the feature's side is the one to keep to.</summary>
    Keep,
    Jump,
    Crest,
    Dip,
    Splash,

    /// <summary>A level straight with room for a start or a finish.</summary>
    Control,

    /// <summary>A corner at which a closed side road goes straight on.</summary>
    Junction,

    /// <summary>A loop that ends where it began, to be driven several times.</summary>
    Circuit,
    Tunnel,
    Village,
    Meadow,
    Lake,
}

/// <summary>A stretch of a path with something to it.</summary>
/// <param name="Side">1 right, -1 left: the way it turns first, or where it lies.</param>
/// <param name="Radius">Of a corner at its tightest, in metres.</param>
/// <param name="Angle">The degrees that a corner turns.</param>
public sealed record RoadFeature(
    FeatureKind Kind,
    float From,
    float To,
    int Side = 0,
    float Radius = 0,
    float Angle = 0
)
{
    public float Middle => (From + To) / 2;
    public float Length => To - From;

    public bool Covers(float distance, float margin = 0) => distance >= From - margin && distance <= To + margin;
}
