/*
 * Paints the sky over the picture after the solid things and before the see-through ones, when the
 * camera has no background colour. Draw turns the view's matrix round to get directions from
 * screen positions, and picks the shader's features from the atmosphere. The cloud texture is made
 * once, on the first Draw.
 */
using Brisvale.Desktop.Rendering.Gpu;

namespace Brisvale.Desktop.Rendering.Passes;

/// <summary>Fills whatever the solid scene has left empty with sky, sun, stars and clouds.</summary>
internal sealed class SkyPainter(Device device)
{
    private const int CloudTexels = 512;
    private const int CloudsAcross = 7;

    // Mirrors sky.frag: denser haze hides the sky itself.
    private const float ThickHaze = 0.0009f;

    private readonly Lazy<Texture> _clouds = new(MakeClouds);

    public void Draw(Atmosphere air, Viewpoint view)
    {
        Matrix4x4.Invert(view.FromEyeToClip, out var toDirection);
        device.Resources.Bind(Slot.MainTexture, _clouds.Value);
        device.SetState(depthTest: true, blends: false);
        // With HazeDensity's factor of 0.8, a FogDensity of 0.0012 gives 0.00096 and is foggy,
        // while 0.001 gives 0.0008 and is not.
        var features =
            (air.Stars > 0 ? Features.Starry : 0) | (SceneLights.HazeDensity(air) > ThickHaze ? Features.Foggy : 0);
        device.Shaders.Use("sky.vert", "sky.frag", features).Set("toDirection", toDirection);
        device.FillPicture();
    }

    private static Texture MakeClouds()
    {
        const float scale = CloudsAcross / (float)CloudTexels;
        var shapes = Texture.Generate(
            CloudTexels,
            CloudTexels,
            (x, y) => Color.Grey(0.5f + 0.42f * Noise.Fractal(x * scale, y * scale, 6, seed: 5, CloudsAcross))
        );
        // Red holds the cloud's shape and green the same shape 4 texels along and 2 down. The
        // remainder wraps the edge: column 510 reads column 2.
        var clouds = Texture.Generate(
            CloudTexels,
            CloudTexels,
            (x, y) => new(shapes.GetPixel(x, y).R, shapes.GetPixel((x + 4) % CloudTexels, (y + 2) % CloudTexels).R, 0)
        );
        return new Texture(CloudTexels, CloudTexels, clouds.Pixels) { Repeats = true, HasMipmaps = false };
    }
}
