using Brisvale.Platform.Physics.Solver;

namespace Brisvale.Platform.Physics;

/// <summary>A box that turns and scales with its object, and that nothing bumps into.</summary>
public abstract class TriggerBox(Vector3 size) : Component
{
    public Vector3 Size { get; } = size;
    public Vector3 Center { get; init; }

    internal OrientedBox Box => new(Center, Size, Owner.WorldMatrix);
}

/// <summary>A place that notices the <see cref="TriggerVisitor"/>s inside it.</summary>
public sealed class TriggerVolume(Vector3 size) : TriggerBox(size)
{
    internal float Reach { get; private set; }

    protected override void OnEnable()
    {
        Reach = Vector3.Distance(Box.Center, Owner.Position) + Box.Radius;
        Scene.Physics.Triggers.Volumes.Add(this);
    }

    protected override void OnDisable() => Scene.Physics.Triggers.Volumes.Remove(this);
}

/// <summary>The extent of a moving thing, as trigger volumes see it. It enters each once, whatever its colliders.</summary>
public sealed class TriggerVisitor(Vector3 size) : TriggerBox(size)
{
    protected override void OnEnable() => Scene.Physics.Triggers.Visitors.Add(this);

    protected override void OnDisable() => Scene.Physics.Triggers.Visitors.Remove(this);
}
