namespace Brisvale.Rally.Vehicle.Cameras;

/// <summary>The car's glass mirrors the sky from outside, and is plain from within, where that would veil the road.</summary>
public sealed class WindowGlass(Material glass)
{
    private readonly Color _outsideSheen = glass.SpecColor;

    public void Show(bool fromInside) =>
        (glass.Glossiness, glass.SpecColor) = fromInside ? (0, Color.Grey(0.1f)) : (1, _outsideSheen);
}
