/*
 * Models a person from a few lofts, lathes and tubes with very few sides. Spectator derives the
 * colours and the gesture from a number, and Draw builds the body around the origin. DrawArm knows
 * only a right arm, so Draw mirrors it for the left; a caller can leave the right arm out of Draw
 * and place it at Shoulder itself.
 */
namespace Brisvale.Scenery.Props;

/// <summary>A standing person, 1.78 m tall, who looks along -z.</summary>
/// <param name="LeftArm">How far it is raised: 0 hangs, 0.5 is held before the face, 1 waves overhead.</param>
public sealed record Figure(Color Jacket, Color Trousers, Color Skin, Color Hair, float LeftArm = 0, float RightArm = 0)
{
    private static readonly uint[] Jackets =
    [
        0xD5352B,
        0x2A62C4,
        0xF2C230,
        0x2E3338,
        0xEDEDE8,
        0x2F8F56,
        0xEE7A22,
        0x56A8DC,
        0x7B2F52,
    ];
    private static readonly uint[] Legwear = [0x2C3A55, 0x25272B, 0x4A5B78, 0x6C6452];
    private static readonly uint[] Skins = [0xE8B896, 0xD9A07C, 0xF0C8AA, 0x9A6644];
    private static readonly uint[] Hairs = [0x3A2A1E, 0x1E1A18, 0xB89458, 0xC83228, 0x24447C];
    private static readonly (float Left, float Right)[] Gestures =
    [
        (0, 0),
        (0.5f, 0.5f),
        (0, 1),
        (0.1f, 0),
        (1, 0.95f),
        (0, 0.45f),
    ];

    /// <summary>Where the right arm hangs from.</summary>
    public static Vector3 Shoulder => new(-0.21f, 1.42f, 0);

    public static Figure Marshal => Spectator(1) with { Jacket = Color.Hex(0xFF7A14), LeftArm = 0, RightArm = 0 };

    /// <summary>Every number gives someone else.</summary>
    public static Figure Spectator(int number)
    {
        // The lists hold 9, 4, 4, 5 and 6 entries, so a combination first recurs after 180
        // numbers. Number 7 takes jacket 7, legwear 3, skin 3, hair 2 and gesture 1. A negative
        // number would index out of range.
        var (left, right) = Gestures[number % Gestures.Length];
        return new(Pick(Jackets), Pick(Legwear), Pick(Skins), Pick(Hairs), left, right);

        Color Pick(uint[] colors) => Color.Hex(colors[number % colors.Length]);
    }

    /// <param name="withRightArm">Off leaves it to be drawn on its own, so that it can move.</param>
    public void Draw(MeshBuilder mesh, bool withRightArm = true)
    {
        // The legs begin 0.15 m below the origin, so they still meet ground that falls away a
        // little.
        mesh.Paint(Trousers)
            .BothSides(() =>
                mesh.Loft(
                    [
                        Ring(new(0.13f, -0.15f, 0), 0.06f, 4),
                        Ring(new(0.11f, 0.5f, -0.02f), 0.08f, 4),
                        Ring(new(0.08f, 0.95f, 0), 0.115f, 4),
                    ],
                    closed: true
                )
            );
        using (mesh.Paint(Jacket).At(Vector3.Zero, scale: new(1, 1, 0.68f)))
            mesh.Lathe([new(0.21f, 0.86f), new(0.235f, 1.42f), new(0.06f, 1.54f)], 6);
        mesh.Paint(Skin).Lathe([new(0.05f, 1.51f), new(0.098f, 1.6f), new(0.1f, 1.69f)], 6);
        // The head's profile ends at its full width, so the hair has to cover the top.
        using (mesh.Paint(Hair).At(new(0, 1.68f, 0.012f), Rotations.Euler(18, 0, 0)))
            mesh.Lathe([new(0.115f, -0.015f), new(0.09f, 0.07f), new(0, 0.11f)], 6);
        using (mesh.At(Shoulder * new Vector3(-1, 1, 1), scale: new(-1, 1, 1)))
            DrawArm(mesh, LeftArm);
        if (withRightArm)
            using (mesh.At(Shoulder))
                DrawArm(mesh, RightArm);
    }

    /// <summary>A right arm whose shoulder is the origin.</summary>
    public void DrawArm(MeshBuilder mesh, float raised)
    {
        // Peaks at half raised and is zero at both ends. Raised by 0, 0.5 and 1, the upper arm
        // pitches 0, 50 and 150 degrees and the forearm 14, 141.5 and 169, so the elbow folds
        // sharply only midway.
        var bent = float.SinPi(raised);
        var elbow = Rotations.Euler(raised * 150 - bent * 25, 0, -14).Rotate(-Vector3.UnitY) * 0.3f;
        var forearm = Rotations.Euler(14 + raised * 155 + bent * 50, 0, bent * 30 - 4).Rotate(-Vector3.UnitY);
        mesh.Paint(Jacket * 0.92f).Tube([Vector3.Zero, elbow, elbow + forearm * 0.25f], 0.06f, sides: 4);
        // Starts 1 cm inside the sleeve, so no gap shows at the cuff.
        mesh.Paint(Skin).Tube([elbow + forearm * 0.24f, elbow + forearm * 0.35f], 0.042f, sides: 3);
    }

    private static Vector3[] Ring(Vector3 center, float radius, int sides) =>
        Array.ConvertAll(Shapes.Ring(radius, 0, sides), point => center + point);
}
