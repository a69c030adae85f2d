/*
 * Makes the objects that lie on a car's windows. AddWipers creates two animated arms and a
 * switched-off copy of the windscreen that shows the rain film; AddNames creates one mesh with the
 * flags and names of the crew for both sides. Each returns a holder with what it made. Positions
 * come from Cabin.OnWall, which takes a place around the cabin and a rise, and are then moved
 * slightly off the glass.
 */
using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Scenery.Art;
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Scenery.Cars.Paintwork;

namespace Brisvale.Scenery.Cars.Parts;

/// <summary>What sits on the windows: wipers, rain and the crew's names.</summary>
internal static class Glasswork
{
    private const float SweepSeconds = 1.1f;
    private const float WidestScreen = 1.45f;
    private const float NameHeight = 0.062f;
    private const float NameAspect = 4.4f;

    public static Wipers AddWipers(SceneObject parent, BodyShape body, Mesh windscreen, CarMaterials materials)
    {
        Animator[] arms =
        [
            AddArm(parent, "WiperLeft", body, -0.85f, materials),
            AddArm(parent, "WiperRight", body, 0.02f, materials),
        ];
        var glass = parent.CreateChild("Rain");
        glass.Active = false;
        // The rain is given the left arm's animator, so the arms must exist first.
        var rain = glass.Add(new WindscreenRain(arms[0]));
        var film = new Material
        {
            MainTexture = rain.Film,
            Blend = Blend.Alpha,
            IsDoubleSided = true,
        };
        // Working on a copy leaves the given windscreen unchanged. The X position becomes the
        // texture's U: 0 at -0.725, 0.5 in the middle and 1 at 0.725; V stays as it was.
        var clear = windscreen.Copy();
        foreach (ref var vertex in clear.Vertices.AsSpan())
            (vertex.Color, vertex.Uv.X) = (Color.White.Packed, 0.5f + vertex.Position.X / WidestScreen);
        glass.Add(
            new MeshRenderer(new(clear.Vertices, PartOf(clear, Skins.Surface.Glass)), film)
            {
                Layer = Layers.Detail,
                CastsShadows = false,
            }
        );
        return new(arms, rain);
    }

    public static NamePlates AddNames(SceneObject car, BodyShape body)
    {
        var content = car.Scene.Engine.Content;
        var plates = car.CreateChild("Names");
        var (driver, codriver) = (
            plates.Add(new Lettering(content, NameAspect)),
            plates.Add(new Lettering(content, NameAspect))
        );
        driver.Material.Emission = codriver.Material.Emission = Color.Grey(0.5f);
        var flags = Flags.All(content);
        var (driverFlag, codriverFlag) = (
            new Material { MainTexture = flags[0] },
            new Material { MainTexture = flags[0] }
        );
        var mesh = Modelling.Model(plate =>
        {
            foreach (var side in new[] { -1, 1 })
            foreach (var row in new[] { 0, 1 })
                NameRow(plate, body, side, row);
        });
        // The materials stand in the order of NameRow's part numbers: 0 and 1 for the driver's
        // flag and name, 2 and 3 for the co-driver's.
        plates.Add(
            new MeshRenderer(mesh, driverFlag, driver.Material, codriverFlag, codriver.Material)
            {
                Layer = Layers.Detail,
                CastsShadows = false,
                SortingOrder = 1,
                MaxDistance = 25,
            }
        );
        return new(plates, driver, codriver, driverFlag, codriverFlag, flags);
    }

    private static int[] PartOf(Mesh mesh, Skins.Surface surface)
    {
        var (start, count) = mesh.Parts[(int)surface];
        return mesh.Indices[start..(start + count)];
    }

    // On the window behind the door, the flag first as one reads.
    private static void NameRow(MeshBuilder mesh, BodyShape body, int side, int row)
    {
        var rise = 0.42f - row * 0.17f;
        var (first, last) = (body.Cabin.OnWall(Shell.SideStart, rise).Z, body.Cabin.OnWall(Shell.SideEnd, rise).Z);
        // Finds the place around the wall that lies 29 cm behind the door's rear edge. The share
        // from InverseLerp is added unscaled, which counts the side as one unit long.
        var around = Shell.SideStart + Scalar.InverseLerp(first, last, body.DoorRear - 0.29f);
        var center = body.Cabin.OnWall(side * around, rise) + Vector3.UnitX * side * 0.008f;
        // Reading direction: towards the nose on the right side and, through side, towards the
        // tail on the left, so that the text is not mirrored when seen from outside.
        var right =
            Vector3.Normalize(
                body.Cabin.OnWall(side * (around - 0.02f), rise) - body.Cabin.OnWall(side * (around + 0.02f), rise)
            ) with
            {
                Y = 0,
            } * side;
        var up = Vector3.Normalize(
            body.Cabin.OnWall(side * around, rise + 0.1f) - body.Cabin.OnWall(side * around, rise - 0.1f)
        );
        // Takes out the part of up that runs along right; otherwise the panel would be skewed.
        up = Vector3.Normalize(up - right * Vector3.Dot(up, right)) * NameHeight;
        right *= NameHeight;
        mesh.Part = row * 2;
        // In name heights, the flag covers -2.8 to -1.8 and the name -1.65 to 2.75, which leaves a
        // small gap and keeps the row nearly centred.
        mesh.Panel(center - right * (NameAspect / 2 + 0.1f), right, up * 0.66f);
        mesh.Part++;
        mesh.Panel(center + right * 0.55f, right * NameAspect, up);
    }

    // The blade turns in the plane through its pivot, its tip at rest and its tip upright, a little above the glass.
    private static Animator AddArm(
        SceneObject parent,
        string name,
        BodyShape body,
        float around,
        CarMaterials materials
    )
    {
        const float length = 0.52f;
        const float sweep = 84;
        var pivot = body.Cabin.OnWall(around, 0.05f);
        var along = Vector3.Normalize(body.Cabin.OnWall(around + 0.9f, 0.09f) - pivot);
        var normal = Vector3.Normalize(Vector3.Cross(along, body.Cabin.OnWall(around, 0.7f) - pivot));
        var rest = Rotations.Look(along, normal);
        var arm = parent.CreateChild(name, pivot + normal * 0.024f, rest);
        materials.Show(
            arm,
            Modelling.Model(mesh =>
            {
                mesh.Matt(Shades.Rubber)
                    .Tube([new(0, -0.02f, 0), new(0.012f, 0.012f, 0.08f), new(0, 0.012f, length * 0.62f)], 0.007f, 4);
                // The middle at 0.62 and a half length of 0.38 put the blade's far end exactly at
                // length.
                mesh.Box(new(0, 0, length * 0.62f), new(0.01f, 0.018f, length * 0.76f));
            })
        );
        // One loop is a sweep there and back: 0 degrees at t 0, 42 at 0.25, 84 at 0.5 and 0 again
        // at 1. The cosine slows the blade at both ends, and the loop restarts without a jump.
        return arm.Add(
            new Animator(
                new AnimationState(
                    Wipers.Sweep,
                    SweepSeconds,
                    (blade, t) => blade.LocalRotation = rest * Rotations.Yaw(sweep * (1 - float.CosPi(2 * t)) / 2),
                    Loops: true
                )
            )
        );
    }
}
