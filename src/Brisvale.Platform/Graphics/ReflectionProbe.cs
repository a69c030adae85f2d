namespace Brisvale.Platform.Graphics;

/// <summary>
/// What glossy surfaces mirror: the scenery as seen from this object when it was last rendered. Without a live probe
/// they mirror the sky.
/// </summary>
public sealed class ReflectionProbe : Visual
{
    public float Intensity { get; set; } = 1;
    public float FarClip { get; set; } = 155;

    /// <summary>Rises with each request.</summary>
    public int Version { get; private set; }

    /// <summary>Asks for a new picture. The first is drawn at once, later ones over six frames.</summary>
    public void Render() => Version++;
}
