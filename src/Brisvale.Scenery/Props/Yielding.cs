/*
 * Adds bales and tape to a scene, each as a child object with its own mesh and collision shape.
 * AddBale takes its mesh and material from the shared content, so a bale's direction is not built
 * into its geometry but chosen by texture coordinates: TwoWayBale prepares both sets, and Straw
 * paints the picture they point into. AddTape builds a new mesh for each tape, since its shape
 * depends on the length.
 */
using Brisvale.Rally.Stages.TrackSide;
using Brisvale.Scenery.Nature;

namespace Brisvale.Scenery.Props;

/// <summary>Props that give way to a car, and so have an object of their own.</summary>
public static class Yielding
{
    private const float BaleMass = 35;
    private const float SeenWithin = 110;

    public static Vector3 BaleSize => new(1.7f, 0.85f, 0.85f);

    /// <summary>
    /// A straw bale whose front points to the given side. Its back points the other way, so that turned over it serves
    /// those who come from the other direction.
    /// </summary>
    public static void AddBale(this SceneObject parent, Pose pose, int pointing)
    {
        var content = parent.Scene.Engine.Content;
        // The pose marks the ground, while the mesh and collider are centred on the object, hence
        // the lift by half the height, 0.425.
        var bale = parent.CreateChild("Bale", pose.ToWorld(Vector3.UnitY * BaleSize.Y / 2), pose.Rotation);
        bale.Tag = Tags.HayBale;
        bale.Add(new RigidBody(BaleMass) { StartsAsleep = true });
        bale.Add(new BoxCollider(BaleSize));
        var mesh = content.Shared("bale", TwoWayBale);
        var straw = content.Shared("straw", () => new Material { MainTexture = Grain.Paint(256, 128, Straw) });
        bale.Add(new MeshRenderer(mesh, straw) { Layer = Layers.Detail, MaxDistance = SeenWithin });
        // Zero counts as pointing right.
        if (pointing < 0)
            bale.Add(new UvChanger(1));
    }

    /// <summary>A length of red and white tape on stakes, which falls when it is driven through.</summary>
    public static void AddTape(this SceneObject parent, Vector3 from, Vector3 to, Material plain)
    {
        // Local Z runs from one end to the other, and the mesh and trigger are both laid out along
        // it. The two points must differ, or there is no direction to look in.
        var tape = parent.CreateChild("Tape", from, Rotations.Look(to - from));
        var length = Vector3.Distance(from, to);
        tape.Add(
            new MeshRenderer(TapeMesh(length), plain)
            {
                Layer = Layers.Detail,
                MaxDistance = SeenWithin * 0.7f,
                CastsShadows = false,
            }
        );
        // The centre is moved so that the box reaches from 0 to 2 in height and from 0 to the full
        // length, as the mesh starts at the object's origin.
        tape.Add(new TriggerVolume(new(0.2f, 2, length)) { Center = new(0, 1, length / 2) });
        tape.Add(new Toppling());
    }

    // The left half is bare straw; the right half wears a band with arrows that point right.
    private static Color Straw(Vector2 uv, float speck)
    {
        var straw = Color.Lerp(
            Color.Hex(0x9C7C38),
            Color.Hex(0xEBD287),
            0.6f + 0.4f * Grain.At(uv, 22, 70, seed: 1) + 0.2f * speck
        );
        var fromMiddle = MathF.Abs(uv.Y - 0.5f);
        if (uv.X < 0.5f || fromMiddle > 0.3f)
            return MathF.Abs(Scalar.Repeat(uv.X * 6, 1) - 0.5f) < 0.03f ? straw * 0.6f : straw;
        // Adding the distance from the middle shifts the stripes left towards the band's edges, by
        // 0.3 * 1.5 / 6 = 0.075, which leaves the tips at the middle pointing right.
        return Scalar.Repeat(uv.X * 6 + fromMiddle * 1.5f, 1) < 0.5f ? Color.Hex(0xD8261E) : Color.Grey(0.96f);
    }

    // It points right, and by its second channel left.
    private static Mesh TwoWayBale()
    {
        var mesh = BaleMesh(pointing: 1);
        // Coordinates are matched to vertices by index, so both builds must yield the same
        // vertices in the same order. They do as long as pointing decides nothing but the picture.
        mesh.UvChannels = [Array.ConvertAll(BaleMesh(pointing: -1).Vertices, vertex => vertex.Uv)];
        return mesh;
    }

    /// <summary>
    /// Eight panels around the X axis, flat sides alternating with bevels. Only the Z size sets
    /// their depth, so the bale must be as high as it is deep. A bevel lies (0.85 - 0.08) / √2 =
    /// 0.544 from the axis. Sides 0 and 4 are front and back, and get opposite arrows.
    /// </summary>
    private static Mesh BaleMesh(int pointing)
    {
        const float bevel = 0.08f;
        var (mesh, half) = (new MeshBuilder(), BaleSize / 2);
        var (bare, arrows) = (new Rect(0.01f, 0, 0.48f, 1), new Rect(0.51f, 0, 0.48f, 1));
        for (var side = 0; side < 8; side++)
            using (mesh.At(Vector3.Zero, Rotations.Euler(side * 45, 0, 0)))
            {
                var isFlat = side % 2 == 0;
                var depth = isFlat ? half.Z : (2 * half.Z - bevel) / MathF.Sqrt(2);
                var width = isFlat ? BaleSize.Y - 2 * bevel : bevel * MathF.Sqrt(2);
                var picture =
                    side % 4 != 0 ? bare
                    : (side == 0) == (pointing > 0) ? arrows
                    : arrows.Mirrored();
                mesh.Panel(-Vector3.UnitZ * depth, Vector3.UnitX * BaleSize.X, Vector3.UnitY * width, picture);
            }
        // The ends are squares of 0.77, whose corners at 0.385, 0.385 fall just on the bevels and
        // so don't stick out.
        mesh.BothSides(() =>
            mesh.Panel(
                Vector3.UnitX * half.X,
                Vector3.UnitZ * (BaleSize.Z - bevel),
                Vector3.UnitY * (BaleSize.Y - bevel),
                bare
            )
        );
        return mesh.Build();
    }

    private static Mesh TapeMesh(float length)
    {
        const int stripes = 14;
        var mesh = new MeshBuilder();
        foreach (var stake in (float[])[0, 0.5f, 1])
            mesh.Post(Vector3.UnitZ * stake * length, 1.15f, 0.025f, Color.Hex(0xC9B48C), sides: 3);
        for (var stripe = 0; stripe < stripes; stripe++)
        {
            var (from, to, width) = (At(stripe), At(stripe + 1), Vector3.UnitY * 0.09f);
            mesh.Paint(stripe % 2 == 0 ? Color.Hex(0xF03228) : Color.White);
            mesh.Quad(Corner(from), Corner(from + width), Corner(to + width), Corner(to));
        }
        return mesh.Build();

        // The tape hangs from 1 at each stake to about 0.88 between them. An even number of
        // stripes puts a joint, here the 7th of 14, right at the middle stake.
        Vector3 At(int joint) =>
            new(0, 1 - 0.12f * MathF.Abs(float.SinPi(2f * joint / stripes)), length * joint / stripes);
        int Corner(Vector3 at) => mesh.Vertex(at, Vector3.UnitY);
    }
}
