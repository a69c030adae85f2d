using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Rally.Vehicle.Chassis;

namespace Brisvale.Rally.Vehicle.Damage;

/// <summary>How a body part hangs once it is loose. Places are in the part's own axes.</summary>
/// <param name="Limit">Degrees that a limited axis may turn.</param>
/// <param name="Flutter">The turn (rad/s²) that the wind gives it for each m/s of forward speed.</param>
public sealed record DetachableJoint(
    Vector3 Anchor,
    JointMotions Motions,
    (float Min, float Max) Limit,
    Vector3 Flutter
);

/// <summary>
/// A bumper, wing or lid that weakens as it is struck, then hangs loose, and at last comes off. While it is held it is
/// one with the car, and feels the car's collisions; only a loose part has a body and a joint of its own.
/// </summary>
/// <param name="extent">In the part's own axes.</param>
public sealed class DetachablePart(VehicleController car, Bounds extent, DetachableJoint hinge)
    : GameComponent,
        ICollisionListener
{
    private const float LoosePoint = 35;
    private const float DownforceKept = 0.7f;
    private const float Mass = 6;

    // m/s at which it springs away when it is torn off.
    private const float TearSpeed = 2;

    // A contact costs this much strength for each metre that it is nearer to the part's origin than the reach.
    private const float LossPerMetre = 10;
    private const float Reach = 5;

    // Metres off a part's cover at which a knock's contacts are still its own: a hand's breadth.
    private const float TakingMargin = 0.15f;

    private (SceneObject Parent, Vector3 Position, Quaternion Rotation)? _seat;
    private RigidBody? _rigid;
    private Collider? _collider;
    private ConfigurableJoint? _joint;
    private bool _hasRemovedDownforce;

    public float Strength { get; set; } = 100;

    /// <summary>
    /// Where on the car a knock is the part's, in the part's own axes, if the car's shell, where the car's knocks land,
    /// stands out beyond the part's own box.
    /// </summary>
    public Bounds? Cover { get; init; }

    /// <summary>It is loose or gone, and stays so counted until it is repaired.</summary>
    public bool Broken { get; set; }

    public bool Detached { get; private set; }

    /// <summary>Off for a lid, which hangs on by its hinges whatever happens.</summary>
    public bool ComesOff { get; init; } = true;

    /// <summary>What loses force when the part comes loose.</summary>
    public DownforcePoint? Downforce { get; init; }

    /// <summary>Lamps that hold the part in place while they are mounted on it.</summary>
    public SceneObject? NightLights { get; init; }

    private bool IsPutBack { get; set; }

    /// <summary>On the car, with no body of its own: its knocks are the car's.</summary>
    private bool IsHeld => IsLive && !Detached && _rigid is null;

    /// <summary>A loose part's own knocks.</summary>
    public void OnCollision(Collision collision)
    {
        if (!Detached)
            Weaken(collision.RelativeVelocity, collision.Contacts);
    }

    /// <summary>Loosens or drops the part, by the strength that it has left.</summary>
    public void DamageParts()
    {
        if (Detached || IsPutBack || !car.ShouldDamage || Strength > LoosePoint)
            return;
        Broken = true;
        Owner.Get<StressReceiver>()?.Enabled = false;
        Owner.Get<TraumaInducer>()?.Enabled = false;
        if (Strength <= 0 && ComesOff)
            Detach();
        else
            Loosen();
    }

    /// <summary>
    /// Which part, held on the car, takes a knock of the car's at this point: the nearest whose cover it touches.
    /// </summary>
    internal static DetachablePart? Taking(IEnumerable<DetachablePart> parts, Vector3 point) =>
        parts
            .Where(part => part.IsHeld && part.DistanceTo(point) <= TakingMargin)
            .MinBy(part => part.DistanceTo(point));

    /// <param name="taken">The knock's contacts that lie on this part.</param>
    internal void FeelCrash(Collision collision, IReadOnlyList<Contact> taken)
    {
        if (IsHeld)
            Weaken(collision.RelativeVelocity, taken);
    }

    /// <summary>It broke in an earlier scene, and what came off was left there.</summary>
    internal void ArriveBroken()
    {
        (Broken, Strength) = (true, 0);
        if (!car.ShouldDamage || !ComesOff)
        {
            DamageParts();
            return;
        }
        Detached = true;
        Owner.Require<MeshRenderer>().Enabled = false;
    }

    /// <summary>Fixes it in its place for the rest of the scene.</summary>
    internal void PutBack()
    {
        IsPutBack = true;
        _joint?.Destroy();
        _collider?.Destroy();
        _rigid?.Destroy();
        (_joint, _collider, _rigid) = (null, null, null);
        Owner.Require<MeshRenderer>().Enabled = true;
        if (_seat is not { } seat)
            return;
        Owner.SetParent(seat.Parent);
        (Owner.LocalPosition, Owner.LocalRotation) = (seat.Position, seat.Rotation);
    }

    // The wind comes in gusts, so that the part flaps and does not just stand at its limit.
    protected override void FixedUpdate()
    {
        const float gustsPerSecond = 7;
        if (_rigid is null || Detached)
            return;
        var gust = 1 + 3 * Noise.Perlin(0.5f, (float)Clock.Time * gustsPerSecond);
        var speed = Owner.ToLocalDirection(_rigid.Velocity).Z;
        _rigid.AngularVelocity += Owner.Rotation.Rotate(hinge.Flutter) * (speed * gust * Clock.PhysicsStep);
    }

    private float DistanceTo(Vector3 point) => (Cover ?? extent).DistanceTo(Owner.ToLocal(point));

    // A blow from straight above or below costs nothing, and a glancing one little; how hard it is does not count.
    // Parts are not scaled, so a distance in their own axes is one in the world's.
    private void Weaken(Vector3 velocity, IReadOnlyList<Contact> contacts)
    {
        const float parallel = 1e-5f;
        var normal = contacts[0].Normal;
        var sideways = 1 - MathF.Abs(Vector3.Dot(Owner.Up, normal));
        var squareness = sideways < parallel ? 0 : MathF.Abs(Vector3.Dot(normal, velocity.NormalizedOr(default)));
        foreach (var contact in contacts)
        {
            var nearness = MathF.Max(0, Reach - Vector3.Distance(contact.Point, Owner.Position));
            Strength = MathF.Max(0, Strength - squareness * nearness * LossPerMetre);
        }
        if (NightLights?.Active != true)
            DamageParts();
    }

    private void Loosen()
    {
        if (_joint is not null || car.Body.IsKinematic)
            return;
        var carrier = Owner.Parent!.GetAbove<RigidBody>()!;
        GainBody();
        _joint = Owner.Add(
            new ConfigurableJoint(carrier)
            {
                Anchor = hinge.Anchor,
                AngularLimit = hinge.Limit,
                Motions = hinge.Motions,
            }
        );
        if (!_hasRemovedDownforce)
            Downforce?.MaxForce *= DownforceKept;
        _hasRemovedDownforce = true;
    }

    private void Detach()
    {
        Detached = true;
        _joint?.Destroy();
        GainBody();
        var outwards = (Owner.ToWorld(hinge.Anchor) - car.Body.WorldCenterOfMass).NormalizedOr(default);
        _rigid!.Velocity += (outwards + Vector3.UnitY) * TearSpeed;
        _rigid.AngularVelocity += Random.InCube() * 2 * TearSpeed;
        Owner.SetParent(Scene.Root);
    }

    // It wakes under the car, so that the two never collide.
    private void GainBody()
    {
        const float thinnest = 0.05f;
        if (_rigid is not null)
            return;
        _seat = (Owner.Parent!, Owner.LocalPosition, Owner.LocalRotation);
        _rigid = Owner.Add(
            new RigidBody(Mass)
            {
                CenterOfMass = extent.Center,
                Velocity = car.Body.VelocityAt(Owner.Position),
                Friction = 0.4f,
                Bounciness = 0.25f,
            }
        );
        var size = Vector3.Max(extent.Size * 0.8f, new(thinnest));
        _collider = Owner.Add(new BoxCollider(size) { Center = extent.Center });
    }
}
