namespace Brisvale.Platform.Graphics;

public enum ShadowQuality
{
    Off,
    HardMedium,
    HardHigh,
    SoftVeryHigh,
}

/// <summary>How much the renderer spends on a picture. It outlives scenes.</summary>
public sealed class Quality
{
    public const int HighestLevel = 4;

    // By level: the share of the ground cover that is drawn, and how much further than authored the full meshes of
    // plants and people reach before they turn into cards.
    private static readonly float[] GroundCoverShares = [0.4f, 0.7f, 1, 1, 1];
    private static readonly float[] DetailReaches = [0.8f, 1, 1, 1.3f, 1.6f];

    // By level: the share of its cells that a tile of land near the road is meshed with. The road, the verges and the
    // plants hide that land almost everywhere, yet in a forest it was a third of the triangles drawn.
    private static readonly float[] LandDetails = [0.5f, 1, 1, 1, 1];

    // By level: the share of its authored distance to which a model's fine mesh is drawn before its far one. Below
    // Medium a car behind the camera already wears its far mesh, which looks the same there at half the triangles.
    private static readonly float[] FineMeshReaches = [0.1f, 0.1f, 1, 1, 1];

    /// <summary>0..4: edge smoothing, ground cover, normal maps, texture filtering and near detail come in as it rises.</summary>
    public int Level
    {
        get;
        set => field = Math.Clamp(value, 0, HighestLevel);
    } = 1;

    public ShadowQuality Shadows { get; set; } = ShadowQuality.HardMedium;
    public bool MotionBlur { get; set; }

    public float GroundCover => GroundCoverShares[Level];

    public float DetailReach => DetailReaches[Level];

    public float LandDetail => LandDetails[Level];

    /// <summary>Scales every <see cref="MeshRenderer.FarDistance"/>.</summary>
    public float FineMeshReach => FineMeshReaches[Level];
}
