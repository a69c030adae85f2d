/*
 * Photographs each wanted car of the roster in a studio scene of its own. Take makes one game per
 * car, has Stage fill its scene with a backdrop, a sun and the car, and hands it to Photograph.
 * Photograph places one camera and then works through the views in a fixed order, changing the
 * same car between pictures, so whatever a later picture must not show has to be put back first.
 * Places and directions are given in the car's axes, with positive Z towards its nose.
 */
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Workshop.Upgrades;
using Brisvale.Scenery.Cars;
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>Every car in daylight: from three sides, from behind at each higher aerodynamics level, from the driver's seat dry and wet, and opened up with all its fittings.</summary>
internal sealed class CarShots : IShotSet
{
    private const int FinishModel = 4;

    private static readonly (string Name, Vector3 From)[] Views =
    [
        ("front", new(-4.7f, 1.55f, 5.9f)),
        ("side", new(8.2f, 1.05f, 0)),
        ("rear", new(3.9f, 2.1f, -6.4f)),
    ];

    public string Prefix => "car-";

    public void Take(Studio studio)
    {
        foreach (var car in CarDefinition.Roster(TestGame.Content).Where(car => studio.Wants($"car-{car.Id}")))
        {
            using var game = TestGame.WithScene(
                scene => Stage(scene, car),
                prepare: store => new Crew(store).PlayerName = "A. Varnel"
            );
            Photograph(studio, game, $"car-{car.Id}-");
        }
    }

    private static void Photograph(Studio studio, TestGame game, string prefix)
    {
        var car = game.Scene.Root.GetAllBelow<CarManager>().Single();
        var camera = game.Scene.Create("Photographer").Add(new Camera { Depth = 10, NearClip = 0.1f });
        game.Game.Quality.Level = 4;
        game.Game.Quality.Shadows = ShadowQuality.SoftVeryHigh;
        car.SetNames();
        var sun = game.Scene.Find("Sun")!;
        foreach (var (name, from) in Views)
            Shoot(name, from, Vector3.UnitY * 0.62f, 21);

        // Level 0 comes last and takes no picture: it brings the car back to that level for the
        // pictures that follow. Level 1 gives the name aero2 and level 2 gives aero3.
        foreach (var level in new[] { 1, 2, 0 })
        {
            // ApplyPowerups is given no level, so the new one has to be in the store before the
            // call.
            game.Store.SetInt($"SelectedAereoPowerupForCarID{car.Id}", level);
            car.Owner.Require<PowerupManager>().ApplyPowerups();
            if (level > 0)
                Shoot($"aero{level + 1}", Views[2].From, Vector3.UnitY * 0.62f, 21);
        }

        // For a car other than the chosen model the list is empty and the loop does nothing.
        foreach (var finish in car.Id == FinishModel ? Enum.GetValues<Finish>() : [])
        {
            car.Livery.SetMaterialType(finish);
            Shoot($"finish{(int)finish}", new(-5.6f, 2.4f, 4.2f), Vector3.UnitY * 0.62f, 22, sunTurn: -85);
        }
        car.Livery.SetMaterialType(car.Livery.DefaultFinish);

        // The seat pictures aim one unit ahead of the eye and 0.08 below it, which tilts the view
        // down by about 4.6 degrees.
        var eye = BodyShape.Of(TestGame.Content, car.Definition).DriverEye;
        Shoot("seat", eye, eye + new Vector3(0, -0.08f, 1), 58);

        car.Wipers.EnableRainEffect(true, seenFromInside: true);
        car.Wipers.UseWipers();
        game.Run(3.6f);
        Shoot("rain", eye, eye + new Vector3(0, -0.08f, 1), 58);

        // The rain view is ended before the camera leaves the seat, since the next pictures are
        // from outside.
        car.Wipers.UseWipers();
        car.Wipers.EnableRainEffect(false, seenFromInside: false);
        FitEverything(car);
        game.Run(1);
        Shoot("open", new(5.6f, 3.4f, 4.4f), Vector3.UnitY * 0.8f, 26);
        Shoot("open-rear", new(-2.6f, 3.2f, -5.6f), Vector3.UnitY * 0.6f, 26);

        void Shoot(string view, Vector3 from, Vector3 towards, float fieldOfView, float sunTurn = 35)
        {
            (camera.Owner.Position, camera.FieldOfView) = (car.Owner.ToWorld(from), fieldOfView);
            camera.Owner.LookAt(car.Owner.ToWorld(towards));
            // The sun's heading is counted from the line of sight, so the light keeps its angle to
            // the camera as the view changes.
            sun.Rotation = Rotations.Euler(42, Rotations.Heading(towards - from) + sunTurn, 0);
            studio.Take(prefix + view, game);
        }
    }

    private static void FitEverything(CarManager car)
    {
        foreach (var part in Enum.GetValues<CarPart>())
            car.OpenCloseCarPart(part);
        car.PutExtraLights(true);
        foreach (var spare in car.SpareWheels)
            spare.Active = true;
        car.Owner.Require<SetupManager>().ApplyWheels(SurfaceSpec.Gravel);
        // The values are assigned from left to right, so a list with a single variant has it
        // switched off, then on, and it stays shown. An empty list would throw.
        foreach (var variants in new[] { car.Aero.FrontBumpers, car.Aero.RearBumpers, car.Aero.Spoilers })
            (variants[0].Active, variants[^1].Active) = (false, true);
    }

    // A photographer's studio: the floor sweeps up into the walls, so that no horizon shows from any side.
    private static Mesh Cove()
    {
        const float floor = 15,
            bend = 7,
            height = 40;
        // Nine points on a quarter circle: the turn runs from 0 to 8π/16, which leads from (15, 0)
        // on the floor to (22, 7) at the foot of the wall.
        var sweep = Enumerable
            .Range(0, 9)
            .Select(step => step * MathF.PI / 16)
            .Select(turn => new Vector2(floor + bend * MathF.Sin(turn), bend - bend * MathF.Cos(turn)));
        var cove = new MeshBuilder { Color = Color.Hex(0x8A8D92) };
        cove.Lathe([new(floor + bend, height), .. sweep.Reverse(), new(0.01f, 0)], 48);
        return cove.Build();
    }

    private static void Stage(Scene scene, CarDefinition definition)
    {
        scene.Create("Cove").Add(new MeshRenderer(Cove(), new Material()) { IsBackdrop = true, CastsShadows = false });
        // Photograph finds the light by this name in order to turn it, so the two must agree.
        scene.Create("Sun").Add(new Light(LightKind.Sun) { Color = Color.Hex(0xFFF4E0) });
        scene.Root.Instantiate(CarAssembly.OnShow(definition));
    }
}
