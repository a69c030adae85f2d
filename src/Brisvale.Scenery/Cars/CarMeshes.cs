/*
 * Models the meshes of one body shape, most of them as a near and a far version around a common
 * pivot. Of keeps one set per body id in the content library, and the constructor builds the whole
 * set at once. Piece runs the same build step on the detailed and the plain Bodywork; Door and
 * Variants are built on it, for mirrored doors and for the aerodynamics levels. Wheels, crew and
 * callipers pair their two meshes directly.
 */
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Scenery.Cars.Paintwork;
using Brisvale.Scenery.Cars.Parts;
using Brisvale.Scenery.Cars.Skins;
using static Brisvale.Scenery.Cars.Parts.Modelling;

namespace Brisvale.Scenery.Cars;

/// <summary>A piece of the body, modelled about the point that it hangs by.</summary>
internal sealed record BodyPiece(Vector3 Pivot, Mesh Near, Mesh Far);

/// <summary>Every mesh of one kind of car, made once and shared.</summary>
internal sealed class CarMeshes
{
    private const int FarWheelSides = 12;

    private readonly BodyShape _body;
    private readonly Bodywork _near;
    private readonly Bodywork _far;

    private CarMeshes(BodyShape body)
    {
        (_body, _near, _far) = (body, new(body, isDetailed: true), new(body, isDetailed: false));
        // The fields set above must come before any piece, since Piece and the build methods read
        // them.
        var (cockpit, description) = (new Cockpit(body), body.Description);
        Frame = Piece(default, BuildFrame);
        Hood = Piece(body.Cowl, BuildHood);
        // With a tailgate the trunk hangs from the top of the cabin's rear end, so the rear window
        // swings with it. Without one it hangs from the rear window's lower edge.
        Trunk = Piece(
            description.Panels.HasTailgate ? body.Cabin.OnWall(Shell.Tail, 1) : body.CabinEnd,
            (mesh, work) => Lined(work.Trunk).AddBothSides(mesh)
        );
        (LeftDoor, RightDoor) = (Door(-1), Door(1));
        // The pivot is on the centre line at the bumper's upper edge, 0.2 m behind the nose. The
        // rear one mirrors this, 0.2 m ahead of the tail.
        FrontBumpers = Variants(
            new(0, description.Panels.Bumpers.X, body.Nose - 0.2f),
            work => Lined(work.FrontBumper),
            Aero.FrontBumper
        );
        RearBumpers = Variants(
            new(0, description.Panels.Bumpers.Y, body.Tail + 0.2f),
            work => Lined(work.RearBumper),
            Aero.RearBumper
        );
        // At holds (z, y), so its Y is the pivot's height and its X the pivot's z. Wings have no
        // body panel of their own, hence the null.
        Wings = Variants(new(0, description.Wing.At.Y, description.Wing.At.X), null, Aero.Wing);
        Windscreen = Model(_near.Windscreen.AddBothSides);
        Interior = Piece(
            default,
            (mesh, work) =>
            {
                // The comparison tells the cockpit whether it is furnishing the near mesh or the
                // far one.
                cockpit.Furnish(mesh, work == _near);
                work.Frame.Lining(Shades.Headlining, facet => facet.Zone == Zone.Cabin).AddBothSides(mesh);
                // The hull's lining comes from the plain bodywork in both versions, so even the
                // near interior carries the simpler surface here.
                _far.Frame.Lining(Shades.Lining, facet => facet.Zone == Zone.Hull, gap: 0.03f).AddBothSides(mesh);
            }
        );
        Crew = new(default, Model(mesh => cockpit.Crew(mesh, true)), Model(mesh => cockpit.Crew(mesh, false)));
        // Hidden behind the spokes from any distance but the nearest.
        Calliper = new(default, WheelModel.Calliper(body.Size, description.Rims), Model(_ => { }));
        LampPod = Model(mesh => Fittings.LampPod(mesh, body));
        TarmacWheel = new(
            default,
            WheelModel.Tarmac(body.Size, description.Rims),
            WheelModel.Tarmac(body.Size, description.Rims, FarWheelSides)
        );
        GravelWheel = new(
            default,
            WheelModel.Gravel(body.Size, description.Rims),
            WheelModel.Gravel(body.Size, description.Rims, FarWheelSides)
        );
    }

    public BodyPiece Frame { get; }
    public BodyPiece Hood { get; }
    public BodyPiece Trunk { get; }
    public BodyPiece LeftDoor { get; }
    public BodyPiece RightDoor { get; }
    public BodyPiece[] FrontBumpers { get; }
    public BodyPiece[] RearBumpers { get; }
    public BodyPiece[] Wings { get; }
    public BodyPiece TarmacWheel { get; }
    public BodyPiece GravelWheel { get; }
    public Mesh Windscreen { get; }
    public BodyPiece Interior { get; }
    public BodyPiece Crew { get; }
    public BodyPiece Calliper { get; }
    public Mesh LampPod { get; }

    /// <summary>
    /// The key holds only the body's id. Shapes with the same id must therefore have the same
    /// dimensions, or a later caller gets meshes made for the first one.
    /// </summary>
    public static CarMeshes Of(ContentLibrary content, BodyShape body) =>
        content.Shared($"car {body.Description.Id}", () => new CarMeshes(body));

    /// <summary>
    /// Puts the panel's own facets into the skin that holds its lining, so that a part which opens
    /// or comes off has an inner face too.
    /// </summary>
    private static Skin Lined(Skin panel)
    {
        var lined = panel.Lining(Shades.Lining);
        lined.Add(panel.Facets);
        return lined;
    }

    /// <summary>
    /// Both versions share the pivot, so one can replace the other without the piece moving.
    /// </summary>
    private BodyPiece Piece(Vector3 pivot, Action<MeshBuilder, Bodywork> build) =>
        new(pivot, Model(mesh => build(mesh, _near), pivot), Model(mesh => build(mesh, _far), pivot));

    private void BuildFrame(MeshBuilder mesh, Bodywork work)
    {
        work.Frame.AddBothSides(mesh);
        Fittings.Underside(mesh, _body);
        Fittings.Scoops(mesh, _body, _body.Cabin);
        Fittings.Aerial(mesh, _body);
    }

    /// <summary>
    /// Scoops on the hull belong to the hood's mesh and move with it, while BuildFrame adds those
    /// on the cabin.
    /// </summary>
    private void BuildHood(MeshBuilder mesh, Bodywork work)
    {
        Lined(work.Hood).AddBothSides(mesh);
        Fittings.Scoops(mesh, _body, _body.Hull);
    }

    /// <summary>
    /// Side is -1 for the left door and 1 for the right. The door hangs at its front edge, at belt
    /// height, as far out as the hull's half width there.
    /// </summary>
    private BodyPiece Door(int side) =>
        Piece(
            new(side * _body.Hull.Form.Plan.Evaluate(_body.DoorFront), _body.Belt, _body.DoorFront),
            (mesh, work) =>
            {
                Lined(work.Door).AddSide(mesh, side);
                // Scaling x by -1 puts the right-hand mirror and trim on the left door. The panel
                // is added before this, because AddSide is already told the side.
                using var mirrored = mesh.At(Matrix4x4.CreateScale(side, 1, 1));
                Fittings.Mirror(mesh, _body);
                Fittings.DoorTrim(mesh, _body);
            }
        );

    /// <summary>
    /// Makes one piece for each level from 0 to Aero.Levels - 1, so the array's index is the level.
    /// The panel is modelled again in each, since the aerodynamic parts share its mesh.
    /// </summary>
    private BodyPiece[] Variants(
        Vector3 pivot,
        Func<Bodywork, Skin>? panel,
        Action<MeshBuilder, BodyShape, int> aero
    ) =>
        [
            .. Enumerable
                .Range(0, Aero.Levels)
                .Select(level =>
                    Piece(
                        pivot,
                        (mesh, work) =>
                        {
                            // Without a panel the whole chain is skipped, AddBothSides included,
                            // and only the aerodynamic part is modelled.
                            panel?.Invoke(work).AddBothSides(mesh);
                            aero(mesh, _body, level);
                        }
                    )
                ),
        ];
}
