using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Rally.Flow.Team;
using Brisvale.Rally.Vehicle.Damage;

namespace Brisvale.Rally.Workshop;

/// <summary>One service: its clock, which runs from the first look at the car, and its one repair.</summary>
public sealed class RepairPort(CarManager car, float minutes) : GameComponent
{
    /// <summary>Metres that the car is raised onto its stands.</summary>
    public const float StandHeight = 0.3f;

    private const float PenaltySecondsPerMinute = 10;

    private static readonly Mechanism[] Underneath =
    [
        Mechanism.Transmission,
        Mechanism.DiffFront,
        Mechanism.DiffRear,
        Mechanism.DiffMid,
    ];
    private static readonly Mechanism[] UnderHood = [Mechanism.Engine, Mechanism.Turbo, Mechanism.Radiator];

    private readonly DamageManager _damage = car.Owner.Require<DamageManager>();
    private bool _hasBegun;

    /// <summary>The car has gone up, and its stands belong under it.</summary>
    public event Action? Lifted;

    /// <summary>Minutes left on the clock.</summary>
    public float AllowedTime { get; private set; } = minutes;

    public bool IsConfirmed => new RepairBill(Store).IsConfirmed;
    public int DamagedParts => _damage.Parts.All.Count(each => each.Condition.Damage > 0) + _damage.BrokenAereoParts;

    /// <summary>Minutes and seconds, cut off and not rounded.</summary>
    public static string AsClock(float minutes)
    {
        var seconds = (int)(minutes * 60 + 0.001f);
        return $"{seconds / 60:00}:{seconds % 60:00}";
    }

    /// <summary>A fresh plan with nothing chosen. The first one starts the clock and opens the car up.</summary>
    public RepairPlan InitializeSliders()
    {
        if (!_hasBegun)
            SetStands();
        _hasBegun = true;
        return new(Engine, _damage);
    }

    /// <summary>Seconds that would be added to the event's time for running over the clock.</summary>
    public float PenaltyOf(RepairPlan plan) => MathF.Max(0, plan.Minutes - AllowedTime) * PenaltySecondsPerMinute;

    public void FinalRepair(RepairPlan plan)
    {
        if (IsConfirmed)
            return;
        plan.Apply();
        Scores.Times(Game).AddToPlayer(PenaltyOf(plan));
        new RepairBill(Store).Confirm(plan.Cost);
        new SponsorContracts(Store).SetCompleted(SponsorObjective.NoRepairs, false);
    }

    protected override void Update()
    {
        if (_hasBegun)
            AllowedTime = MathF.Max(0, AllowedTime - Clock.DeltaTime / 60);
    }

    private bool IsDamaged(Mechanism part) => _damage.Parts[part]?.Damage > 0;

    private void SetStands()
    {
        if (UnderHood.Any(IsDamaged))
            car.OpenCloseCarPart(CarPart.Hood);
        if (!Underneath.Any(IsDamaged))
            return;
        var lift = Vector3.UnitY * StandHeight;
        car.Owner.LocalPosition += lift;
        car.ShadowQuad.LocalPosition -= lift;
        car.ShadowProjector.LocalPosition -= lift;
        Lifted?.Invoke();
    }
}
