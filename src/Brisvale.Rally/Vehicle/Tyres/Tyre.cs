/*
 * Works out the grip that a wheel's tyre has on tarmac or gravel, while wearing and heating that
 * tyre. RollOnTarmac and RollOnGravel each multiply factors for tread, pressure, rubber,
 * temperature and road into one Grip, then take off a loss for sliding. Both also change the
 * tyre's pressure, rubber, studs and temperature by one fixed physics step, so a second call in
 * the same step would wear and heat it twice. The Rolling they take describes the wheel's slip and
 * speed.
 */
namespace Brisvale.Rally.Vehicle.Tyres;

/// <summary>How a tyre moves over the road: slips, of which 0.3 is a visible slide, and forward speed in m/s.</summary>
public readonly record struct Rolling(float ForwardSlip, float SideSlip, float Speed)
{
    /// <summary>
    /// Signs are dropped, so braking at -0.2 with a side slip of 0.3 counts as 0.5.
    /// </summary>
    public float CombinedSlip => Scalar.Clamp01(MathF.Abs(ForwardSlip) + MathF.Abs(SideSlip));

    /// <summary>Only sliding both ways at once scrubs rubber off.</summary>
    public float Scrub => MathF.Abs(ForwardSlip * SideSlip * Speed) * 0.03f;
}

/// <summary>The tyre on one wheel: its pressure, heat and wear, and the grip that they and the road leave it.</summary>
public sealed class Tyre(WheelType type)
{
    private const float Dt = Clock.PhysicsStep;
    private const float PatchFade = 0.03f;
    private static readonly Grip Flat = new(force: 0.7f, slip: 0.8f);

    public WheelType Type { get; private set; } = type;

    /// <summary>As set in the workshop, in tenths.</summary>
    public float SelectedPressure { get; private set; } = 24;

    /// <summary>At the present temperature, in tenths.</summary>
    public float Pressure { get; private set; } = 24;

    /// <summary>
    /// °C, as it is compared with the road's. It decides the pressure, the rate of wear and part of
    /// the grip.
    /// </summary>
    public float Temperature { get; set; }

    /// <summary>Tread left: 1 is new.</summary>
    public float RubberAmount { get; set; } = 1;

    public float StudAmountRubber { get; private set; } = type.StudAmountRubber;
    public float StudAmountMetal { get; private set; } = type.StudAmountMetal;
    public bool IsFlat { get; set; }

    /// <summary>1 inside a patch of snow or ice; anything less fades away.</summary>
    public float DecalIceAmount { get; set; }

    /// <summary>1 inside a patch of mud; anything less fades away.</summary>
    public float DecalMudAmount { get; set; }

    public float Stability => Type.TyreStabilityOnPressure.Evaluate(Pressure);

    /// <summary>
    /// Rubber, pressure, temperature and a flat stay as they were; only the type and its studs are
    /// replaced.
    /// </summary>
    public void Fit(WheelType fitted) =>
        (Type, StudAmountRubber, StudAmountMetal) = (fitted, fitted.StudAmountRubber, fitted.StudAmountMetal);

    /// <summary>
    /// Sets both at once, so that Stability is right before the tyre next rolls; from then on
    /// PressureGrip derives Pressure from the selected one.
    /// </summary>
    public void SetPressure(float tenths) => SelectedPressure = Pressure = tenths;

    public void FadePatches() => (DecalIceAmount, DecalMudAmount) = (Faded(DecalIceAmount), Faded(DecalMudAmount));

    /// <summary>One step on tarmac: wears and warms the tyre, and gives its grip.</summary>
    public Grip RollOnTarmac(RoadState road, Rolling rolling)
    {
        // PressureGrip also stores Pressure, using the temperature that the last step left.
        var grip = BaseGrip(Type.Tarmac) * PressureGrip();
        if (RubberAmount > 0)
            WearRubber(rolling.Scrub * 16 * 0.2f);
        WearStuds(road, rolling, rubberShare: 0.5f, metalShare: 0.5f);
        grip *= RubberGrip();
        // Wear above used the old temperature; TemperatureGrip below must read the new one.
        Warm(road, rolling, slipHeat: 2);
        grip *= TemperatureGrip(force: 0.1f, slip: 0.05f) * AbrasionGrip(Type.Tarmac, road) * TarmacWeatherGrip(road);
        // The loss comes off after the flat's factor and is not scaled by it. At a combined slip
        // of 0.5 a force of 0.9 falls to 0.785, or to 0.515 on a flat. LessForce also caps the
        // force at 1, whatever the studs added.
        return (IsFlat ? grip * Flat : grip).LessForce(0.23f * rolling.CombinedSlip);
    }

    /// <summary>One step on gravel: wears and warms the tyre, and gives its grip.</summary>
    public Grip RollOnGravel(RoadState road, Rolling rolling)
    {
        var grip = BaseGrip(Type.Dirt) * PressureGrip();
        // On gravel rubber wears at a sixteenth of the tarmac rate for the same scrub, and only
        // while tread and pressure leave a side force above 0.8.
        if (RubberAmount > 0 && grip.SideForce > 0.8f)
            WearRubber(rolling.Scrub * 4 * 0.05f);
        WearStuds(road, rolling, rubberShare: 0.2f, metalShare: 0.3f);
        if (RubberAmount > 0.86f)
            grip *= RubberGrip();
        Warm(road, rolling, slipHeat: 1);
        grip *= TemperatureGrip(force: 0.04f, slip: 0.03f) * AbrasionGrip(Type.Dirt, road) * GravelWeatherGrip(road);
        return (IsFlat ? grip * Flat : grip).LessForce(0.2f * rolling.CombinedSlip);
    }

    /// <summary>
    /// A mark of 1 holds until something lowers it; from just below 1 it takes about 33 calls to
    /// reach 0.
    /// </summary>
    private static float Faded(float mark) => mark < 1 ? MathF.Max(0, mark - PatchFade) : mark;

    /// <summary>A factor of which the given share depends on the weight.</summary>
    private static float Weighted(float share, float weight) => share * weight + 1 - share;

    private static Grip BaseGrip(Tread tread) =>
        new(tread.LongitudinalForceCoef, tread.LateralForceCoef, tread.LongitudinalSlipCoef, tread.LateralSlipCoef);

    /// <summary>
    /// A share of 0.25 and a weight of 0.6 give 0.9, and a weight of 0 still leaves 0.75. Studs are
    /// added afterwards, so they can lift a factor above 1.
    /// </summary>
    private static Grip Forces(float weight, float forward, float side, float studs = 0) =>
        new(Weighted(forward, weight) + studs, Weighted(side, weight) + studs, 1, 1);

    private static Grip AbrasionGrip(Tread tread, RoadState road) =>
        Forces(tread.Abrasiveness.Evaluate(road.Abrasiveness), 0.05f, 0.1f);

    private Grip PressureGrip()
    {
        Pressure = SelectedPressure * Type.TyrePressureTemperature.Evaluate(Temperature);
        var weight = Type.WorkingTyrePressure.Evaluate(Pressure);
        return new(Weighted(0.1f, weight), Weighted(0.05f, weight));
    }

    private Grip RubberGrip() => new(Weighted(0.09f, RubberAmount), 1);

    private Grip TemperatureGrip(float force, float slip)
    {
        var weight = Type.WorkingTemperature.Evaluate(Temperature);
        return new(Weighted(force, weight), Weighted(slip, weight));
    }

    private Grip TarmacWeatherGrip(RoadState road)
    {
        var water = road.Water / 100;
        // The patch fills only what the water leaves: water 0.4 and a patch of 0.5 give 0.7, never
        // more than 1.
        var wet = Type.Tarmac.Wet.Evaluate(water + (1 - water) * DecalIceAmount);
        // This sum is not capped: snow of 60 inside a full patch reads the curve at 1.6.
        var snow = Type.Tarmac.Snow.Evaluate(road.Snow / 100 + DecalIceAmount + DecalMudAmount);
        // Mud counts as ice only where there is water: a full patch adds 0.15 at half water and
        // nothing on a dry road.
        var ice = Type.Tarmac.Ice.Evaluate(road.Ice / 100 + DecalIceAmount + 0.3f * water * DecalMudAmount);
        var studs = 0.5f * Type.StudAmountRubber + Type.StudAmountMetal;
        return Forces(wet, 0.25f, 0.3f)
            * SnowGrip(snow, 0.55f, 0.6f)
            * Forces(ice, 0.65f, 0.7f, 0.3f * studs)
            * IceSlip(ice, studs);
    }

    private Grip GravelWeatherGrip(RoadState road)
    {
        var ice = Type.Dirt.Ice.Evaluate(road.Ice / 100);
        var studs = 0.25f * Type.StudAmountRubber + Type.StudAmountMetal;
        return Forces(Type.Dirt.Wet.Evaluate(road.Water / 100), 0.35f, 0.4f)
            * SnowGrip(Type.Dirt.Snow.Evaluate(road.Snow / 100), 0.2f, 0.22f)
            * Forces(ice, 0.6f, 0.6f, 0.1f * studs)
            * IceSlip(ice, studs);
    }

    /// <summary>
    /// Snow also softens the build-up of force. At a weight of 0.5 ForwardSlip is 0.9, and as
    /// ContactPatch divides the peak slip by it, a peak at 0.12 moves to 0.133.
    /// </summary>
    private Grip SnowGrip(float weight, float forward, float side)
    {
        var studs = 0.25f * Type.StudAmountRubber + 0.5f * Type.StudAmountMetal;
        return Forces(weight, forward, side, 0.1f * studs) with
        {
            ForwardSlip = Weighted(0.2f, weight),
            SideSlip = Weighted(0.22f, weight),
        };
    }

    /// <summary>
    /// Ice changes only the sideways slip here; its effect on force comes from Forces.
    /// </summary>
    private static Grip IceSlip(float weight, float studs) => new(1, Weighted(0.2f, weight) + 0.1f * studs);

    private float Degradation => Type.TyreDegradationTemperature.Evaluate(Temperature);

    /// <summary>
    /// The 1.1 leaves even a resistance of 1 a tenth of the wear.
    /// </summary>
    private void WearRubber(float scrub) =>
        RubberAmount = MathF.Max(0, RubberAmount - Dt * (1.1f - Type.RubberResistance) * Degradation * scrub);

    private void WearStuds(RoadState road, Rolling rolling, float rubberShare, float metalShare)
    {
        // Resistance works the other way round here: rubber that lasts longer wears the studs
        // faster.
        var wear = Dt * Type.RubberResistance * Degradation * rolling.Scrub * 16;
        // With no snow or ice a share of 0.5 gives a rate of 1.6. Ice of 3.2 brings it to 0, and
        // more ice keeps it there.
        var bareness = 2 - road.Ice + road.Snow;
        StudAmountRubber = Worn(StudAmountRubber, rubberShare);
        StudAmountMetal = Worn(StudAmountMetal, metalShare);

        // Thick ice would make the rate negative, but studs do not grow back.
        float Worn(float studs, float share) => MathF.Max(0, studs - wear * MathF.Max(0, bareness * share + 0.6f));
    }

    /// <summary>
    /// Cooling grows with the gap to the road while rolling adds a steady heat, so the two settle:
    /// at 20 m/s without slip the tyre ends up about 14.6 degrees above the road.
    /// </summary>
    private void Warm(RoadState road, Rolling rolling, float slipHeat)
    {
        if (Temperature < road.Temperature)
            Temperature += 0.01f * Dt;
        if (Temperature > road.Temperature)
            Temperature -= Dt * (0.005f + 0.027f * (Temperature - road.Temperature));
        // Unlike CombinedSlip this sum is not held to 1, so sliding both ways at once heats the
        // tyre beyond that.
        var slip = MathF.Abs(rolling.ForwardSlip) + MathF.Abs(rolling.SideSlip);
        Temperature += Dt * (slipHeat * slip + 0.02f * MathF.Abs(rolling.Speed));
    }
}
