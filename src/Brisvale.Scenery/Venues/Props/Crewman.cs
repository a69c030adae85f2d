/*
 * Builds low-poly people out of lathes, ellipsoids and tapered cylinders. A Stance gives the pose
 * as points measured from the ground, and Crewman.Draw turns it into geometry on a MeshBuilder.
 * Draw bends the trunk and head about the hip, then runs Side once for the limbs at +x and once
 * more, mirrored in x, for the others. Paint set on the builder stays until the next Solid call,
 * so the order of the drawing calls decides the colours.
 */
using static Brisvale.Scenery.Venues.Props.PropSet;

namespace Brisvale.Scenery.Venues.Props;

/// <summary>A knee and an ankle, or an elbow and a wrist, of the side at +x.</summary>
public readonly record struct Limb(Vector3 Joint, Vector3 End);

/// <summary>How someone holds their body, in metres from the ground under them. They look along -z.</summary>
/// <param name="Lean">Degrees that the back is bent forward.</param>
public sealed record Stance(Vector3 Hip, float Lean, Limb LeftLeg, Limb RightLeg, Limb LeftArm, Limb RightArm)
{
    /// <summary>
    /// Joints are measured from the ground, not from the hip, so the limbs don't follow when a
    /// stance moves its hip; the thigh just stretches to reach the knee. Ankles of flat feet are at
    /// 0.08 m, the height that Side's shoes need.
    /// </summary>
    private static readonly Limb Straight = new(new(0.12f, 0.5f, -0.03f), new(0.15f, 0.08f, 0.02f));
    private static readonly Limb Hanging = new(new(0.27f, 1.13f, 0.03f), new(0.26f, 0.88f, -0.07f));
    private static readonly Limb OnHip = new(new(0.38f, 1.17f, 0.08f), new(0.2f, 1, -0.03f));
    private static readonly Limb Raised = new(new(0.37f, 1.66f, -0.04f), new(0.4f, 1.92f, -0.1f));
    private static readonly Limb Reaching = new(new(0.24f, 1.07f, -0.36f), new(0.12f, 0.98f, -0.6f));
    private static readonly Limb AtWheel = new(new(0.24f, 0.66f, -0.3f), new(0.07f, 0.5f, -0.5f));

    /// <summary>
    /// Static initialisers run from top to bottom: the limbs above must come first, or they would
    /// be read as zeros, and Standing must come before the stances that copy it using "with".
    /// </summary>
    public static Stance Standing { get; } = new(new(0, 0.94f, 0), 0, Straight, Straight, Hanging, OnHip);
    public static Stance Waving { get; } = Standing with { LeftArm = OnHip, RightArm = Raised };
    public static Stance Cheering { get; } = Standing with { LeftArm = Raised, RightArm = Raised };

    /// <summary>
    /// The left leg stays straight while the right foot steps 0.14 m forward, and both hands meet
    /// the work about 1 m up and 0.6 m ahead.
    /// </summary>
    public static Stance Working { get; } =
        new(
            new(0, 0.91f, 0.08f),
            36,
            Straight,
            new(new(0.12f, 0.5f, -0.16f), new(0.14f, 0.08f, -0.14f)),
            Reaching,
            Reaching
        );

    /// <summary>
    /// The left knee is down at 0.08 m with its ankle behind it at z = 0.36; the right knee is up
    /// at 0.5 m over a flat foot. The hands end at 0.5 m, hub height for a raised car.
    /// </summary>
    public static Stance Kneeling { get; } =
        new(
            new(0, 0.46f, 0.12f),
            24,
            new(new(0.15f, 0.08f, -0.08f), new(0.14f, 0.1f, 0.36f)),
            new(new(0.16f, 0.5f, -0.3f), new(0.16f, 0.08f, -0.22f)),
            AtWheel,
            AtWheel
        );
}

/// <summary>Someone in overalls and a cap, modelled to be seen from a few steps away.</summary>
/// <param name="Trim">The colour of the shoulders, the belt and the cap.</param>
public sealed record Crewman(Color Overalls, Color Trim, Stance Stance)
{
    private const int Sides = 8;

    // From the hip, before the back is bent.
    private static readonly Vector3 Shoulder = new(0.2f, 0.48f, 0);
    private static readonly Color Skin = Color.Hex(0xDDA784);

    public void Draw(MeshBuilder mesh)
    {
        // Leaning forward means tipping towards -z, hence the minus sign.
        var back = Rotations.Euler(-Stance.Lean, 0, 0);
        using (mesh.At(Stance.Hip, back))
        {
            Trunk(mesh);
            Head(mesh);
        }
        // Arms are posed in ground space, so only their upper end follows the back. Working, with
        // a lean of 36 degrees, brings the shoulder from 0.48 m above the hip to about 0.39 m
        // above it and 0.28 m forward.
        var shoulder = Stance.Hip + back.Rotate(Shoulder);
        // The mirrored pass flips the hip's x too, so a stance must keep Hip.X at 0 or the right
        // leg would part from the trunk.
        Side(mesh, shoulder, Stance.LeftLeg, Stance.LeftArm);
        using (mesh.At(Vector3.Zero, scale: new(-1, 1, 1)))
            Side(mesh, shoulder, Stance.RightLeg, Stance.RightArm);
    }

    /// <summary>
    /// Rounds only the near end. The far end is covered by the next bone's ball, the shoe or the
    /// hand, so a bone's endRadius should equal the next one's radius, as 0.072 does at the knee.
    /// </summary>
    private static void Bone(MeshBuilder mesh, Vector3 from, Vector3 to, float radius, float endRadius)
    {
        mesh.Ellipsoid(from, new(radius), Sides);
        mesh.Cylinder(from, to, radius, Sides, endRadius);
    }

    private void Trunk(MeshBuilder mesh)
    {
        // A lathe is round, so depth is squeezed to two thirds to give a chest that is wider than
        // it is deep.
        using var flattened = mesh.At(Vector3.Zero, scale: new(1, 1, 0.66f));
        mesh.Solid(Overalls).Lathe([new(0, -0.1f), new(0.18f, -0.04f), new(0.165f, 0.14f), new(0.2f, 0.36f)], 12);
        mesh.Solid(Trim)
            .Lathe([new(0.2f, 0.36f), new(0.205f, 0.47f), new(0.15f, 0.54f), new(0.07f, 0.57f), new(0.065f, 0.6f)], 12);
        // The belt keeps the Trim paint and is some 7 mm wider than the overalls beneath, which
        // keeps it from sinking into them.
        mesh.Lathe([new(0.178f, 0.07f), new(0.174f, 0.11f)], 12);
    }

    private void Head(MeshBuilder mesh)
    {
        using var middle = mesh.At(new Vector3(0, 0.71f, -0.015f));
        mesh.Solid(Skin).Ellipsoid(Vector3.Zero, new(0.085f, 0.115f, 0.098f));
        mesh.Cylinder(new(0, -0.15f, 0.015f), Vector3.Zero, 0.05f, Sides);
        mesh.Ellipsoid(new(0, -0.015f, -0.096f), new(0.015f, 0.026f, 0.018f), 5);
        // The hair sits 2.5 cm further back than the skull, so it covers the back and leaves the
        // face bare. The eyes that follow share its paint.
        mesh.Solid(Color.Hex(0x3A2A1E)).Ellipsoid(new(0, 0.015f, 0.025f), new(0.088f, 0.085f, 0.088f));
        mesh.BothSides(() => mesh.Ellipsoid(new(0.034f, 0.015f, -0.086f), new(0.011f), 4));
        mesh.Solid(Trim).Lathe([new(0.102f, 0.045f), new(0.088f, 0.1f), new(0.045f, 0.128f), new(0, 0.132f)], 10);
        mesh.Ellipsoid(new(0, 0.05f, -0.11f), new(0.08f, 0.01f, 0.08f), Sides);
    }

    private void Side(MeshBuilder mesh, Vector3 shoulder, Limb leg, Limb arm)
    {
        Bone(mesh.Solid(Overalls), Stance.Hip + new Vector3(0.09f, -0.03f, 0), leg.Joint, 0.098f, 0.072f);
        Bone(mesh, leg.Joint, leg.End, 0.072f, 0.055f);
        // The forearm comes before the upper arm because it still takes the Overalls paint, which
        // the next line changes to Trim.
        Bone(mesh, arm.Joint, arm.End, 0.052f, 0.04f);
        Bone(mesh.Solid(Trim), shoulder, arm.Joint, 0.066f, 0.052f);
        mesh.Solid(Graphite * 0.7f)
            .Ellipsoid(leg.End + new Vector3(0, -0.03f, -0.05f), new(0.058f, 0.055f, 0.14f), Sides);
        // The hand's middle is 15% of the forearm's length past the wrist, in line with the
        // forearm.
        mesh.Solid(Skin).Ellipsoid(arm.End + (arm.End - arm.Joint) * 0.15f, new(0.045f), 6);
    }
}
