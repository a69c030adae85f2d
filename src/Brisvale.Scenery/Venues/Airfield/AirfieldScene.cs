/*
 * Builds the training ground from the layout of a drawn challenge, and then links it for driving.
 * Build lays the ground and furnishes it through one shared PropYard, which is finished last. Link
 * creates the stage with its spawn, hands the challenge to the driving events and adds the
 * targets, which need those events.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Replay;
using Brisvale.Rally.Flow.Training;
using Brisvale.Rally.Stages;
using Brisvale.Scenery.Props;
using Brisvale.Scenery.Stages;

namespace Brisvale.Scenery.Venues.Airfield;

/// <summary>The training ground: an old airfield, laid out anew for every run.</summary>
public sealed class AirfieldScene(Game game) : ISceneBuilder
{
    private const float SpawnHeight = 0.05f;

    private readonly StagePreset _stage = EventPreset.StageToDrive(game);
    /// <summary>
    /// Drawn once for the scene, so that Build and Link work from the same layout.
    /// </summary>
    private readonly Challenge _challenge = Challenge.Draw(game, EventPreset.StageToDrive(game).Challenge);

    private Layout Layout => _challenge.Layout;

    public void Build(Scene scene, IProgress<float> progress)
    {
        var landscape = Landscape.Named(game.Content, _stage.Region.Id);
        var root = scene.Create("Airfield");
        var yard = new PropYard(root, HouseStyle.Named(game.Content, landscape.Houses));
        new Apron(root, Layout, landscape).Lay();
        progress.Report(0.6f);
        new Perimeter(root, yard, Layout).Furnish();
        var fittings = new Fittings(root, yard);
        new TrackDressing(root, yard, fittings, Layout).Dress();
        foreach (var obstacle in Layout.Obstacles)
            fittings.Add(obstacle);
        // Comes last, when everything has been placed in the yard.
        yard.Finish();
    }

    public void Link(Scene scene)
    {
        var variant = scene
            .Create(_stage.Name)
            .Add(
                new Stage
                {
                    SpawnPosition = Layout.Spawn + Vector3.UnitY * SpawnHeight,
                    SpawnRotation = Layout.SpawnHeading,
                }
            );
        var events = scene.AddDriving(game, variant, surroundings: null);
        events.Challenge = _challenge;
        var targets = new Targets(scene.Create("FreeAreaGenerator"));
        foreach (var place in Layout.Blocks)
            targets.AddBlock(place, events);
        foreach (var pickup in Layout.Pickups)
            targets.AddPickup(pickup);
        var manager = events.Owner.Require<GameManager>();
        // The car is looked up only when the manager has started. Its replay then has the smashed
        // blocks replaced on being entered.
        manager.Started += () => manager.Car!.Owner.Require<ActionReplay>().Entered += targets.ReplaceSmashBlocks;
    }
}
