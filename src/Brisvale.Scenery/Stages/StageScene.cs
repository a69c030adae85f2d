using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Stages;
using Brisvale.Scenery.Sounds;

namespace Brisvale.Scenery.Stages;

/// <summary>A region's scene, built for the one stage of it that is to be driven.</summary>
public sealed class StageScene(Game game) : ISceneBuilder
{
    // One crowd in this many is roused enough to cheer.
    private const int CheeringEvery = 2;

    private readonly StagePreset _stage = EventPreset.StageToDrive(game);
    private BuiltStage _built = null!;

    public void Build(Scene scene, IProgress<float> progress) => _built = StageBuilder.Build(scene, _stage, progress);

    public void Link(Scene scene)
    {
        scene.AddDriving(game, _built.Stage, _built.Surroundings);
        foreach (var (index, crowd) in _built.Crowds.Index())
            scene
                .Create("Crowd", crowd.Place)
                .AddCrowdAudio(isHyped: index % CheeringEvery == 0, cannotBeHyped: crowd.IsByControl);
    }
}
