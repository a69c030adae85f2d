/*
 * Holds everything a venue is made of while it is put together, then adapts it to the weather. The
 * constructor picks the region's look and lays the ground; callers then add props, people, logos
 * and lamps. Finish turns the gathered props, crowd and logos into scene objects, and Dress,
 * called once the lighting is known, dims lamps, wets the paving and starts rain or snow. Objects
 * made by AddLoose go straight into the scene, so they can also be added after Finish.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Vehicle.Elements;
using Brisvale.Scenery.Art;
using Brisvale.Scenery.Cars.Running;
using Brisvale.Scenery.Props;
using Brisvale.Scenery.Stages;

namespace Brisvale.Scenery.Venues.Rallies;

/// <summary>One place between stages while it is furnished, and what the weather then does to it.</summary>
public sealed class VenueSite
{
    /// <summary>
    /// Multiplied by the weather's rain intensity: at 0.5, rain falls at a rate of 0.55 and snow at
    /// 0.75.
    /// </summary>
    private const float RainRate = 1.1f;
    private const float SnowRate = 1.5f;
    private const float SnowsBelow = 3;

    // By day the lamps only lift the shadows.
    private const float DaylightShare = 0.25f;

    private readonly SceneObject _root;
    private readonly Material _paving;
    private readonly Material _logo;
    private readonly MeshBuilder _logoPlates = new();
    private readonly List<Light> _lamps = [];

    internal VenueSite(Scene scene, EventPreset preset)
    {
        // The first stage decides the region for the whole venue, so the preset needs at least one
        // stage.
        var (content, region) = (scene.Engine.Content, preset.Stages[0].Region);
        var landscape = Landscape.Named(content, region.Id);
        (Scene, _root, IsWinter) = (scene, scene.Create("Venue"), region.Climate.IsWinter);
        Houses = HouseStyle.Named(content, landscape.Houses);
        Yard = new(_root, Houses);
        // Seeded by the region's name, so a region starts from the same sequence at each visit.
        // Ground and props share it, which makes the order of draws part of the layout.
        Random = SeededRandom.Named(region.Id);
        // Only a rally has a brand to take a colour from; other events get a plain dark one, and
        // the general logo below.
        Trim = preset.IsRally ? EventLogos.BrandOf(content, preset.Name).Ground : Color.Hex(0x24282E);
        _logo = new()
        {
            MainTexture = EventLogos.Of(content, preset.IsRally ? preset.Name : "Brisvale Rally"),
            Emission = Color.Grey(0.55f),
        };
        // Comes last because it needs the root and the random sequence, and its plants draw from
        // that sequence before any prop does.
        _paving = new Countryside(_root, landscape, Random).Lay();
    }

    public Scene Scene { get; }
    public PropYard Yard { get; }
    public Crowd Crowd { get; } = new();
    public SeededRandom Random { get; }
    public HouseStyle Houses { get; }
    public bool IsWinter { get; }

    /// <summary>The colour of the event's logo, for whatever its organisers paint.</summary>
    public Color Trim { get; }

    /// <param name="heading">A prop shows its front to someone who heads that way.</param>
    public void Put(float x, float z, float heading, Action<MeshBuilder> draw) =>
        Yard.Place(new(new(x, 0, z), heading), draw);

    /// <summary>Evenly spaced places on an arc round the car, each turned to show its front to it.</summary>
    public static IEnumerable<Pose> Arc(float radius, float from, float to, int count) =>
        Enumerable
            .Range(0, count)
            .Select(i => from + (to - from) * (i + 0.5f) / count)
            .Select(heading => new Pose(Rotations.Yaw(heading).Rotate(Vector3.UnitZ) * radius, heading));

    /// <summary>
    /// Logos gather in one mesh with one material, which Finish builds; they have to be added
    /// before that. The height follows from the width and the shared aspect.
    /// </summary>
    public void AddLogo(Vector3 center, float heading, float width)
    {
        using (_logoPlates.At(center, Rotations.Yaw(heading)))
            _logoPlates.Panel(Vector3.Zero, Vector3.UnitX * width, Vector3.UnitY * width / Sponsors.Aspect);
    }

    /// <summary>
    /// Takes the intensity wanted at night and remembers the lamp, so that Dress can lower it by
    /// day. A lamp added after Dress keeps its full strength.
    /// </summary>
    public void AddLamp(Vector3 position, float range, float intensity) =>
        _lamps.Add(
            Scene
                .Create("ServiceLight", position)
                .Add(
                    new Light(LightKind.Point)
                    {
                        Color = Color.Hex(0xFFF3DE),
                        Range = range,
                        Intensity = intensity,
                    }
                )
        );

    /// <summary>A prop on an object of its own, so that it can be hidden or moved.</summary>
    public MeshRenderer AddLoose(string name, Pose pose, Action<MeshBuilder> draw)
    {
        // Drawn into a mesh of its own around the origin and placed by the object's pose, so it
        // does not wait for the yard to finish.
        var mesh = new MeshBuilder();
        draw(mesh);
        return Scene
            .Create(name, pose.Position, pose.Rotation)
            .Add(new MeshRenderer(mesh.Build(), Yard.Materials) { Layer = Layers.Detail });
    }

    /// <summary>
    /// Call once, after all furnishing.
    /// </summary>
    internal void Finish()
    {
        Yard.Finish();
        Crowd.AddTo(_root);
        _root.Add(new MeshRenderer(_logoPlates.Build(), _logo));
    }

    /// <summary>
    /// Meant to run once: the intensity is multiplied in place, so a second run by day would take a
    /// lamp from 1 to 0.25 and then to 0.0625.
    /// </summary>
    internal void Dress(LightingManager lighting, IEnumerable<Vector3> rainPlaces)
    {
        var (weather, content) = (lighting.Weather, Scene.Engine.Content);
        foreach (var lamp in _lamps)
            lamp.Intensity *= weather.IsNight ? 1 : DaylightShare;
        // In dry weather the paving keeps its look and nothing falls.
        if (weather.CurrentRainState <= 0)
            return;
        (_paving.Color, _paving.Glossiness) = (Color.Grey(0.7f), 0.75f);
        // Snow needs less than 3 degrees; at exactly 3 it rains. Style, rate and colour are chosen
        // together so they cannot disagree.
        var (style, rate, color) =
            lighting.AmbientTemperature < SnowsBelow
                ? (Precipitation.Snow(content), SnowRate, Color.White)
                : (Precipitation.Rain(content), RainRate, Precipitation.RainColor);
        foreach (var place in rainPlaces)
            Scene
                .Create("Precipitation", place)
                .Add(
                    new ParticleSystem(style)
                    {
                        Rate = weather.RainIntensity * rate,
                        StartColor = color * Color.Lerp(lighting.SnowParticleColor, Color.White, 0.4f),
                    }
                )
                .Play();
    }
}
