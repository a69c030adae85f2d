namespace Brisvale.Rally.Stages.Roads;

/// <summary>What a road is like until its script says otherwise.</summary>
/// <param name="Grade">The rise for each metre ahead.</param>
internal readonly record struct RoadState(float Width, float Grade, SurfaceSpec Surface);

/// <summary>A straight, or a bend that eases into its radius and out again.</summary>
/// <param name="Turn">Radians; positive to the right.</param>
/// <param name="Ease">Metres over which the curvature comes, and goes.</param>
internal sealed record RoadPiece(float From, float Length, RoadState State, float Turn = 0, float Ease = 0)
{
    private const float LongestEase = 22;

    public float To => From + Length;

    public static RoadPiece Bend(float from, RoadState state, float radius, float degrees)
    {
        var turn = degrees * Scalar.DegToRad;
        var arc = MathF.Abs(turn) * radius;
        var ease = MathF.Min(MathF.Min(arc, radius) * 0.6f, LongestEase);
        return new(from, arc + ease, state, turn, ease);
    }

    public float CurvatureAt(float distance) =>
        Turn == 0 ? 0 : Turn / (Length - Ease) * Scalar.Clamp01(MathF.Min(distance - From, To - distance) / Ease);
}
