namespace Brisvale.Rally.Vehicle.Elements;

/// <summary>The weather that the next scene starts with, and that a running scene moves on.</summary>
public sealed class Weather
{
    public const float DefaultFogDensity = 0.001f;

    /// <summary>The density that is shown as 100 %.</summary>
    public const float ThickestFog = 0.05f;

    private const int LastStartPosition = 15;

    /// <summary>Morning, forenoon, evening, dusk and night.</summary>
    public static IReadOnlyList<float> PresetHours { get; } = [8, 10, 17.3f, 18.6f, 20];

    /// <summary>Hours; 6.5 is half past six.</summary>
    public float TimeOfDay { get; set; } = 10;

    public bool IsClouded { get; set; }
    public float FogDensity { get; set; }

    /// <summary>Percent, as are the three rain figures.</summary>
    public float FogProbability { get; set; }

    public float RainProbability { get; set; }

    /// <summary>How hard it will rain if it does.</summary>
    public float RainIntensity { get; set; }

    /// <summary>How hard it is raining now.</summary>
    public float CurrentRainState { get; set; }

    /// <summary>km/h.</summary>
    public float WindSpeed { get; set; } = 10;

    /// <summary>The day's extremes in °C.</summary>
    public float TempMax { get; set; } = 15;

    public float TempMin { get; set; } = 5;

    /// <summary>How worn the road of a single stage is, in percent.</summary>
    public int StageDegradation { get; set; }

    /// <summary>The start position, 1..15, that finds the road as worn as the player chose.</summary>
    public int StartPositionForDegradation => (int)(StageDegradation / 100f * (LastStartPosition - 1) + 1);

    public bool IsDay => TimeOfDay is > 6 and < 18;
    public bool IsNight => TimeOfDay is < 6 or > 18;

    /// <summary>0 is midnight and 0.5 noon. A late day's hours may pass 24.</summary>
    public float DayShare => Scalar.Repeat(TimeOfDay / 24, 1);

    public void SelectRainIntensity(float intensity)
    {
        RainIntensity = intensity;
        // Taking the rain away again must not leave it certain, or the stage would roll a rain of its own.
        RainProbability = intensity > 0 ? 100 : 0;
    }

    public void SelectFogDensity(float density)
    {
        FogDensity = density;
        if (density > 0)
            FogProbability = 100;
    }

    public void SetWeatherPreset(int preset)
    {
        if (preset >= 0 && preset < PresetHours.Count)
            TimeOfDay = PresetHours[preset];
    }

    /// <summary>The fair forenoon that free play starts from.</summary>
    public void Reset()
    {
        (IsClouded, TimeOfDay, WindSpeed, StageDegradation) = (false, 10, 10, 0);
        (RainIntensity, RainProbability, CurrentRainState) = (0, 0, 0);
        (FogDensity, FogProbability) = (DefaultFogDensity, 0);
        (TempMax, TempMin) = (15, 5);
    }
}
