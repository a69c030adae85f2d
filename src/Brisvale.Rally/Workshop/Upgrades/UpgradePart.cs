namespace Brisvale.Rally.Workshop.Upgrades;

/// <summary>A part of a car that can be upgraded, with its levels from the standard one up.</summary>
/// <param name="Index">Its place in the upgrade menu, and what is stored while the part is in development.</param>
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
    public const int ExtraLights = 1;
    public const int Suspensions = 2;
    public const int Transmission = 3;
    public const int Aerodynamics = 4;
    public const int Turbo = 5;
    public const int Brakes = 6;
    public const int FrontDiff = 7;
    public const int CenterDiff = 8;
    public const int RearDiff = 9;

    public static IReadOnlyList<UpgradePart> All(ContentLibrary content) => UpgradeCatalog.Of(content).Parts;

    public static UpgradePart Of(ContentLibrary content, int index) => All(content).First(part => part.Index == index);
}

/// <param name="Coef">The factor on the part's own figure: power, shift time, downforce or boost gain.</param>
/// <param name="Price">For a car of the cheapest class; <see cref="UpgradeCost"/> scales it for the others.</param>
/// <param name="NeededDevPoints">Scaled like the price.</param>
/// <param name="LaunchModule">The engine gets launch control.</param>
/// <param name="RearCoef">The aerodynamics' factor on the rear downforce, where it differs from the front's.</param>
public sealed record UpgradeLevel(
    string Name,
    string Description,
    float Coef,
    float Price,
    float NeededDevPoints,
    bool LaunchModule = false,
    float? RearCoef = null
)
{
    /// <summary>The setup controls that this level lets the player change; names of <see cref="UpgradeFlags"/>.</summary>
    public IReadOnlyList<string> Unlocks { get; init; } = [];

    public bool Has(string flag) => Unlocks.Contains(flag);
}

/// <summary>What a level of a part may open on the setup screen.</summary>
public static class UpgradeFlags
{
    // Engine
    public const string AdaptableMap = "adaptableMap";
    public const string AdaptableLaunchMap = "adaptableLaunchMap";
    public const string AdaptableRadiator = "adaptableRadiator";
    public const string AdaptableCooling = "adaptableCooling";
    public const string AdaptableBrakeMap = "adaptableBrakeMap";

    // Turbo
    public const string AdaptableMaps = "adaptableMaps";

    // Transmission
    public const string AdaptableRatios = "adaptableRatios";
    public const string AdaptableFinalRatio = "adaptableFinalRatio";

    // Suspensions
    public const string AdaptableNormalStuff = "adaptableNormalStuff";
    public const string AdaptableAdvancedStuff = "adaptableAdvancedStuff";

    // Brakes
    public const string CanChangeBrakePower = "canChangeBrakePower";
    public const string CanChangeBrakeDistribution = "canChangeBrakeDistribution";
    public const string CanChangeHandbrakePower = "canChangeHandbrakePower";

    // Each differential
    public const string CanAdaptNormalSettings = "canAdaptNormalSettings";
    public const string CanAdaptAdvancedSettings = "canAdaptAdvancedSettings";
    public const string CanChooseMap = "canChooseMap";
    public const string CanAdaptMap = "canAdaptMap";

    // Extra lights
    public const string HasNightlights = "hasNightlights";

    public static IReadOnlyList<string> All { get; } =
    [
        AdaptableMap,
        AdaptableLaunchMap,
        AdaptableRadiator,
        AdaptableCooling,
        AdaptableBrakeMap,
        AdaptableMaps,
        AdaptableRatios,
        AdaptableFinalRatio,
        AdaptableNormalStuff,
        AdaptableAdvancedStuff,
        CanChangeBrakePower,
        CanChangeBrakeDistribution,
        CanChangeHandbrakePower,
        CanAdaptNormalSettings,
        CanAdaptAdvancedSettings,
        CanChooseMap,
        CanAdaptMap,
        HasNightlights,
    ];
}
