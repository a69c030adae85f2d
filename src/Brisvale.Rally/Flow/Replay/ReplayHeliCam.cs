namespace Brisvale.Rally.Flow.Replay;

/// <summary>Follows the car from above the trees.</summary>
public sealed class ReplayHeliCam(SceneObject target) : GameComponent
{
    private const float StartHeight = 20;

    // 1/s: an eighth of the way in the time of a physics step.
    private const float FollowRate = 6.7f;

    private static readonly Vector3 Offset = new(6, 24, -7);

    /// <summary>Makes the camera, switched off.</summary>
    internal static SceneObject Launch(SceneObject group, SceneObject target)
    {
        var helicopter = group.CreateChild("ReplayCamHeli");
        helicopter.Active = false;
        helicopter.Add(new Camera { FieldOfView = 34 });
        helicopter.Add(new ReplayHeliCam(target));
        return helicopter;
    }

    protected override void OnEnable()
    {
        Owner.Position = target.Position + Offset with { Y = StartHeight };
        Owner.LookAt(target.Position);
    }

    protected override void LateUpdate()
    {
        var share = Scalar.Approach(FollowRate, Clock.UnscaledDeltaTime);
        Owner.Position = Vector3.Lerp(Owner.Position, target.Position + Offset, share);
        if (!Game.Settings.Stereo.Value)
            Owner.LookAt(target.Position);
    }
}
