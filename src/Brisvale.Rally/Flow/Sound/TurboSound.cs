using Brisvale.Rally.Vehicle.Drivetrain;

namespace Brisvale.Rally.Flow.Sound;

/// <summary>The turbo's whistle, and its flutter for as long as the boost is falling.</summary>
public sealed class TurboSound(ForcedInduction turbo, AudioSource whistle, AudioSource flutter) : Component
{
    private const float LeastFall = 0.01f;

    private float _oldBoost;

    // Boost changes only in physics steps; sampled by frames it would seem to stand still on a fast machine.
    protected override void FixedUpdate()
    {
        (whistle.Volume, whistle.Pitch) = (turbo.Boost * turbo.Boost, 0.5f + 0.6f * turbo.Boost);
        flutter.Volume = _oldBoost - LeastFall > turbo.Boost ? turbo.Boost : 0;
        flutter.Pitch = 0.7f + 0.5f * turbo.Boost;
        _oldBoost = turbo.Boost;
    }
}
