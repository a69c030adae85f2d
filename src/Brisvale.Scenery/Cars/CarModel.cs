/*
 * Builds the visible car as a tree of scene objects under the vehicle's root. Dress is the way in:
 * the constructor fetches shape, meshes and materials, Build creates the objects and returns a
 * CarManager that refers to them, and Dress adds it to the root and sets its starting state.
 * Painted pieces go through Show, which collects their renderers for the livery; inner fittings go
 * through AddInside and wheels through AddWheel, which do not. After that the model only refits
 * wheels, through handlers left on the wheel controllers. Prepare makes the costly lookups ahead
 * of time and needs no vehicle.
 */
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Vehicle.Wheels;
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Scenery.Cars.Paintwork;
using Brisvale.Scenery.Cars.Parts;
using Brisvale.Scenery.Cars.Skins;

namespace Brisvale.Scenery.Cars;

/// <summary>Puts everything that is seen of a car on its root object.</summary>
public sealed class CarModel
{
    /// <summary>
    /// One distance for body pieces, fittings and wheels, so that the parts of a car change to
    /// their far meshes together.
    /// </summary>
    private const float FarDistance = 30;
    private const float SwingSeconds = 0.8f;

    private readonly VehicleController _vehicle;
    private readonly SceneObject _car;
    private readonly ContentLibrary _content;
    private readonly BodyShape _shape;
    private readonly CarMeshes _meshes;
    private readonly CarMaterials _materials;
    private readonly Material[] _wheelMaterials;
    private readonly SceneObject _body;
    /// <summary>
    /// Renderers of the pieces that wear the livery, gathered by Show. The list has to be complete
    /// when Build hands it to the livery.
    /// </summary>
    private readonly List<MeshRenderer> _painted = [];

    private CarModel(VehicleController vehicle)
    {
        (_vehicle, _car, _content) = (vehicle, vehicle.Owner, vehicle.Scene.Engine.Content);
        _shape = BodyShape.Of(_content, vehicle.Definition);
        _meshes = CarMeshes.Of(_content, _shape);
        _materials = new(_content, _shape);
        _wheelMaterials = WheelModel.Materials(_content);
        _body = _car.CreateChild("Body");
    }

    /// <summary>Makes all that the cars of this kind share, so that the first of them to be shown waits for none of it.</summary>
    public static void Prepare(ContentLibrary content, CarDefinition car)
    {
        // The same lookups as in the constructor, with the results dropped: what counts is what
        // stays in the library, such as the livery texture that CarMaterials asks for under its
        // key. A costly lookup added to the constructor belongs here too.
        var shape = BodyShape.Of(content, car);
        CarMeshes.Of(content, shape);
        _ = new CarMaterials(content, shape);
        WheelModel.Materials(content);
    }

    /// <summary>Dresses a rolling chassis, and gives it its manager.</summary>
    public static CarManager Dress(VehicleController car)
    {
        // Once per car, since Build creates new children on each run. The flat quad is switched
        // off below, which leaves the projector as the car's blob shadow.
        var manager = car.Owner.Add(new CarModel(car).Build());
        manager.Livery.SetMaterialType(manager.Livery.DefaultFinish);
        manager.PutExtraLights(false);
        manager.ShadowQuad.Active = false;
        return manager;
    }

    private CarManager Build()
    {
        var (paint, cockpit) = (_materials[Surface.Paint], new Cockpit(_shape));
        // The bumpers wear a copy, so that the livery can treat them apart from the rest of the
        // body.
        var bumperPaint = paint.Copy();
        Show(_body, _meshes.Frame);
        // Comes before the spoilers, which hang on the trunk panel and so swing with it.
        var panels = AddPanels();
        AddInside(_body, "Windscreen", _meshes.Windscreen);
        AddInside(_car, "Interior", _meshes.Interior);
        foreach (var corner in _vehicle.Wheels)
            DressCorner(corner);
        AddSteeringWheel(cockpit);
        // Initializers run in the order written, so the bumpers and spoilers have gone through
        // Show before Livery receives _painted. With Livery above Aero the list would still lack
        // them at that point.
        return new(_vehicle.Definition)
        {
            Panels = panels,
            Aero = new(
                AddVariants(_body, "FrontBumper", _meshes.FrontBumpers, bumperPaint),
                AddVariants(_body, "RearBumper", _meshes.RearBumpers, bumperPaint),
                AddVariants(panels[CarPart.Trunk], "Spoiler", _meshes.Wings, paint)
            ),
            Livery = new(paint, bumperPaint, _painted, _shape.Description.Livery.Finish),
            Wipers = Glasswork.AddWipers(_body, _shape, _meshes.Windscreen, _materials),
            Names = Glasswork.AddNames(_car, _shape),
            Instruments = Displays.Add(_car, cockpit.Display),
            LightSource = AddHeadlight(),
            ExtraLights = AddLampPod(),
            ShadowQuad = BlobShadow.Add(_car, "ShadowQuad", _shape, darkness: 0.8f),
            ShadowProjector = BlobShadow.Add(_car, "ShadowProjector", _shape, darkness: 0.6f),
            SpareWheels = [AddSpareWheel(0), AddSpareWheel(1)],
            Occupants = AddInside(_car, "Crew", _meshes.Crew),
        };
    }

    /// <summary>
    /// Each swing is the fully open angle in degrees about x, y and z; the doors mirror each other,
    /// hence the opposite signs. A part may be listed only once, or ToDictionary throws.
    /// </summary>
    private BodyPanels AddPanels()
    {
        (CarPart Part, BodyPiece Piece, Vector3 Swing)[] hinges =
        [
            (CarPart.Hood, _meshes.Hood, new(-52, 0, 0)),
            (CarPart.DoorL, _meshes.LeftDoor, new(0, 58, 0)),
            (CarPart.DoorR, _meshes.RightDoor, new(0, -58, 0)),
            (CarPart.Trunk, _meshes.Trunk, new(58, 0, 0)),
        ];
        return new(hinges.ToDictionary(hinge => hinge.Part, hinge => AddHinged(hinge.Part, hinge.Piece, hinge.Swing)));
    }

    private Animator AddHinged(CarPart part, BodyPiece piece, Vector3 swing)
    {
        // The object stands on the hinge itself, so that turning it swings the panel about that
        // edge rather than about the middle of the car.
        var panel = _body.CreateChild(part.ToString(), piece.Pivot);
        Show(panel, piece);
        return panel.Add(new Animator(Swinging(opens: true), Swinging(opens: false)));

        // Closing is opening run backwards. For the hood, whose swing is -52, t = 0.25 smooths to
        // about 0.16 and so to -8 degrees when opening, and to -44 when closing.
        AnimationState Swinging(bool opens) =>
            new(
                BodyPanels.StateName(part, opens),
                SwingSeconds,
                (target, t) =>
                    target.LocalRotation = Rotations.Euler(swing * Scalar.SmoothStep(0, 1, opens ? t : 1 - t))
            );
    }

    private SceneObject[] AddVariants(SceneObject parent, string name, BodyPiece[] pieces, Material paint) =>
        [
            .. pieces.Select(
                (piece, level) =>
                {
                    // Pivots are given in the body's frame, while a child is placed relative to
                    // its parent. With the trunk at (0, 1, -1.5), a wing whose pivot is (0, 1.1,
                    // -1.9) goes to (0, 0.1, -0.4).
                    var variant = parent.CreateChild($"{name}{level}", piece.Pivot - parent.LocalPosition);
                    variant.Active = level == 0;
                    // CarMaterials.Show passes each renderer a fresh array, so changing this slot
                    // repaints this variant alone.
                    Show(variant, piece).Materials[(int)Surface.Paint] = paint;
                    return variant;
                }
            ),
        ];

    private MeshRenderer Show(SceneObject target, BodyPiece piece)
    {
        var renderer = _materials.Show(target, piece.Near);
        (renderer.FarMesh, renderer.FarDistance) = (piece.Far, FarDistance);
        _painted.Add(renderer);
        return renderer;
    }

    // The body's own shadow covers whatever is inside it.
    private SceneObject AddInside(SceneObject parent, string name, Mesh mesh, Mesh? far = null)
    {
        var inside = parent.CreateChild(name);
        var renderer = _materials.Show(inside, mesh);
        (renderer.CastsShadows, renderer.FarMesh, renderer.FarDistance) = (false, far, FarDistance);
        return inside;
    }

    /// <summary>
    /// The piece's pivot is not used: the object stays at its parent's origin unless the caller
    /// moves it, as AddSteeringWheel does.
    /// </summary>
    private SceneObject AddInside(SceneObject parent, string name, BodyPiece piece) =>
        AddInside(parent, name, piece.Near, piece.Far);

    private void AddSteeringWheel(Cockpit cockpit)
    {
        // The key names no kind of car, so all kinds share one wheel, and its mesh must not depend
        // on the shape. Only the place set below comes from this car's cockpit.
        var wheel = AddInside(
            _car,
            "SteeringWheel",
            _content.Shared(
                "steering wheel",
                () =>
                    new BodyPiece(
                        default,
                        Modelling.Model(mesh => Cockpit.SteeringWheel(mesh, true)),
                        Modelling.Model(mesh => Cockpit.SteeringWheel(mesh, false))
                    )
            )
        );
        (wheel.LocalPosition, wheel.LocalRotation) = (cockpit.WheelCenter, Cockpit.WheelTilt);
        _car.Add(new DriverSigns(_vehicle, wheel, _materials[Surface.TailLamp]));
    }

    private void DressCorner(WheelController corner)
    {
        // The chassis must already have Hub, and Spin under it. The wheel goes under Spin and the
        // calliper straight on the hub, so that the wheel's turning does not carry the calliper
        // round.
        var hub = corner.Owner.Child("Hub")!;
        var renderer = AddWheel(
            hub.Child("Spin")!.CreateChild("Wheel", default, Rotations.Yaw(corner.Mounting.Side < 0 ? 180 : 0))
        );
        AddInside(hub, "Calliper", _meshes.Calliper);
        // The event tells only of later changes, so the rim that is already on is fitted by hand.
        // The pivot is discarded, since the hub places the wheel, and any rim but gravel gets the
        // tarmac wheel.
        corner.RimFitted += Fit;
        Fit(corner.Rim);

        void Fit(SurfaceSpec rim) =>
            (_, renderer.Mesh, renderer.FarMesh) =
                rim == SurfaceSpec.Gravel ? _meshes.GravelWheel : _meshes.TarmacWheel;
    }

    private SceneObject AddSpareWheel(int index)
    {
        // The wheels lie flat, one above the other, a tyre's width apart: with the floor at 0.15
        // and tyres 0.2 wide, at heights 0.45 and 0.65. A mid-engined car carries them at the
        // front axle instead.
        var place = new Vector3(0, _shape.Floor + 0.3f + index * _shape.Size.TyreWidth, _shape.RearAxle + 0.1f);
        if (_shape.Description.IsMidEngined)
            place = new(0, _shape.Floor + 0.15f + index * 0.1f, _shape.FrontAxle);
        var spare = _car.CreateChild($"SpareWheel{index + 1}", place, Rotations.Euler(0, 0, 90));
        spare.Active = false;
        AddWheel(spare);
        return spare;
    }

    private MeshRenderer AddWheel(SceneObject wheel) =>
        wheel.Add(
            new MeshRenderer(_meshes.TarmacWheel.Near, _wheelMaterials)
            {
                Layer = Layers.Detail,
                FarDistance = FarDistance,
            }
        );

    // Switched off until the lighting finds it dark enough: a lamp makes every surface near it dearer to draw.
    private Light AddHeadlight()
    {
        // Starts 0.15 ahead of the top of the nose, clear of the hull.
        var lights = _body.CreateChild(
            "Lights",
            _shape.Hull.OnWall(0, 1) + Vector3.UnitZ * 0.15f,
            Rotations.Euler(2, 0, 0)
        );
        return lights.Add(
            new Light(LightKind.Spot)
            {
                Color = Color.Hex(0xFFF6E2),
                SpotAngle = 80,
                Intensity = 1.9f,
                Throw = 3.2f,
                Enabled = false,
            }
        );
    }

    private SceneObject AddLampPod()
    {
        // The lens takes the headlamp slot of this renderer only, and glows at 0.9 where the car's
        // own headlamps have 0.6. The texture is shared, the material is not.
        var pod = _body.CreateChild("ExtraLights");
        var lens = CarMaterials.Lamp(_content.Shared("round lamp", LampArt.RoundLamp), Color.Grey(0.9f));
        _materials.Show(pod, _meshes.LampPod).Materials[(int)Surface.Headlamp] = lens;
        return pod;
    }
}
