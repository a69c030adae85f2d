using Brisvale.Platform.Physics;
using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Workshop.Upgrades;

namespace Brisvale.Rally.Flow.Cars;

/// <summary>Who a car is, and the way to everything on its body that is not physics.</summary>
public sealed class CarManager(CarDefinition definition) : GameComponent
{
    private const float RespawnHeight = 2;
    private const float HeadlightRange = 17;
    private const float ExtraLightsRange = 50;

    private Texture? _loadedLivery;

    public CarDefinition Definition => definition;
    public int Id => definition.Id;

    public required Livery Livery { get; init; }
    public required BodyPanels Panels { get; init; }
    public required AeroParts Aero { get; init; }
    public required Wipers Wipers { get; init; }
    public required NamePlates Names { get; init; }
    public required Instruments Instruments { get; init; }
    public required Light LightSource { get; init; }

    /// <summary>The pod of lamps for night stages.</summary>
    public required SceneObject ExtraLights { get; init; }

    /// <summary>The shadow drawn under the car where the sun casts none.</summary>
    public required SceneObject ShadowQuad { get; init; }

    /// <summary>The fainter darkening that goes with a cast shadow.</summary>
    public required SceneObject ShadowProjector { get; init; }

    /// <summary>S1 and S2, hidden until they are carried.</summary>
    public required IReadOnlyList<SceneObject> SpareWheels { get; init; }

    /// <summary>The driver and the co-driver, who are only aboard a car that is driven.</summary>
    public required SceneObject Occupants { get; init; }

    public bool IsRaining { get; set; }
    public Vector3 RespawnPos { get; set; }

    /// <summary>Euler angles of the respawn point, whose yaw is a quarter turn to the right of the road.</summary>
    public Vector3 RespawnRot { get; set; }

    /// <summary>Readies a car that is on display.</summary>
    public void InitializeForStatic()
    {
        Occupants.Active = false;
        Paint(asTestCar: Session.InDevMode && Scene.Index != SceneIndex.Garage);
    }

    /// <summary>Readies a car that is driven.</summary>
    public void InitializeForDynamic()
    {
        Panels.LatchLids();
        Paint(asTestCar: Session.InDevMode);
    }

    /// <summary>False when the file cannot be used; the car then keeps the paint it has.</summary>
    public bool LoadLivery(string name)
    {
        if (new SavedLiveries(Engine, Id).Read(name) is not { } texture)
            return false;
        _loadedLivery?.Release();
        Livery.SetTexture(_loadedLivery = texture);
        return true;
    }

    /// <summary>Puts the stored crew's names and flags on the windows.</summary>
    public void SetNames() => Names.Show(Game.Crew);

    public void PutExtraLights(bool on)
    {
        ExtraLights.Active = on;
        LightSource.Range = on ? ExtraLightsRange : HeadlightRange;
    }

    /// <summary>The hood stays as it is while the lamp pod is mounted on it.</summary>
    public void OpenCloseCarPart(CarPart part)
    {
        if (part != CarPart.Hood || !ExtraLights.Active)
            Panels.Toggle(part);
    }

    public void RespawnCar()
    {
        var body = Owner.Require<RigidBody>();
        body.Teleport(RespawnPos + Vector3.UnitY * RespawnHeight, Rotations.Euler(RespawnRot - Vector3.UnitY * 90));
        body.Velocity = body.AngularVelocity = Vector3.Zero;
    }

    protected override void OnDestroy() => _loadedLivery?.Release();

    private void Paint(bool asTestCar)
    {
        if (new SavedLiveries(Engine, Id).Selected is { } saved)
        {
            LoadLivery(saved.Name);
            Livery.SetMaterialType(saved.Finish);
        }
        if (asTestCar)
            Livery.SetTestLivery(new DevelopmentPoints(Game, Id).Part == UpgradePart.Aerodynamics);
    }
}
