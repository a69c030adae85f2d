namespace Brisvale.Scenery.Sounds.Synthesis;

/// <summary>The short sounds that larger ones are built from. Each peaks near 1.</summary>
public static class Knocks
{
    /// <summary>Something heavy: a tone that drops as it dies.</summary>
    public static Signal Thump(float hertz, float decay) =>
        Signal.Tone(decay * 6, time => hertz * (1 + 1.4f * MathF.Exp(-time / 0.02f))).Strike(decay);

    /// <summary>Something small and hard, or a puff: a burst of noise around one pitch.</summary>
    public static Signal Tick(SeededRandom random, float hertz, float decay, float q = 2) =>
        Signal.Hiss(decay * 6 + 0.01f, random).BandPass(hertz, q).Strike(decay, attack: 0.0003f).Peak(1);

    /// <summary>Metal or glass: a handful of unrelated tones above the given one.</summary>
    public static Signal Clang(SeededRandom random, float hertz, float decay)
    {
        var clang = new Signal(decay * 5);
        for (var mode = 0; mode < 6; mode++)
        {
            var pitch = hertz * (1 + mode * random.Float(0.35f, 0.6f));
            clang.Add(Signal.Tone(decay * 5, _ => pitch).Strike(decay * random.Float(0.4f, 1)), 1 / (1 + mode * 0.4f));
        }
        return clang.Peak(1);
    }
}
