namespace Brisvale.Rally.Setup;

/// <summary>The stored choices that ready a car of one class.</summary>
public sealed class SetupKeys(int classId)
{
    public int ClassId => classId;

    /// <summary>The fuel in the car between two stages of an event.</summary>
    public const string EventFuel = "ActualFuelAmountEVENT";

    public string HasExtraLights => $"hasExtraLightsClass{classId}";
    public string FuelAmount => $"FuelAmountClass{classId}";

    public static string SpareWheelAmount(GameMode mode) =>
        mode == GameMode.Event ? "spareWheelAmountEVENT" : "spareWheelAmount";

    /// <summary>The row of the tyre stock that is on a wheel.</summary>
    public static string TyreRow(WheelSlot wheel, GameMode mode) =>
        $"selectedTyreType{wheel}{(mode == GameMode.Event ? "forEvent" : "")}";

    public static string Pressure(WheelSlot wheel) => $"selectedPressure{wheel}";

    public string SelectedMap(MapKind kind) => $"Selected{kind.Name}MapClass{classId}";

    /// <summary>Point 1..10 of a map, in percent.</summary>
    public string MapPoint(MapKind kind, int slot, int point) =>
        $"{(kind == MapKind.Engine ? "Engine" : "Diff")}Map{slot}Class{classId}set{kind.Name}MapValueKEY{point}";
}
