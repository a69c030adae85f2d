namespace Brisvale.Platform.Physics;

/// <summary>One knock, as felt by the object that is told of it.</summary>
/// <param name="Other">The object that carries the collider that was hit.</param>
/// <param name="Impulse">N·s in world axes, over the whole knock.</param>
/// <param name="RelativeVelocity">The other's velocity less this one's, before the knock.</param>
/// <param name="Contacts">Never empty.</param>
public sealed record Collision(
    SceneObject Other,
    Vector3 Impulse,
    Vector3 RelativeVelocity,
    IReadOnlyList<Contact> Contacts
);

/// <param name="Normal">Points from the other object into this one.</param>
public readonly record struct Contact(Vector3 Point, Vector3 Normal);

/// <summary>For a component beside a <see cref="RigidBody"/> or a static <see cref="Collider"/>.</summary>
public interface ICollisionListener
{
    /// <summary>Once when two things meet, and again for each hard knock while they stay in touch.</summary>
    void OnCollision(Collision collision);
}

/// <summary>
/// For a component beside a <see cref="TriggerVolume"/> or a <see cref="TriggerVisitor"/>; each is told of the other's
/// object.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(SceneObject other) { }

    /// <summary>Every physics step between entering and leaving.</summary>
    void OnTriggerStay(SceneObject other) { }

    /// <summary>Not called when either side is switched off or destroyed.</summary>
    void OnTriggerExit(SceneObject other) { }
}
