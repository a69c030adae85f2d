using Brisvale.Rally.Vehicle.Drivetrain;

namespace Brisvale.Rally.Flow.Sound;

/// <param name="RecordedRpm">The revs of the source's clip at a pitch of 1.</param>
/// <param name="Volume">Over the revs above idle, as a share of the engine's most.</param>
public sealed record EngineLayer(AudioSource Source, float RecordedRpm, Curve Volume);

/// <summary>Fades in the parts of an engine's sound that belong to one range of revs.</summary>
public sealed class CarSoundV2(EngineComponent engine, params EngineLayer[] layers) : Component
{
    protected override void Update()
    {
        var revs = (engine.Rpm - engine.IdleRpm) / engine.MaxRpm;
        foreach (var layer in layers)
        {
            layer.Source.Volume = engine.IsRunning ? layer.Volume.Evaluate(revs) : 0;
            layer.Source.Pitch = engine.Rpm / layer.RecordedRpm;
        }
    }
}
