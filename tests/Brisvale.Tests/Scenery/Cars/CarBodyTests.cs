/*
 * Checks the car model as it stands in a scene: its size and texture layout, its liveries, and its
 * moving or lit parts. The tests get their car from Show, which puts a single one into a garage or
 * another scene. Most then change the store or the car's inputs and call the method that takes the
 * change in, so the writes have to come first.
 */
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Scenery.Cars;
using Brisvale.Scenery.Cars.Paintwork;
using Brisvale.Scenery.Cars.Skins;

namespace Brisvale.Tests.Scenery.Cars;

public sealed class CarBodyTests
{
    public static TheoryData<int> CarIds => [.. CarDefinition.Roster(TestGame.Content).Select(car => car.Id)];

    [Theory]
    [MemberData(nameof(CarIds))]
    public void A_body_has_its_cars_size_and_a_lighter_twin_and_an_evenly_laid_livery(int id)
    {
        using var game = Show(id, out var car);
        // Hidden renderers, such as bumpers not fitted, would distort both the size and the
        // triangle counts.
        var shown = car.Livery.Objects.Where(renderer => renderer.IsLive).ToList();
        var size = shown
            .Select(each => each.Mesh.Bounds.Transformed(each.Owner.WorldMatrix))
            .Aggregate((a, b) => a.Including(b));
        // The body may be up to 0.16 longer than its definition says, but not shorter.
        Assert.InRange(size.Size.Z - car.Definition.Dimensions.Length, 0, 0.16f);
        Assert.InRange(
            shown.Sum(each => each.FarMesh!.TriangleCount) / (float)shown.Sum(each => each.Mesh.TriangleCount),
            0.2f,
            0.6f
        );

        var (left, right) = (MeshOf(CarPart.DoorL), MeshOf(CarPart.DoorR));
        // Relies on the paint triangles coming first in the index list.
        var paint = right.Indices[..right.Parts[(int)Surface.Paint].Count];
        // The same index is used in both doors, so they must be built vertex for vertex as mirror
        // images.
        Assert.All(paint, i => Assert.Equal(LiveryLayout.Mirrored(right.Vertices[i].Uv), left.Vertices[i].Uv));
        var triangles = paint.Select(i => right.Vertices[i]).Chunk(3).ToList();
        // The cross product gives twice a triangle's area, here and on the texture, so the factor
        // cancels in the ratio. A ratio near 1 means that the livery is neither stretched nor
        // squeezed.
        var onBody = triangles.Sum(t =>
            Vector3.Cross(t[1].Position - t[0].Position, t[2].Position - t[0].Position).Length()
        );
        var onTexture = triangles.Sum(t => MathF.Abs(Vector2.Cross(t[1].Uv - t[0].Uv, t[2].Uv - t[0].Uv)));
        Assert.InRange(onTexture * LiveryLayout.Span * LiveryLayout.Span / onBody, 0.88f, 1.05f);

        Mesh MeshOf(CarPart part) => car.Panels[part].Require<MeshRenderer>().Mesh;
    }

    [Theory]
    [InlineData("mine", true)]
    [InlineData("missing", false)]
    [InlineData("garbled", false)]
    [InlineData("../car1/theirs", false)]
    public void A_saved_livery_is_worn_only_if_it_is_an_image_in_the_cars_folder(string name, bool isWorn)
    {
        using var game = Show(0, out var car);
        var folder = game.Game.Data.PathOf("mySavingFolder/CustomLiveries");
        var picture = Texture.Generate(4, 4, (_, _) => Color.White).EncodePng();
        // These are PNG bytes under a .jpg name, so the loader has to go by the content.
        Files.WriteWhole($"{folder}/car0/mine.jpg", picture);
        Files.WriteWhole($"{folder}/car0/garbled.jpg", "no image"u8);
        // A good picture, so that its location alone can be the reason to refuse it.
        Files.WriteWhole($"{folder}/car1/theirs.jpg", picture);
        game.Store.SetInt("selectedLiveryCar0", 2);
        game.Store.SetString("car0livery2", name);
        game.Store.SetInt("car0livery2materialType", (int)Finish.Opaque);

        car.InitializeForStatic();
        Assert.Equal(isWorn, car.Livery.CurrentTexture != car.Livery.DefaultTexture);
        Assert.Equal(!isWorn, game.LogText.Contains("was not loaded", StringComparison.Ordinal));
        // The chosen finish applies even when the picture is refused.
        Assert.All(car.Livery.Objects, each => Assert.Equal(0.32f, each.Materials[0].Glossiness));
    }

    [Theory]
    [InlineData(SceneIndex.Garage, false)]
    [InlineData(SceneIndex.ServicePark, true)]
    public void A_development_car_is_bare_everywhere_but_in_the_garage(int scene, bool isBare)
    {
        using var game = Show(0, out var car, scene);
        game.Game.Session.InDevMode = true;
        game.Store.SetInt("partInDevelopmentForCar0", 4);
        car.InitializeForStatic();
        // Bare means no livery texture, and a bumper colour other than white.
        Assert.Equal(isBare, car.Livery.CurrentTexture is null);
        Assert.Equal(isBare, car.Aero.RearBumpers[0].Require<MeshRenderer>().Materials[0].Color != Color.White);
    }

    [Fact]
    public void The_lamp_pod_lengthens_the_beam_and_keeps_the_hood_shut()
    {
        using var game = Show(0, out var car);
        game.Store.SetFlag($"hasExtraLightsClass{car.Definition.ClassId}", true);
        car.Owner.Require<SetupManager>().SetExtraLights();
        // The hood is told to open, yet has to stay shut with the pod fitted.
        car.OpenCloseCarPart(CarPart.Hood);
        car.OpenCloseCarPart((CarPart)7);
        Assert.Equal((50, false), (car.LightSource.Range, car.Panels.IsOpen(CarPart.Hood)));
    }

    [Fact]
    public void The_wipers_sweep_and_then_park()
    {
        using var game = Show(0, out var car);
        var arm = car.Owner.Child("Body/WiperLeft")!;
        var parked = arm.LocalRotation;
        car.Wipers.UseWipers();
        game.Run(0.4f);
        Assert.NotEqual(parked, arm.LocalRotation);
        // The second call switches the wipers off, and the arm must return to its exact resting
        // angle.
        car.Wipers.UseWipers();
        game.Run(0.4f);
        Assert.Equal(parked, arm.LocalRotation);
    }

    [Fact]
    public void Braking_lights_the_tail_lamps()
    {
        using var game = Show(0, out var car);
        var lamps = car.Livery.Objects[0].Materials[(int)Surface.TailLamp];
        // Kept as a number, since the same material is read again after braking.
        var unlit = lamps.Emission.R;
        car.Owner.Require<VehicleController>().Input.Raw = new() { Brake = 1 };
        game.Frames(1);
        Assert.True(lamps.Emission.R > 4 * unlit);
    }

    [Fact]
    public void A_respawn_drops_the_car_facing_along_the_road()
    {
        using var game = Show(0, out var car);
        (car.RespawnPos, car.RespawnRot) = (new(10, 1, 20), new(0, 120, 0));
        car.RespawnCar();
        // The car is dropped from 2 above the stored point, so a height of 1 becomes 3.
        Assert.Equal(0, Vector3.Distance(new(10, 3, 20), car.Owner.Position), 0.001f);
        // The stored yaw of 120 gives a heading of 30, a quarter turn less.
        Assert.Equal(30, Rotations.Heading(car.Owner.Forward), 0.01f);
    }

    private static TestGame Show(int id, out CarManager car, int sceneIndex = SceneIndex.Garage)
    {
        var template = CarAssembly.OnShow(CarDefinition.WithId(TestGame.Content, id)!);
        var game = TestGame.WithScene(scene => scene.Root.Instantiate(template), index: sceneIndex);
        // Single throws unless the scene holds exactly one car.
        car = game.Scene.Root.GetAllBelow<CarManager>().Single();
        return game;
    }
}
