namespace Brisvale.Rally.Workshop.Upgrades;

/// <summary>A part of a car that can be upgraded, with its levels from the standard one up.</summary>
/// <param name="Index">What is stored while the part is in development.</param>
/// <param name="Stem">Its part in the keys of what is developed and bought.</param>
/// <param name="SelectionStem">Its part in the key of the selected level.</param>
public sealed record UpgradePart(
    int Index,
    string Label,
    string Stem,
    string SelectionStem,
    IReadOnlyList<UpgradeLevel> Levels
)
{
    public const int Engine = 0;
    public const int Transmission = 3;
    public const int Aerodynamics = 4;
    public const int Turbo = 5;

    public static IReadOnlyList<UpgradePart> All(ContentLibrary content) =>
        content.Load<UpgradePart[]>("upgrades.json");
}

/// <param name="Coef">The factor on the part's own figure: power, shift time, downforce or boost gain.</param>
public sealed record UpgradeLevel(
    string Name,
    string Description,
    float Coef,
    float Price,
    float NeededDevPoints,
    bool LaunchModule = false
);
