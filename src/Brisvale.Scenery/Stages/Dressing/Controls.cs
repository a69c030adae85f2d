/*
 * Sets the fixed furniture of a stage along its route: gantries, lines, boards, camps and sponsor
 * avenues, and the bales that shut the road past both ends. Dress works from the start to the
 * stop, and its helpers turn a distance into a road point through At. Most props go through the
 * roadside's TryPlace, which claims ground, so an earlier call wins a contested spot. One seeded
 * random source serves the gantries, camps and avenues in turn, so the order of calls also decides
 * their looks. AddForkSign stands apart from Dress and returns its sign to the caller.
 */
using Brisvale.Rally.Stages.Roads;
using Brisvale.Rally.Stages.Routes;
using Brisvale.Scenery.Props;

namespace Brisvale.Scenery.Stages.Dressing;

/// <summary>Dresses the start, the splits, the finish and the stop, and closes the road behind both ends.</summary>
internal sealed class Controls(Roadside roadside)
{
    private const string MarshalState = "Start";
    private const float GantryBeyondLine = 7;
    private const float FinishWarning = 90;
    /// <summary>
    /// Measured outwards from the route's extent, so the bales stand 24 before its beginning and 24
    /// after its end.
    /// </summary>
    private const float ClosedBeyondEnds = 24;

    private static readonly Color[] Canvases = [Color.Hex(0xD8261E), Color.Hex(0x2459B8), Color.Hex(0xF2F2EE)];

    private readonly Route _route = roadside.Site.Route;
    /// <summary>
    /// Shared by the whole class: an extra draw anywhere in Dress shifts the colours and sponsors
    /// of what is dressed after it.
    /// </summary>
    private readonly SeededRandom _random = roadside.Site.RandomFor("controls", roadside.Site.Stretch.From);

    public void Dress()
    {
        AddGantry(At(Route.StartLine + GantryBeyondLine), Banner.Start);
        AddLine(At(Route.StartLine));
        AddMarshal(At(Route.StartLine + 3));
        AddBoards(Route.StartLine - 1.5f, Board.Start);
        AddCamp(Route.StartLine + 13);
        AddAvenue(Route.StartLine + 14);

        foreach (var split in _route.Splits)
            AddBoards(split, Board.Split);

        AddBoards(_route.FinishLine - FinishWarning, Board.FinishAhead);
        AddGantry(At(_route.FinishLine), Banner.Finish);
        AddLine(At(_route.FinishLine));
        AddBoards(_route.FinishLine - 9, Board.Finish);
        AddAvenue(_route.FinishLine - 52);
        AddBoards(_route.StopZone + 16, Board.Stop);
        AddCamp(_route.StopZone + 21);

        var (from, to) = _route.Extent;
        // Close hangs its tape one step forward of the bales. The point is reversed here so that
        // this step leads away from the stage, as it already does at the far end.
        roadside.Close(roadside.Road.At(from - ClosedBeyondEnds).Reversed, pointing: 1);
        roadside.Close(roadside.Road.At(to + ClosedBeyondEnds), pointing: 1);
    }

    /// <summary>Arrows on both sides before a circuit's fork: to the given side, or straight on for 0.</summary>
    public SceneObject AddForkSign(LapStretch circuit, int side)
    {
        var point = At(circuit.To + 34);
        var sign = roadside.Objects.CreateChild("Fork sign", point.Position, point.Rotation);
        // Side 0 takes the arrow, any other side the chevron. Only a negative side mirrors the
        // picture, so the chevron as drawn serves for a positive one.
        var picture = side == 0 ? SignArt.AreaOf(Board.Arrow) : SignArt.AreaOf(Board.Chevron);
        var mesh = new MeshBuilder();
        for (var i = -1; i <= 1; i++)
            mesh.Plate(new(i * 2.3f, 5.8f, 0), new(2.2f), side < 0 ? picture.Mirrored() : picture);
        // The beam is as long as the posts are apart: on a road 6 wide it measures 10, and the
        // posts stand 5 from the middle, 2 beyond each edge.
        mesh.Paint(Color.Grey(0.3f), PropPart.Plain).Box(Vector3.UnitY * 4.6f, new(point.Width + 4, 0.2f, 0.2f));
        mesh.BothSides(() => mesh.Post(Vector3.UnitX * (point.Width / 2 + 2), 4.7f, 0.1f, Color.Grey(0.3f)));
        sign.Add(new MeshRenderer(mesh.Build(), roadside.Yard.Materials));
        return sign;
    }

    private RoadPoint At(float distance) => _route.Path.At(distance);

    /// <summary>
    /// The gantry is placed without asking for room, so it stands whatever was claimed before. On a
    /// road 8 wide the span is 12.4, which puts each foot 2.2 beyond its edge.
    /// </summary>
    private void AddGantry(RoadPoint point, Banner title)
    {
        var (span, sponsor) = (point.Width + 4.4f, _random.Int(0, 100));
        roadside.Yard.Place(
            new(point.Position, point.Heading),
            mesh => mesh.Gantry(span, title, sponsor),
            isLandmark: true
        );
        // Each foot has a collider of its own, since a single one over the whole span would bar
        // the road. The claims keep later props off the feet.
        foreach (var side in Roadside.Sides)
        {
            var foot = point.Across(side * span / 2);
            roadside.Yard.Block(new(foot, point.Heading), new(0.9f, 4.5f, 0.8f));
            roadside.Site.Clearings.Claim(foot, 1);
        }
    }

    private void AddLine(RoadPoint point)
    {
        var mesh = new MeshBuilder().Paint(Color.Grey(0.92f));
        var (left, right) = (point.Across(-point.Width / 2), point.Across(point.Width / 2));
        // The slight lift keeps the paint out of the plane of the road, where the two surfaces
        // would flicker.
        var (lift, depth) = (Vector3.UnitY * 0.01f, point.Forward * 0.35f);
        mesh.Face(left + lift, left + lift + depth, right + lift + depth, right + lift);
        roadside.Objects.Add(new MeshRenderer(mesh.Build(), new Material { IsDecal = true }) { CastsShadows = false });
    }

    private void AddMarshal(RoadPoint point)
    {
        // Stands just inside the left edge, on the road itself, which OnGround allows for by
        // taking the road's level there.
        var marshal = roadside.Objects.CreateChild(
            "MarshallStart",
            roadside.OnGround(point.Across(-point.Width / 2 + 0.2f)),
            Rotations.Yaw(point.Heading - 40)
        );
        // Body and arm are separate meshes because only the arm moves: it hangs from a child at
        // the shoulder, and turning that child swings it about the joint.
        var (body, arm, plain) = (new MeshBuilder(), new MeshBuilder(), roadside.Yard.Materials[PropPart.Plain]);
        Figure.Marshal.Draw(body, withRightArm: false);
        Figure.Marshal.DrawArm(arm, raised: 1);
        // Flag and stick are built into the arm's mesh, so they turn with it and need no animation
        // of their own.
        arm.Paint(Color.Hex(0x2FB84A)).Panel(new(-0.38f, 0.85f, -0.15f), Vector3.UnitX * 0.55f, Vector3.UnitY * 0.4f);
        arm.Paint(Color.Grey(0.8f)).Tube([new(-0.1f, 0.5f, -0.15f), new(-0.1f, 1.07f, -0.15f)], 0.012f, sides: 3);
        marshal.Add(new MeshRenderer(body.Build(), plain));
        var shoulder = marshal.CreateChild("Arm", Figure.Shoulder);
        shoulder.Add(new MeshRenderer(arm.Build(), plain));

        // The flag is held up through the countdown of three seconds, and drops at "GO!".
        var animator = marshal.Add(
            new Animator(
                new AnimationState(
                    MarshalState,
                    4,
                    (_, t) => shoulder.LocalRotation = Rotations.Euler(0, 0, 140 * Scalar.SmoothStep(0.72f, 0.8f, t))
                )
            )
        );
        // With t as the share of the state's 4 seconds, the arm turns between 0.72 and 0.8, that
        // is from 2.88 to 3.2 seconds.
        animator.Play(MarshalState);
        roadside.Site.Clearings.Claim(marshal.Position, 0.6f);
    }

    /// <summary>
    /// Each side is tried by itself, so where one has no room the other still gets its board.
    /// </summary>
    private void AddBoards(float distance, Board board)
    {
        foreach (var side in Roadside.Sides)
            roadside.TryPlace(
                roadside.Along(At(distance), side, 1.3f),
                0.5f,
                mesh => mesh.Sign(SignArt.AreaOf(board), size: 1.15f)
            );
    }

    // The officials' tent and van.
    private void AddCamp(float distance)
    {
        // Drawn before the tent is known to fit, so the draw is spent either way.
        var canvas = _random.Pick(Canvases);
        var tent = roadside.Facing(At(distance), -1, 6);
        foreach (var side in Roadside.Sides)
            roadside.Site.Glades.Claim(At(distance - 3).Across(side * 8), 9);
        // TryPlace returns false for a null place, so the tent surely has a value inside this
        // branch. The two officials stand at places in the tent's own space and are given the road
        // as the point to look at.
        if (roadside.TryPlace(tent, 2.4f, mesh => mesh.Gazebo(canvas)))
            foreach (var x in (float[])[-0.6f, 0.7f])
                roadside.Crowd.Add(
                    roadside.OnGround(tent!.Value.ToWorld(new(x, 0, -0.6f))),
                    At(distance).Position,
                    _random
                );
        // Reversing the point swaps its sides, so -1 puts the van across the road from the tent.
        // It accepts less rise than other props do, 1.2 instead of 3.
        roadside.TryPlace(
            roadside.Along(At(distance + 1).Reversed, -1, 6.5f, mostRise: 1.2f),
            3.2f,
            mesh => mesh.Van(Color.Grey(0.93f)),
            solid: new(1.9f, 2.1f, 4.8f)
        );
    }

    /// <summary>
    /// Seven pairs, 7 apart, cover 42: the one at the finish runs from 52 to 10 before the line.
    /// Even pairs are feather flags and odd ones hoardings, which gives four pairs of flags and
    /// three of hoardings.
    /// </summary>
    private void AddAvenue(float from)
    {
        const float pitch = 7;
        for (var i = 0; i < 7; i++)
            foreach (var side in Roadside.Sides)
            {
                // A sponsor is drawn for each side whether or not the prop finds room, so a
                // blocked spot doesn't change the sponsors after it.
                var (point, picture) = (At(from + i * pitch), SignArt.AreaOfSponsor(_random.Int(0, 100)));
                if (i % 2 == 0)
                    roadside.TryPlace(roadside.Along(point, side, 3), 0.5f, mesh => mesh.FeatherFlag(picture));
                else
                    roadside.TryPlace(roadside.Facing(point, side, 3.2f), 0.8f, mesh => mesh.Hoarding(picture));
            }
    }
}
