/*
 * Sorts the scene's lights once a frame and packs them into vectors for the shaders. Gather must
 * run first: it picks the sun, the lamps and the one lamp whose cookie is used. Describe then
 * gives the values shared by a whole view, and Reaching the lamps for a single item. Describe also
 * reads the shadow map's matrix and texel sizes, so the shadows have to be refreshed before it.
 */
using Brisvale.Desktop.Rendering.Gpu;
using Brisvale.Desktop.Rendering.Passes;

namespace Brisvale.Desktop.Rendering;

/// <summary>A frame's lights, in the form the shaders take them.</summary>
internal sealed class SceneLights
{
    public const int MostPerDraw = 4;
    public const int VectorsPerLamp = 3;

    // Linear light for an intensity of 1, and the share of the ambient colours that counts as light.
    private const float FullLight = 1.35f;
    private const float AmbientShare = 0.72f;

    // The part of a spot's cone, from its rim inwards, over which it fades in.
    private const float ConeEdge = 0.9f;

    // A little thinner than the density says, so that far hills stay in view.
    private const float HazePerDensity = 0.8f;

    private readonly List<Light> _lamps = [];
    /// <summary>
    /// Scratch space for Reaching, kept to avoid a new list for each item. It makes Reaching unfit
    /// for use from two threads at once.
    /// </summary>
    private readonly List<(float Distance, int Lamp)> _nearest = [];
    private Light? _cookieLamp;

    public Light? Sun { get; private set; }
    public bool SunShines => Sun is { Intensity: > 0.01f };
    public Texture? Cookie => _cookieLamp?.Cookie;

    public void Gather(Visuals visuals)
    {
        (Sun, _cookieLamp) = (null, null);
        _lamps.Clear();
        var lights = visuals.All<Light>();
        // The first sun wins, and further suns are dropped rather than treated as lamps. Likewise
        // the first lit spot with a cookie gets to throw it; other such spots shine without
        // theirs.
        for (var i = 0; i < lights.Count; i++)
            if (lights[i].Kind == LightKind.Sun)
                Sun ??= lights[i];
            else if (lights[i].Intensity > 0)
            {
                _lamps.Add(lights[i]);
                if (lights[i] is { Kind: LightKind.Spot, Cookie: not null })
                    _cookieLamp ??= lights[i];
            }
    }

    /// <summary>
    /// Spare fourth components carry unrelated numbers, such as the exposure beside the eye.
    /// Without a sun its light is zero and its direction straight up.
    /// </summary>
    public ViewUniforms Describe(Atmosphere air, in Viewpoint view, ShadowMap shadows, float probeIntensity) =>
        new()
        {
            ViewProjection = view.FromEyeToClip,
            ToShadowMap = shadows.ToTexture,
            ToCookie = _cookieLamp is null ? Matrix4x4.Identity : ToCookie(_cookieLamp),
            Eye = new(view.Eye, air.Exposure),
            TowardsSun = new(-Sun?.Owner.Forward ?? Vector3.UnitY, shadows.TexelMetres),
            SunLight = new(Sun is null ? Vector3.Zero : Strength(Sun), shadows.TexelShare),
            AmbientSky = new(air.AmbientSky.Linear * AmbientShare, probeIntensity),
            AmbientEquator = new(air.AmbientEquator.Linear * AmbientShare, view.Range),
            AmbientGround = new(air.AmbientGround.Linear * AmbientShare, air.Stars),
            Haze = OnScreen(air.FogColor, HazeDensity(air)),
            Zenith = OnScreen(air.SkyTint, MathF.Max(air.AtmosphereThickness, 0.05f)),
            Nadir = OnScreen(air.GroundColor, 0),
            Clouds = OnScreen(air.CloudColor, air.CloudCover),
            CloudDrift = new(air.CloudDrift, shadows.Middle.X, shadows.Middle.Y),
        };

    /// <summary>As the shaders take it.</summary>
    public static float HazeDensity(Atmosphere air) => air.Fog ? air.FogDensity * HazePerDensity : 0;

    /// <summary>Fills in the lamps that reach the bounds, nearest first.</summary>
    /// <returns>Their number, and which of them throws the cookie (-1 for none).</returns>
    public (int Count, int CookieIndex) Reaching(in Bounds bounds, Span<Vector4> lamps)
    {
        _nearest.Clear();
        for (var i = 0; i < _lamps.Count; i++)
        {
            var position = _lamps[i].Owner.Position;
            // The bounds decide whether a lamp reaches the item, but their centre decides its
            // rank. The cookie's lamp ranks as distance 0, so that the cut to MostPerDraw does not
            // drop it: with six lamps in reach and the cookie's the farthest, it is kept along
            // with the three nearest others.
            if (bounds.DistanceTo(position) < _lamps[i].Reach)
                _nearest.Add((_lamps[i] == _cookieLamp ? 0 : Vector3.Distance(bounds.Center, position), i));
        }
        _nearest.Sort();

        var (count, cookieIndex) = (Math.Min(_nearest.Count, MostPerDraw), -1);
        for (var i = 0; i < count; i++)
        {
            var lamp = _lamps[_nearest[i].Lamp];
            // Lamp 2 fills vectors 6 to 8, so the span must hold MostPerDraw * VectorsPerLamp
            // vectors.
            Write(lamp, lamps[(i * VectorsPerLamp)..]);
            if (lamp == _cookieLamp)
                cookieIndex = i;
        }
        return (count, cookieIndex);
    }

    private static void Write(Light lamp, Span<Vector4> vectors)
    {
        // The cosine of the angle off the axis, times sharpness, plus the fourth number of
        // vectors[1], is 0 at the rim and 1 where the fade ends. For a SpotAngle of 120, rim is
        // 0.5, sharpness 1 / 0.45 = 2.22 and the offset -1.11, so a cosine of 0.95 gives 1. Other
        // lamps have sharpness 0 and offset 1, which is 1 in every direction.
        var rim = MathF.Cos(lamp.SpotAngle / 2 * Scalar.DegToRad);
        var sharpness = lamp.Kind == LightKind.Spot ? 1 / ((1 - rim) * ConeEdge) : 0;
        vectors[0] = new(lamp.Owner.Position, 1 / (lamp.Reach * lamp.Reach));
        vectors[1] = new(Strength(lamp), lamp.Kind == LightKind.Spot ? -rim * sharpness : 1);
        vectors[2] = new(lamp.Owner.Forward * sharpness, 0);
    }

    private static Vector3 Strength(Light light) => light.Color.Linear * light.Intensity * FullLight;

    /// <summary>
    /// Takes the colour's channels as they are, not the Linear ones that the lights and ambient
    /// colours use.
    /// </summary>
    private static Vector4 OnScreen(Color color, float fourth) => new(color.R, color.G, color.B, fourth);

    /// <summary>
    /// The scale and shift bring -1..1 to 0..1 with y turned over, so the top of the cone lands at
    /// 0. The result still needs dividing by w. SpotAngle must lie between 0 and 180, or the
    /// perspective matrix throws.
    /// </summary>
    private static Matrix4x4 ToCookie(Light spot) =>
        Viewpoint.ViewFrom(spot.Owner.Position, spot.Owner.Rotation)
        * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(spot.SpotAngle * Scalar.DegToRad, 1, 0.1f, 1000)
        * Matrix4x4.CreateScale(0.5f, -0.5f, 1)
        * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0);
}
