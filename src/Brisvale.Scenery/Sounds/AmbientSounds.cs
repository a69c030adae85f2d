/*
 * Synthesises wind, rain, crowds and the pickup chime from noise, tones and short knocks. Each
 * property asks the content library for a named clip and passes the recipe that fills it. Crowds
 * are built up from many single voices, claps and whistles, with one excitement value steering
 * their number, pitch and loudness. The random draws come from a seeded generator, so adding or
 * reordering draws changes the sounds made after them.
 */
using Brisvale.Scenery.Sounds.Synthesis;
using static Brisvale.Scenery.Sounds.Synthesis.Knocks;

namespace Brisvale.Scenery.Sounds;

/// <summary>The sounds of the world around the car.</summary>
public sealed class AmbientSounds(ContentLibrary content)
{
    /// <summary>
    /// Crowd fades over 0.25 s at both ends, so a clip is at full level from 0.25 s to 4.75 s.
    /// </summary>
    private const float CrowdSeconds = 5;

    // The two lowest resonances of the mouth, in Hz, for "ah", "oh" and "eh".
    private static readonly (float First, float Second)[] Vowels = [(780, 1220), (520, 900), (560, 1850)];

    public AudioClip Wind =>
        content.Clip(
            "wind",
            6,
            (seconds, random) =>
                Signal.Hiss(seconds, random, loops: true).LowPass(520).Resonate(750, 3, 1).Waver(1.5f, 0.45f, 4).Level()
        );

    public AudioClip RainOutside =>
        content.Clip(
            "rain outside",
            4,
            (seconds, random) =>
                Signal
                    .Hiss(seconds, random, loops: true)
                    .BandPass(4200, 0.5f)
                    .Sprinkle(900, random, () => Tick(random, random.Float(1800, 6000), 0.002f, q: 4), gain: 1.6f)
                    .Level(0.07f)
        );

    /// <summary>Drops drumming on the roof.</summary>
    public AudioClip RainInside =>
        content.Clip(
            "rain inside",
            4,
            (seconds, random) =>
                new Signal(seconds, loops: true)
                    .Sprinkle(800, random, () => Tick(random, random.Float(450, 1500), 0.005f, q: 5))
                    .Level(0.07f)
        );

    /// <summary>
    /// Excitement scales the counts, which are cut to whole numbers: 0 gives no claps or whistles,
    /// 0.15 gives 39 claps and still no whistle.
    /// </summary>
    public IReadOnlyList<AudioClip> CalmCrowds => [Crowd(1, excitement: 0), Crowd(2, excitement: 0.15f)];
    /// <summary>
    /// At 0.8 there are 208 claps and 4 whistles, at 1 there are 260 and 5. Each variant number
    /// names a separate clip, so keep them distinct.
    /// </summary>
    public IReadOnlyList<AudioClip> CheeringCrowds => [Crowd(3, excitement: 0.8f), Crowd(4, excitement: 1)];

    /// <summary>Two rising bell notes.</summary>
    public AudioClip Pickup =>
        content.Clip(
            "pickup",
            0.6f,
            (seconds, _) => new Signal(seconds).Add(Bell(988)).Add(Bell(1480), at: 0.08f).Strike(9).Peak(0.6f)
        );

    /// <summary>
    /// A sine bent by another at three times its pitch, which adds the metallic edge. Each note
    /// lasts 0.5 s, so the second one in Pickup, starting at 0.08 s, ends inside the 0.6 s clip.
    /// </summary>
    private static Signal Bell(float hertz) =>
        Signal.Tone(0.5f, _ => hertz, phase => Waves.Sine(phase + 0.12f * Waves.Sine(phase * 3))).Strike(0.12f);

    // It swells and ebbs, so that one clip can follow another.
    private AudioClip Crowd(int variant, float excitement) =>
        content.Clip(
            $"crowd {variant}",
            CrowdSeconds,
            (seconds, random) =>
                new Signal(seconds, loops: true)
                    .Sprinkle(90, random, () => Call(random, excitement))
                    .Sprinkle(
                        (int)(260 * excitement),
                        random,
                        () => Tick(random, random.Float(900, 2200), 0.007f),
                        gain: 0.7f
                    )
                    .Sprinkle((int)(5 * excitement), random, () => Whistle(random), gain: 0.35f)
                    .Echo(0.083f, 0.3f)
                    .Level(0.06f + 0.11f * excitement)
                    .Shape(time => Scalar.SmoothStep(0, 0.25f, MathF.Min(time, seconds - time)))
        );

    // One person: a syllable when calm, a long high shout when excited.
    private static Signal Call(SeededRandom random, float excitement)
    {
        // Lasts 0.15 to 0.4 s at excitement 0, and four times that, 0.6 to 1.6 s, at 1.
        var seconds = random.Float(0.15f, 0.4f) * (1 + 3 * excitement);
        var pitch = random.Float(100, 230) * (1 + 0.8f * excitement);
        var (first, second) = random.Pick(Vowels);
        // The pitch arches from 0.85 to 1.1 times its base and back: 200 Hz runs 170, 220, 170.
        var throat = Signal.Tone(seconds, time => pitch * (0.85f + 0.25f * float.SinPi(time / seconds)), Waves.Saw);
        // Add changes the throat itself, so this breath passes through both vowel bands below.
        throat.Add(Signal.Hiss(seconds, random), 0.5f);
        // The copy gives each of the two bands the same unfiltered throat. The arch then brings
        // the call to silence at both ends, so overlapping calls join without clicks.
        return throat
            .Copy()
            .BandPass(first, 5)
            .Add(throat.BandPass(second, 7), 0.7f)
            .Shape(time => float.SinPi(time / seconds))
            .Peak(1);
    }

    private static Signal Whistle(SeededRandom random)
    {
        // The whistle rises by a quarter and falls back, 2000 Hz to 2500 Hz and down, while its
        // loudness follows the same arch.
        var pitch = random.Float(1900, 2600);
        return Signal
            .Tone(0.6f, time => pitch * (1 + 0.25f * float.SinPi(time / 0.6f)))
            .Shape(time => float.SinPi(time / 0.6f));
    }
}
