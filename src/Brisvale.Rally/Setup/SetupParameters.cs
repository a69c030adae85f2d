/*
 * Builds one fixed list that ties each setup value to its label, help, slider ranges, upgrade lock
 * and the write that puts it on a car. The list is made once, when the type is first used, from
 * single rows and from helpers that repeat a group for each axle, differential or gear.
 * SetupManager walks it to apply a whole setup, or calls one entry when a slider moves. Values
 * stay in slider units in the setup, and the entries convert them as they write. The rows hold no
 * car: they receive it with each call, so all cars share them.
 */
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Chassis;
using Brisvale.Rally.Vehicle.Drivetrain;
using Brisvale.Rally.Vehicle.Wheels;
using Brisvale.Rally.Workshop.Upgrades;
using static Brisvale.Rally.Setup.SetupHelp;

namespace Brisvale.Rally.Setup;

/// <summary>The table of setup parameters, in the order in which they are applied.</summary>
public static class SetupParameters
{
    /// <summary>
    /// Ends the words of the axle rows and is what AxleOf and Springs compare with. Changing the
    /// text would change the keys under which saved setups hold their values.
    /// </summary>
    private const string Front = "Front";
    private const string Rear = "Rear";
    /// <summary>
    /// Both the slider's upper end and the divisor in its row, so a fully open restrictor gives the
    /// engine exactly 1.
    /// </summary>
    private const float OpenRestrictor = 55.1f;
    /// <summary>
    /// Must not exceed the number of ranges in Gear, which would otherwise fail while All is being
    /// built.
    /// </summary>
    private const int MostGears = 6;

    // The tables that All is made from come first, as static fields are set in the order they are written.
    private static readonly ValueLabel Rate = new("0", "N/m/s");
    private static readonly ValueLabel Force = new("0", "N");
    private static readonly ValueLabel Share = new("0", "%");
    private static readonly ValueLabel Torque = new("0", "Nm");

    /// <summary>The rows of each axle's dampers, which the advanced suspension opens.</summary>
    private static readonly (
        string Word,
        ValueLabel Label,
        string Help,
        SliderRange Tarmac,
        SliderRange Gravel,
        Action<Suspension, float> Set
    )[] DamperRows =
    [
        ("FastBump", Rate, FastBump, new(3500, 4000, 25), new(500, 10_500, 250), (it, v) => it.Bump.Fast = v),
        ("SlowBump", Rate, SlowBump, new(2200, 37_200, 500), new(1000, 31_000, 500), (it, v) => it.Bump.Slow = v),
        (
            "BumpDivisionZone",
            Force,
            BumpDivisionZone,
            new(260, 4235, 75),
            new(100, 600, 25),
            (it, v) => it.Bump.Division = v
        ),
        ("FastRebound", Rate, FastRebound, new(3700, 4200, 25), new(250, 10_250, 250), (it, v) => it.Rebound.Fast = v),
        (
            "SlowRebound",
            Rate,
            SlowRebound,
            new(2200, 37_200, 500),
            new(1000, 16_000, 500),
            (it, v) => it.Rebound.Slow = v
        ),
        (
            "ReboundDivisionZone",
            Force,
            ReboundDivisionZone,
            new(-5280, -330, 75),
            new(-1100, -100, 25),
            (it, v) => it.Rebound.Division = v
        ),
    ];

    /// <summary>The rows of each differential; the first two are its normal settings, the others its advanced ones.</summary>
    private static readonly (
        string Word,
        ValueLabel Label,
        string Help,
        SliderRange Range,
        bool IsAdvanced,
        Action<DiffController, float> Set
    )[] PlateRows =
    [
        (
            "NeutralStiffness",
            Share,
            NeutralStiffness,
            new(0, 100, 5),
            false,
            (it, v) => it.SetNeutralStiffness(v / 100)
        ),
        ("Preload", Torque, Preload, new(0, 500, 10), false, (it, v) => it.Differential.Preload = v),
        ("PowerRamp", Torque, PowerRamp, new(0, 100, 5), true, (it, v) => it.Differential.PowerRamp = v / 100),
        ("CoastRamp", Torque, CoastRamp, new(0, 100, 5), true, (it, v) => it.Differential.CoastRamp = v / 100),
        ("SlipTorque", Torque, SlipTorque, new(100, 3000, 50), true, (it, v) => it.Differential.SlipTorque = v),
    ];

    /// <summary>
    /// The count is 4 engine rows, 10 of alignment, Ackermann, 12 of dampers, 15 of differentials,
    /// 3 of brakes, steering, 6 gears and the final ratio: 53. Words must be unique, as they key
    /// the values in a preset and in the store. Renaming one leaves values saved under the old word
    /// unread, and SavedSetups.Values then gives 0 for it. SetupLayout also relies on gear words
    /// ending in their digit; "GearRatioF" does not, so it stays visible for all classes.
    /// </summary>
    public static IReadOnlyList<SetupParameter> All { get; } =
    [
        Row(
            "RadiatorOpening",
            new("0", "%"),
            SetupHelp.Radiator,
            new(0, 100, 5),
            (car, v) => OpenRadiator(car, v / 100)
        ) with
        {
            Lock = EngineLock(UpgradeFlags.AdaptableRadiator),
        },
        Row(
            "EngineBrakeMap",
            new("0"),
            SetupHelp.EngineBrakeMap,
            new(0, 6, 1),
            (car, v) => car.Powertrain.Engine.MaxLossTorque = (1 - v / 6) * 100
        ) with
        {
            Lock = EngineLock(UpgradeFlags.AdaptableBrakeMap),
        },
        Row(
            "AirRestrictor",
            new("0.00", "mm"),
            SetupHelp.AirRestrictor,
            new(27.55f, OpenRestrictor, 0.95f),
            (car, v) => car.Powertrain.Engine.AirRestrictor = v / OpenRestrictor
        ) with
        {
            Lock = EngineLock(UpgradeFlags.AdaptableRadiator),
        },
        Row(
            "EngineCoolThreshold",
            new("0", "°"),
            SetupHelp.CoolingThreshold,
            new(50, 100, 5),
            (car, v) => car.Powertrain.Engine.Cooling.WaterThreshold = v
        ) with
        {
            Lock = EngineLock(UpgradeFlags.AdaptableCooling),
        },
        .. Alignment(Front),
        Row(
            "Ackermann",
            new("0.00", "%"),
            SetupHelp.Ackermann,
            new(0, 100, 5),
            (car, v) => car.FrontAxle.Ackermann = v / 100
        ),
        .. Alignment(Rear),
        .. Dampers(Front),
        .. Dampers(Rear),
        .. Plates(DiffSlot.Front, UpgradePart.FrontDiff),
        .. Plates(DiffSlot.Center, UpgradePart.CenterDiff),
        .. Plates(DiffSlot.Rear, UpgradePart.RearDiff),
        Row(
            "BrakePower",
            new("0", "Nm"),
            SetupHelp.BrakePower,
            new(800, 4000, 50),
            (car, v) => car.Brakes.MaxTorque = v
        ) with
        {
            Lock = new(UpgradePart.Brakes, UpgradeFlags.CanChangeBrakePower),
        },
        Row(
            null,
            "BrakeDistribution",
            SetupHelp.BrakeDistribution,
            new(15, 65, 1),
            (car, v) => ShareBrakes(car, v / 100)
        ) with
        {
            Lock = new(UpgradePart.Brakes, UpgradeFlags.CanChangeBrakeDistribution),
        },
        Row(
            "HandbrakePower",
            new("0", "%"),
            SetupHelp.Handbrake,
            new(10, 100, 5),
            (car, v) => car.RearAxle.HandbrakeCoefficient = v / 100
        ) with
        {
            Lock = new(UpgradePart.Brakes, UpgradeFlags.CanChangeHandbrakePower),
        },
        Row(
            "SteeringDegrees",
            new("0.0", "°"),
            SetupHelp.Steering,
            new(25, 50, 0.5f),
            (car, v) => car.Steering.MaximumSteerAngle = v
        ),
        .. Enumerable.Range(1, MostGears).Select(Gear),
        Row("GearRatioF", new("0.00"), SetupHelp.GearRatio, new(3, 6.5f, 0.05f), SetFinalRatio) with
        {
            Lock = new(UpgradePart.Transmission, UpgradeFlags.AdaptableFinalRatio),
        },
    ];

    /// <summary>
    /// Needs the full word in its exact case, with its axle or differential, such as "CamberFront".
    /// An unknown word throws, as First finds no match.
    /// </summary>
    public static SetupParameter Named(string word) => All.First(parameter => parameter.Word == word);

    /// <summary>The force (N) at full compression and the length (m) of an axle's springs.</summary>
    public static (float MaxForce, float MaxLength) Springs(SetupPreset setup, bool isFront)
    {
        var axle = isFront ? Front : Rear;
        // A linear map from the slider: 25 gives about 10,000 N and 123 about 15,000 N.
        var force = setup["SpringForce" + axle] * 51.02f + 8724.49f;
        // Stiffer springs are made shorter: the bracket grows from about 0 at 10,000 N to about 1
        // at 15,000 N, taking off up to 0.032 m. With the sliders at 123 and 90, the length is
        // 0.195 + 0.055 - 0.032 = 0.218 m.
        return (force, setup["Height" + axle] * 0.00216667f + 0.055f - (1 - (15_000 - force) / 5000) * 0.032f);
    }

    /// <summary>
    /// For rows with a label and the same range on both surfaces.
    /// </summary>
    private static SetupParameter Row(
        string word,
        ValueLabel label,
        string help,
        SliderRange range,
        Action<VehicleController, float> apply
    ) => Row(label, word, help, range, apply);

    /// <summary>
    /// Takes the label first, so that a null label and a word can be told from the overload above.
    /// Brake distribution uses it, having no label.
    /// </summary>
    private static SetupParameter Row(
        ValueLabel? label,
        string word,
        string help,
        SliderRange range,
        Action<VehicleController, float> apply
    ) => Row(word, label, help, range, range, apply);

    /// <summary>
    /// The other overloads end here. It wraps a one-value write so that it looks up its own word in
    /// the setup, which keeps the key and the write from drifting apart.
    /// </summary>
    private static SetupParameter Row(
        string word,
        ValueLabel? label,
        string help,
        SliderRange tarmac,
        SliderRange gravel,
        Action<VehicleController, float> apply
    ) => new(word, label, help, tarmac, gravel, (car, setup) => apply(car, setup[word]));

    /// <summary>
    /// The flag is looked for on the fitted level of the part. SetupPort.LockReason treats a car
    /// without that part as unlocked, as it does a row with no lock.
    /// </summary>
    private static SetupLock EngineLock(string flag) => new(UpgradePart.Engine, flag);

    private static SetupLock SuspensionLock(string flag) => new(UpgradePart.Suspensions, flag);

    /// <summary>
    /// Any text other than Front gives the rear axle, so callers must pass one of the two
    /// constants.
    /// </summary>
    private static WheelGroup AxleOf(VehicleController car, string axle) =>
        axle == Front ? car.FrontAxle : car.RearAxle;

    /// <summary>
    /// Spring force and height use the record's constructor directly, as their writes need the
    /// whole setup and not just their own value. The others go through Row. The anti-roll bar is
    /// scaled by 200, so 30 on the slider becomes 6000 on the axle.
    /// </summary>
    private static IEnumerable<SetupParameter> Alignment(string axle) =>
        [
            Row(
                "Camber" + axle,
                new("0.00", "°"),
                SetupHelp.Camber,
                new(-4, 1, 0.1f),
                (car, v) => AxleOf(car, axle).CamberAtBottom = v
            ) with
            {
                Lock = SuspensionLock(UpgradeFlags.AdaptableNormalStuff),
            },
            Row(
                "Toe" + axle,
                new("0.00", "°"),
                SetupHelp.Toe,
                new(-1, 1, 0.05f),
                (car, v) => AxleOf(car, axle).ToeAngle = v
            ) with
            {
                Lock = SuspensionLock(UpgradeFlags.AdaptableNormalStuff),
            },
            new(
                "SpringForce" + axle,
                new("0", "N/mm"),
                SetupHelp.SpringForce,
                new(43, 123, 1),
                new(25, 85, 1),
                (car, setup) => FitSprings(car, setup, axle)
            ),
            new(
                "Height" + axle,
                new("00", "mm"),
                SetupHelp.RideHeight,
                new(90, 130, 1),
                new(160, 200, 1),
                (car, setup) => FitSprings(car, setup, axle)
            )
            {
                Lock = SuspensionLock(UpgradeFlags.AdaptableNormalStuff),
            },
            Row(
                "Antiroll" + axle,
                new("0", "N/mm"),
                SetupHelp.AntiRollBar,
                new(0, 200, 5),
                new(0, 30, 1),
                (car, v) => AxleOf(car, axle).AntiRollBarForce = v * 200
            ),
        ];

    /// <summary>
    /// Both wheels of the axle get the same value; a setup has no separate left and right.
    /// </summary>
    private static IEnumerable<SetupParameter> Dampers(string axle) =>
        DamperRows.Select(row =>
            Row(
                row.Word + axle,
                row.Label,
                row.Help,
                row.Tarmac,
                row.Gravel,
                (car, v) => OnBothSides(AxleOf(car, axle), it => row.Set(it, v))
            ) with
            {
                Lock = SuspensionLock(UpgradeFlags.AdaptableAdvancedStuff),
            }
        );

    /// <summary>
    /// The slot's text ends the word, so it is part of the saved keys. The rows exist for all three
    /// differentials, whatever the car has.
    /// </summary>
    private static IEnumerable<SetupParameter> Plates(DiffSlot slot, int part) =>
        PlateRows.Select(row =>
            Row(
                row.Word + slot,
                row.Label,
                row.Help,
                row.Range,
                (car, v) =>
                {
                    // A car without this differential skips the write, while the value stays in
                    // its setup.
                    if (car.Powertrain.Controller(slot) is { } controller)
                        row.Set(controller, v);
                }
            ) with
            {
                Lock = new(
                    part,
                    row.IsAdvanced ? UpgradeFlags.CanAdaptAdvancedSettings : UpgradeFlags.CanAdaptNormalSettings
                ),
            }
        );

    /// <summary>
    /// Gears count from 1, but the ranges and the car's ratios count from 0.
    /// </summary>
    private static SetupParameter Gear(int gear)
    {
        ReadOnlySpan<(float Min, float Max)> ranges =
        [
            (2.4f, 4.2f),
            (1.7f, 3.1f),
            (1.3f, 2.4f),
            (1, 1.9f),
            (0.8f, 1.6f),
            (0.7f, 1.35f),
        ];
        // The bounds are read outside the lambda, since a span cannot be captured by one.
        return Row(
            $"GearRatio{gear}",
            new("0.00"),
            SetupHelp.GearRatio,
            new(ranges[gear - 1].Min, ranges[gear - 1].Max, 0.01f),
            (car, v) =>
            {
                // With five forward gears, the value for gear 6 stays in the setup but is not
                // written; without this check it would index past the end.
                if (gear <= car.Powertrain.Transmission.ForwardGears.Length)
                    car.Powertrain.Transmission.ForwardGears[gear - 1] = v;
            }
        ) with
        {
            Lock = new(UpgradePart.Transmission, UpgradeFlags.AdaptableRatios),
        };
    }

    private static void OnBothSides(WheelGroup axle, Action<Suspension> set)
    {
        set(axle.Left.Suspension);
        set(axle.Right.Suspension);
    }

    /// <summary>
    /// Runs for a change of either force or height and sets both results, because the length
    /// depends on the two sliders together.
    /// </summary>
    private static void FitSprings(VehicleController car, SetupPreset setup, string axle) =>
        OnBothSides(AxleOf(car, axle), it => (it.SpringMaxForce, it.SpringMaxLength) = Springs(setup, axle == Front));

    /// <summary>
    /// Expects a share from 0 to 1. The coefficient is replaced, not added to: half open gives 0.5
    /// * 0.5 + 0.15 = 0.4.
    /// </summary>
    private static void OpenRadiator(VehicleController car, float share) =>
        (car.Powertrain.Engine.Cooling.RadiatorOpening, car.Aerodynamics.FrontalCd) = (share, share * 0.5f + 0.15f);

    /// <summary>
    /// The slider gives the rear's part and the front gets the rest, so the two add up to 1: 40
    /// gives 0.4 rear and 0.6 front.
    /// </summary>
    private static void ShareBrakes(VehicleController car, float rearShare) =>
        (car.RearAxle.BrakeCoefficient, car.FrontAxle.BrakeCoefficient) = (rearShare, 1 - rearShare);

    /// <summary>
    /// Logs on each write, so applying a whole setup leaves a line as well as moving the slider.
    /// </summary>
    private static void SetFinalRatio(VehicleController car, float ratio)
    {
        car.Scene.Engine.Log.Info($"SET {ratio.Text()}");
        car.Powertrain.Transmission.FinalGearRatio = ratio;
    }
}
