using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle.Tyres;

namespace Brisvale.Rally.Workshop;

/// <summary>The choice of tyres, pressures and spares. Each change is stored and put on the car at once.</summary>
/// <param name="rubber">Null outside an event, where every tyre is new.</param>
public sealed class TyrePort(Game game, SetupManager setup, TyreRubber? rubber)
{
    /// <summary>In tenths of the unit shown.</summary>
    public const float LeastPressure = 16;

    public const float MostPressure = 26;

    private readonly TyreChoice _choice = new(game.Store, game.Session.GameMode);

    /// <summary>The type of each tyre.</summary>
    public IReadOnlyList<int> Stock => setup.AvailableTyreExemplars;

    public int Spares => setup.SpareWheelAmount;
    public WheelSlot SelectedWheel { get; set; }

    public float RubberOf(int row) => rubber?.Of(setup.SpecType, row) ?? 1;

    /// <summary>Null for a spare that is not carried.</summary>
    public int? RowOn(WheelSlot wheel) => wheel < WheelSlot.S1 + Spares ? _choice[wheel] : null;

    public WheelSlot? WheelUsedOn(int row) =>
        Enum.GetValues<WheelSlot>().Where(wheel => RowOn(wheel) == row).Cast<WheelSlot?>().FirstOrDefault();

    public float PressureOf(WheelSlot wheel) =>
        game.Store.FindFloat(SetupKeys.Pressure(wheel)) ?? SetupManager.UsualPressure;

    /// <summary>Puts the stored or the usual tyres on the wheels.</summary>
    public void InitializeSpares()
    {
        if (game.Session.GameMode != GameMode.Event && _choice[WheelSlot.FL] is null)
            game.Log.Info($"{(int)setup.SpecType}AMOUNT OF TYPE=={Stock.Count(type => type == WheelType.IceStuds)}");
        if (!_choice.Complete(Stock, setup.SpecType, Spares))
            game.Log.Info("Sample missing or used");
        setup.InitializeTyres();
    }

    /// <summary>Fits a tyre on the selected wheel, unless it is in use.</summary>
    public void SelectSample(int row)
    {
        if (WheelUsedOn(row) is not null)
            return;
        _choice.Put(SelectedWheel, row);
        setup.InitializeTyres();
    }

    public void SelectPressure(float tenths)
    {
        game.Store.SetFloat(SetupKeys.Pressure(SelectedWheel), Math.Clamp(tenths, LeastPressure, MostPressure));
        setup.InitializeTyres();
    }

    public void SetSpareWheels(int amount)
    {
        setup.SetSpareWheels(amount);
        InitializeSpares();
        if (RowOn(SelectedWheel) is null)
            SelectedWheel = WheelSlot.FL;
    }
}
