using Brisvale.Rally.Flow.Team;
using Brisvale.Rally.Vehicle.Damage;

namespace Brisvale.Rally.Workshop;

/// <summary>The repairs chosen in one service, and what they come to with the team's mechanics and sponsors.</summary>
public sealed class RepairPlan
{
    private readonly DamageManager _damage;
    private readonly RepairRate _panelRate;
    private readonly float _earlierCost;
    private readonly float _timeFactor;
    private readonly float _costFactor;

    public RepairPlan(Engine engine, DamageManager damage)
    {
        var (rates, mechanics, sponsors) = (
            RepairRates.Of(engine.Content),
            new HiredMechanics(engine.Store),
            new SponsorContracts(engine.Store)
        );
        (_damage, _panelRate, _earlierCost) = (
            damage,
            rates.BodyPanel.With(mechanics),
            new RepairBill(engine.Store).Cost
        );
        (_timeFactor, _costFactor) = (sponsors.RepairTimeFactor, sponsors.RepairCostFactor);
        Jobs =
        [
            .. damage.Parts.All.Select(each => new RepairJob(
                each.Part,
                each.Condition,
                rates.For(each.Part).With(mechanics)
            )),
        ];
        BrokenAereoParts = damage.BrokenAereoParts;
    }

    /// <summary>One for each mechanism that the car has.</summary>
    public IReadOnlyList<RepairJob> Jobs { get; }

    public int BrokenAereoParts { get; }

    /// <summary>The body panels are repaired all together or not at all.</summary>
    public bool RepairsAereo { get; set; }

    public bool ChangedSomething => PanelsRepaired > 0 || Jobs.Any(job => job.IsChosen);
    public float Minutes => (Jobs.Sum(job => job.Minutes) + PanelsRepaired * _panelRate.Minutes) * _timeFactor;

    /// <summary>The event's whole bill with these repairs on it, 0..1.</summary>
    public float Cost =>
        Scalar.Clamp01((_earlierCost + Jobs.Sum(job => job.Cost) + PanelsRepaired * _panelRate.Cost) * _costFactor);

    private int PanelsRepaired => RepairsAereo ? BrokenAereoParts : 0;

    internal void Apply()
    {
        foreach (var job in Jobs)
            job.Apply();
        if (RepairsAereo)
        {
            _damage.RepairAereo();
            _damage.SaveRepairedAereo();
        }
        _damage.SaveDamage();
    }
}
