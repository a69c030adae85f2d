using Brisvale.Rally.Stages.Roads;
using Brisvale.Rally.Stages.Routes;

namespace Brisvale.Rally.Stages;

/// <summary>One stage as the menus and events know it. Its route and its map are made when first asked for.</summary>
public sealed class StagePreset
{
    private readonly StageDescription _description;
    private readonly Lazy<Route> _route;
    private readonly Lazy<Texture> _map;

    internal StagePreset(RegionDescription region, int index, Lazy<Road> road)
    {
        Region = region;
        InSceneStageIndex = index;
        _description = region.Stages[index];
        _route = new(() => new Route(road.Value, _description.From, _description.To, _description.Laps));
        _map = new(() => RouteMap.Paint(Route));
    }

    public RegionDescription Region { get; }
    public int InSceneStageIndex { get; }

    /// <summary>Shown to the player, and part of stored keys.</summary>
    public string Name => _description.Name;
    public int SceneIndex => Region.SceneIndex;
    public float Prize => _description.Prize;
    public float DevPoints => _description.DevPoints;
    public ChallengeMode Challenge => _description.Challenge;
    public bool IsTraining => SceneIndex == Common.SceneIndex.TrainingGround;

    /// <summary>Without one it has no route, map or length: its layout is drawn anew for each run.</summary>
    public bool HasRoad => _description.From != _description.To;

    /// <summary>The stage of the same region that single-stage play goes on with; the last leads to the first.
    /// A challenge leads to itself.</summary>
    public int NextStage => IsTraining ? InSceneStageIndex : (InSceneStageIndex + 1) % Region.Stages.Count;

    /// <summary>The progression id that a good result opens; the last stage of a region opens none.</summary>
    public string? UnlocksStageId => !IsTraining && NextStage > 0 ? "SS" + Region.Stages[NextStage].Name : null;

    public Route Route => _route.Value;
    public Texture MapImage => _map.Value;

    /// <summary>Kilometres.</summary>
    public float Length => MathF.Round(Route.TimedLength / 1000, 2);

    public float TarmacAmount =>
        !HasRoad
            ? 1
            : Route.Path.Points.Count(point => point.Surface == SurfaceSpec.Tarmac) / (float)Route.Path.Points.Count;

    public float DirtAmount => 1 - TarmacAmount;
    public SurfaceSpec SpecType => TarmacAmount >= 0.5f ? SurfaceSpec.Tarmac : SurfaceSpec.Gravel;
}
