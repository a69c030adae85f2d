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
    /// <summary>0..4: edge smoothing, texture filtering and normal maps come in as it rises.</summary>
    public int Level { get; set; } = 1;

    public ShadowQuality Shadows { get; set; } = ShadowQuality.HardMedium;
    public bool MotionBlur { get; set; }
}
