using Brisvale.Scenery.Nature;

namespace Brisvale.Scenery.Stages.Land;

/// <summary>Fills the lakes and pools; in snow country they are ice.</summary>
internal static class Waters
{
    private const float RippleSize = 30;
    private const int WaveletPixels = 256;

    // In pixels' widths of the normal map: enough to break the sky's reflection up, not to make waves.
    private const float WaveletHeight = 1.6f;

    public static void AddTo(SceneObject parent, StageSite site)
    {
        var material = new Material
        {
            Color = site.Landscape.Ground.Water,
            Glossiness = site.IsSnowy ? 0.6f : 0.92f,
            GlossMap = site.Content.Shared(
                "ripples",
                () => Grain.Paint(256, 256, (uv, _) => Color.Grey(0.9f + 0.12f * Grain.Layered(uv, 5, 17, seed: 90)))
            ),
            // Ice lies flat; open water is ruffled by the wind.
            BumpMap = site.IsSnowy ? null : site.Content.Shared("wavelets", Wavelets),
        };
        var shallows = material.Copy();
        // A ford is stirred up and shows its mud more than the sky.
        (shallows.Blend, shallows.Color, shallows.Glossiness) = (
            Blend.Alpha,
            material.Color.WithAlpha(0.8f),
            material.Glossiness * 0.85f
        );
        foreach (var lake in site.Terrain.Lakes)
        {
            var water = parent.CreateChild("Water", lake.Center.AtHeight(lake.Level));
            var rim = Shapes.Ring(lake.Extent, 0, 32);
            var mesh = new MeshBuilder();
            mesh.Loft(
                [rim, new Vector3[rim.Length]],
                closed: true,
                (row, column) => (rim[column % rim.Length].Ground() * (1 - row) / RippleSize, Color.White)
            );
            water.Add(
                new MeshRenderer(mesh.Build(), lake.Depth < 1 ? shallows : material)
                {
                    IsBackdrop = true,
                    CastsShadows = false,
                    MaxDistance = 700,
                    SortingOrder = -1,
                }
            );
        }
    }

    private static Texture Wavelets() =>
        Texture.NormalMap(
            WaveletPixels,
            WaveletPixels,
            (x, y) => WaveletHeight * Grain.Layered(new Vector2(x, y) / WaveletPixels, 23, 23, seed: 91)
        );
}
