/*
 * Turns a layout into things the driver sees and volumes that can be triggered. Dress walks the
 * pieces for kerbs, arrows, cones and signs, then the lines for volumes, stop signs and gantries;
 * a layout without pieces gets runway dashes as well. All paint goes through Patch into one mesh
 * builder, which is built at the end of Dress, so painting has to come before that. Props go to
 * the yard, markers to the fittings, and volumes straight under the root.
 */
using Brisvale.Rally.Flow.Training;
using Brisvale.Scenery.Props;
using Brisvale.Scenery.Venues.Props;

namespace Brisvale.Scenery.Venues.Airfield;

/// <summary>Makes a layout's way plain to see, with kerbs, arrows, markers and gantries, and lays its volumes.</summary>
internal sealed class TrackDressing(SceneObject root, PropYard yard, Fittings fittings, Layout layout)
{
    private const int KerbStones = 14;
    private const float KerbWidth = 0.55f;
    private const float PaintHeight = 0.012f;
    private const float ArrowClearance = 3;
    private const float GantrySpan = 13;
    private const float VolumeHeight = 12;
    private const float StopZoneLength = 45;

    private static readonly Color White = Color.Grey(0.9f);
    private static readonly Color Red = Color.Hex(0xC8302A);

    private readonly MeshBuilder _paint = new();

    public void Dress()
    {
        foreach (var piece in layout.Pieces)
        {
            PaintWay(piece);
            Mark(piece);
        }
        foreach (var line in layout.Lines)
            Add(line);
        if (layout.Pieces.Count == 0)
            PaintRunway();
        root.CreateChild("Paint")
            .Add(
                new MeshRenderer(_paint.Build(), new Material { IsDecal = true })
                {
                    CastsShadows = false,
                    IsBackdrop = true,
                }
            );
    }

    private void PaintWay(TrackPiece piece)
    {
        // An even count starts red and ends white, so the colours keep alternating where one piece
        // joins the next.
        for (var stone = 0; stone < KerbStones; stone++)
        {
            var (from, to) = ((float)stone / KerbStones, (stone + 1f) / KerbStones);
            foreach (var side in (int[])[-1, 1])
                Patch(
                    stone % 2 == 0 ? Red : White,
                    piece.Edge(from, side),
                    piece.Edge(to, side),
                    piece.Edge(to, side, KerbWidth),
                    piece.Edge(from, side, KerbWidth)
                );
        }
        // A sixth from each end and a third apart, so the rhythm carries on into a next piece of
        // equal length.
        foreach (var share in (float[])[1 / 6f, 0.5f, 5 / 6f])
        {
            var pose = new Pose(piece.At(share), piece.HeadingAt(share));
            if (layout.Lines.Any(line => Vector3.Distance(line.Position, pose.Position) < ArrowClearance))
                continue;
            // Two mirrored halves make a chevron with its tip 1.2 ahead, its notch at 0.4 and its
            // arms 1 to either side.
            foreach (var side in (int[])[-1, 1])
                Patch(
                    PropSet.Lime,
                    pose.ToWorld(new(0, 0, 1.2f)),
                    pose.ToWorld(new(side, 0, 0)),
                    pose.ToWorld(new(side, 0, -0.8f)),
                    pose.ToWorld(new(0, 0, 0.4f))
                );
        }
    }

    private void Mark(TrackPiece piece)
    {
        foreach (var side in (int[])[-1, 1])
        {
            foreach (var share in (float[])[0.1f, 0.3f, 0.7f, 0.9f])
                fittings.Add(Marker.Cones, Beside(share, side, 0.9f));
            fittings.Add(piece.Template.Marker, Beside(0.5f, side, 1), side);
            // The volume is half the walls' height wide and centred a quarter of it further out,
            // so its inner end stays 2 m from the edge: with a height of 40 the centre is at 12
            // and it covers 2 to 22.
            if (piece.Shape == PieceShape.Slalom)
                AddPenalty(Beside(0.5f, side, 2 + layout.Walls.Height / 4));
        }
        if (piece.Shape != PieceShape.Corner)
            return;
        var chevrons = SignArt.AreaOf(Banner.Chevrons);
        // Boards stand opposite piece.Side, and both their turn and their picture flip with its
        // sign, so left and right corners mirror each other.
        foreach (var share in (float[])[0.4f, 0.6f, 0.8f])
            yard.Place(
                new(piece.Edge(share, -piece.Side, 4), piece.HeadingAt(share) - 65 * piece.Side),
                mesh => mesh.Hoarding(piece.Side > 0 ? chevrons : chevrons.Mirrored())
            );

        Pose Beside(float share, int side, float outside) =>
            new(piece.Edge(share, side, outside), piece.HeadingAt(share));
    }

    // From just outside a gate to the barrier.
    private void AddPenalty(Pose pose) => AddVolume(Volumes.Penalty, pose, layout.Walls.Height / 2, 0.5f);

    private void Add(Line line)
    {
        var pose = new Pose(line.Position, line.Heading);
        var width = layout.Infield is null ? layout.Walls.Height : 2 * TrackPiece.Length + 6;
        // On a circuit a line reaches from the infield to the barrier, and never to the far side.
        var outwards = layout.Infield is { } infield
            ? MathF.Sign(line.Position.Z - infield.Center.Y) * (width - TrackPiece.Length) / 2
            : 0;
        // The shift goes along world Z, so it suits lines that are driven along X. With piece
        // length L, a circuit's volume covers L / 2 towards the infield and 1.5 L + 6 away from
        // it.
        var across = pose with { Position = line.Position + Vector3.UnitZ * outwards };
        AddVolume(line.Name, across, width, line.Name == Volumes.Stop ? StopZoneLength : 0.5f);
        // A name other than Stop, RoundCheck or Finish falls through to a start gantry.
        if (line.Name == Volumes.Stop)
            foreach (var side in (int[])[-1, 1])
                yard.Place(
                    pose with
                    {
                        Position = pose.ToWorld(Vector3.UnitX * side * 6),
                    },
                    mesh => mesh.Sign(SignArt.AreaOf(Board.Stop), 1.4f)
                );
        else if (line.Name != Volumes.RoundCheck)
            AddGantry(pose, line.Name == Volumes.Finish ? Banner.Finish : Banner.Start);
    }

    /// <summary>
    /// Moving the centre forward by half the length puts the near face on the pose, so the volume
    /// is entered at the line and not before it.
    /// </summary>
    private void AddVolume(string name, Pose pose, float width, float length) =>
        root.CreateChild(name, pose.Position, pose.Rotation)
            .Add(new TriggerVolume(new(width, VolumeHeight, length)) { Center = new(0, 0, length / 2) });

    private void AddGantry(Pose pose, Banner title)
    {
        const float square = 0.75f;
        yard.Place(pose, mesh => mesh.Gantry(GantrySpan, title, (int)title), isLandmark: true);
        foreach (var side in (int[])[-1, 1])
            yard.Block(
                pose with
                {
                    Position = pose.ToWorld(Vector3.UnitX * side * GantrySpan / 2),
                },
                new(0.9f, 4, 0.8f)
            );
        // The second row starts one column later, so the squares interlock: columns -6 to 4, then
        // -5 to 5, 9 m across in all.
        for (var row = 0; row < 2; row++)
        for (var column = row - 6; column < 6; column += 2)
            Rectangle(pose, new(column * square, row * square, square, square));
    }

    // What is left of the runway's dashes, on the tarmac of an open ground.
    private void PaintRunway()
    {
        var start = new Pose(layout.Spawn, layout.SpawnHeading);
        // The limit is tested on world X, so it fits a spawn that heads along +X. Outer lines are
        // 16 long and join up; middle dashes are 8 with 8 between. From X 0 with the wall at 60,
        // rows start at 8, 24 and 40.
        for (var along = 8f; layout.Spawn.X + along + 16 < layout.Walls.Right; along += 16)
            foreach (var across in (float[])[-9, 0, 9])
                Rectangle(start, across == 0 ? new(-0.25f, along, 0.5f, 8) : new(across, along, 0.25f, 16));
    }

    private void Rectangle(Pose pose, Rect area) =>
        Patch(
            White,
            pose.ToWorld(new(area.X, 0, area.Y)),
            pose.ToWorld(new(area.X, 0, area.Y + area.Height)),
            pose.ToWorld(new(area.Right, 0, area.Y + area.Height)),
            pose.ToWorld(new(area.Right, 0, area.Y))
        );

    private void Patch(Color color, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        // Callers list corners in either turning sense, as for kerbs on the left and right.
        // Swapping b and d reverses the order, so that each patch faces up.
        if (Vector3.Cross(b - a, c - a).Y < 0)
            (b, d) = (d, b);
        _paint.Paint(color).Quad(Corner(a), Corner(b), Corner(c), Corner(d));

        int Corner(Vector3 at) => _paint.Vertex(at with { Y = PaintHeight }, Vector3.UnitY);
    }
}
