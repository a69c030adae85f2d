namespace Brisvale.Rally.Stages.TrackSide;

/// <summary>Something light that runs along its z axis, and falls away from whatever enters its trigger volume.</summary>
public sealed class Toppling : Component, ITriggerListener
{
    private const float FallenAngle = 84;

    private bool _hasFallen;

    public void OnTriggerEnter(SceneObject other)
    {
        if (_hasFallen)
            return;
        _hasFallen = true;
        Owner.LocalRotation *= Rotations.Euler(0, 0, MathF.CopySign(FallenAngle, Owner.ToLocal(other.Position).X));
    }
}
