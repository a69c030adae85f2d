/*
 * Builds one hall for two uses, the car shop and the livery editor, told apart by the session's
 * editor mode. Build furnishes the hall as a single prop mesh and lights it; Link adds the
 * managers, a canvas and an orbit camera. The menu joins the canvas only when the manager raises
 * Started. Furnish and its helpers draw into one MeshBuilder whose current colour carries over
 * from call to call, so the order of the drawing calls matters.
 */
using Brisvale.Rally.Frontend;
using Brisvale.Rally.Frontend.Liveries;
using Brisvale.Scenery.Art;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Liveries;
using Brisvale.Scenery.Screens.Shop;
using Brisvale.Scenery.Venues.Props;
using static Brisvale.Scenery.Venues.Props.PropSet;

namespace Brisvale.Scenery.Venues;

/// <summary>The car shop and livery editor: a dark, round hall with one lit stand.</summary>
public sealed class ShowroomScene(Game game) : ISceneBuilder
{
    private const float StandHeight = 0.14f;
    private const float StandRadius = 2.9f;
    private const float HallRadius = 10;
    private const int Bays = 20;
    private const int Sides = 60;

    /// <summary>
    /// Read once at construction, so the hall's height, the camera and the menu all follow the same
    /// mode.
    /// </summary>
    private readonly bool _isEditor = game.Session.EditorMode;

    // The editor's camera rises over the roof, and needs the room for it.
    private float HallHeight => _isEditor ? 10 : 5.5f;

    public void Build(Scene scene, IProgress<float> progress)
    {
        if (_isEditor)
            Decals.Catalogue(game.Content);
        scene.AddProps("Hall", Furnish).CastsShadows = false;
        scene.LightIndoors("Stand Reflections").Intensity = 2;
    }

    public void Link(Scene scene)
    {
        var manager = scene.AddManagers();
        // Cars spawn at the height of the stand's top, 0.14, and not on the hall floor at 0.
        manager.SpawnPosition = Vector3.UnitY * StandHeight;
        var shop = manager.Owner.Add(new Showroom(manager));
        var root = scene.AddCanvas("MenuCanvas", CanvasLayer.Menu).Root;
        if (_isEditor)
        {
            // At its steepest pitch of 88 this camera stands about 0.62 + 7.6 × sin 88° = 8.2
            // high. That clears the editor's lamps at 8.9, but would be through the shop's ceiling
            // of 5.5.
            var editor = manager.Owner.Add(new LiveryEditor(scene.AddOrbitCamera(EditorCamera())));
            manager.Started += () => root.Add(new LiveryMenu(game, manager, shop, editor));
        }
        else
        {
            scene.AddOrbitCamera(ShopCamera(), new(0.26f, 0));
            manager.Started += () => root.Add(new ShowroomScreen(game, manager, shop));
        }
    }

    private static OrbitCamera ShopCamera() =>
        new()
        {
            Target = Vector3.UnitY * 0.72f,
            Distance = 6.1f,
            Pitch = 7,
            Yaw = 138,
            DriftSpeed = -8,
        };

    // It starts square on the right door, where writing stands upright.
    private static OrbitCamera EditorCamera() =>
        new()
        {
            Target = Vector3.UnitY * 0.62f,
            Distance = 7.6f,
            Pitch = 5,
            PitchRange = (0, 88),
            Yaw = -90,
            DriftSpeed = 0,
        };

    private void Furnish(MeshBuilder mesh)
    {
        Stand(mesh);
        // The floor runs inwards from 10.5, beyond the wall at 10.3, to 2.7, under the stand's
        // edge at 2.9, so no gap shows at either end.
        Shaded(
            mesh.Solid(Graphite),
            (HallRadius + 0.5f, 0, 0.6f),
            (6, 0, 1),
            (3.6f, 0, 1.7f),
            (StandRadius - 0.2f, 0, 0.9f)
        );
        // No colour is set here: ceiling and wall take the Graphite left by the floor. The rings
        // go from the centre outwards and then down.
        Shaded(
            mesh,
            (0, HallHeight, 1),
            (HallRadius + 0.3f, HallHeight, 0.6f),
            (HallRadius + 0.3f, 2, 1.5f),
            (HallRadius + 0.3f, 0, 1.2f)
        );
        // Lamps hang at 4.4 in the shop and 8.9 in the editor. The ring's radii are fractions of
        // that height, so it looks equally wide from the floor in both.
        var lamps = HallHeight - 1.1f;
        mesh.Glowing(Color.White).Lathe([new(lamps * 0.57f, lamps), new(lamps * 0.75f, lamps)], Sides);
        mesh.Lathe([new(HallRadius - 0.3f, 4.7f), new(HallRadius - 0.3f, 4.1f)], Sides);
        mesh.BothSides(() => mesh.Box(new(0.8f, lamps, 0), new(0.7f, 0.05f, 3.2f)));
        // Twenty bays stand 18 degrees apart, each drawn as if straight ahead and turned into
        // place by the transform held for that pass.
        for (var bay = 0; bay < Bays; bay++)
        {
            using var turned = mesh.At(default, Rotations.Yaw(360f * bay / Bays));
            mesh.Solid(Graphite * 1.7f).Block(new(0, 0.25f, HallRadius), new(2.7f, 3.6f, 0.1f));
            // Bays 0, 4, 8, 12 and 16 show the rally sign. The others count on without a gap: bays
            // 1 to 3 give 0 to 2, bay 5 gives 5 - 1 - 1 = 3, and bay 19 gives 14.
            mesh.Sign(bay % 4 == 0 ? RallySign : bay - bay / 4 - 1, new(0, 2.2f, HallRadius - 0.06f), 2.2f);
            mesh.Glowing(Lime).Block(new(0, 0.16f, HallRadius), new(2.7f, 0.04f, 0.1f));
            // An offset of 1.57 is half a bay's share of the circle, 2π × 10 / 20 = 3.14, so the
            // light stands midway between two panels.
            mesh.Glowing(Color.Hex(0xEAF2FF)).Block(new(1.57f, 0.25f, HallRadius - 0.1f), new(0.09f, 3.6f, 0.05f));
        }
    }

    private static void Stand(MeshBuilder mesh)
    {
        // Top, lime line and side share their radii: the top ends at 2.83, the line fills 2.83 to
        // 2.86, and the side's bevel starts there. Change one and a gap or an overlap appears.
        const float rim = StandRadius - 0.07f;
        Shaded(mesh.Solid(Color.Hex(0x8D939C)), (rim, StandHeight, 0.72f), (1.7f, StandHeight, 1), (0, StandHeight, 1));
        mesh.Glowing(Lime * 1.1f).Lathe([new(rim + 0.03f, StandHeight), new(rim, StandHeight)], Sides);
        mesh.Solid(Graphite)
            .Lathe([new(StandRadius, 0), new(StandRadius, StandHeight - 0.02f), new(rim + 0.03f, StandHeight)], Sides);
    }

    // A turned surface in the current colour, with the fall of the light baked into its rings.
    private static void Shaded(MeshBuilder mesh, params (float Radius, float Height, float Light)[] rings) =>
        mesh.Loft(
            [.. rings.Select(ring => Shapes.Ring(ring.Radius, ring.Height, Sides))],
            closed: true,
            (row, _) => (default, mesh.Color * rings[row].Light)
        );
}
