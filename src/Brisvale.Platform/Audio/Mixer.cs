namespace Brisvale.Platform.Audio;

/// <summary>A group of sources with one level.</summary>
public sealed class Mixer
{
    /// <summary>This level and anything below it is silence.</summary>
    public const float Silence = -80;

    public float Decibels { get; set; }

    internal float Gain => Decibels > Silence ? MathF.Pow(10, Decibels / 20) : 0;

    /// <summary>The level of a volume slider's value, 0..1.</summary>
    public static float DecibelsOf(float volume) => volume > 0 ? MathF.Max(Silence, 20 * MathF.Log10(volume)) : Silence;
}

public enum MixerGroup
{
    Main,

    /// <summary>Everything else steps back while this group is heard.</summary>
    Speech,
    Music,
}
