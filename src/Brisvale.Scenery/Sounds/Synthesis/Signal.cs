namespace Brisvale.Scenery.Sounds.Synthesis;

/// <summary>
/// A stretch of sound being made. Its operations work in place and chain. A loop wraps around in all of them, so its
/// end always meets its start without a click.
/// </summary>
public sealed class Signal(float seconds, bool loops = false)
{
    public const int SampleRate = 32000;

    public float[] Samples { get; } = new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];

    /// <summary>The wave that the function gives at each time in seconds.</summary>
    public static Signal Of(float seconds, Func<float, float> wave, bool loops = false) =>
        new Signal(seconds, loops).Map((time, _) => wave(time));

    public static Signal Hiss(float seconds, SeededRandom random, bool loops = false) =>
        Of(seconds, _ => random.Spread(1), loops);

    /// <summary>An oscillator whose frequency follows time; the shape is given each phase, 0..1.</summary>
    public static Signal Tone(float seconds, Func<float, float> hertz, Func<float, float>? shape = null)
    {
        var phase = 0f;
        shape ??= Waves.Sine;
        return Of(seconds, time => shape(phase = (phase + hertz(time) / SampleRate) % 1));
    }

    /// <summary>Replaces each sample by a function of its time and its value.</summary>
    public Signal Map(Func<float, float, float> change)
    {
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] = change(i / (float)SampleRate, Samples[i]);
        return this;
    }

    public Signal Shape(Func<float, float> envelope) => Map((time, value) => value * envelope(time));

    /// <summary>Rises within the attack, then dies away with the given time constant, and ends in silence.</summary>
    public Signal Strike(float decay, float attack = 0.001f) =>
        Shape(time =>
            Scalar.Clamp01(time / attack) * MathF.Exp(-time / decay) * Scalar.Clamp01((seconds - time) * 100)
        );

    /// <summary>Wanders in loudness about this many times a second, by a share of its level.</summary>
    public Signal Waver(float hertz, float depth, int seed)
    {
        var period = Math.Max(1, (int)(hertz * seconds));
        return Shape(time => MathF.Max(0, 1 + depth * Noise.Perlin(time / seconds * period, 0.5f, seed, period)));
    }

    public Signal Add(Signal other, float gain = 1, float at = 0)
    {
        var start = (int)(at * SampleRate);
        var count = loops ? other.Samples.Length : Math.Min(other.Samples.Length, Samples.Length - start);
        for (var i = 0; i < count; i++)
            Samples[(start + i) % Samples.Length] += other.Samples[i] * gain;
        return this;
    }

    /// <summary>Adds a short sound many times over, at random moments and mostly quietly.</summary>
    public Signal Sprinkle(int count, SeededRandom random, Func<Signal> grain, float gain = 1)
    {
        for (var i = 0; i < count; i++)
            Add(grain(), gain * MathF.Pow(random.Float(0.3f, 1), 3), random.Float(0, seconds));
        return this;
    }

    public Signal Copy() => new Signal(seconds, loops).Add(this);

    public Signal LowPass(float hertz, float q = 0.7f) => Filter(new Resonator(hertz, q), each => each.Low);

    public Signal HighPass(float hertz) => Filter(new Resonator(hertz, 0.7f), each => each.High);

    public Signal BandPass(float hertz, float q) => Filter(new Resonator(hertz, q), each => each.Band);

    /// <summary>Lifts the band around a frequency: a resonance of a pipe, a panel or a throat.</summary>
    public Signal Resonate(float hertz, float q, float gain) => Add(Copy().BandPass(hertz, q), gain);

    /// <summary>A low-pass whose corner follows time.</summary>
    public Signal Sweep(Func<float, float> hertz, float q)
    {
        var filter = new Resonator(hertz(0), q);
        return Map((time, value) => filter.Tune(hertz(time)).Take(value).Low);
    }

    /// <summary>Feeds the sound back on itself after a delay: an echo, or when short the ring of a pipe.</summary>
    public Signal Echo(float delay, float feedback)
    {
        var (line, place) = (new float[Math.Max(1, (int)(delay * SampleRate))], 0);
        return Process(value =>
        {
            place = (place + 1) % line.Length;
            return line[place] = value + line[place] * feedback;
        });
    }

    /// <summary>Rounds off the peaks, which makes it louder and rougher.</summary>
    public Signal Overdrive(float drive) => Peak(drive).Map((_, value) => MathF.Tanh(value));

    public Signal Peak(float level = 0.9f) => Scale(level / MathF.Max(Samples.Max(MathF.Abs), 1e-9f));

    /// <summary>Sets the average level, for sounds that go on.</summary>
    public Signal Level(float rms = 0.2f) =>
        Scale(rms / MathF.Max(MathF.Sqrt(Samples.Average(value => value * value)), 1e-9f));

    private Signal Scale(float factor) => Map((_, value) => value * factor);

    private Signal Filter(Resonator filter, Func<Resonator, float> output) =>
        Process(value => output(filter.Take(value)));

    // A loop is run through once beforehand, so that the filter meets its start in the state its end leaves.
    private Signal Process(Func<float, float> filter)
    {
        if (loops)
            foreach (var sample in Samples)
                filter(sample);
        return Map((_, value) => filter(value));
    }
}
