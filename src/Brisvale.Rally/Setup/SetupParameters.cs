using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Chassis;
using Brisvale.Rally.Vehicle.Drivetrain;
using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Rally.Setup;

/// <summary>The table of setup parameters, in the order in which they are applied.</summary>
public static class SetupParameters
{
    private const string Front = "Front";
    private const string Rear = "Rear";
    private const float OpenRestrictor = 55.1f;
    private const int MostGears = 6;

    public static IReadOnlyList<SetupParameter> All { get; } =
    [
        Row("RadiatorOpening", new(0, 100, 5), (car, v) => OpenRadiator(car, v / 100)),
        Row("EngineBrakeMap", new(0, 6, 1), (car, v) => car.Powertrain.Engine.MaxLossTorque = (1 - v / 6) * 100),
        Row(
            "AirRestrictor",
            new(27.55f, OpenRestrictor, 0.95f),
            (car, v) => car.Powertrain.Engine.AirRestrictor = v / OpenRestrictor
        ),
        Row("EngineCoolThreshold", new(50, 100, 5), (car, v) => car.Powertrain.Engine.Cooling.WaterThreshold = v),
        .. Alignment(Front),
        Row("Ackermann", new(0, 100, 5), (car, v) => car.FrontAxle.Ackermann = v / 100),
        .. Alignment(Rear),
        .. Dampers(Front),
        .. Dampers(Rear),
        .. Plates(DiffSlot.Front),
        .. Plates(DiffSlot.Center),
        .. Plates(DiffSlot.Rear),
        Row("BrakePower", new(800, 4000, 50), (car, v) => car.Brakes.MaxTorque = v),
        Row("BrakeDistribution", new(15, 65, 1), (car, v) => ShareBrakes(car, v / 100)),
        Row("HandbrakePower", new(10, 100, 5), (car, v) => car.RearAxle.HandbrakeCoefficient = v / 100),
        Row("SteeringDegrees", new(25, 50, 0.5f), (car, v) => car.Steering.MaximumSteerAngle = v),
        .. Enumerable.Range(1, MostGears).Select(Gear),
        Row("GearRatioF", new(3, 6.5f, 0.05f), SetFinalRatio),
    ];

    public static SetupParameter Named(string word) => All.First(parameter => parameter.Word == word);

    /// <summary>The force (N) at full compression and the length (m) of an axle's springs.</summary>
    public static (float MaxForce, float MaxLength) Springs(SetupPreset setup, bool isFront)
    {
        var axle = isFront ? Front : Rear;
        var force = setup["SpringForce" + axle] * 51.02f + 8724.49f;
        return (force, setup["Height" + axle] * 0.00216667f + 0.055f - (1 - (15_000 - force) / 5000) * 0.032f);
    }

    private static SetupParameter Row(string word, SliderRange range, Action<VehicleController, float> apply) =>
        Row(word, range, range, apply);

    private static SetupParameter Row(
        string word,
        SliderRange tarmac,
        SliderRange gravel,
        Action<VehicleController, float> apply
    ) => new(word, tarmac, gravel, (car, setup) => apply(car, setup[word]));

    private static WheelGroup AxleOf(VehicleController car, string axle) =>
        axle == Front ? car.FrontAxle : car.RearAxle;

    private static IEnumerable<SetupParameter> Alignment(string axle) =>
        [
            Row("Camber" + axle, new(-4, 1, 0.1f), (car, v) => AxleOf(car, axle).CamberAtBottom = v),
            Row("Toe" + axle, new(-1, 1, 0.05f), (car, v) => AxleOf(car, axle).ToeAngle = v),
            new("SpringForce" + axle, new(43, 123, 1), new(25, 85, 1), (car, setup) => FitSprings(car, setup, axle)),
            new("Height" + axle, new(90, 130, 1), new(160, 200, 1), (car, setup) => FitSprings(car, setup, axle)),
            Row(
                "Antiroll" + axle,
                new(0, 200, 5),
                new(0, 30, 1),
                (car, v) => AxleOf(car, axle).AntiRollBarForce = v * 200
            ),
        ];

    private static IEnumerable<SetupParameter> Dampers(string axle)
    {
        return
        [
            Damper("FastBump", new(3500, 4000, 25), new(500, 10_500, 250), (it, v) => it.Bump.Fast = v),
            Damper("SlowBump", new(2200, 37_200, 500), new(1000, 31_000, 500), (it, v) => it.Bump.Slow = v),
            Damper("BumpDivisionZone", new(260, 4235, 75), new(100, 600, 25), (it, v) => it.Bump.Division = v),
            Damper("FastRebound", new(3700, 4200, 25), new(250, 10_250, 250), (it, v) => it.Rebound.Fast = v),
            Damper("SlowRebound", new(2200, 37_200, 500), new(1000, 16_000, 500), (it, v) => it.Rebound.Slow = v),
            Damper(
                "ReboundDivisionZone",
                new(-5280, -330, 75),
                new(-1100, -100, 25),
                (it, v) => it.Rebound.Division = v
            ),
        ];

        SetupParameter Damper(string word, SliderRange tarmac, SliderRange gravel, Action<Suspension, float> set) =>
            Row(word + axle, tarmac, gravel, (car, v) => OnBothSides(AxleOf(car, axle), it => set(it, v)));
    }

    private static IEnumerable<SetupParameter> Plates(DiffSlot slot)
    {
        return
        [
            Diff("NeutralStiffness", new(0, 100, 5), (it, v) => it.SetNeutralStiffness(v / 100)),
            Diff("Preload", new(0, 500, 10), (it, v) => it.Differential.Preload = v),
            Diff("PowerRamp", new(0, 100, 5), (it, v) => it.Differential.PowerRamp = v / 100),
            Diff("CoastRamp", new(0, 100, 5), (it, v) => it.Differential.CoastRamp = v / 100),
            Diff("SlipTorque", new(100, 3000, 50), (it, v) => it.Differential.SlipTorque = v),
        ];

        SetupParameter Diff(string word, SliderRange range, Action<DiffController, float> set) =>
            Row(
                word + slot,
                range,
                (car, v) =>
                {
                    if (car.Powertrain.Controller(slot) is { } controller)
                        set(controller, v);
                }
            );
    }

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
        return Row(
            $"GearRatio{gear}",
            new(ranges[gear - 1].Min, ranges[gear - 1].Max, 0.01f),
            (car, v) =>
            {
                if (gear <= car.Powertrain.Transmission.ForwardGears.Length)
                    car.Powertrain.Transmission.ForwardGears[gear - 1] = v;
            }
        );
    }

    private static void OnBothSides(WheelGroup axle, Action<Suspension> set)
    {
        set(axle.Left.Suspension);
        set(axle.Right.Suspension);
    }

    private static void FitSprings(VehicleController car, SetupPreset setup, string axle) =>
        OnBothSides(AxleOf(car, axle), it => (it.SpringMaxForce, it.SpringMaxLength) = Springs(setup, axle == Front));

    private static void OpenRadiator(VehicleController car, float share) =>
        (car.Powertrain.Engine.Cooling.RadiatorOpening, car.Aerodynamics.FrontalCd) = (share, share * 0.5f + 0.15f);

    private static void ShareBrakes(VehicleController car, float rearShare) =>
        (car.RearAxle.BrakeCoefficient, car.FrontAxle.BrakeCoefficient) = (rearShare, 1 - rearShare);

    private static void SetFinalRatio(VehicleController car, float ratio)
    {
        car.Scene.Engine.Log.Info($"SET {ratio.Text()}");
        car.Powertrain.Transmission.FinalGearRatio = ratio;
    }
}
