namespace Brisvale.Rally.Common;

/// <summary>The names that a ground collider gives as its surface.</summary>
public static class FrictionPresets
{
    public const string Tarmac = "TarmacTireFrictionPreset";
    public const string Gravel = "GravelTireFrictionPreset";

    /// <summary>Off the road: verge, grass, earth.</summary>
    public const string Extern = "ExternTireFrictionPreset";

    /// <summary>Deep snow beside the road, which drags at the wheels.</summary>
    public const string ExternSnow = "ExternSnowTireFrictionPreset";
}
