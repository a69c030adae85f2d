/*
 * Draws a house as a stone base, textured wall panels, two gables and two roof slopes, then a
 * chimney or a church tower. Draw turns the brush by a quarter for each side, so DrawWall,
 * DrawGable and DrawRoof only ever describe the side that faces -z. Size and Rise fix where walls,
 * gables and roof meet, so the pieces fit only while all of them use these.
 */
namespace Brisvale.Scenery.Props;

/// <summary>A gabled house with its ridge along x and its door to -z.</summary>
/// <param name="Bays">Its length; every house is two bays deep.</param>
/// <param name="Wash">Tints the walls.</param>
public sealed record House(HouseStyle Style, int Bays, int Storeys, Color Wash)
{
    private const float BayWidth = 3.2f;
    private const float StoreyHeight = 2.9f;
    private const float Plinth = 0.4f;

    /// <summary>Snow lies on the roof.</summary>
    public bool IsSnowedOn { get; init; }

    /// <summary>It has a belfry and a spire.</summary>
    public bool IsChurch { get; init; }

    /// <summary>Up to the eaves.</summary>
    public Vector3 Size => new(Bays * BayWidth, Plinth + Storeys * StoreyHeight, 2 * BayWidth);

    /// <summary>
    /// The house is two bays deep, so the ridge is one bay width in from either long wall.
    /// </summary>
    private float Rise => BayWidth * Style.Pitch;

    /// <summary>
    /// The draws happen in argument order, so reordering them changes which houses a seed gives.
    /// </summary>
    public static House Random(HouseStyle style, SeededRandom random) =>
        new(style, random.Int(2, 5), style.Storeys + (random.OneIn(3) ? 1 : 0), random.Pick(style.Washes));

    public void Draw(MeshBuilder mesh)
    {
        const float footing = 5;
        mesh.Paint(Color.Hex(0xB0A89C), PropPart.Masonry);
        // The base reaches from the plinth's top down to -4.6, which covers sloping ground. The
        // scale of 3 and the division by 3 cancel in the box's dimensions, so change both
        // together.
        using (mesh.At(Vector3.UnitY * (Plinth - footing / 2), scale: new(3)))
            mesh.Box(Vector3.Zero, new Vector3(Size.X + 0.15f, footing, Size.Z + 0.15f) / 3);
        for (var side = 0; side < 4; side++)
            using (mesh.At(Vector3.Zero, Rotations.Yaw(side * 90)))
            {
                // Sides 0 and 2 are the long walls and carry a roof slope each; sides 1 and 3 are
                // the gable ends.
                var isGable = side % 2 == 1;
                DrawWall(mesh, isGable ? 2 : Bays, (isGable ? Size.X : Size.Z) / 2, hasDoor: side == 0);
                if (isGable)
                    DrawGable(mesh);
                else
                    DrawRoof(mesh);
            }
        if (IsChurch)
            DrawTower(mesh);
        else
            mesh.Paint(Color.Hex(0x9A7462), PropPart.Masonry)
                .Box(new(Size.X / 4, Size.Y + Rise, 0.7f), new(0.65f, 1.8f, 0.65f));
    }

    private void DrawWall(MeshBuilder mesh, int bays, float distance, bool hasDoor)
    {
        for (var storey = 0; storey < Storeys; storey++)
        for (var i = 0; i < bays; i++)
        {
            // Depends only on the bay's place, the wall's length and the house's length, so a
            // house needs no stored layout.
            var isBlank = Noise.White(i + bays, storey, Bays) < 0.2f;
            // The door wins over a blank bay. With 5 bays it takes index 2, the middle; with 4 it
            // also takes index 2, just past the middle.
            var bay =
                storey > 0 ? (isBlank ? Bay.UpperWall : Bay.UpperWindow)
                : hasDoor && i == bays / 2 ? Bay.Door
                : isBlank ? Bay.Wall
                : Bay.Window;
            // The halving is in floats to keep odd walls centred: 4 bays sit at -1.5, -0.5, 0.5
            // and 1.5 bay widths, 5 at -2 to 2.
            var center = new Vector3(
                (i + 0.5f - bays / 2f) * BayWidth,
                Plinth + (storey + 0.5f) * StoreyHeight,
                -distance
            );
            mesh.Paint(Wash, PropPart.House)
                .Panel(center, Vector3.UnitX * BayWidth, Vector3.UnitY * StoreyHeight, HouseArt.AreaOf(bay));
        }
    }

    private void DrawGable(MeshBuilder mesh)
    {
        // Half of the gable, from the centre line to one corner; BothSides mirrors it. The apex
        // takes the picture's top corner, so the cladding isn't squeezed towards the point.
        var (area, foot) = (HouseArt.AreaOf(Bay.UpperWall), new Vector3(0, Size.Y, -Size.X / 2));
        mesh.Paint(Wash, PropPart.House)
            .BothSides(() =>
                mesh.Triangle(
                    mesh.Vertex(foot, -Vector3.UnitZ, new(area.X, area.Bottom)),
                    mesh.Vertex(foot + Vector3.UnitY * Rise, -Vector3.UnitZ, area.Position),
                    mesh.Vertex(foot + Vector3.UnitX * BayWidth, -Vector3.UnitZ, area.Position + area.Size)
                )
            );
    }

    private void DrawRoof(MeshBuilder mesh)
    {
        var run = BayWidth + Style.Eaves;
        // The slope is the hypotenuse over the run: a pitch of 1 with eaves of 0.4 m gives a run
        // of 3.6 and a slope of about 5.09.
        var (length, slope) = (Size.X + 2 * Style.Eaves, run * MathF.Sqrt(1 + Style.Pitch * Style.Pitch));
        // Puts the origin on the ridge and tips -z down the slope, so the rest is laid out as if
        // flat.
        using var _ = mesh.At(
            Vector3.UnitY * (Size.Y + Rise),
            Rotations.Euler(-MathF.Atan(Style.Pitch) * Scalar.RadToDeg, 0, 0)
        );
        mesh.Paint(Style.Trim * 0.8f, PropPart.Plain).Box(new(0, 0.04f, -slope / 2), new(length, 0.16f, slope));
        if (IsSnowedOn)
        {
            // Rests on the slab, whose top is at 0.12, and hides it, so no tiles are drawn
            // beneath.
            mesh.Paint(Color.Hex(0xF1F5FB))
                .Box(new(0, 0.27f, 0.1f - slope / 2), new(length + 0.1f, 0.3f, slope + 0.3f));
            return;
        }
        mesh.Paint(Color.White, PropPart.House);
        // Two panels for each bay, one above the other. They start 0.08 m past the ridge and end
        // 0.06 m beyond the slab's lower edge.
        for (var i = 0; i < Bays * 2; i++)
            mesh.Panel(
                new((i / 2 + 0.5f) * length / Bays - length / 2, 0.15f, 0.08f - (i % 2 + 0.5f) * (slope + 0.14f) / 2),
                Vector3.UnitX * length / Bays,
                Vector3.UnitZ * (slope + 0.14f) / 2,
                HouseArt.AreaOf(Bay.Roof)
            );
    }

    private void DrawTower(MeshBuilder mesh)
    {
        const float width = 3.8f;
        var height = Size.Y + Rise + 6;
        // Leaves the tower's outer face 0.3 m beyond the gable wall.
        using var _ = mesh.At(Vector3.UnitX * (width / 2 - Size.X / 2 - 0.3f));
        mesh.Paint(Style.Wall * 0.95f, PropPart.Plain).Box(Vector3.UnitY * height / 2, new(width, height, width));
        // Two dark boxes cross inside the tower and stand 0.05 m out of its faces, which gives an
        // opening on all four sides.
        mesh.Paint(Color.Grey(0.15f)).Box(Vector3.UnitY * (height - 1.8f), new(width + 0.1f, 1.8f, 0.9f));
        mesh.Box(Vector3.UnitY * (height - 1.8f), new(0.9f, 1.8f, width + 0.1f));
        using (mesh.Paint(Color.Hex(0x4C5A62)).At(Vector3.UnitY * height, Rotations.Yaw(45)))
            mesh.Lathe([new(width * 0.8f, 0), new(width * 0.4f, 1.6f), new(0, 9)], 4);
    }
}
