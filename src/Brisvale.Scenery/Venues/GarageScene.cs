using Brisvale.Scenery.Screens.Garage;

namespace Brisvale.Scenery.Venues;

/// <summary>The first scene: the team's garage, with the main menu.</summary>
public sealed class GarageScene(Game game) : ISceneBuilder
{
    public void Build(Scene scene, IProgress<float> progress) =>
        scene.Create("Main Camera").Add(new Camera { Background = Color.Hex(0x353C47) });

    public void Link(Scene scene) => GarageMenu.AddTo(scene, game, scene.AddManagers());
}
