/*
 * Builds a stage in a fixed order: land and road, then what stands by the road, then plants, and
 * at last the course itself. The constructor makes what the steps share, namely the site, the
 * ground's paint and material, and the road layer. AddLand fills the road's materials, which
 * SideRoads and Surroundings read later. Textures and plant models are prepared on another thread
 * while the land is built. StageScene takes the BuiltStage that comes out and links it.
 */
using Brisvale.Rally.Stages;
using Brisvale.Rally.Stages.Routes;
using Brisvale.Rally.Stages.TrackSide;
using Brisvale.Scenery.Nature;
using Brisvale.Scenery.Props;
using Brisvale.Scenery.Stages.Course;
using Brisvale.Scenery.Stages.Dressing;
using Brisvale.Scenery.Stages.Land;
using Brisvale.Scenery.Stages.Paving;

namespace Brisvale.Scenery.Stages;

/// <summary>What linking needs of a built stage.</summary>
/// <param name="Stage">Its object, which holds every volume of the course, is still switched off.</param>
/// <param name="BorderCams">The replay's trackside cameras, under one object that is switched off.</param>
/// <param name="Crowds">Where the groups of spectators stand.</param>
public sealed record BuiltStage(
    Stage Stage,
    StageSurroundings Surroundings,
    SceneObject BorderCams,
    IReadOnlyList<CrowdGroup> Crowds
);

/// <summary>Builds a route through a landscape into a scene: all but the sky, the car and the screens.</summary>
public sealed class StageBuilder
{
    private readonly StageSite _site;
    private readonly SceneObject _root;
    /// <summary>
    /// Kept apart from the other plants because it is handed over in the surroundings as an object
    /// of its own.
    /// </summary>
    private readonly SceneObject _undergrowth;
    private readonly GroundPaint _paint;
    private readonly Material _ground;
    private readonly RoadLayer _road;

    private StageBuilder(Scene scene, Route route, Landscape landscape)
    {
        var content = scene.Engine.Content;
        _site = new(content, route, landscape);
        _root = scene.Create("Landscape");
        _undergrowth = _root.CreateChild("Undergrowth");
        _paint = new(landscape.Ground);
        // One material serves the verges, the land, the tunnels and the surroundings, so a change
        // to it shows on them all. It has no second texture where the landscape has no rock.
        _ground = new()
        {
            MainTexture = GroundArt.Cover(
                content,
                landscape.Ground.Kind,
                landscape.Ground.Dark,
                landscape.Ground.Light
            ),
            SecondTexture = landscape.Ground.Rock is null ? null : GroundArt.Rock(content),
        };
        _road = new(_site, _paint, _ground);
    }

    public static BuiltStage Build(Scene scene, StagePreset stage, IProgress<float>? progress = null) =>
        Build(
            scene,
            stage.Route,
            Landscape.Named(scene.Engine.Content, stage.Region.Id),
            stage.Region.Climate,
            progress
        );

    /// <summary>
    /// Each call makes a new builder, since the constructor already creates objects in the scene.
    /// </summary>
    public static BuiltStage Build(
        Scene scene,
        Route route,
        Landscape landscape,
        Climate climate,
        IProgress<float>? progress = null
    ) => new StageBuilder(scene, route, landscape).Build(climate, progress);

    // Whatever is placed first has the first claim to its ground, and plants fill what is left.
    private BuiltStage Build(Climate climate, IProgress<float>? progress)
    {
        // The road's materials are made in AddLand meanwhile, so both threads may ask the content
        // library for the same texture.
        var art = Task.Run(PrepareArt);
        AddLand();
        // Waits for the art and throws here whatever failed in it, as the exception itself and not
        // wrapped in another.
        art.GetAwaiter().GetResult();
        progress?.Report(0.4f);

        var roadside = new Roadside(_site, _root);
        // These three are kept because they are asked again at the end: for the fork sign, the
        // tunnel shadows, and the crowds with their flashes and smokes.
        var (controls, tunnels, spectators) = (
            new Controls(roadside),
            new Tunnels(roadside, _ground),
            new Spectators(roadside)
        );
        controls.Dress();
        tunnels.Dress();
        // Needs the materials that AddLand has filled by laying the road.
        new SideRoads(roadside, _road.Materials).Dress();
        new Hazards(roadside).Dress();
        new Buildings(roadside).Dress();
        new Fences(roadside).Dress();
        spectators.Dress();
        // Comes after the last of the dressing, which all goes through this roadside.
        roadside.Finish();
        var cameras = ReplayCameras.Place(_site, _root);
        progress?.Report(0.6f);

        AddPlants();
        progress?.Report(0.95f);

        var variant = _root.Scene.Create("Stage");
        // Switched off before the course is built into it, and handed over that way.
        variant.Active = false;
        var stage = new CourseBuilder(_site, variant).Build(controls.AddForkSign);
        return new(stage, Surroundings(climate, spectators, tunnels), cameras, spectators.Groups);
    }

    // Painting is slow the first time, and needs nothing of the land.
    private void PrepareArt()
    {
        // The results are dropped here. The calls are made so that later ones find the work done.
        SignArt.Sheet(_site.Content);
        _road.PaintArt();
        foreach (var layer in _site.Landscape.Plants)
            PlantModel.Of(_site.Content, layer.Species);
    }

    private void AddLand()
    {
        _road.Lay(_root);
        new Enclosure(_site.Terrain, _site.Stretch).AddTo(_root, _site.ExternSurface);
        _root.CreateChild("Land").Add(new LandTiles(_site.Terrain, _paint, _ground));
        Waters.AddTo(_root, _site);
    }

    private void AddPlants()
    {
        var plants = _root.CreateChild("Plants");
        // The plantings are worked out in parallel, so their constructors must not change what
        // they share. ToArray waits for them, and they are then added to the scene one by one in
        // the order of the layers.
        foreach (
            var planting in _site
                .Landscape.Plants.AsParallel()
                .AsOrdered()
                .Select(layer => new Planting(_site, layer))
                .ToArray()
        )
            planting.AddTo(planting.IsUndergrowth ? _undergrowth : plants);
    }

    private StageSurroundings Surroundings(Climate climate, Spectators spectators, Tunnels tunnels)
    {
        var (patches, landscape) = (new Patches(_site, _root), _site.Landscape);
        patches.AddFords();
        // A road's look is null if no stretch of that surface was laid. On snow, both kinds of
        // dust take the light colour of the ground; elsewhere the dust beside the road is half
        // ground and half gravel.
        return new()
        {
            Climate = climate,
            TarmacRoad = _road.Materials.GetValueOrDefault(SurfaceSpec.Tarmac)?.Look,
            DirtRoad = _road.Materials.GetValueOrDefault(SurfaceSpec.Gravel)?.Look,
            Roadside = _ground,
            RoadsideSnow = new(() => GroundArt.Snow(_site.Content)),
            RoadsideSnowTint = _paint.Neutralizer,
            Undergrowth = _undergrowth,
            GravelDust = _site.IsSnowy ? landscape.Ground.Light : landscape.Road.Gravel,
            ExternDust = Color.Lerp(landscape.Ground.Light, landscape.Road.Gravel, _site.IsSnowy ? 0 : 0.5f),
            PuddleHolder = patches.AddPuddles(),
            SnowDecals = patches.AddSnow(),
            MudDecals = patches.AddMud(),
            Flashes = spectators.Flashes,
            FanSmokes = spectators.Smokes,
            TunnelShadows = tunnels.Shadows,
        };
    }
}
