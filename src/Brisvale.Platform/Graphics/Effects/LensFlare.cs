namespace Brisvale.Platform.Graphics.Effects;

/// <summary>A glare around its object while it is enabled and nothing stands in front of it.</summary>
public sealed class LensFlare : Visual
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Across, in metres.</summary>
    public float Size { get; set; } = 1.5f;
}
