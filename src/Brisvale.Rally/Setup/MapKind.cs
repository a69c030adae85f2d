using Brisvale.Rally.Vehicle.Drivetrain;

namespace Brisvale.Rally.Setup;

/// <summary>One of the nine kinds of map that a car has several slots of.</summary>
/// <param name="Name">Its part in stored keys.</param>
/// <param name="DefaultPoints">The ten points that a car starts from, as shares; empty for a map that is not edited.</param>
/// <param name="SetPoint">Writes point 1..10 of the selected slot.</param>
public sealed record MapKind(
    string Name,
    Func<Powertrain, int> SlotCount,
    Action<Powertrain, int> Select,
    IReadOnlyList<float> DefaultPoints,
    Action<Powertrain, int, float>? SetPoint = null
)
{
    /// <summary>The points that the setup screen's editor shows where none is stored, in percent.</summary>
    public IReadOnlyList<float> EditorDefaults { get; init; } =
    [.. DefaultPoints.Select(share => MathF.Round(share * 100, 2))];

    public bool IsEditable => DefaultPoints.Count > 0;

    /// <summary>What the setup screen calls a slot of a car's maps.</summary>
    public Func<Powertrain, int, string> SlotName { get; init; } = (_, slot) => $"Map {slot + 1}";

    /// <summary>The differential that a map drives; null for the engine's maps.</summary>
    public DiffSlot? Differential { get; init; }

    public Pedal Pedal { get; init; }

    public static MapKind Engine { get; } =
        new(
            "Engine",
            it => it.Engine.EngineMaps.Length,
            (it, slot) => it.Engine.ActiveEngineMapIndex = slot,
            [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1],
            SetEnginePoint
        );

    public static MapKind Rpm { get; } =
        new("Rpm", it => it.Engine.RpmMaps.Count, (it, slot) => it.Engine.ActiveRpmMapIndex = slot, [])
        {
            SlotName = (it, slot) => $"{it.Engine.RpmMaps[slot].Text("0")} rpm",
        };

    public static MapKind Turbo { get; } =
        new(
            "Turbo",
            it => it.Engine.ForcedInduction.PowerGainMaps.Count,
            (it, slot) => it.Engine.ForcedInduction.PutMap(slot),
            []
        )
        {
            SlotName = (it, slot) => $"Boost x{it.Engine.ForcedInduction.PowerGainMaps[slot].Text("0.00")}",
        };

    public static IReadOnlyList<MapKind> All { get; } =
    [
        Engine,
        Rpm,
        Turbo,
        Diff(DiffSlot.Front, Pedal.Gas, [0.05f, 0.2f, 0.2f, 0.19f, 0.18f, 0.15f, 0.13f, 0.12f, 0.11f, 0.1f]) with
        {
            EditorDefaults = [10, 11, 12, 13, 14, 15, 18, 19, 20, 20],
        },
        Diff(DiffSlot.Front, Pedal.Brake, [0.04f, 0.08f, 0.12f, 0.16f, 0.2f, 0.24f, 0.28f, 0.32f, 0.36f, 0.4f]),
        Diff(DiffSlot.Rear, Pedal.Gas, [0.04f, 0.08f, 0.12f, 0.16f, 0.2f, 0.24f, 0.28f, 0.32f, 0.36f, 0.4f]),
        Diff(DiffSlot.Rear, Pedal.Brake, [0.4f, 0.42f, 0.44f, 0.46f, 0.48f, 0.5f, 0.52f, 0.55f, 0.57f, 0.5f]) with
        {
            EditorDefaults = [60, 57, 55, 52, 50, 48, 46, 44, 42, 40],
        },
        Diff(DiffSlot.Center, Pedal.Gas, [0.51f, 0.52f, 0.53f, 0.54f, 0.55f, 0.56f, 0.57f, 0.58f, 0.59f, 0.6f]),
        Diff(DiffSlot.Center, Pedal.Brake, [0.5f, 0.51f, 0.52f, 0.53f, 0.54f, 0.55f, 0.56f, 0.57f, 0.58f, 0.59f]),
    ];

    public static MapKind Named(string name) => All.First(kind => kind.Name == name);

    private static MapKind Diff(DiffSlot diff, Pedal pedal, float[] defaults) =>
        new(
            $"Diff{diff}{pedal}",
            _ => PedalMap.SlotCount,
            (it, slot) => it.Controller(diff)?.SelectMap(pedal, slot),
            defaults,
            (it, point, share) => it.Controller(diff)?.SetPoint(pedal, point, share)
        )
        {
            Differential = diff,
            Pedal = pedal,
        };

    private static void SetEnginePoint(Powertrain powertrain, int point, float share)
    {
        ref var map = ref powertrain.Engine.EngineMaps[powertrain.Engine.ActiveEngineMapIndex];
        map = map.WithValue(point, share);
    }
}
