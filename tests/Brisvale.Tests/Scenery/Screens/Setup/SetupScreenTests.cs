/*
 * Tests car setups from the screen down to the car: values are set by sliders or written into the
 * store, then read back from SetupManager, the store or the car's own parts. SetupShots.OpenSetup
 * gives many of the tests an open screen, with a stock or an upgraded car. Others work on
 * SavedSetups, SetupLayout or a ProvingGround without the screen. The helpers at the end read the
 * help area, the focus and the car out of the running game.
 */
using System.Collections.Immutable;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Workshop.Upgrades;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Handling;
using Brisvale.Workbench.Shots;

namespace Brisvale.Tests.Scenery.Screens.Setup;

public sealed class SetupScreenTests
{
    // All-wheel drive with every map; class 5.
    private const int FullyEquipped = 5;

    private static StageCatalog Catalog => StageCatalog.Of(TestGame.Content);

    [Fact]
    public void A_setup_saved_in_the_garage_is_on_the_car_at_the_next_stage_of_its_surface_after_a_relaunch()
    {
        using var game = SetupShots.OpenSetup(FullyEquipped, upgraded: true);
        game.Choose("Setup for", "Gravel").Press("Suspension").Slide("Spring force", to: 30).Slide("Ride height", 200);
        game.Press("Save").Type("Name", "Long jumps").Press("Save");
        var gravel = Catalog.Stages.First(stage => stage.SpecType == SurfaceSpec.Gravel);
        var tarmac = Catalog.Stages.First(stage => stage.SpecType == SurfaceSpec.Tarmac);

        // After the relaunch, the spring values on the car can only have come from the store.
        game.QuitAndRelaunch().Tap(Key.Enter);
        StageDrive.Enter(game, gravel, FullyEquipped);
        // The expected force and length come from the same conversion the game offers, so the test
        // holds if the formula changes. Only the spring and height values of this preset match
        // what was saved.
        var (force, length) = SetupParameters.Springs(SetupPresetWith(30, 200), isFront: true);
        Assert.Equal(force, CarInScene(game).FrontAxle.Left.Suspension.SpringMaxForce, 1);
        Assert.Equal(length, CarInScene(game).FrontAxle.Left.Suspension.SpringMaxLength, 4);

        StageDrive.Enter(game, tarmac, FullyEquipped);
        // Setups are kept by surface, so the one saved for gravel must leave the tarmac car on its
        // standard preset.
        var standard = CarInScene(game).Owner.Require<SetupManager>().SetupPresetTarmac;
        Assert.Equal(
            SetupParameters.Springs(standard, isFront: true).MaxForce,
            CarInScene(game).FrontAxle.Left.Suspension.SpringMaxForce,
            1
        );
    }

    [Fact]
    public void The_workshop_and_its_screens_work_by_gamepad_alone()
    {
        using var game = TestGame.AfterTutorial(prepare: store => store.SetFloat("Money", 10_000));
        var setup = CarInScene(game).Owner.Require<SetupManager>();
        // The menu is walked by position and not by label, so adding or moving an entry changes
        // the number of presses needed.
        game.Tap(Key.PadDown).Tap(Key.PadDown).Tap(Key.PadDown).Tap(Key.PadSouth);
        Assert.True(game.Sees("Suspension, gears, differentials and maps"));
        game.Tap(Key.PadSouth).Tap(Key.PadRightShoulder);
        Assert.True(game.Sees("Front axle"));

        // The locked camber and toe above it are passed by.
        var spring = setup.Current["SpringForceFront"];
        game.Tap(Key.PadRight);
        Assert.Equal(spring + 1, setup.Current["SpringForceFront"]);

        // Leaving with the change unsaved asks first.
        game.Tap(Key.PadEast);
        Assert.True(game.Sees("Leave without saving?"));
        // Two steps right from the button in focus answer the question, and one step down then
        // leads to the upgrades. Both counts depend on the order of the buttons.
        game.Tap(Key.PadRight).Tap(Key.PadRight).Tap(Key.PadSouth).Tap(Key.PadDown).Tap(Key.PadSouth);
        Assert.True(game.Sees("Upgrades"));
        game.Tap(Key.PadRightShoulder);
        // Down the parts to the bar at the bottom, and along it to the main action.
        for (var presses = 0; presses < 12 && Focused(game) != "Back"; presses++)
            game.Tap(Key.PadDown);
        // Both loops have a limit, so a focus that never arrives fails the last assertion instead
        // of hanging the test.
        for (var presses = 0; presses < 4 && Focused(game) != "Develop"; presses++)
            game.Tap(Key.PadRight);
        game.Tap(Key.PadSouth);
        Assert.Equal(UpgradePart.Engine, game.Store.FindInt("partInDevelopmentForCar0"));
    }

    [Fact]
    public void Unsaved_changes_stay_on_the_car_for_the_scene_and_switching_the_surface_asks_first()
    {
        using var game = SetupShots.OpenSetup(FullyEquipped, upgraded: true);
        var setup = CarInScene(game).Owner.Require<SetupManager>();
        // The message must be absent at first, or finding it later would prove nothing.
        Assert.False(game.Sees("Changed: save it to keep it"));
        game.Press("Suspension").Slide("Spring force", 120);
        game.Press("Back").Press("Leave").Press("Setup").Press("Suspension");

        // The first number is what the car holds and the second what the reopened slider shows;
        // both must survive leaving the screen.
        Assert.Equal((120, 120), (setup.Current["SpringForceFront"], game.Find<Slider>("Spring force").Value));
        Assert.True(game.Sees("Changed: save it to keep it"));

        game.Choose("Setup for", "Gravel");
        Assert.True(game.Sees("Switch without saving?"));
        game.Press("Stay");
        // Staying must also put the selector back, or it would read "Gravel" while the setup is
        // still for tarmac.
        Assert.Equal((SurfaceSpec.Tarmac, 120), (setup.SpecType, setup.Current["SpringForceFront"]));
        Assert.Equal("Tarmac", game.Find<Selector>("Setup for").Chosen);

        game.Choose("Setup for", "Gravel").Press("Switch");
        Assert.Equal(SurfaceSpec.Gravel, setup.SpecType);
        // The 120 set on tarmac must not follow the car to gravel, which starts from its own
        // preset.
        Assert.Equal(setup.SetupPresetDirt["SpringForceFront"], setup.Current["SpringForceFront"]);

        // Saved from the question, the changes go nowhere, and the next switch has nothing to ask.
        game.Slide("Spring force", 80).Choose("Setup for", "Tarmac").Press("Save").Type("Name", "Soft").Press("Save");
        // The name belongs to gravel, the surface in use when the question came up, and not to
        // tarmac, the one asked for.
        Assert.Equal("Soft", setup.Saved.Selected(SurfaceSpec.Gravel));
        game.Choose("Setup for", "Tarmac");
        Assert.Equal(SurfaceSpec.Tarmac, setup.SpecType);
        Assert.False(game.Sees("Switch without saving?"));
    }

    [Fact]
    public void A_stock_car_shows_each_locked_control_with_the_upgrade_that_opens_it()
    {
        using var stock = SetupShots.OpenSetup(FullyEquipped);
        using var works = SetupShots.OpenSetup(FullyEquipped, upgraded: true);

        // A null LockReason means that the control is open. The stock car has a locked and an open
        // slider on the same page, so the lock goes by control and not by page.
        Assert.Equal("Needs Suspensions Lv.2", stock.Press("Suspension").Find<Slider>("Ride height").LockReason);
        Assert.Null(stock.Find<Slider>("Spring force").LockReason);
        Assert.StartsWith("Needs Brakes Lv.", stock.Press("Brakes").Find<Slider>("Brake power").LockReason);
        Assert.Null(works.Press("Suspension").Find<Slider>("Ride height").LockReason);
        Assert.Null(works.Press("Brakes").Find<Slider>("Brake power").LockReason);
    }

    [Fact]
    public void The_help_is_blank_as_the_screen_opens_or_takes_a_setup_and_explains_the_row_the_player_chooses()
    {
        using var game = SetupShots.OpenSetup(FullyEquipped, upgraded: true);
        Assert.Null(Explained(game));
        game.Tap(Key.Down);
        Assert.Equal("EngineBrakeMap", Explained(game));

        game.Press("Suspension");
        Assert.Null(Explained(game));
        game.Slide("Spring force", 120);
        Assert.Equal("SpringForceFront", Explained(game));

        game.Press("Setups").Press("Standard tarmac setup");
        // Taking a setup refills the sliders, and that must not count as the player choosing a
        // row.
        Assert.Null(Explained(game));
        game.Choose("Setup for", "Gravel");
        Assert.Null(Explained(game));
    }

    [Fact]
    public void A_step_past_an_end_is_refused_and_one_onto_it_is_taken()
    {
        using var game = SetupShots.OpenSetup(
            FullyEquipped,
            upgraded: true,
            store =>
            {
                // A setup is stored as one float for each parameter, under the setup's name
                // followed by the parameter's word. All are filled with their minimum first, so
                // that "Warm" is complete before the radiator is set.
                foreach (var parameter in SetupParameters.All)
                    store.SetFloat("Warm" + parameter.Word, parameter.Tarmac.Min);
                store.SetFloat("WarmRadiatorOpening", 97);
                // The 0 stands for tarmac, where the gravel tests below use 1, and the class is
                // that of the car opened above.
                store.SetString("SelectedSetup0Class5", "Warm");
            }
        );
        var setup = CarInScene(game).Owner.Require<SetupManager>();
        Assert.Equal(97, game.Find<Slider>("Radiator opening").Value);

        game.Tap(Key.Right);
        // A step of 5 would reach 102, past the end at 100, so the value stays instead of being
        // cut to 100.
        Assert.Equal(97, setup.Current["RadiatorOpening"]);
        game.Tap(Key.Left).Tap(Key.Right).Tap(Key.Left).Tap(Key.Left);
        // The four taps go 92, 97, 92, 87: steps count from where the value stands and are not
        // rounded to multiples of five.
        Assert.Equal(87, setup.Current["RadiatorOpening"]);

        game.Slide("Radiator opening", 94).Tap(Key.Right);
        // A step of 5 lands on 100 only from 95, so the slide to 94 has to settle there first.
        Assert.Equal(100, setup.Current["RadiatorOpening"]);
        // An opening of 100 counts as 1, which makes the expected drag 0.65.
        Assert.Equal(0.5f * 1 + 0.15f, CarInScene(game).Aerodynamics.FrontalCd, 4);
    }

    [Fact]
    public void Saved_setups_keep_any_name_close_their_gaps_and_refuse_a_name_that_any_list_holds()
    {
        using var game = TestGame.WithScene(_ => { });
        var (store, values) = (game.Store, SetupPresetWith(40, 180));
        // Names become part of the store's keys, so the list tries quotes, slashes, other
        // alphabets and great length.
        string[] names = ["Plain", "O'Neil \"dry\" run; --", "gravel/wet\\night", "Лесная трасса 雪道", new('x', 500)];
        var saved = new SavedSetups(store, 3);
        Assert.All(names, name => Assert.True(saved.TrySave(SurfaceSpec.Gravel, name, values)));

        // Values are stored under the setup's name without surface or class, so a second setup of
        // that name would overwrite the first. This line tries another surface, the next one
        // another class.
        Assert.False(saved.TrySave(SurfaceSpec.Tarmac, names[1], values));
        Assert.False(new SavedSetups(store, 4).TrySave(SurfaceSpec.Gravel, names[4], values));
        // The store and the list over it are both taken afresh, so the checks below read what was
        // really written out.
        store = game.QuitAndRelaunch().Store;
        saved = new SavedSetups(store, 3);
        Assert.Equal(names, saved.Names(SurfaceSpec.Gravel));
        Assert.All(names, name => Assert.Equal(180, saved.Values(name)["HeightFront"]));

        saved.Delete(SurfaceSpec.Gravel, names[0]);
        saved.Delete(SurfaceSpec.Gravel, names[4]);
        Assert.Equal(names[1..4], saved.Names(SurfaceSpec.Gravel));
        // With the first name gone the others move up: names[2] goes from place 2 to place 1, and
        // its stored place must follow.
        Assert.Equal(1, store.GetInt($"Setupname1Class3{names[2]}"));
        // Three names fill places 0 to 2, so place 3 must be cleared.
        Assert.Null(store.FindString("Setup1Class3Name3"));
        // The deleted setup's 180 is gone from the store, and a missing value reads as 0.
        Assert.Equal(0, saved.Values(names[0])["HeightFront"]);
        Assert.Null(saved.Selected(SurfaceSpec.Gravel));
    }

    [Fact]
    public void Deleting_the_setup_in_use_puts_the_standard_one_back_on_the_car()
    {
        using var game = SetupShots.OpenSetup(FullyEquipped, upgraded: true);
        var setup = CarInScene(game).Owner.Require<SetupManager>();
        game.Press("Suspension").Slide("Spring force", 120).Press("Save").Type("Name", "Stiff").Press("Save");
        Assert.Equal("Stiff", setup.Saved.Selected(SurfaceSpec.Tarmac));

        game.Press("Setups").Press("Delete").Press("Delete");

        Assert.Null(setup.Saved.Selected(SurfaceSpec.Tarmac));
        // The car must change in the running scene, without a reload, so the 120 may not linger.
        Assert.Equal(setup.SetupPresetTarmac["SpringForceFront"], setup.Current["SpringForceFront"]);
        Assert.Empty(setup.Saved.Names(SurfaceSpec.Tarmac));
    }

    [Fact]
    public void An_engine_point_set_back_to_its_default_is_forgotten_while_a_differential_point_is_kept()
    {
        using var game = SetupShots.OpenSetup(FullyEquipped, upgraded: true);
        var store = game.Store;
        // The number at the end is the point's place in the map: the slider "30" writes KEY3, as
        // "50" reads KEY5 in the next test.
        const string enginePoint = "EngineMap0Class5setEngineMapValueKEY3";
        game.Press("Maps").Slide("30", 45);
        Assert.Equal(45, store.GetFloat(enginePoint));

        game.Slide("30", 30);
        Assert.False(store.Has(enginePoint));
        game.QuitAndRelaunch().Tap(Key.Enter).OpenSetup().Press("Maps");
        // With its key gone, the point must read as its default of 30.
        Assert.Equal(30, game.Find<Slider>("30").Value);

        game.Choose("Map", "Front brake map");
        // Nothing was slid on this map, yet its point stands in the store.
        Assert.Equal(12, game.Store.GetFloat("DiffMap0Class5setDiffFrontBrakeMapValueKEY3"));
    }

    [Fact]
    public void Choosing_another_slot_refills_the_editor_with_that_slot_s_points()
    {
        using var game = SetupShots.OpenSetup(FullyEquipped, upgraded: true);
        // Written straight into the store while the screen is open, so the editor has to pick it
        // up when the slot is chosen.
        game.Store.SetFloat("EngineMap1Class5setEngineMapValueKEY5", 20);
        game.Press("Maps").Choose("Slot", "Map 2");

        // Slots count from 0 in the store and from 1 on the screen, so "Map 2" is slot 1.
        Assert.Equal(1, game.Store.GetInt("SelectedEngineMapClass5"));
        Assert.Equal(20, game.Find<Slider>("50").Value);
        // The slider shows hundredths: its 20 is 0.2 at the engine.
        Assert.Equal(0.2f, CarInScene(game).Powertrain.Engine.EngineMaps[1].Keys[5].Value, 4);
    }

    [Fact]
    public void A_spoilt_saved_setup_or_map_point_is_held_to_what_its_slider_offers()
    {
        using var ground = new ProvingGround(
            0,
            TestSurface.Gravel,
            prepare: store =>
            {
                store.SetString("SelectedSetup1Class0", "Spoilt");
                store.SetFloat("SpoiltSteeringDegrees", -1e9f);
                store.SetFloat("SpoiltSpringForceFront", float.NaN);
                store.SetFloat("SpoiltBrakePower", float.PositiveInfinity);
                store.SetFloat("EngineMap0Class0setEngineMapValueKEY4", float.NaN);
                store.SetFloat("EngineMap0Class0setEngineMapValueKEY5", 1e12f);
            }
        );
        var (setup, car) = (ground.Setup, ground.Car);

        // NaN sorts below every number in .NET, so InRange catches it as well.
        Assert.All(SetupParameters.All, row => Assert.InRange(setup.Current[row.Word], row.Gravel.Min, row.Gravel.Max));
        Assert.Equal(SetupParameters.Named("SteeringDegrees").Gravel.Min, car.Steering.MaximumSteerAngle);
        // The NaN at KEY4 gives way to 0.4, and the huge value at KEY5 is cut to 1.
        Assert.Equal([0.4f, 1], car.Powertrain.Engine.EngineMaps[0].Keys.Skip(4).Take(2).Select(key => key.Value));
    }

    [Theory]
    [InlineData(0, new[] { "Front" }, 5)]
    [InlineData(6, new[] { "Rear" }, 5)]
    [InlineData(3, new[] { "Front", "Rear" }, 5)]
    [InlineData(5, new[] { "Front", "Center", "Rear" }, 6)]
    public void The_layout_follows_the_class(int classId, string[] diffs, int gears)
    {
        var layout = SetupLayout.For(classId);

        Assert.Equal(diffs, layout.Diffs.Select(diff => diff.ToString()));
        Assert.Equal(gears == 6, layout.Shows(SetupParameters.Named("GearRatio6")));
        Assert.True(layout.Shows(SetupParameters.Named("GearRatioF")));
        Assert.True(layout.Shows(MapKind.Engine));
        // The turbo map comes with more than one differential: classes 3 and 5 show it, 0 and 6 do
        // not.
        Assert.Equal(diffs.Length > 1, layout.Shows(MapKind.Turbo));
    }

    /// <summary>The first parameter whose help is on the screen, or null; anything else in the help area fails.</summary>
    private static string? Explained(TestGame game)
    {
        // The help area comes after the choice of surface, and before the bar at the bottom.
        var lines = game.ScreenText().ToList();
        // The choice of surface takes two lines, its label and its value, so the help starts two
        // lines after the label.
        var helpAt = lines.IndexOf("Setup for") + 2;
        var help = string.Join(" ", lines[helpAt..lines.IndexOf("Back", helpAt)]);
        // The lines are joined again and compared by their end, so a heading before the help does
        // no harm. First throws when no parameter's help matches.
        return help.Length == 0 ? null : SetupParameters.All.First(each => help.EndsWith(each.Help)).Word;
    }

    /// <summary>
    /// The last canvas whose focused control has a label wins; null when there is none.
    /// </summary>
    private static string? Focused(TestGame game) =>
        game
            .Game.Ui.Canvases.Select(canvas => (canvas.Focus.Current as Control)?.Label)
            .LastOrDefault(label => label is not null);

    /// <summary>
    /// Looks in the current scene and throws unless it holds exactly one car, so call it again
    /// after a change of scene.
    /// </summary>
    private static VehicleController CarInScene(TestGame game) =>
        game.Scene.Root.GetAllBelow<VehicleController>().Single();

    /// <summary>
    /// Gives every parameter an entry, front and rear alike; those not asked for take their gravel
    /// minimum.
    /// </summary>
    private static SetupPreset SetupPresetWith(float spring, float height) =>
        new(
            "test",
            SetupParameters
                .All.ToDictionary(
                    each => each.Word,
                    each =>
                        each.Word switch
                        {
                            "SpringForceFront" or "SpringForceRear" => spring,
                            "HeightFront" or "HeightRear" => height,
                            _ => each.Gravel.Min,
                        }
                )
                .ToImmutableDictionary()
        );
}
