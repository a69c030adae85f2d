namespace Brisvale.Rally.Common;

/// <param name="Flag">A place in the table of flags.</param>
public sealed record CoDriver(string Name, string Language, int Flag);

/// <summary>Who sits in the player's car, as stored.</summary>
public sealed class Crew(Store store)
{
    private const string NameKey = "playerName";
    private const string FlagKey = "driverFlagInt";
    private const string LanguageKey = "codriverLenguage";

    /// <summary>By language index.</summary>
    public static IReadOnlyList<CoDriver> CoDrivers { get; } =
    [
        new("R. Halloway", "English", 29),
        new("G. Ferracini", "Italian", 17),
        new("L. Bressolle", "French", 2),
        new("J. Kovorek", "Czech", 8),
        new("H. Wendtmark", "German", 1),
        new("T. Brzenicki", "Polish", 20),
    ];

    /// <summary>As typed; empty until then.</summary>
    public string PlayerName
    {
        get => store.GetString(NameKey);
        set => store.SetString(NameKey, value);
    }

    /// <summary>The player's name in tables.</summary>
    public string TableName => string.IsNullOrWhiteSpace(PlayerName) ? "You" : PlayerName;

    public int DriverFlag
    {
        get => store.GetInt(FlagKey);
        set => store.SetInt(FlagKey, value);
    }

    public int Language
    {
        get => store.GetInt(LanguageKey);
        set => store.SetInt(LanguageKey, value);
    }

    /// <summary>Stores a language past the last as the first, and one before the first as the last.</summary>
    public void WrapLanguage()
    {
        var last = CoDrivers.Count - 1;
        Language =
            Language > last ? 0
            : Language < 0 ? last
            : Language;
    }

    /// <summary>Null for a stored language that the game does not have.</summary>
    public CoDriver? CoDriver => CoDrivers.ElementAtOrDefault(Language);
}
