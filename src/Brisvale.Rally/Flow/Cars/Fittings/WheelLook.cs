namespace Brisvale.Rally.Flow.Cars.Fittings;

/// <summary>Shows a wheel as the tarmac or the gravel kind.</summary>
public sealed class WheelLook(
    MeshRenderer renderer,
    (Mesh Near, Mesh Far) tarmacWheel,
    (Mesh Near, Mesh Far) gravelWheel
) : Component
{
    public void PutWheelMesh(bool gravel) => (renderer.Mesh, renderer.FarMesh) = gravel ? gravelWheel : tarmacWheel;
}
