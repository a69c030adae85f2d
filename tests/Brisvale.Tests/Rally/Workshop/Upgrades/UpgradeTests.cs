/*
 * Checks car upgrades from three sides: the upgrade screen as a player uses it, the tables of
 * prices and points, and the driven car. Screen tests prepare the store, press buttons and read
 * the store back. Driving tests go through Upgraded, which puts one part at a given level on a
 * proving ground, and Measure, which turns a drive into Figures that IsBetterAt compares level by
 * level. Stored levels count from 0 while the screen counts from 1, so a stored 1 is shown as
 * Lv.2.
 */
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Vehicle.Drivetrain;
using Brisvale.Rally.Workshop.Upgrades;
using Brisvale.Workbench.Handling;
using Brisvale.Workbench.Playing;
using Xunit.Abstractions;

namespace Brisvale.Tests.Rally.Workshop.Upgrades;

public sealed class UpgradeTests(ITestOutputHelper output)
{
    // A turbo, six gears, downforce and all three differentials.
    private const int FullyEquipped = 5;

    [Fact]
    public void A_new_car_has_level_one_selected_offers_level_two_and_steps_round()
    {
        using var game = TestGame.AfterTutorial().OpenUpgrades();
        Assert.True(game.Sees("Engine Lv.1"));
        Assert.Equal("On the car", game.Find<Button>("Selected").LockReason);

        game.Press("Next");
        Assert.True(game.Sees("Engine Lv.2") && game.Sees("Ported head"));
        game.Press("Next");
        // Lv.3 is on show here, and it cannot be developed before Lv.2 has been bought.
        Assert.Equal("Buy Lv.2 first", game.Find<Button>("Develop").LockReason);

        // From Lv.3 the three steps lead to Lv.2, Lv.1 and then round to Lv.4, the engine's last
        // level.
        game.Press("Previous").Press("Previous").Press("Previous");
        Assert.True(game.Sees("Engine Lv.4"));
        game.Press("Next");
        Assert.True(game.Sees("Engine Lv.1"));
    }

    [Fact]
    public void A_level_is_developed_bought_at_its_exact_price_and_selected_without_compounding()
    {
        // The money is exactly the price of engine Lv.2, so the purchase below must leave a
        // balance of 0.
        using var game = TestGame.AfterTutorial(prepare: store => store.SetFloat("Money", 3000));
        var car = game.Scene.Root.GetAllBelow<VehicleController>().Single();
        // Read before any upgrade is selected, as the base for the final comparison.
        var standard = car.Powertrain.Engine.ActualMaxPower;
        game.OpenUpgrades().Press("Next").Press("Develop");
        Assert.Equal(UpgradePart.Engine, game.Store.FindInt("partInDevelopmentForCar0"));
        // FindInt gives null for a missing key, so 0 shows that a development has begun with no
        // points yet.
        Assert.Equal(0, game.Store.FindInt("DevPointsForCar0"));
        Assert.True(game.Sees("In development"));

        game.Press("Transmission").Press("Next");
        Assert.Equal("Another part is in development", game.Find<Button>("Develop").LockReason);

        // The points go straight into the store, so the screen is left and opened again to take
        // them in. The finished development then gives up its place, and the level counts as
        // developed but not yet bought.
        game.Store.SetInt("DevPointsForCar0", 60);
        game.Press("Back").OpenUpgrades();
        Assert.Null(game.Store.FindInt("partInDevelopmentForCar0"));
        Assert.Equal(1, game.Store.GetInt("developedEngineUpgradeForCar0UntilUpgrade"));

        game.Press("Next").Press("Buy");
        Assert.Equal(0, game.Game.Wallet.Balance);
        // With the last press below, Lv.2 is selected four times with Lv.1 in between. If every
        // selection multiplied the current power, the gain would be 1.06 to the fourth, about
        // 1.26, instead of 1.06.
        for (var round = 0; round < 3; round++)
            game.Press("Select").Press("Previous").Press("Select").Press("Next");
        game.Press("Select");
        Assert.Equal(standard * 1.06f, car.Powertrain.Engine.ActualMaxPower, 0.01f);
        Assert.Equal(1, game.Store.GetInt("SelectedEnginePowerupForCarID0"));
    }

    [Fact]
    public void Short_money_warns_and_changes_nothing()
    {
        using var game = TestGame.AfterTutorial(prepare: store =>
        {
            // One short of the price. The level is stored as developed so that Buy is on offer at
            // once.
            store.SetFloat("Money", 2999);
            store.SetInt("developedEngineUpgradeForCar0UntilUpgrade", 1);
        });
        game.OpenUpgrades().Press("Next").Press("Buy");
        Assert.True(game.Sees("Not enough money"));
        Assert.Equal(2999, game.Game.Wallet.Balance);
        Assert.Equal(0, game.Store.GetInt("buyedEngineUpgradeForCar0UntilUpgrade"));
    }

    [Fact]
    public void A_developed_level_waits_without_an_action_while_another_part_is_in_development()
    {
        using var game = TestGame.AfterTutorial(prepare: store =>
        {
            store.SetFloat("Money", 5000);
            store.SetInt("developedEngineUpgradeForCar0UntilUpgrade", 1);
        });
        // The transmission takes the car's one development place, although the engine level is
        // already complete.
        game.OpenUpgrades().Press("Transmission").Press("Next").Press("Develop");
        game.Press("Engine").Press("Next");

        Assert.True(game.Sees("Developed  ·  100%"));
        Assert.True(game.Sees("It can be bought once the Transmission is done"));
        // Find throws when there is no such button, so this proves that the actions are absent and
        // not merely locked.
        Assert.All(
            ["Develop", "Buy"],
            action => Assert.Throws<InvalidOperationException>(() => game.Find<Button>(action))
        );
        var upgrades = new CarUpgrades(game.Game, carId: 0);
        // The rule also holds below the screen: TryBuy refuses and leaves the money alone.
        Assert.False(upgrades.TryBuy(UpgradePart.Of(TestGame.Content, UpgradePart.Engine), 1));
        Assert.Equal(5000, game.Game.Wallet.Balance);

        // The level beyond it still waits for this one to be bought, and says so.
        game.Press("Next");
        Assert.Equal("Buy Lv.2 first", game.Find<Button>("Develop").LockReason);

        // Cancelling frees the development place, after which the engine level can be bought: 5000
        // less 3000 leaves 2000.
        game.Press("Transmission").Press("Next").Press("Cancel development").Press("Engine").Press("Next");
        game.Press("Buy");
        Assert.Equal((2000, 1), (game.Game.Wallet.Balance, game.Store.GetInt("buyedEngineUpgradeForCar0UntilUpgrade")));
    }

    [Fact]
    public void Cancelling_a_development_loses_its_points_and_it_starts_again_from_nothing()
    {
        using var game = TestGame.AfterTutorial(prepare: store =>
        {
            // Lv.2 of the brakes needs 45 points, so 30 of them show as 67%.
            store.SetInt("partInDevelopmentForCar0", UpgradePart.Brakes);
            store.SetInt("DevPointsForCar0", 30);
        });
        // Brakes is not pressed first, so the screen has to open on the part in development.
        game.OpenUpgrades().Press("Next");
        Assert.True(game.Sees("Brakes Lv.2") && game.Sees("67%"));
        game.Press("Cancel development");
        // Cancelling removes the key altogether, while starting again writes a 0.
        Assert.Null(game.Store.FindInt("DevPointsForCar0"));
        game.Press("Develop");
        Assert.Equal(0, game.Store.FindInt("DevPointsForCar0"));
    }

    [Fact]
    public void A_part_that_the_car_lacks_is_locked_and_says_why()
    {
        using var rookie = TestGame.AfterTutorial().OpenUpgrades();
        Assert.Equal("This car has no turbo", rookie.Find<ListItem>("Turbo").LockReason);
        Assert.Equal("This car drives only one axle", rookie.Find<ListItem>("Center Differential").LockReason);
        // A null LockReason means that the item is open: a car with one driven axle can still have
        // its front differential upgraded.
        Assert.Null(rookie.Find<ListItem>("Front Differential").LockReason);

        // The current car is stored before the game starts, so that the garage loads this one.
        using var awd = TestGame.AfterTutorial(prepare: store => store.SetInt("currentCar", FullyEquipped));
        awd.OpenUpgrades();
        Assert.All(UpgradePart.All(TestGame.Content), part => Assert.Null(awd.Find<ListItem>(part.Label).LockReason));
        awd.Press("Center Differential").Press("Next");
        Assert.True(awd.Sees("24000"));
    }

    [Fact]
    public void Selecting_an_aerodynamics_level_in_the_garage_swaps_bumpers_and_wing()
    {
        using var game = TestGame.AfterTutorial(prepare: store =>
        {
            store.SetInt("currentCar", FullyEquipped);
            // The value is the highest level bought, so 2 makes both Lv.2 and Lv.3 selectable
            // without buying them here.
            store.SetInt($"buyedAereoUpgradeForCar{FullyEquipped}UntilUpgrade", 2);
        });
        var car = game.Scene.Root.GetAllBelow<CarManager>().Single();
        var vehicle = car.Owner.Require<VehicleController>();
        var front = vehicle.Aerodynamics.DownforcePoints[0].MaxForce;
        // The label and the store key are looked up with exactly this spelling, so a correction
        // here alone would find nothing.
        game.OpenUpgrades().Press("Aereodynamics").Press("Next").Press("Next").Press("Select");

        // The variants stand in level order, and just the one whose position equals the selected
        // level may be active.
        foreach (var variants in new[] { car.Aero.FrontBumpers, car.Aero.RearBumpers, car.Aero.Spoilers })
            Assert.Equal([false, false, true], variants.Select(each => each.Active));
        Assert.Equal(front * 1.5f, vehicle.Aerodynamics.DownforcePoints[0].MaxForce, 0.01f);
        game.Press("Previous").Press("Previous").Press("Select");
        Assert.Equal([true, false, false], car.Aero.Spoilers.Select(each => each.Active));
        // Going back has to restore the first force exactly, which it would not if the factor were
        // applied to the current value.
        Assert.Equal(front, vehicle.Aerodynamics.DownforcePoints[0].MaxForce, 0.01f);
    }

    [Fact]
    public void Each_level_costs_more_than_the_last_and_keeps_what_it_opened()
    {
        Assert.Equal(10, UpgradePart.All(TestGame.Content).Count);
        foreach (var part in UpgradePart.All(TestGame.Content))
        {
            // Extra lights may stop at two levels; the other parts need at least three, and five
            // is the limit.
            Assert.InRange(part.Levels.Count, part.Index == UpgradePart.ExtraLights ? 2 : 3, 5);
            // The first level is what the car comes with, so it is free and needs no development.
            Assert.Equal((0, 0), (part.Levels[0].Price, part.Levels[0].NeededDevPoints));
            for (var i = 1; i < part.Levels.Count; i++)
            {
                var (lower, level) = (part.Levels[i - 1], part.Levels[i]);
                Assert.True(level.Price > lower.Price && level.NeededDevPoints > lower.NeededDevPoints, level.Name);
                // Except leaves the flags of the lower level that the higher one lacks; any left
                // over would mean that an upgrade takes an option away.
                Assert.Empty(lower.Unlocks.Except(level.Unlocks));
                Assert.True(level.Description.Length > 40, level.Name);
            }
        }
    }

    [Fact]
    public void The_setup_reads_the_flags_of_the_installed_levels()
    {
        using var game = TestGame.AfterTutorial(prepare: store =>
            store.SetInt("SelectedSuspensionsPowerupForCarID0", 1)
        );
        var powerups = game.Scene.Root.GetAllBelow<PowerupManager>().Single();

        // A part that the car lacks has no level at all, whereas a part at its standard level has
        // one without the flags, as the engine below shows.
        Assert.Null(powerups.InstalledLevel(UpgradePart.Turbo));
        Assert.Null(powerups.InstalledLevel(UpgradePart.CenterDiff));
        Assert.False(powerups.InstalledLevel(UpgradePart.Engine)!.Has(UpgradeFlags.AdaptableMap));
        Assert.False(powerups.InstalledLevel(UpgradePart.ExtraLights)!.Has(UpgradeFlags.HasNightlights));
        var suspension = powerups.InstalledLevel(UpgradePart.Suspensions)!;
        Assert.True(suspension.Has(UpgradeFlags.AdaptableNormalStuff));
        Assert.False(suspension.Has(UpgradeFlags.AdaptableAdvancedStuff));
    }

    [Fact]
    public void Prices_and_points_fit_what_the_events_of_each_class_pay()
    {
        var content = TestGame.Content;
        var events = EventPreset.All(content).Where(each => each.IsRally).ToArray();
        foreach (var car in CarDefinition.Roster(content))
        {
            // The rallies that list this car for a first run are its measure of income.
            var own = events.Where(each => each.Description.CarIdsForFirstRun.Contains(car.Id)).ToArray();
            // A car without such rallies has nothing to compare with, and Min would throw on the
            // empty array.
            if (own.Length == 0)
                continue;
            var prize = own.Min(each => each.Description.Prize);
            // The fewest points that a rally can bring: its least length times the mean per stage,
            // so 4 stages averaging 15 points count as 60.
            var points = own.Min(each => each.Description.MinLength * each.Stages.Average(stage => stage.DevPoints));
            var upgrades = new CarUpgrades(TestGame.AfterTutorial().Game, car.Id);
            // A turbo that the car does not have must not set the dearest price or the longest
            // development.
            var parts = UpgradePart
                .All(content)
                .Where(part => part.Index != UpgradePart.Turbo || car.Engine.Turbo is not null)
                .ToArray();
            // The dearest part stands for them all, at Lv.2 and at the part's own last level, as
            // parts differ in their number of levels.
            var (dearestSecond, dearestTop) = (
                parts.Max(part => upgrades.PriceOf(part, 1)),
                parts.Max(part => upgrades.PriceOf(part, part.Levels.Count - 1))
            );
            var (longestSecond, longestTop) = (
                parts.Max(part => upgrades.PointsOf(part, 1)),
                parts.Max(part => upgrades.PointsOf(part, part.Levels.Count - 1))
            );
            // Written before the checks, so that the figures are there to retune by when a check
            // fails.
            output.WriteLine(
                $"{car.Class}: least prize {prize}, points {points:0}; level 2 up to {dearestSecond} and "
                    + $"{longestSecond} points, top level up to {dearestTop} and {longestTop} points"
            );
            // For a least prize of 3000, the dearest Lv.2 must cost 900 to 3300 and the dearest
            // top level 4500 to 15000.
            Assert.InRange(dearestSecond, prize * 0.3f, prize * 1.1f);
            Assert.InRange(dearestTop, prize * 1.5f, prize * 5);
            // For 60 points, the longest Lv.2 must need 30 to 120 and the longest top level 90 to
            // 360.
            Assert.InRange(longestSecond, points * 0.5f, points * 2);
            Assert.InRange(longestTop, points * 1.5f, points * 6);
        }
    }

    [Fact]
    public void Every_engine_turbo_gearbox_and_aerodynamics_level_changes_the_driven_car()
    {
        // This query is lazy and runs again in the loop below, so the match on run.part relies on
        // UpgradePart.Of returning equal parts on each call.
        var parts = new[]
        {
            UpgradePart.Engine,
            UpgradePart.Turbo,
            UpgradePart.Transmission,
            UpgradePart.Aerodynamics,
        }.Select(index => UpgradePart.Of(TestGame.Content, index));
        // Each measurement builds a proving ground of its own, which lets them run side by side.
        // They may arrive in any order, hence the sorting by level below.
        var runs = parts
            .SelectMany(part => Enumerable.Range(0, part.Levels.Count).Select(level => (part, level)))
            .AsParallel()
            .Select(each => (each.part, each.level, Figures: Measure(each.part, each.level)))
            .ToArray();

        foreach (var part in parts)
        {
            var levels = runs.Where(run => run.part == part).OrderBy(run => run.level).ToArray();
            foreach (var (_, level, figures) in levels)
                output.WriteLine($"{part.Label} Lv.{level + 1}: {figures}");
            // Every level is compared with the one just below it, so a step that brings nothing
            // fails even if it still beats the standard part.
            for (var i = 1; i < levels.Length; i++)
                Assert.True(levels[i].Figures.IsBetterAt(part.Index, levels[i - 1].Figures), $"{part.Label} {i + 1}");
        }
    }

    [Fact]
    public void The_turbo_gain_holds_through_the_map_chosen_at_car_start()
    {
        using var ground = Upgraded(
            UpgradePart.Turbo,
            level: 2,
            store => store.SetInt($"SelectedTurboMapClass{(int)CarClass.Pro2000}", 1)
        );
        var turbo = ground.Car.Powertrain.Engine.ForcedInduction;
        // Initialize applies the stored map after the upgrade is already on the car, and must not
        // reset the upgrade's gain.
        ground.Setup.Initialize();
        Assert.Equal(1, ground.Setup.Maps.Selected(MapKind.Turbo));
        Assert.Equal(1.1f, turbo.UpgradeGain);
        // The two factors multiply: the gain of map 1, times 1.1 for the upgrade.
        Assert.Equal(turbo.PowerGainMaps[1] * 1.1f, MostGain(turbo), 0.0001f);
    }

    [Fact]
    public void The_shift_time_holds_through_every_shift()
    {
        using var ground = Upgraded(UpgradePart.Transmission, level: 2);
        var gearbox = ground.Car.Powertrain.Transmission;
        var shifts = ShiftTimes(ground);
        // Assert.All passes on an empty list, so a least number of shifts is asked for first.
        Assert.True(shifts.Count >= 3, $"{shifts.Count} shifts");
        // The upgrade cuts 0.11 s to 0.066 s. Shifts are timed in steps of 0.02 s, so one step of
        // error is allowed: 0.045 to 0.087 s.
        Assert.All(shifts, seconds => Assert.InRange(seconds, 0.6f * 0.11f - 0.021f, 0.6f * 0.11f + 0.021f));
        Assert.Equal(0.6f * 0.11f, gearbox.ShiftDuration, 0.0001f);
    }

    private static float MostGain(ForcedInduction turbo) => turbo.PowerGainMultiplier * turbo.UpgradeGain;

    /// <summary>
    /// Gives a proving ground whose car wears one part at the given level, counted from 0. The
    /// caller disposes it.
    /// </summary>
    private static ProvingGround Upgraded(int part, int level, Action<Store>? prepare = null)
    {
        var stem = UpgradePart.Of(TestGame.Content, part).SelectionStem;
        var ground = new ProvingGround(
            FullyEquipped,
            TestSurface.Tarmac,
            prepare: store =>
            {
                // Stored before the car is built; the caller's own preparation comes second and
                // can overrule it.
                store.SetInt($"Selected{stem}PowerupForCarID{FullyEquipped}", level);
                prepare?.Invoke(store);
            }
        );
        // ApplyPowerups reads the level just stored. The aero lists are empty because the
        // measurements need no bumpers or wings to swap.
        ground.Car.Owner.Add(new PowerupManager(ground.Car, new AeroParts([], [], []))).ApplyPowerups();
        return ground;
    }

    /// <summary>
    /// Drives flat out and returns the length of every completed shift in seconds; one still under
    /// way when the drive ends is left out.
    /// </summary>
    private static List<float> ShiftTimes(ProvingGround ground)
    {
        var (gearbox, shifts, shifting) = (ground.Car.Powertrain.Transmission, new List<float>(), 0f);
        ground.Drive(
            () =>
            {
                // Each call adds one step of 0.02 s, so a shift seen in four calls in a row counts
                // as 0.08 s. The first call after it stores the sum and starts again from 0.
                if (gearbox.IsShifting)
                    shifting += 0.02f;
                else if (shifting > 0)
                    (shifts, shifting) = ([.. shifts, shifting], 0);
                return ground.FlatOut();
            },
            25
        );
        return shifts;
    }

    /// <summary>
    /// The order matters: the sprint to 100 needs the car at rest, and the shifts are timed from
    /// the speed it leaves behind. Average throws if no shift was completed.
    /// </summary>
    private static Figures Measure(UpgradePart part, int level)
    {
        using var ground = Upgraded(part.Index, level);
        var car = ground.Car;
        var zeroTo100 = ground.ReachSpeed(100);
        var shifts = ShiftTimes(ground);
        ground.ReachSpeed(150);
        var (weight, extra) = (car.Body.Mass * 9.81f, 0f);
        // Half a second at a steady 150, in 25 steps that each add a twenty-fifth, so the result
        // is a mean and the bumps of single steps even out.
        for (var step = 0; step < 25; step++)
        {
            ground.Hold(new(ground.KeepStraight(), ground.Cruise(150)), 0.02f);
            extra += (car.Wheels.Sum(wheel => wheel.SuspensionForce) - weight) / 25;
        }
        return new(
            car.Powertrain.Engine.ActualMaxPower,
            MostGain(car.Powertrain.Engine.ForcedInduction),
            zeroTo100,
            shifts.Average(),
            car.Aerodynamics.DownforcePoints.Sum(point => point.MaxForce),
            extra
        );
    }

    /// <param name="Power">kW, before the turbo.</param>
    /// <param name="Gain">The turbo's factor at full boost.</param>
    /// <param name="Shift">Seconds without drive, on average.</param>
    /// <param name="Downforce">Newtons at full speed, front and rear together.</param>
    /// <param name="PressedAt150">Newtons on the struts above the car's weight, at 150 km/h.</param>
    private sealed record Figures(
        float Power,
        float Gain,
        float ZeroTo100,
        float Shift,
        float Downforce,
        float PressedAt150
    )
    {
        /// <summary>
        /// Asks for a clear margin over the level below, not just any gain: 200 kW must grow beyond
        /// 206, and a shift of 0.11 s must fall below 0.0935 s. The last arm serves aerodynamics,
        /// the one other part that is measured.
        /// </summary>
        public bool IsBetterAt(int part, Figures before) =>
            part switch
            {
                UpgradePart.Engine => Power > before.Power * 1.03f && ZeroTo100 < before.ZeroTo100,
                UpgradePart.Turbo => Gain > before.Gain * 1.03f && ZeroTo100 < before.ZeroTo100,
                UpgradePart.Transmission => Shift < before.Shift * 0.85f,
                _ => Downforce > before.Downforce * 1.1f && PressedAt150 > before.PressedAt150,
            };

        public override string ToString() =>
            $"power {Power:0.0} kW, boost gain {Gain:0.000}, 0-100 {ZeroTo100:0.00} s, shift {Shift:0.000} s, "
            + $"downforce {Downforce:0} N, pressed at 150 km/h {PressedAt150:0} N";
    }
}
