using Brisvale.Rally.Stages.TrackSide;

namespace Brisvale.Scenery.Stages.Paving;

/// <summary>The materials of one kind of road in one scene.</summary>
internal sealed class RoadMaterials
{
    public RoadMaterials(RoadArt art, SurfaceSpec surface, bool isSnowy)
    {
        Surface = new() { MainTexture = art.Surface(surface, isWorn: false, isSnowy), GlossMap = art.Wetness() };
        Fringe = Surface.Copy();
        (Fringe.Blend, Fringe.IsDecal) = (Blend.Cutout, true);
        Look = new(
            [Surface, Fringe, Lines],
            new(() => art.Surface(surface, isWorn: true, isSnowy)),
            new(() => art.Surface(surface, isWorn: false, isSnowy: true)),
            new(() => art.Surface(surface, isWorn: true, isSnowy: true))
        );
    }

    public Material Surface { get; }
    public Material Fringe { get; }

    /// <summary>Lines share the road's texture coordinates, so that a snowy texture buries them.</summary>
    public Material Lines { get; } = new() { IsDecal = true };
    public RoadLook Look { get; }
}
