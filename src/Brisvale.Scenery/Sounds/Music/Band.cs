/*
 * Defines the instruments of the synthesised music. Players maps each instrument to a function
 * that makes one note, together with its gain, octave, voicing, pan and echo. Drums are built from
 * knocks and ignore the pitch, while the tuned instruments start from a waveform, filter it and
 * shape its loudness. Detuned and Gate are the shared helpers for thickness and for click-free
 * ends.
 */
using Brisvale.Scenery.Sounds.Synthesis;
using static Brisvale.Scenery.Sounds.Synthesis.Knocks;

namespace Brisvale.Scenery.Sounds.Music;

/// <summary>How an instrument sounds and where it stands in the mix.</summary>
/// <param name="Play">Makes a note from its pitch in Hz and its length in seconds.</param>
/// <param name="Voicing">The steps above the written one that sound together.</param>
/// <param name="Pan">-1 left to 1 right; the notes of a chord alternate sides.</param>
/// <param name="Echo">How much of it goes to the delay.</param>
internal sealed record Player(
    Func<float, float, Signal> Play,
    float Gain,
    int Octaves = 0,
    int[]? Voicing = null,
    float Pan = 0,
    float Echo = 0
);

internal static class Band
{
    /// <summary>
    /// Each drum hit makes a new generator with a fixed seed, so its noise is the same every time.
    /// The hat alone among the drums uses the note's length, ringing for 0.14 of it.
    /// </summary>
    public static IReadOnlyDictionary<Instrument, Player> Players { get; } =
        new Dictionary<Instrument, Player>
        {
            [Instrument.Kick] = new(
                (_, _) => Thump(52, 0.075f).Add(Tick(new(1), 2500, 0.003f), 0.2f).Overdrive(1.6f),
                0.62f
            ),
            [Instrument.Snare] = new(
                (_, _) => Tick(new(2), 2600, 0.06f, q: 0.5f).Add(Thump(175, 0.03f), 0.6f),
                0.34f,
                Echo: 0.12f
            ),
            [Instrument.Hat] = new((_, seconds) => Tick(new(3), 9500, seconds * 0.14f, q: 1), 0.13f, Pan: 0.3f),
            [Instrument.Cymbal] = new((_, _) => Tick(new(4), 7500, 0.55f, q: 0.6f), 0.13f, Pan: -0.3f, Echo: 0.2f),
            [Instrument.Bass] = new(Bass, 0.3f),
            [Instrument.Pad] = new(Pad, 0.05f, Octaves: 2, Voicing: [0, 2, 4, 7], Pan: 0.7f, Echo: 0.3f),
            [Instrument.Keys] = new(Keys, 0.085f, Octaves: 2, Voicing: [0, 2, 4, 6], Pan: 0.4f, Echo: 0.3f),
            [Instrument.Pluck] = new(Pluck, 0.12f, Octaves: 2, Pan: -0.35f, Echo: 0.55f),
            [Instrument.Lead] = new(Lead, 0.125f, Octaves: 3, Pan: 0.1f, Echo: 0.45f),
        };

    /// <summary>
    /// The filter opens at 1360 Hz and closes towards 260 Hz, passing about 665 Hz after 0.07 s,
    /// which gives each note its bite.
    /// </summary>
    private static Signal Bass(float hertz, float seconds) =>
        Signal
            .Tone(seconds, _ => hertz, Waves.Saw)
            .Sweep(time => 260 + 1100 * MathF.Exp(-time / 0.07f), q: 1.3f)
            .Add(Signal.Tone(seconds, _ => hertz), -0.5f)
            .Shape(Gate(seconds, attack: 0.004f, release: 0.03f));

    /// <summary>
    /// Sounds 0.4 s past its written length so that chords overlap. A 2 s note lasts 2.4 s and
    /// fades from 1.8 s. In a very short note the attack and release overlap, and it never reaches
    /// full level.
    /// </summary>
    private static Signal Pad(float hertz, float seconds) =>
        Detuned(hertz, seconds + 0.4f, 0.005f, Waves.Saw)
            .LowPass(1500)
            .Shape(Gate(seconds + 0.4f, attack: 0.35f, release: 0.6f));

    // An electric piano: one sine bent by another, less and less as the note rings.
    private static Signal Keys(float hertz, float seconds) =>
        Signal
            .Of(
                seconds + 0.15f,
                time => Waves.Sine(time * hertz + 0.3f * MathF.Exp(-time / 0.3f) * Waves.Sine(time * hertz))
            )
            .Strike(0.9f, attack: 0.003f)
            .Shape(Gate(seconds + 0.15f, attack: 0.001f, release: 0.15f));

    /// <summary>
    /// Needs no gate: the strike's decay ends the note, with 0.25 s added for the ring. The filter
    /// falls from 4300 Hz towards 500 Hz.
    /// </summary>
    private static Signal Pluck(float hertz, float seconds) =>
        Signal
            .Tone(seconds + 0.25f, _ => hertz, Waves.Square)
            .Sweep(time => 500 + 3800 * MathF.Exp(-time / 0.05f), q: 1.6f)
            .Strike(0.13f);

    /// <summary>
    /// Vibrato grows over the first 0.4 s to 0.6 percent, about 2.6 Hz either way at 440 Hz, so
    /// short notes stay nearly steady. A quieter square an octave below adds body.
    /// </summary>
    private static Signal Lead(float hertz, float seconds) =>
        Signal
            .Tone(
                seconds + 0.06f,
                time => hertz * (1 + 0.006f * Scalar.Clamp01(time * 2.5f) * Waves.Sine(time * 5.5f)),
                Waves.Saw
            )
            .Add(Detuned(hertz / 2, seconds + 0.06f, 0.003f, Waves.Square), 0.25f)
            .LowPass(2800, q: 1)
            .Shape(Gate(seconds + 0.06f, attack: 0.012f, release: 0.09f));

    /// <summary>
    /// Two tones a little apart beat against each other: 440 Hz with a spread of 0.005 gives 437.8
    /// and 442.2 Hz, or 4.4 beats a second.
    /// </summary>
    private static Signal Detuned(float hertz, float seconds, float spread, Func<float, float> shape) =>
        Signal
            .Tone(seconds, _ => hertz * (1 - spread), shape)
            .Add(Signal.Tone(seconds, _ => hertz * (1 + spread), shape));

    /// <summary>
    /// Rises from 0 over the attack and is back at 0 at the given length. That length must match
    /// the signal's: a longer one would cut the note off before its fade ends. Attack and release
    /// must be above zero, as both are divisors.
    /// </summary>
    private static Func<float, float> Gate(float seconds, float attack, float release) =>
        time => Scalar.Clamp01(time / attack) * Scalar.Clamp01((seconds - time) / release);
}
