using Brisvale.Rally.Flow.Events;

namespace Brisvale.Rally.Flow.Training;

/// <summary>A block of the smash challenge. It shatters at the first knock once it is armed, and scores once.</summary>
public sealed class SmashBlock(EventManager events, ObjectTemplate smashed) : Component, ICollisionListener
{
    private const float ArmingSeconds = 5;
    private const float BreakingForce = 10;
    private const float SecondsGained = 2;

    private (Vector3 Position, Quaternion Rotation) _home;
    private bool _isArmed;
    private bool _gaveTime;

    /// <summary>
    /// It is the sum of the knock's three components that breaks it, not its size: a glancing knock whose components
    /// cancel out leaves it standing.
    /// </summary>
    public void OnCollision(Collision collision)
    {
        var force = collision.Impulse / Clock.PhysicsStep;
        if (!_isArmed || MathF.Abs(force.X + force.Y + force.Z) <= BreakingForce)
            return;
        _isArmed = false;
        Owner.Parent!.Instantiate(smashed, Owner.Position, Owner.Rotation).Require<Shards>().Throw(collision);
        Owner.Active = false;
        if (_gaveTime || events.Run is not { HasEnded: false } run)
            return;
        _gaveTime = true;
        run.Timer.AddTime(SecondsGained);
        run.Timer.IncreaseSmashedObjectsCount();
    }

    /// <summary>Stands a smashed block up again, for the replay to smash.</summary>
    public void Replace()
    {
        if (Owner.Active)
            return;
        Owner.Active = true;
        var body = Owner.Require<RigidBody>();
        body.Teleport(_home.Position, _home.Rotation);
        body.Velocity = body.AngularVelocity = Vector3.Zero;
    }

    protected override void Start() => _home = (Owner.Position, Owner.Rotation);

    protected override void OnEnable() => StartRoutine(Initiate());

    private IEnumerable<Wait> Initiate()
    {
        yield return Wait.Seconds(ArmingSeconds);
        _isArmed = true;
    }
}
