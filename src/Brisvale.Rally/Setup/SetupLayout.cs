using Brisvale.Rally.Vehicle.Drivetrain;

namespace Brisvale.Rally.Setup;

/// <summary>What the setup screen shows of a car class: its differentials, their maps and its gears.</summary>
public sealed record SetupLayout(IReadOnlyList<DiffSlot> Diffs, int Gears, bool HasBoostMaps)
{
    /// <summary>The classes by their numbers, which the cars of each class are built to.</summary>
    public static SetupLayout For(int classId) =>
        classId switch
        {
            0 or 1 => new([DiffSlot.Front], 5, HasBoostMaps: false),
            7 => new([DiffSlot.Front], 6, HasBoostMaps: false),
            3 => new([DiffSlot.Front, DiffSlot.Rear], 5, HasBoostMaps: true),
            4 => new([DiffSlot.Front, DiffSlot.Rear], 6, HasBoostMaps: true),
            6 => new([DiffSlot.Rear], 5, HasBoostMaps: false),
            _ => new([DiffSlot.Front, DiffSlot.Center, DiffSlot.Rear], 6, HasBoostMaps: true),
        };

    /// <summary>The map choices shown: the engine map always, launch control and turbo with boost, and each shown differential's two.</summary>
    public bool Shows(MapKind kind) =>
        kind == MapKind.Engine || (kind.Differential is { } diff ? Diffs.Contains(diff) : HasBoostMaps);

    /// <summary>A gear slider beyond the class's gears is hidden; it still holds and applies its value.</summary>
    public bool Shows(SetupParameter parameter) =>
        !parameter.Word.StartsWith("GearRatio", StringComparison.Ordinal)
        || parameter.Word[^1] is not (>= '1' and <= '9' and var gear)
        || gear - '0' <= Gears;
}
