/*
 * Checks that damage is kept, saved, judged and repaired only for parts that the car has, and that
 * differentials are numbered by their place in the car's own list. Most tests fill the store
 * first, then build a car with Driven and call LoadDamage, because Driven itself loads nothing.
 * Land feeds the damage code one hard landing without running the physics. The last test goes
 * through the real repair screen instead.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Team;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Workshop;
using Brisvale.Scenery.Cars;
using Brisvale.Workbench.Handling;
using static Brisvale.Rally.Vehicle.Damage.Mechanism;

namespace Brisvale.Tests.Rally.Vehicle.Damage;

/// <summary>A car has a condition, keys and a row of the repair screen only for the parts that it has.</summary>
public sealed class ConditionKeysTests
{
    /// <summary>
    /// Car ids, chosen for what the cars have: one differential at the front, one at the rear, or
    /// three and a turbo. The expected values depend on these cars staying as they are.
    /// </summary>
    private const int FrontDrive = 0;
    private const int RearDrive = 6;
    private const int ThreeDiffsAndTurbo = 5;

    // Forces are the impulse over one physics step: 14,400 N·s is a landing of 720 kN.
    private const float Landing = 14_400;

    [Theory]
    [InlineData(FrontDrive, false, "diff0")]
    [InlineData(RearDrive, false, "diff0")]
    [InlineData(ThreeDiffsAndTurbo, true, "diff0 diff1 diff2")]
    public void A_car_keeps_and_is_judged_on_the_condition_of_only_the_parts_it_has(
        int carId,
        bool hasTurbo,
        string diffKeys
    )
    {
        using var ground = new ProvingGround(carId, TestSurface.Tarmac);
        var store = ground.Game.Store;
        // Written for every car before a car without a turbo had no condition for it.
        store.SetFloat("engineDamage", 0);
        store.SetFloat("turboDamage", 0.5f);
        store.SetFloat("turboUsury", 0.7f);
        var damage = Driven(ground, carId);
        damage.LoadDamage();
        // Which parts a landing harms varies from one to the next, so several are made, to give a
        // turbo that should not exist the chance to be hit.
        for (var landing = 0; landing < 6; landing++)
            Land(ground, damage);

        // A missing part is null and fails the pattern, so it counts as no turbo. One that exists
        // starts from the stored 0.5 and can only get worse.
        Assert.Equal(hasTurbo, damage.Parts[Turbo] is { Damage: >= 0.5f });
        var sponsors = new SponsorContracts(store);
        sponsors.Sign(1, new(0, SponsorObjective.Turbo, 0, 0, 0, 3));
        damage.CalculateSponsorObjectiveCompleted();
        // A sponsor who asks for an unharmed turbo is content with a car that has none, and not
        // with one at half damage or more.
        Assert.Equal(!hasTurbo, sponsors.IsCompleted(1));

        // The keys were put there by the test itself, so they are removed first: whatever is there
        // afterwards was written by SaveDamage.
        store.Delete("turboDamage");
        store.Delete("turboUsury");
        damage.SaveDamage();
        Assert.Equal(hasTurbo, store.Has("turboDamage") && store.Has("turboUsury"));
        Assert.Equal(diffKeys, string.Join(' ', Keys(store, "diff", "Damage")));
        Assert.Equal(diffKeys, string.Join(' ', Keys(store, "diff", "Usury")));
    }

    /// <summary>
    /// The strength goes with the number in the list, not with the axle. The rear differential of
    /// the rear-driven car is its first and takes 1,800,000, while that of the car with three is
    /// diff1 and takes 1,400,000.
    /// </summary>
    [Theory]
    [InlineData(RearDrive, DiffRear, 1_800_000)]
    [InlineData(ThreeDiffsAndTurbo, DiffRear, 1_400_000)]
    [InlineData(ThreeDiffsAndTurbo, DiffFront, 1_800_000)]
    [InlineData(ThreeDiffsAndTurbo, DiffMid, 1_800_000)]
    public void A_landing_hits_a_differential_by_its_place_in_the_cars_list(int carId, Mechanism diff, float strength)
    {
        using var ground = new ProvingGround(carId, TestSurface.Tarmac);
        var damage = Driven(ground, carId);
        var condition = damage.Parts[diff]!;
        var hits = new List<float>();
        for (var landing = 0; landing < 20; landing++)
        {
            // Cleared before each landing, so that each entry is a single hit and not a running
            // sum.
            condition.Damage = 0;
            Land(ground, damage);
            hits.Add(condition.Damage);
        }

        // 720 kN against a strength of 1,800,000 is 0.4, and against 1,400,000 about 0.51, each
        // scaled by how frail the part's wear makes it.
        var expected = Landing / Clock.PhysicsStep / strength * condition.Frailty;
        // A landing may miss the differential, so zeros are allowed, but at least one of the
        // twenty must hit and all hits must be equal.
        Assert.Contains(hits, hit => hit > 0);
        Assert.All(hits.Where(hit => hit > 0), hit => Assert.Equal(expected, hit, 1e-4f));
    }

    /// <summary>
    /// The rear-driven car has no second differential, so what is stored under diff1 belongs to its
    /// only one: it is loaded from there, written as diff0, and the old keys go. In the other rows
    /// the key is already the right one and has to stay.
    /// </summary>
    [Theory]
    [InlineData(RearDrive, "diff1", DiffRear, "diff0", true)]
    [InlineData(ThreeDiffsAndTurbo, "diff1", DiffRear, "diff1", false)]
    [InlineData(FrontDrive, "diff0", DiffFront, "diff0", false)]
    public void A_differential_saved_under_its_place_at_the_rear_loads_as_the_cars_first_and_moves_to_its_number(
        int carId,
        string storedStem,
        Mechanism diff,
        string writtenStem,
        bool movesOut
    )
    {
        using var ground = new ProvingGround(carId, TestSurface.Tarmac);
        var store = ground.Game.Store;
        store.SetFloat("engineDamage", 0.1f);
        store.SetFloat(storedStem + "Damage", 0.3f);
        store.SetFloat(storedStem + "Usury", 0.6f);
        var damage = Driven(ground, carId);
        damage.LoadDamage();
        Assert.Equal((0.3f, 0.6f), (damage.Parts[diff]!.Damage, damage.Parts[diff]!.Usury));

        damage.Parts[diff]!.Damage = 0.4f;
        damage.SaveDamage();
        Assert.Equal((0.4f, 0.6f), (store.GetFloat(writtenStem + "Damage"), store.GetFloat(writtenStem + "Usury")));
        Assert.Equal(movesOut, !store.Has(storedStem + "Damage") && !store.Has(storedStem + "Usury"));

        // From now on the key that was written is the one that counts, so a change there must show
        // in the next car that loads.
        store.SetFloat(writtenStem + "Damage", 0.2f);
        var again = Driven(ground, carId);
        again.LoadDamage();
        Assert.Equal(0.2f, again.Parts[diff]!.Damage);
    }

    [Theory]
    [InlineData(FrontDrive, false)]
    [InlineData(ThreeDiffsAndTurbo, true)]
    public void The_repair_screen_offers_and_opens_the_hood_for_a_turbo_only_where_there_is_one(
        int carId,
        bool hasTurbo
    )
    {
        using var game = TestGame.AfterTutorial(prepare: store => new Progress(store).Win("ELakeland Sprint"));
        game.Game.Roster.SelectedCarId = carId;
        game.StartEvent("Lakeland Sprint");
        // Damage is written for parts that the car lacks as well. The turbo is the only one
        // harmed, so a car without it must count no damaged parts, even with every part worn.
        foreach (var part in Enum.GetValues<Mechanism>())
            new SavedDamage(game.Store).Write(part, new() { Damage = part == Turbo ? 0.5f : 0, Usury = 0.9f });
        game.Press("Continue").Press("Repair");

        var (port, car) = (game.Events().Owner.Require<RepairPort>(), game.Events().Owner.Require<GameManager>().Car!);
        // The hood opens to show the turbo, so it has to stay shut where there is none.
        Assert.Equal((hasTurbo, hasTurbo), (game.Sees("Turbo"), car.Panels.IsOpen(CarPart.Hood)));
        Assert.Equal(hasTurbo ? 1 : 0, port.DamagedParts);
    }

    /// <summary>
    /// Gives the keys without their suffix and in order, so "diff0Damage" becomes "diff0" and the
    /// joined text can be compared with the row.
    /// </summary>
    private static IEnumerable<string> Keys(Store store, string prefix, string suffix) =>
        store
            .Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal) && key.EndsWith(suffix))
            .Select(key => key[..^suffix.Length])
            .Order();

    /// <summary>
    /// One contact from straight below, with an upward impulse and no speed. The bank is destroyed
    /// again, so repeated landings do not fill the scene.
    /// </summary>
    private static void Land(ProvingGround ground, DamageManager damage)
    {
        var other = ground.Game.Scene.Create("Bank", damage.Owner.Position - Vector3.UnitY);
        damage.OnCollision(new(other, new(0, Landing, 0), default, [new(other.Position, Vector3.UnitY)]));
        other.Destroy();
    }

    private static DamageManager Driven(ProvingGround ground, int carId)
    {
        var template = CarAssembly.Driven(CarDefinition.WithId(TestGame.Content, carId)!);
        var car = ground.Game.Scene.Root.Instantiate(template, new(30, 0.08f, 30), Quaternion.Identity);
        car.Require<SetupManager>().Initialize();
        // Without input providers nothing but the test itself drives the car.
        car.Require<VehicleController>().Input.Providers.Clear();
        // Damage is switched on both in the player's settings and on the car.
        ground.Game.Game.Settings.Damage.Value = true;
        car.Require<DamageManager>().SetShouldDamage(true);
        return car.Require<DamageManager>();
    }
}
