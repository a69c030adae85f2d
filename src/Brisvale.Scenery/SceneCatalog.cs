/*
 * Starts the game by handing it BuilderFor, through which a scene's index becomes the builder of
 * that scene, and then asking for the garage.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Scenery.Screens;
using Brisvale.Scenery.Stages;
using Brisvale.Scenery.Venues;
using Brisvale.Scenery.Venues.Airfield;
using Brisvale.Scenery.Venues.Rallies;

namespace Brisvale.Scenery;

/// <summary>Which builder makes which scene, and so the way to start the whole game.</summary>
public static class SceneCatalog
{
    /// <summary>A game whose first frame opens the garage.</summary>
    public static Game Launch(EngineOptions options)
    {
        var game = new Game(options, BuilderFor);
        game.LoadScene(SceneIndex.Garage);
        return game;
    }

    /// <summary>
    /// Arms are tried from the top, so the guarded training ground must stand before the open
    /// range: without a road it is an airfield, with one it falls through to StageScene, as do all
    /// higher indices. An index below TrainingGround that has no arm of its own throws.
    /// </summary>
    private static ISceneBuilder BuilderFor(Game game, int index) =>
        index switch
        {
            SceneIndex.Garage => new GarageScene(game),
            SceneIndex.Showroom => new ShowroomScene(game),
            SceneIndex.Loading => new LoadingScene(game),
            SceneIndex.ServicePark => new ServiceParkScene(game),
            SceneIndex.Premiere => new PremiereScene(game),
            SceneIndex.Podium => new PodiumScene(game),
            SceneIndex.Refuel => new RefuelScene(game),
            SceneIndex.TrainingGround when !EventPreset.StageToDrive(game).HasRoad => new AirfieldScene(game),
            >= SceneIndex.TrainingGround => new StageScene(game),
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "There is no such scene."),
        };
}
