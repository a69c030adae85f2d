namespace Brisvale.Rally.Flow.Replay;

/// <summary>Aims and zooms a trackside camera, so that the car keeps its size in the picture.</summary>
public sealed class ReplayBorderCam(SceneObject target, Camera camera, int fovCoef) : GameComponent
{
    // Metres at which the field of view is the coefficient.
    private const float PlainDistance = 5;
    private const float AimHeight = 0.7f;

    public float Distance => Vector3.Distance(Owner.Position, target.Position);

    /// <summary>No bank, wall or house is in the way. Trunks and posts pass too quickly to count.</summary>
    public bool SeesTarget
    {
        get
        {
            var line = new Ray(Owner.Position, Vector3.Normalize(AimPoint - Owner.Position));
            return !Scene.Physics.Raycast(line, Distance - 1, out var hit) || hit.Collider is CylinderCollider;
        }
    }

    private Vector3 AimPoint => target.Position + Vector3.UnitY * AimHeight;

    /// <summary>The camera stays off until the director cuts to it.</summary>
    internal static ReplayBorderCam Man(SceneObject camera, SceneObject target)
    {
        camera.Active = false;
        var fovCoef = camera.Scene.Engine.CosmeticRandom.Int(40, 65);
        return camera.Add(new ReplayBorderCam(target, camera.Require<Camera>(), fovCoef));
    }

    protected override void OnEnable() => Aim();

    // In the viewer it is the player's head that follows the car.
    protected override void LateUpdate()
    {
        if (!Game.Settings.Stereo.Value)
            Aim();
    }

    private void Aim()
    {
        Owner.LookAt(AimPoint);
        camera.FieldOfView = Math.Clamp(PlainDistance / Distance * fovCoef, 1, 65);
    }
}
