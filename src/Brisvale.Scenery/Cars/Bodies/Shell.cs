namespace Brisvale.Scenery.Cars.Bodies;

/// <summary>
/// The surface that a <see cref="ShellForm"/> describes. A place on its wall is "around" (0 at the middle of the front,
/// through the stations named here, to 5 at the middle of the rear) and "rise" (0 at the foot, 1 at the top).
/// </summary>
/// <param name="footAt">The height of the wall's foot at a place on the ground.</param>
public sealed class Shell(ShellForm form, Func<Vector2, float> footAt)
{
    public const float FrontCorner = 1;
    public const float SideStart = 2;
    public const float SideEnd = 3;
    public const float RearCorner = 4;
    public const float Tail = 5;

    private const float UsualHalfWidth = 0.8f;
    private const float CornerStretch = 1.25f;

    public ShellForm Form => form;

    public float DeckHeight(Vector2 ground) =>
        form.Top.Evaluate(ground.Y) - form.Crown * ground.X * ground.X / (UsualHalfWidth * UsualHalfWidth);

    public Vector3 OnDeck(float x, float z) => new(x, DeckHeight(new(x, z)), z);

    public Vector3 DeckNormal(Vector3 at)
    {
        const float step = 0.03f;
        var along = OnDeck(at.X, at.Z + step) - OnDeck(at.X, at.Z - step);
        var across = OnDeck(at.X + step, at.Z) - OnDeck(at.X - step, at.Z);
        return Vector3.Normalize(Vector3.Cross(along, across));
    }

    /// <summary>The wall before its top edge is rounded. A negative "around" is on the left of the car.</summary>
    public Vector3 OnWall(float around, float rise)
    {
        var side = new Vector3(around < 0 ? -1 : 1, 1, 1);
        around = MathF.Abs(around);
        var height = float.Lerp(footAt(Plan(around, 0)), DeckHeight(Plan(around, 1)), rise);
        return Plan(around, rise).AtHeight(height) * side;
    }

    private Vector2 Plan(float around, float rise)
    {
        var unit = around switch
        {
            <= SideStart => EndPlan(form.Front, -1, around, rise),
            >= SideEnd => EndPlan(form.Rear, 1, Tail - around, rise),
            _ => Vector2.Lerp(
                EndPlan(form.Front, -1, SideStart, rise),
                EndPlan(form.Rear, 1, SideStart, rise),
                around - SideStart
            ),
        };
        return unit with { X = unit.X * (form.Plan.Evaluate(unit.Y) - form.Section.Evaluate(rise)) };
    }

    // As (share of the half width, z): a parabola across the end, then a curve round the corner into the side.
    private static Vector2 EndPlan(ShellEnd end, float inwards, float around, float rise)
    {
        var faceWidth = 1 - end.Corner / UsualHalfWidth;
        var across = faceWidth * MathF.Min(around, FrontCorner);
        var point = new Vector2(across, end.Bow * across * across);
        if (around > FrontCorner)
        {
            var apex = new Vector2(1, end.Bow * faceWidth * (2 - faceWidth));
            var side = apex + new Vector2(0, end.Corner * CornerStretch);
            var t = around - FrontCorner;
            point = Vector2.Lerp(Vector2.Lerp(point, apex, t), Vector2.Lerp(apex, side, t), t);
        }
        return new(point.X, end.Profile.Evaluate(rise) + inwards * point.Y);
    }
}
