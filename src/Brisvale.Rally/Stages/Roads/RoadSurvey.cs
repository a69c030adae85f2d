/*
 * Samples the script's pieces at every RoadPath.Step and joins the results into a RoadPath. Trace
 * runs it all: Plan adds up curvature into headings and places, Heights adds up slopes, and
 * widths, cambers and basic slopes are evened out by Eased. The arrays share one index, where i
 * stands for i * Step metres, so they must all have _count entries.
 */
namespace Brisvale.Rally.Stages.Roads;

/// <summary>Lays a script out on the ground: its line on the map, its heights, widths and cambers.</summary>
internal sealed class RoadSurvey(RoadScript script, RoadDescription description)
{
    private const int SubSteps = 8;

    // Metres to each side over which a change is spread.
    private const float GradeEasing = 24;
    private const float CamberEasing = 10;
    private const float WidthEasing = 8;

    private const float FullBankingRadius = 45;
    private const float HairpinWidening = 1.8f;
    private const float RollLength = 85;
    private const float JumpSlope = 0.056f;
    private const float JumpLip = 5;

    /// <summary>
    /// One more than the whole steps, for the point at 0. A road of 101 m has 51 points, the last
    /// at 100 m.
    /// </summary>
    private readonly int _count = (int)(script.Length / RoadPath.Step) + 1;

    public RoadPath Trace()
    {
        var pieces = PieceAtEachPoint();
        var curvatures = Sampled(i => pieces[i].CurvatureAt(i * RoadPath.Step));
        var widths = Eased(WidthEasing, i => pieces[i].State.Width + Widening(curvatures[i]));
        var cambers = Eased(CamberEasing, i => Banking(curvatures[i]));
        var heights = Heights(pieces);
        var plan = Plan();

        return new(
            Sampled(i => new RoadPoint(
                i * RoadPath.Step,
                plan[i].Place.AtHeight(heights[i]),
                plan[i].Heading,
                curvatures[i],
                widths[i],
                cambers[i],
                pieces[i].State.Surface
            ))
        );
    }

    /// <summary>
    /// Nothing at a radius of 40 m and the full 1.8 m at 12 m; a radius of 20 m gives about 0.77 m.
    /// </summary>
    private static float Widening(float curvature) =>
        HairpinWidening * Scalar.InverseLerp(1 / 40f, 1 / 12f, MathF.Abs(curvature));

    // A jump is the same from both sides: a sharp lip between two long flanks, so the car lands going downhill.
    private static float SlopeOver(RoadFeature feature, float distance)
    {
        // The hump is positive before the middle and negative after it, so rise and fall cancel
        // and the road returns to its height. A crest of 76 m comes up about 1.3 m.
        var (past, half) = (distance - feature.Middle, feature.Length / 2);
        var hump = -float.SinPi(past / half);
        return feature.Kind switch
        {
            FeatureKind.Jump => -JumpSlope
                * Math.Clamp(past / JumpLip, -1, 1)
                * Scalar.SmoothStep(half, half / 2, MathF.Abs(past)),
            FeatureKind.Crest => 0.055f * hump,
            FeatureKind.Dip => -0.045f * hump,
            FeatureKind.Splash => -0.04f * hump,
            _ => 0,
        };
    }

    /// <summary>
    /// Camber is the rise to the right, so a right turn needs a negative one to lean inwards. It is
    /// full at a radius of 45 m or less, and half at 90 m.
    /// </summary>
    private float Banking(float curvature) => -description.Banking * Math.Clamp(curvature * FullBankingRadius, -1, 1);

    private RoadPiece[] PieceAtEachPoint()
    {
        var piece = 0;
        return Sampled(i => PieceAt(i * RoadPath.Step, ref piece));
    }

    /// <summary>
    /// The index only moves forward, so one caller must ask for distances in rising order with its
    /// own index. A distance on a joint belongs to the later piece, and past the end the last one
    /// holds. The script needs at least one piece.
    /// </summary>
    private RoadPiece PieceAt(double distance, ref int piece)
    {
        while (piece < script.Pieces.Count - 1 && distance >= script.Pieces[piece].To)
            piece++;
        return script.Pieces[piece];
    }

    // In doubles and short steps, so that a circuit closes on itself.
    private (Vector2 Place, float Heading)[] Plan()
    {
        const double step = RoadPath.Step / SubSteps;
        var plan = new (Vector2, float)[_count];
        var (x, z, heading, piece) = (0.0, 0.0, 0.0, 0);
        for (var i = 0; i < _count * SubSteps; i++)
        {
            // Stored before the move, so point 0 is the origin with heading 0, and later points
            // come after 8 short steps of 0.25 m.
            if (i % SubSteps == 0)
                plan[i / SubSteps] = (new((float)x, (float)z), (float)double.RadiansToDegrees(heading));
            var middle = (i + 0.5) * step;
            var turn = PieceAt(middle, ref piece).CurvatureAt((float)middle) * step;
            // The chord of an arc points along the heading at half its turn. With the heading at
            // the start of the step, bends would drift and loops would not close.
            x += Math.Sin(heading + turn / 2) * step;
            z += Math.Cos(heading + turn / 2) * step;
            heading += turn;
        }
        return plan;
    }

    private float[] Heights(RoadPiece[] pieces)
    {
        var features = script.Features;
        // The roll is left out up to GradeEasing beyond these features, as far as the easing
        // reaches, so none of it is blended into the slopes inside them.
        var calm = features
            .Where(each => each.Kind is FeatureKind.Control or FeatureKind.Jump or FeatureKind.Splash)
            .ToArray();
        var slopes = Eased(GradeEasing, i => pieces[i].State.Grade + Roll(i * RoadPath.Step));
        // Added after the easing, which would otherwise flatten the short lip of a jump. Features
        // that overlap add up.
        foreach (var feature in features)
            for (var i = (int)(feature.From / RoadPath.Step) + 1; i < _count && i * RoadPath.Step < feature.To; i++)
                slopes[i] += SlopeOver(feature, i * RoadPath.Step);

        var heights = new float[_count];
        // The mean of two neighbouring slopes times the step: 0.04 and 0.06 raise the road by 0.1
        // m. The first point stays at height 0.
        for (var i = 1; i < _count; i++)
            heights[i] = heights[i - 1] + (slopes[i - 1] + slopes[i]) / 2 * RoadPath.Step;
        return heights;

        float Roll(float distance) =>
            Array.Exists(calm, feature => feature.Covers(distance, GradeEasing))
                ? 0
                : description.Roll * Noise.Perlin(distance / RollLength, 0.5f);
    }

    private T[] Sampled<T>(Func<int, T> valueAt) => [.. Enumerable.Range(0, _count).Select(valueAt)];

    /// <summary>
    /// A weighted mean that counts the middle most. A reach of 8 m gives weights 1 2 3 4 5 4 3 2 1,
    /// whose sum is 5 * 5, so a constant value is unchanged. Beyond the ends the end value is
    /// repeated.
    /// </summary>
    private float[] Eased(float reach, Func<int, float> valueAt)
    {
        var values = Sampled(valueAt);
        var steps = (int)(reach / RoadPath.Step);
        return Sampled(i =>
        {
            var sum = 0f;
            for (var offset = -steps; offset <= steps; offset++)
                sum += values[Math.Clamp(i + offset, 0, _count - 1)] * (steps + 1 - Math.Abs(offset));
            return sum / ((steps + 1) * (steps + 1));
        });
    }
}
