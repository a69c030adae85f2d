/*
 * Adds up what the solver's contacts do to each body and tells collision listeners of it as
 * knocks. PhysicsWorld calls Gather for each body after a sub-step, and Report once the step is
 * over. Between them stands a list of touches, one for each pair of a body and an object it meets:
 * Gather feeds them impulses and points, and Report lets each decide whether a knock begins or
 * ends. When two bodies meet, each has its own touch.
 */
using Jitter2.Dynamics;

namespace Brisvale.Platform.Physics.Solver;

/// <summary>Turns the solver's contacts into <see cref="Collision"/>s.</summary>
internal sealed class Impacts(PhysicsWorld physics)
{
    // The solver starts to brake a fast body before it touches, which spreads one knock over several steps.
    private const int StepsOfAKnock = 3;
    /// <summary>
    /// A touch stands at 1 after its last step with contact, so it is dropped after ten silent
    /// steps. A thing that bounces back sooner is not new and must knock hard to be told again.
    /// </summary>
    private const int StepsUntilParted = 10;
    private const int MostContacts = 4;

    // m/s gained in one step that make a new knock between two things already in touch.
    private const float HardKnock = 1.5f;

    private readonly List<Touch> _touches = [];

    /// <summary>After a sub-step, since a contact's impulse covers only that.</summary>
    public void Gather(RigidBody body)
    {
        if (!body.Body!.IsActive)
            return;
        foreach (var arbiter in body.Body.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            var isFirst = arbiter.Body1 == body.Body;
            var side = new Side(body, isFirst ? data.Key.Key2 : data.Key.Key1, isFirst);
            ReadOnlySpan<ContactData.Contact> contacts = [data.Contact0, data.Contact1, data.Contact2, data.Contact3];
            for (var i = 0; i < contacts.Length; i++)
                if ((data.UsageMask & ContactData.MaskContact0 << i) != 0 && contacts[i].Impulse > 0)
                    Gather(side, contacts[i]);
        }
    }

    public void Report()
    {
        foreach (var touch in _touches)
            touch.EndStep();
        _touches.RemoveAll(static touch => touch.IdleSteps > StepsUntilParted);
    }

    private void Gather(Side side, in ContactData.Contact contact)
    {
        if (!physics.ShapeOwners.TryGetValue(side.OtherShape, out var other))
            return;
        Vector3 impulse =
            contact.Normal * contact.Impulse
            + contact.Tangent1 * contact.TangentImpulse1
            + contact.Tangent2 * contact.TangentImpulse2;
        Vector3 arm = side.IsFirst ? contact.RelativePosition1 : contact.RelativePosition2;
        // The solver's normal runs from Body1 to Body2, so the first body's sign is flipped:
        // impulse and normal then point into the body that is told.
        var sign = side.IsFirst ? -1 : 1;
        TouchOf(side.Body, other).Add(impulse * sign, new(side.Body.WorldCenterOfMass + arm, contact.Normal * sign));
    }

    private Touch TouchOf(RigidBody body, Collider other)
    {
        // Matched by object, not by collider, so several colliders on one object add to the same
        // knock.
        foreach (var touch in _touches)
            if (touch.Body == body && touch.Other == other.Owner)
                return touch;
        _touches.Add(new Touch(body, other.Owner));
        return _touches[^1];
    }

    private readonly record struct Side(RigidBody Body, ulong OtherShape, bool IsFirst);

    private sealed class Touch(RigidBody body, SceneObject other)
    {
        private readonly RigidBody? _otherBody = other.GetAbove<RigidBody>();
        private readonly List<Contact> _contacts = [];
        private Vector3 _impulse;
        private Vector3 _relativeVelocity;
        private int _knockSteps;
        private bool _isNew = true;

        public RigidBody Body => body;
        public SceneObject Other => other;
        public int IdleSteps { get; private set; }

        public void Add(Vector3 impulse, Contact contact)
        {
            const float samePlace = 0.3f;
            (_impulse, IdleSteps) = (_impulse + impulse, 0);
            // Kept in the body's axes, since it travels on before the knock is told.
            contact = contact with
            {
                Point = Quaternion.Conjugate(body.Rotation).Rotate(contact.Point - body.Position),
            };
            // A point near a known one is dropped, though its impulse has been counted. Points are
            // taken while no knock is open, so the list keeps those of the step that began it.
            foreach (var known in _contacts)
                if (Vector3.Distance(known.Point, contact.Point) < samePlace)
                    return;
            if (_knockSteps == 0 && _contacts.Count < MostContacts)
                _contacts.Add(contact);
        }

        public void EndStep()
        {
            IdleSteps++;
            // The impulse is one step's worth here, so a 20 kg body needs more than 30 N·s for
            // another knock. The velocities come from before the step, as the solver has already
            // changed the current ones.
            if (_knockSteps == 0 && (_isNew || _impulse.Length() > HardKnock * body.Mass))
                (_knockSteps, _isNew, _relativeVelocity) = (
                    StepsOfAKnock,
                    false,
                    (_otherBody?.VelocityBeforeStep ?? default) - body.VelocityBeforeStep
                );
            // The opening step counts: 3 falls to 2 at once, and listeners hear at the end of the
            // third step, with the impulse of all three.
            if (_knockSteps > 0 && --_knockSteps == 0)
                TellBothSides();
            if (_knockSteps > 0)
                return;
            // Outside a knock each step starts from nothing, or the steady push on a resting body
            // would add up to a hard one.
            _impulse = default;
            _contacts.Clear();
        }

        // Another body tells its own side; a static collider has nobody else to do it.
        private void TellBothSides()
        {
            Contact[] contacts = [.. _contacts.Select(InWorld)];
            Tell(body.Owner, new(other, _impulse, _relativeVelocity, contacts));
            if (_otherBody is null && other.Get<ICollisionListener>() is not null)
                Tell(other, new(body.Owner, -_impulse, -_relativeVelocity, [.. contacts.Select(Reversed)]));
        }

        /// <summary>
        /// Undoes what Add did to the point, at the pose the body has now; the normal stayed in
        /// world axes.
        /// </summary>
        private Contact InWorld(Contact contact) =>
            contact with
            {
                Point = body.Position + body.Rotation.Rotate(contact.Point),
            };

        private static Contact Reversed(Contact contact) => contact with { Normal = -contact.Normal };

        private static void Tell(SceneObject target, Collision collision) =>
            target.Tell<ICollisionListener, Collision>(static (listener, it) => listener.OnCollision(it), collision);
    }
}
