using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Rally.Stages.TrackSide;

/// <summary>A trigger volume that tells the wheels what they roll through.</summary>
public abstract class WheelPatch : Component, ITriggerListener
{
    public void OnTriggerEnter(SceneObject other) => Notice(other, isInside: true);

    public void OnTriggerStay(SceneObject other) => Notice(other, isInside: true);

    public void OnTriggerExit(SceneObject other) => Notice(other, isInside: false);

    protected abstract void Tell(WheelController wheel, bool isInside);

    // A wheel's rim is the only visitor that hangs directly under its controller.
    private void Notice(SceneObject visitor, bool isInside)
    {
        if (visitor.Parent?.Get<WheelController>() is { } wheel)
            Tell(wheel, isInside);
    }
}

/// <summary>A puddle or a water splash.</summary>
public sealed class WaterCollider : WheelPatch
{
    public float WaterForce { get; init; } = 0.5f;

    protected override void Tell(WheelController wheel, bool isInside) =>
        wheel.WaterPuddleAmount = isInside ? WaterForce : 0;
}

/// <summary>A patch of mud, or of snow and ice. It clings to a tyre that leaves it, and wears off from there.</summary>
public sealed class SnowMudDecal(bool isMud) : WheelPatch
{
    private const float Clinging = 0.97f;

    protected override void Tell(WheelController wheel, bool isInside)
    {
        var amount = isInside ? 1 : Clinging;
        if (isMud)
            wheel.Tyre.DecalMudAmount = amount;
        else
            wheel.Tyre.DecalIceAmount = amount;
    }
}
