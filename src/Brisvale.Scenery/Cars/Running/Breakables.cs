using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Chassis;
using Brisvale.Rally.Vehicle.Damage;

namespace Brisvale.Scenery.Cars.Running;

/// <summary>Says how each bumper, wing and lid of a car hangs when it is loose.</summary>
internal static class Breakables
{
    private const float LidStrength = 130;

    private static readonly JointMotions Swings = new(AngularX: JointMotion.Limited);
    private static readonly JointMotions Dangles = new(AngularX: JointMotion.Limited, AngularZ: JointMotion.Limited);

    /// <summary>The order is that of the stored parts.</summary>
    public static DetachablePart[] Add(VehicleController car, CarManager body)
    {
        var (front, rear) = (car.Aerodynamics.DownforcePoints[0], car.Aerodynamics.DownforcePoints[1]);
        return
        [
            .. body.Aero.FrontBumpers.Select(bumper => HangByOneEnd(car, bumper, side: 1, droop: 11, front, end: 1)),
            .. body.Aero.RearBumpers.Select(bumper => HangByOneEnd(car, bumper, side: -1, droop: 14, rear, end: -1)),
            .. body.Aero.Spoilers.Select(wing => HangByOneEnd(car, wing, side: 1, droop: 12, rear, end: 0)),
            Lid(car, body.Panels[CarPart.Hood], (-20, -5), lift: -0.6f, body.ExtraLights),
            Lid(car, body.Panels[CarPart.Trunk], (6, 30), lift: 0.5f, null),
        ];
    }

    private static DetachablePart HangByOneEnd(
        VehicleController car,
        SceneObject part,
        int side,
        float droop,
        DownforcePoint downforce,
        int end
    )
    {
        var extent = ExtentOf(part);
        var anchor = extent.Center + Vector3.UnitX * (side * extent.Size.X * 0.45f);
        var hinge = new DetachableJoint(anchor, Dangles, (-droop, droop), Flutter: new(0.5f, 0, -0.3f * side));
        return part.Add(
            new DetachablePart(car, extent, hinge) { Downforce = downforce, Cover = Cover(car, part, extent, end) }
        );
    }

    // The shell is plainer than the body, and may end beyond a bumper: the bumper answers for the shell at its end of
    // the car, 1 the front or -1 the tail, so that a knock square on that end is the bumper's whatever the body.
    private static Bounds? Cover(VehicleController car, SceneObject part, Bounds extent, int end)
    {
        if (end == 0)
            return null;
        var shell = car.Owner.Require<ConvexCollider>();
        var reach = shell.Points.Max(point =>
            end * part.ToLocal(car.Owner.ToWorld(shell.Center + shell.Rotation.Rotate(point))).Z
        );
        return end > 0
            ? extent with
            {
                Max = extent.Max with { Z = MathF.Max(extent.Max.Z, reach) },
            }
            : extent with
            {
                Min = extent.Min with { Z = MathF.Min(extent.Min.Z, -reach) },
            };
    }

    private static DetachablePart Lid(
        VehicleController car,
        SceneObject lid,
        (float, float) opening,
        float lift,
        SceneObject? lamps
    ) =>
        lid.Add(
            new DetachablePart(car, ExtentOf(lid), new(default, Swings, opening, Vector3.UnitX * lift))
            {
                Strength = LidStrength,
                ComesOff = false,
                NightLights = lamps,
            }
        );

    private static Bounds ExtentOf(SceneObject part) => part.Require<MeshRenderer>().Mesh.Bounds;
}
