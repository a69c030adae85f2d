/*
 * Keeps the rubber of an event's tyres in the store: Create gives each tyre its value, Fit copies
 * the values of the chosen rows onto the car's wheels, and TakeBack writes the wheels' values
 * back.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Vehicle;

namespace Brisvale.Rally.Workshop;

/// <summary>The rubber left on each tyre of an event's stock, from 1 when new to 0.</summary>
public sealed class TyreRubber(Store store, EventPreset preset)
{
    private readonly TyreChoice _choice = new(store, GameMode.Event);

    private IEnumerable<string> Keys =>
        Enum.GetValues<SurfaceSpec>()
            .SelectMany(surface => preset.TyreExemplars(surface).Select((_, row) => Key(surface, row)));

    public float Of(SurfaceSpec surface, int row) => store.GetFloat(Key(surface, row));

    public void Create()
    {
        foreach (var key in Keys)
            store.SetFloat(key, 1);
    }

    public void Delete()
    {
        foreach (var key in Keys)
            store.Delete(key);
    }

    public void Fit(VehicleController car, SurfaceSpec surface)
    {
        foreach (var wheel in car.Wheels)
            wheel.Tyre.RubberAmount = Of(surface, _choice[wheel.Mounting.Slot] ?? 0);
    }

    public void TakeBack(VehicleController car, SurfaceSpec surface)
    {
        // The tyre choice must still be the one Fit used, or the wear lands on another row. A
        // wheel without a choice counts as row 0 in both.
        foreach (var wheel in car.Wheels)
            store.SetFloat(Key(surface, _choice[wheel.Mounting.Slot] ?? 0), wheel.Tyre.RubberAmount);
    }

    /// <summary>
    /// Row 3 on gravel gives CurrentEventRubberAmountForDirtTyre3, so equal rows of the two
    /// surfaces stay apart.
    /// </summary>
    private static string Key(SurfaceSpec surface, int row) =>
        $"CurrentEventRubberAmountFor{(surface == SurfaceSpec.Gravel ? "Dirt" : "Tarmac")}Tyre{row}";
}
