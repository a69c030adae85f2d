/*
 * Makes looping surface noises and one-shot knocks out of noise and short synthetic tones. Loop
 * and Crunch give three-second beds that wrap around, and Several gives variants of a short sound.
 * All three go through content.Clip, which uses the name both as the key for sharing and as the
 * seed of the random numbers, so each recipe needs a name of its own and a renamed clip sounds
 * different. Signal's operations change the signal they are called on.
 */
using Brisvale.Scenery.Sounds.Synthesis;
using static Brisvale.Scenery.Sounds.Synthesis.Knocks;

namespace Brisvale.Scenery.Sounds;

/// <summary>What tyres, suspension and bodywork sound like.</summary>
public sealed class RoadSounds(ContentLibrary content)
{
    private const int Variants = 3;

    public AudioClip TarmacRoll =>
        Loop("tarmac roll", hiss => hiss.LowPass(1100).Resonate(190, 2, 2).Waver(11, 0.2f, 1));

    /// <summary>
    /// The grains are counted per three-second loop, so 1100 is about 367 a second, pitched here
    /// between 840 and 3570 Hz. Crunch levels the rumble before it sprinkles them, which keeps the
    /// balance of the two independent of the rumble's cutoff.
    /// </summary>
    public AudioClip GravelRoll => Crunch("gravel roll", rumble: 260, grain: 2100, grains: 1100);
    public AudioClip GravelSlide => Crunch("gravel slide", rumble: 700, grain: 1500, grains: 2600);
    public AudioClip SnowRoll => Crunch("snow roll", rumble: 200, grain: 650, grains: 1500);
    /// <summary>
    /// The low-pass must work on a copy, because the faint band at 3400 Hz is cut from the same
    /// noise afterwards.
    /// </summary>
    public AudioClip GrassRoll =>
        Loop("grass roll", hiss => hiss.Copy().LowPass(130).Add(hiss.BandPass(3400, 0.8f), 0.06f).Waver(8, 0.7f, 2));

    public AudioClip Spray => Loop("spray", hiss => hiss.HighPass(1900).LowPass(7500).Waver(6, 0.3f, 3));

    /// <summary>Rubber sticking and slipping: narrow bands of noise that sing.</summary>
    public AudioClip TarmacSlide =>
        Loop(
            "tarmac slide",
            hiss =>
                hiss.Copy()
                    .BandPass(880, 45)
                    .BandPass(880, 20)
                    .Add(hiss.Copy().BandPass(1310, 50).BandPass(1310, 20), 0.6f)
                    .Add(hiss.BandPass(600, 0.8f), 0.06f)
                    .Overdrive(3)
        );

    /// <summary>A turbo's compressor stalling again and again.</summary>
    public AudioClip Flutter =>
        Loop(
            "flutter",
            hiss => hiss.BandPass(2300, 5).Shape(time => MathF.Pow(0.5f + 0.5f * Waves.Sine(time * 17), 3))
        );

    /// <summary>
    /// The second pass narrows the band further; Loop's levelling then makes up for the energy
    /// lost.
    /// </summary>
    public AudioClip Whistle => Loop("whistle", hiss => hiss.BandPass(4300, 90).BandPass(4300, 40));

    /// <summary>Stones thrown against the floor and the arches.</summary>
    public IReadOnlyList<AudioClip> Stones =>
        Several(
            "stone",
            0.12f,
            (sound, random) => sound.Add(Clang(random, random.Float(700, 1500), 0.012f)).Add(Tick(random, 2400, 0.004f))
        );

    public IReadOnlyList<AudioClip> Landings =>
        Several(
            "landing",
            0.6f,
            (sound, random) =>
                sound
                    .Add(Thump(random.Float(48, 62), 0.09f))
                    .Add(Tick(random, 260, 0.05f, q: 0.7f), 0.7f)
                    .Add(Clang(random, 380, 0.04f), 0.2f, at: 0.02f)
        );

    /// <summary>
    /// The noise darkens from 5700 Hz towards 700 while drops fall all through it. Strike comes
    /// last so that late drops die away together with the noise.
    /// </summary>
    public IReadOnlyList<AudioClip> Splashes =>
        Several(
            "splash",
            0.9f,
            (sound, random) =>
                sound
                    .Add(Signal.Hiss(0.9f, random).Sweep(time => 700 + 5000 * MathF.Exp(-time * 3), 0.8f))
                    .Sprinkle(60, random, () => Tick(random, random.Float(900, 2600), 0.008f, q: 12))
                    .Strike(0.25f, attack: 0.03f)
        );

    /// <summary>A heavy blow, panels buckling and bits falling after it.</summary>
    public IReadOnlyList<AudioClip> Crashes =>
        Several(
            "crash",
            1.1f,
            (sound, random) =>
                sound
                    .Sprinkle(70, random, () => Clang(random, random.Float(250, 1400), 0.03f))
                    .Sprinkle(30, random, () => Clang(random, random.Float(2800, 4200), 0.025f), gain: 0.5f)
                    .Strike(0.22f)
                    .Add(Thump(55, 0.1f), 1.6f)
                    .Add(Tick(random, 900, 0.08f, q: 0.4f), 1.5f)
                    .Overdrive(2.5f)
        );

    /// <summary>A knock that only dents, or a bale.</summary>
    public IReadOnlyList<AudioClip> Bumps =>
        Several(
            "bump",
            0.4f,
            (sound, random) =>
                sound.Add(Thump(random.Float(70, 95), 0.05f)).Add(Tick(random, 520, 0.045f, q: 0.6f), 0.8f)
        );

    /// <summary>
    /// The noise is made as a loop, so filters and additions wrap around. An envelope passed to
    /// Shape must itself repeat within the three seconds, as the flutter's does with 17 * 3 = 51
    /// whole swings. Level then gives narrow and broad bands the same average loudness.
    /// </summary>
    private AudioClip Loop(string name, Func<Signal, Signal> shape) =>
        content.Clip(name, 3, (seconds, random) => shape(Signal.Hiss(seconds, random, loops: true)).Level());

    /// <param name="rumble">Hz below which the ground drums.</param>
    /// <param name="grain">Hz around which single stones or crystals crack.</param>
    private AudioClip Crunch(string name, float rumble, float grain, int grains) =>
        content.Clip(
            name,
            3,
            (seconds, random) =>
                Signal
                    .Hiss(seconds, random, loops: true)
                    .LowPass(rumble)
                    .Waver(14, 0.6f, grains)
                    .Level(0.16f)
                    .Sprinkle(grains, random, () => Tick(random, grain * random.Float(0.4f, 1.7f), 0.003f), gain: 0.6f)
                    .Level(0.17f)
        );

    /// <summary>
    /// The recipe is handed silence of the given length to add to. With a time constant of 9
    /// seconds Strike hardly dampens such short sounds; what counts is its short attack and its
    /// fade over the last hundredth of a second, which prevent clicks at a cut-off end.
    /// </summary>
    private AudioClip[] Several(string name, float length, Func<Signal, SeededRandom, Signal> make) =>
        [
            .. Enumerable
                .Range(1, Variants)
                .Select(n =>
                    content.Clip(
                        $"{name} {n}",
                        length,
                        (seconds, random) => make(new(seconds), random).Strike(9).Peak()
                    )
                ),
        ];
}
