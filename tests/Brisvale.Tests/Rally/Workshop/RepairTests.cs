/*
 * Checks what a repair in the service park costs in time and money, and what it leaves in the
 * store. InService saves damage for the mechanisms and then continues to the service, where the
 * tests either work the repair screen or call RepairPort directly. Results are read back from the
 * store, where the penalty is PlayerTime and the bill ReparationCost.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Rally.Flow.Team;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Rally.Workshop;

namespace Brisvale.Tests.Rally.Workshop;

public sealed class RepairTests
{
    [Fact]
    public void Repairs_beyond_the_clock_cost_seconds_and_there_is_one_to_a_service()
    {
        using var game = InService((Mechanism.Engine, 0.5f), (Mechanism.Transmission, 0.2f));
        // The transmission has just 0.2 damage, so sliding it to 0.9 adds nothing: the penalty
        // equals the 50 seconds confirmed below for the engine alone.
        game.Press("Repair").Slide("Engine", to: 0).Slide("Transmission", to: 0.9f);
        Assert.True(game.Sees("20:00") && game.Sees("Penalty: 00:50"));
        var car = Managers(game).Require<GameManager>().Car!;
        Assert.True(car.Panels.IsOpen(CarPart.Hood));

        game.Press("Back").Press("Discard").Press("Repair").Slide("Engine", to: 0).Press("Confirm");
        Assert.Equal(RepairPort.StandHeight, car.Owner.Position.Y, 0.01f);
        Assert.Equal(50, game.Store.GetFloat("PlayerTime"), 0.5f);
        // Half an engine costs half of the 0.4 that a whole one does.
        Assert.Equal(0.2f, game.Store.GetFloat("ReparationCost"), 1e-4f);

        game.QuitAndRelaunch().Press("Tap to start").Press("Resume");
        Assert.True(game.Find<Button>("Repair").IsLocked);
        Assert.Equal((0, 0.2f), (game.Store.GetFloat("engineDamage"), game.Store.GetFloat("transmissionDamage")));
        Assert.False(game.Press("Continue").Store.Has("ConfirmedReparations"));
    }

    [Fact]
    public void What_is_chosen_after_the_clock_has_run_out_counts_in_full()
    {
        using var game = InService();
        // The clock runs ten times faster so that the allowed time is used up within the wait.
        game.Press("Repair").Game.Clock.TimeScale = 10;
        game.RunUntil(() => Managers(game).Require<RepairPort>().AllowedTime == 0, withinSeconds: 120);
        // The radiator has no damage, yet replacing it still costs time and lifts its usury from
        // 0.8 to 1.
        game.Press("Replace Radiator").Press("Confirm");
        Assert.Equal(
            (100, 0.08f, 1),
            (
                game.Store.GetFloat("PlayerTime"),
                game.Store.GetFloat("ReparationCost"),
                game.Store.GetFloat("radiatorUsury")
            )
        );
    }

    [Fact]
    public void Mechanics_and_sponsors_shorten_a_repair_which_lets_down_whoever_asked_for_none()
    {
        using var game = InService((Mechanism.Engine, 1));
        var (port, sponsors) = (Managers(game).Require<RepairPort>(), new SponsorContracts(game.Store));
        new HiredMechanics(game.Store).Hire(2, new("A. Wrench", 0, [1, 0, 0, 0, 0, 0], 5, 0.02f));
        sponsors.Sign(
            1,
            new(0, SponsorObjective.NoRepairs, 0, RepairTimeReduction: 0.3f, RepairCostReduction: 0.6f, 5)
        );
        // Set beforehand, so that the false at the end can come from FinalRepair alone.
        sponsors.SetCompleted(SponsorObjective.NoRepairs, true);

        var plan = port.InitializeSliders();
        Assert.Equal((0.01f, 0), (plan.Jobs[0].Remaining, plan.Minutes));
        plan.Jobs[0].Replace(true);
        // A new engine takes 40 minutes and costs 0.4. Two factors cut the time to 27 minutes, one
        // cuts the cost to 0.32.
        Assert.Equal(40 * 0.75f * 0.9f, plan.Minutes, 1e-3f);
        Assert.Equal(0.4f * 0.8f, plan.Cost, 1e-3f);

        port.FinalRepair(plan);
        Assert.False(sponsors.IsCompleted(1));
    }

    private static SceneObject Managers(TestGame game) => game.Events().Owner;

    private static TestGame InService(params (Mechanism Part, float Damage)[] damage)
    {
        var game = TestGame.AfterTutorial().StartEvent("Lakeland Sprint");
        // A mechanism not named in the arguments gets damage 0, from the default tuple that
        // FirstOrDefault returns.
        foreach (var part in Enum.GetValues<Mechanism>())
            new SavedDamage(game.Store).Write(
                part,
                new() { Damage = damage.FirstOrDefault(each => each.Part == part).Damage, Usury = 0.8f }
            );
        return game.Press("Continue");
    }
}
