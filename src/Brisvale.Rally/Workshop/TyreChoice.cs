using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle.Tyres;

namespace Brisvale.Rally.Workshop;

/// <summary>Which tyre of the stock is on each wheel, as stored for one game mode. A stock lists the type of each tyre.</summary>
public sealed class TyreChoice(Store store, GameMode mode)
{
    // A stock with more studded tyres than this is meant for ice.
    private const int MostStudsOffIce = 5;

    public int? this[WheelSlot wheel] => store.FindInt(SetupKeys.TyreRow(wheel, mode));

    public void Put(WheelSlot wheel, int row) => store.SetInt(SetupKeys.TyreRow(wheel, mode), row);

    public void Reset() => Delete(Enum.GetValues<WheelSlot>());

    /// <summary>Forgets the road wheels' tyres, as a change of surface asks; the spares keep theirs.</summary>
    public void DeleteTyreSelection() => Delete(Enum.GetValues<WheelSlot>()[..(int)WheelSlot.S1]);

    /// <summary>
    /// Gives each wheel and each spare carried a tyre of its own: the stored one where that is in stock, else the first
    /// free one of the surface's usual type, else the first free one.
    /// </summary>
    /// <returns>False when the usual type ran short, and a wheel got another or none.</returns>
    public bool Complete(IReadOnlyList<int> stock, SurfaceSpec surface, int spares)
    {
        var usual = UsualType(stock, surface);
        var free = Enumerable.Range(0, stock.Count).OrderBy(row => stock[row] != usual).ToList();
        var bare = Enum.GetValues<WheelSlot>()[..((int)WheelSlot.S1 + spares)]
            .Where(wheel => this[wheel] is not { } row || !free.Remove(row))
            .ToArray();
        var fitted = bare.Zip(free).ToArray();
        foreach (var (wheel, row) in fitted)
            Put(wheel, row);
        return fitted.Length == bare.Length && fitted.All(each => stock[each.Second] == usual);
    }

    private void Delete(IEnumerable<WheelSlot> wheels)
    {
        foreach (var wheel in wheels)
            store.Delete(SetupKeys.TyreRow(wheel, mode));
    }

    private static int UsualType(IReadOnlyList<int> stock, SurfaceSpec surface) =>
        surface == SurfaceSpec.Tarmac ? WheelType.DefaultTarmac
        : stock.Count(type => type == WheelType.IceStuds) > MostStudsOffIce ? WheelType.IceStuds
        : WheelType.DefaultGravel;
}
