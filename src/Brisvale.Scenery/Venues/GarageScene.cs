using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Scenery.Cars;
using Brisvale.Scenery.Screens.Garage;

namespace Brisvale.Scenery.Venues;

/// <summary>The first scene: the team's garage, with the main menu.</summary>
public sealed class GarageScene(Game game) : ISceneBuilder
{
    // Read where the scene is asked for: the build may run beside the game.
    private readonly CarDefinition _car = game.Roster.SelectedCar;

    public void Build(Scene scene, IProgress<float> progress)
    {
        // The team's car is modelled on another core while the room is built.
        Task.Run(() => CarModel.Prepare(game.Content, _car));
        GarageRoom.AddTo(scene);
        scene.LightIndoors("Reflection Probe").Intensity = 2;
    }

    public void Link(Scene scene)
    {
        scene.AddOrbitCamera(
            new()
            {
                Target = Vector3.UnitY * 0.7f,
                Distance = 5.9f,
                Yaw = 140,
                Pitch = 6,
                PitchRange = (0, 28),
                DriftSpeed = -3,
            },
            new(0.26f, 0)
        );
        GarageMenu.AddTo(scene, game, scene.AddManagers());
    }
}
