namespace Brisvale.Scenery.Sounds.Synthesis;

/// <summary>Oscillator shapes over a phase of 0..1, and the way from a signal to a clip.</summary>
public static class Waves
{
    // The share of a period that a saw takes to fall back; an instant fall would alias.
    private const float SawFall = 0.04f;

    public static float Sine(float phase) => float.SinPi(2 * phase);

    public static float Saw(float phase) => MathF.Min(phase / (1 - SawFall), (1 - phase) / SawFall) * 2 - 1;

    public static float Square(float phase) => Math.Clamp(Sine(phase) * 5, -1, 1);

    /// <summary>A shared clip that is made when it is first heard, the same every time.</summary>
    /// <param name="make">Is given the clip's length and its own random numbers.</param>
    public static AudioClip Clip(
        this ContentLibrary content,
        string name,
        float seconds,
        Func<float, SeededRandom, Signal> make
    ) =>
        content.Shared(
            name,
            () => new AudioClip(name, seconds, Signal.SampleRate, () => make(seconds, SeededRandom.Named(name)).Samples)
        );
}
