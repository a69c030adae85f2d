namespace Brisvale.Scenery.Props;

/// <summary>A darkening laid on the ground, whose vertices carry how dark it is: unlit, blended, and casting no shadow.</summary>
internal static class GroundStain
{
    public static MeshRenderer Of(Mesh mesh) =>
        new(
            mesh,
            new Material
            {
                Blend = Blend.Alpha,
                IsUnlit = true,
                IsDecal = true,
            }
        )
        {
            CastsShadows = false,
        };
}
