/*
 * Moves the pieces of a shattered block by hand: Throw gives each child a starting velocity in the
 * owner's local space, and Update then applies gravity, motion and spin each frame until the
 * owner's time is up.
 */
namespace Brisvale.Rally.Flow.Training;

/// <summary>A shattered block. Its children fly apart and touch nothing.</summary>
public sealed class Shards : GameComponent
{
    private const float LifeSeconds = 3;
    private const float Scatter = 4;
    private const float Lift = 3.5f;

    // Faster than what hit them, so that they stay clear of the camera.
    private const float Kick = 1.35f;

    private const float DegreesPerSecond = 400;

    /// <summary>
    /// One per child, in the order of the children; empty until Throw, so Update moves nothing
    /// before it.
    /// </summary>
    private Vector3[] _velocities = [];
    private float _age;

    internal void Throw(Collision knock)
    {
        var carried = Owner.ToLocalDirection(knock.RelativeVelocity * Kick + Vector3.UnitY * Lift);
        _velocities = [.. Owner.Children.Select(_ => carried + Game.CosmeticRandom.InCube() * Scatter)];
    }

    protected override void Update()
    {
        var fall = Owner.ToLocalDirection(Vector3.UnitY) * PhysicsWorld.Gravity * Clock.DeltaTime;
        for (var i = 0; i < _velocities.Length; i++)
        {
            _velocities[i] -= fall;
            Owner.Children[i].LocalPosition += _velocities[i] * Clock.DeltaTime;
            // Set afresh from the age, not added up: after 1 second piece 2 stands at 400 and 60
            // degrees.
            Owner.Children[i].LocalRotation = Rotations.Euler(_age * DegreesPerSecond, i * _age * 30, 0);
        }
        if ((_age += Clock.DeltaTime) > LifeSeconds)
            Owner.Destroy();
    }
}
