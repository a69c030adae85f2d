using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Frontend;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Venues.Rallies;

/// <summary>What the places between stages share: a paved site in the event's country, its weather, and the car in the middle.</summary>
public abstract class VenueScene(Game game) : ISceneBuilder
{
    private const float FieldOfView = 44;

    private readonly EventPreset _event = EventPreset.All(game.Content)[game.Session.EventToBeChosenFrom];
    private VenueSite _site = null!;

    protected Game Game => game;

    /// <summary>How far over the ground the car stands.</summary>
    protected virtual float StandHeight => 0;

    protected virtual float CameraDistance => 7;

    /// <summary>Where the camera first looks from, in degrees about the car.</summary>
    protected virtual float CameraYaw => 148;

    /// <summary>The middles of the patches of sky that rain and snow fall from.</summary>
    protected virtual Vector3[] RainPlaces => [new(-5, 4, -5), new(5, 4, -5), new(-5, 4, 5), new(5, 4, 5)];

    public void Build(Scene scene, IProgress<float> progress)
    {
        _site = new VenueSite(scene, _event);
        progress.Report(0.5f);
        Furnish(_site);
        _site.Finish();
    }

    public void Link(Scene scene)
    {
        var manager = scene.AddManagers();
        manager.SpawnPosition = Vector3.UnitY * StandHeight;
        var lighting = manager.Owner.AddWeather();
        lighting.Initialized += () => _site.Dress(lighting, RainPlaces);
        AddCamera(scene);
        var canvas = scene.AddCanvas("MenuCanvas", CanvasLayer.Menu);
        manager.Started += () => Opened(canvas, canvas.Root.Add(Open(_site, manager)));
    }

    protected abstract void Furnish(VenueSite site);

    /// <summary>The car stands: brings the place to life, and makes its first page.</summary>
    protected abstract Page Open(VenueSite site, GameManager manager);

    /// <summary>The first page is on the canvas, which may show something over it.</summary>
    protected virtual void Opened(Canvas canvas, Page page) { }

    private void AddCamera(Scene scene)
    {
        var orbit = new OrbitCamera
        {
            Target = Vector3.UnitY * (1.15f + StandHeight * 1.35f),
            Distance = CameraDistance,
            Yaw = CameraYaw,
            Pitch = 3,
            PitchRange = (0, 16),
            DriftSpeed = 2.5f,
        };
        var camera = scene.AddOrbitCamera(orbit, new(0.24f, 0)).Owner.Require<Camera>();
        (camera.FieldOfView, camera.FarClip) = (FieldOfView, 160);
    }
}
