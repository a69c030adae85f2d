/*
 * Tests how a viewer profile becomes lenses, eye positions and distortion meshes, and how a
 * phone's sensors turn the view. Most profiles come from Profile, which writes one as Base64 text
 * with a single value changed where a test needs it, and Lens then parses that text for a fixed
 * screen. The head test puts a fake phone into the machine, either behind the sensor bridge or as
 * the gyroscope only. ViewerModeTests uses Profile too, so its defaults matter outside this class.
 */
using Brisvale.Cardboard;
using Brisvale.Cardboard.Sensors;
using Google.Protobuf;

namespace Brisvale.Tests.Rally.Stereo;

public sealed class LensTests
{
    internal static string Profile(
        float screenToLens = 0.04f,
        float? interLens = 0.07f,
        float k1 = 0.3f,
        int angles = 4,
        float tray = 0.035f,
        VerticalAlignmentType alignment = VerticalAlignmentType.Bottom
    )
    {
        using var bytes = new MemoryStream();
        // Each tag is the field number times eight plus the wire type: 29 is field 3 as a
        // four-byte float (3 * 8 + 5), and 88 is field 11 as a varint (11 * 8 + 0).
        var message = new CodedOutputStream(bytes);
        (uint Tag, float Value)[] fields =
        [
            (29, screenToLens),
            .. (interLens is { } lenses ? [(37u, lenses)] : Array.Empty<(uint, float)>()),
            (53, tray),
            (61, k1),
            .. Enumerable.Repeat((45u, 50f), angles),
        ];
        // A null interLens leaves its field out altogether, which is not the same as writing zero.
        // The angles are written unpacked, with the tag repeated before each value.
        foreach (var (tag, value) in fields)
        {
            message.WriteTag(tag);
            message.WriteFloat(value);
        }
        message.WriteTag(88);
        message.WriteEnum((int)alignment);
        // The coded stream keeps its own buffer, so without this the byte array could lack the end
        // of the message.
        message.Flush();
        return Convert.ToBase64String(bytes.ToArray());
    }

    /// <summary>
    /// 2400 by 1080 pixels at 400 dpi make a screen of 6 by 2.7 inches, about 152 by 69 mm. The
    /// expected angles hold for this size only.
    /// </summary>
    private static LensDistortion Lens(string payload) => new(DeviceParams.Parse(payload), new(2400, 1080), dpi: 400);

    [Fact]
    public void The_built_in_viewer_sees_what_the_screen_allows_and_its_eyes_mirror_each_other()
    {
        var lens = Lens(CardboardController.DefaultPayload);
        var (left, right) = (lens.GetDistortionMesh(CardboardEye.Left), lens.GetDistortionMesh(CardboardEye.Right));
        var view = lens.GetFieldOfView(CardboardEye.Left);

        // In degrees, for the left eye: its outer side, Left, sees further than the side towards
        // the nose, Right.
        Assert.Equal(
            [44.45, 31.90, 34.94, 34.94],
            new[] { view.Left, view.Right, view.Down, view.Up }.Select(angle => Math.Round(angle, 2))
        );
        Assert.Equal(-0.031f, lens.GetEyePosition(CardboardEye.Left).X, 1e-6f);
        // A grid of 50 by 50 points has 49 by 49 cells of two triangles each, which makes 4802.
        Assert.Equal((2500, 4802), (left.Vertices.Length, left.TriangleCount));
        // The mirror image of a point lies in the same row, with the columns counted from the
        // other end: right vertex 53 (row 1, column 3) is matched with left vertex 50 + 49 - 3 =
        // 96, with X negated.
        Assert.All(
            Enumerable.Range(0, 2500),
            i =>
                Assert.True(
                    Vector3.Distance(
                        right.Vertices[i].Position * new Vector3(-1, 1, 1),
                        left.Vertices[i / 50 * 50 + 49 - i % 50].Position
                    ) < 1e-4f
                )
        );

        // Distorting a radius and undoing it must give the radius back, from close to the centre
        // out to 2.
        var distortion = new PolynomialRadialDistortion([0.17f, 0.05f]);
        foreach (var radius in (float[])[0.001f, 0.3f, 1, 2])
            Assert.Equal(radius, distortion.DistortInverse(distortion.Distort(new(radius, 0))).X, 1e-6f);
    }

    [Fact]
    public void Lenses_centred_on_the_screen_need_no_height_above_the_tray()
    {
        var (raised, standing) = (
            Lens(Profile(tray: 0.035f, alignment: VerticalAlignmentType.Center)),
            Lens(Profile(tray: 0, alignment: VerticalAlignmentType.Center))
        );
        // With central alignment the tray height has no say in the view, so 0.035 and 0 must
        // agree. The negative height below is refused under the default bottom alignment.
        Assert.Equal(raised.GetFieldOfView(CardboardEye.Left), standing.GetFieldOfView(CardboardEye.Left));
        Assert.Throws<FormatException>(() => Lens(Profile(tray: -0.01f)));
    }

    /// <summary>
    /// Each row spoils one value of an otherwise good profile. The refusal may come from the
    /// parsing or from the lens, since Lens does both.
    /// </summary>
    [Theory]
    [InlineData(0, 0.06f, 0.3f, 4)]
    [InlineData(0.04f, float.NaN, 0.3f, 4)]
    [InlineData(float.PositiveInfinity, 0.06f, 0.3f, 4)]
    [InlineData(0.04f, 0.06f, float.NaN, 4)]
    [InlineData(0.04f, 0.06f, -0.4f, 4)]
    [InlineData(0.04f, 0.06f, 0.3f, 3)]
    public void A_profile_that_makes_no_lens_is_refused(float screenToLens, float interLens, float k1, int angles) =>
        Assert.Throws<FormatException>(() => Lens(Profile(screenToLens, interLens, k1, angles)));

    /// <summary>
    /// The gap between the lenses is held between 0.03 and 0.075 m: 0.09 gives 0.0375 a side, and
    /// 0.02 or even -1 gives 0.015. A profile without the value gets 0.05. Only a gap that is not a
    /// number is refused, in the test above.
    /// </summary>
    [Theory]
    [InlineData(null, 0.025f)]
    [InlineData(0.09f, 0.0375f)]
    [InlineData(0.02f, 0.015f)]
    [InlineData(-1f, 0.015f)]
    public void The_eyes_stand_half_the_lenses_apart_and_the_lenses_as_a_face_allows(float? interLens, float half)
    {
        var lens = Lens(Profile(interLens: interLens));
        Assert.Equal(
            (-half, half),
            (lens.GetEyePosition(CardboardEye.Left).X, lens.GetEyePosition(CardboardEye.Right).X)
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_phone_starts_facing_ahead_and_turns_the_view_with_the_head(bool throughPlugin)
    {
        var phone = new Phone { Heading = 70 };
        using var game = TestGame.WithScene(scene =>
        {
            // The sensors are put in place before GyroBase.For is given the machine. Without the
            // bridge, the gyroscope is the only source left.
            var machine = scene.Engine.Machine;
            (machine.SensorBridge, machine.Gyroscope) = (throughPlugin ? phone : null, phone);
            scene.Create("Head").Add(new GyroCameraController(GyroBase.For(machine)));
        });
        var head = game.Scene.Find("Head")!;
        // The phone starts at a heading of 70, yet the head must look along Z with Y up: the first
        // heading counts as straight ahead.
        Assert.True(Vector3.Distance(head.Forward, Vector3.UnitZ) + Vector3.Distance(head.Up, Vector3.UnitY) < 0.01f);

        phone.Heading += 25;
        game.Frames(1);
        // Only the turn since the start shows, so 25 is expected and not 95.
        Assert.Equal(25, Rotations.Heading(head.Forward), 0.1f);
    }

    /// <summary>Held upright on its left side. A phone's world has z up, and a turn to the right is a negative one.</summary>
    private sealed class Phone : ISensorBridge, IGyroscope
    {
        private string? _listening;

        public float Heading { get; set; }
        public bool Enabled { get; set; }
        /// <summary>
        /// Gives no rotation until the reader enables the gyroscope, so a reader that forgets to do
        /// so fails the test.
        /// </summary>
        public Quaternion Attitude => Enabled ? Picture : Quaternion.Identity;

        /// <summary>
        /// Tilted by 90 degrees to stand upright, and turned by minus Heading because a turn to the
        /// right is negative about the upward axis.
        /// </summary>
        private Quaternion Picture => Rotations.About(Vector3.UnitZ, -Heading) * Rotations.About(Vector3.UnitX, 90);

        public void StartSensorListening(string sensor) => _listening = sensor;

        public void SetSamplingPeriod(int period) { }

        public IReadOnlyList<float> GetSensorValues(string sensor)
        {
            // The bridge's values describe the phone a quarter turn about Z away from the attitude
            // that the gyroscope gives, so a reader has to treat the two sources differently.
            var body = Picture * Rotations.About(Vector3.UnitZ, 90);
            // Only X, Y and Z are handed over, so a reader can recover W only up to its sign. A
            // quaternion and its negative are the same rotation, so the sign is chosen to make the
            // missing W positive. A sensor that nobody has started reads as zeros.
            var sign = sensor == _listening ? MathF.Sign(body.W) : 0;
            return [body.X * sign, body.Y * sign, body.Z * sign];
        }
    }
}
