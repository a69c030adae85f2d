/*
 * Supplies the wording that SetupParameters passes to its rows as their Help. A text is shared by
 * rows that differ only in axle, differential or gear, so its wording must suit all of them. As
 * the texts are public constants, another assembly that uses one keeps the old wording until it is
 * rebuilt.
 */
namespace Brisvale.Rally.Setup;

/// <summary>The help texts of the setup screen, one for each family of parameters.</summary>
public static class SetupHelp
{
    /// <summary>
    /// The drag is real: OpenRadiator in SetupParameters takes the frontal coefficient from 0.15
    /// when shut to 0.65 when fully open.
    /// </summary>
    public const string Radiator =
        "Opening the radiator will let more air cool down the engine water, but increases drag. Its useful to open in hotter conditions.";
    public const string EngineBrakeMap =
        "A higher map will make the engine slow down faster but make the car more unstable when engine braking.";
    /// <summary>
    /// The engine receives the opening as a share of the widest one, so the slider's lower end,
    /// 27.55 of 55.1 mm, gives 0.5.
    /// </summary>
    public const string AirRestrictor =
        "Closing the air restrictor will decrease engine power, close it if you want to consume less fuel or practice with less power.";
    public const string CoolingThreshold = "Degrees at wich the water will be released to cool the engine.";
    /// <summary>
    /// The slider runs from -4 to 1 degrees, so lowering means moving towards the negative end.
    /// </summary>
    public const string Camber =
        "Lowering the camber improves cornering grip but reduces straight line traction and slightly increases inner tyre consumption.";
    public const string Toe =
        "Positive toe on the front increases stability but reduces responsivness, negative toe increases turn in but reduces steering precision. In both cases tyre consumption gets slightly increased.";
    /// <summary>
    /// Raising the force also shortens the spring at a given height setting, as
    /// SetupParameters.Springs works out both together.
    /// </summary>
    public const string SpringForce = "A higher spring force will improve body stability but reduces bump absorption.";
    public const string RideHeight =
        "A low ride reduces body roll and improves stability, but it reduces stability on rougher terrains.";
    public const string AntiRollBar =
        "A stiff rollbar will resist roll but could lift the inside wheel and overload the outside wheel, a lower setting will improve traction but reduce bump transfer to the opposite wheel.";
    public const string Ackermann =
        "100% Ackermann means the difference in steer angle between the inside and outside tyre matches the geometric low-speed turn centre.";
    public const string FastBump = "Bump rate used when bump force is higher then the bump division zone.";
    public const string SlowBump = "Bump rate used when bump force is lower then the bump division zone.";
    /// <summary>
    /// Goes to the damper's Bump.Division in newtons, beside the fast and slow rates that it
    /// divides.
    /// </summary>
    public const string BumpDivisionZone = "Minimum bump force needed to have the fast bump rate.";
    public const string FastRebound = "Rebound rate used when rebound force is higher then the bump division zone.";
    public const string SlowRebound = "Rebound rate used when rebound force is lower then the bump division zone.";
    public const string ReboundDivisionZone = "Minimum rebound force needed to have the fast rebound rate.";
    public const string NeutralStiffness =
        "Stiffness when the engine is not braking or accelerating, use a higher value for more stability, or a lower value for more turning.";
    public const string Preload =
        "A higher preload will partially lock the differential when little or no torque is applied by the powertrain, giving more stability but also increasing the probability of understeer.";
    public const string PowerRamp =
        "A higher value will give more stability when the engine is accelerating, but also increases the probability of understeer.";
    public const string CoastRamp =
        "A higher value will give more stability when the engine is braking, but also increases the probability of understeer.";
    public const string SlipTorque = "Slip torque of LSD.";
    public const string BrakePower =
        "A higher value increases brake efficency but could lock the wheel and reduce body stability since more weight will go in the front wheels when braking.";
    public const string BrakeDistribution =
        "More brake power on the front will improve brake stability but can induce front wheel lock, a lower value dramatically reduces stability but increases turning when braking.";
    /// <summary>
    /// The slider stops at 10, so the rear axle's coefficient goes no lower than 0.1 through it.
    /// </summary>
    public const string Handbrake = "Reduce this value if you want a less responsive handbrake.";
    public const string Steering = "A higher value increases the steering potential of the car.";
    /// <summary>
    /// Serves the six gears and the final ratio. A short ratio is a high number: first gear's
    /// slider ends at 4.2, sixth's at 1.35.
    /// </summary>
    public const string GearRatio =
        "A short ratio will improve acceleration, but reduces the potential top speed. A long ration will reduce acceleration but will improve the potential top speed.";
}
