using Brisvale.Scenery.Sounds.Synthesis;

namespace Brisvale.Scenery.Sounds;

/// <summary>Makes an engine's sounds from its firing pulses and the resonances they pass through.</summary>
internal sealed class EngineSynth(ContentLibrary content, EngineVoice voice, bool isInside)
{
    // Hot exhaust gas carries sound faster than air does.
    private const float SpeedOfSound = 480;
    private const float LoopSeconds = 1.6f;

    // An ignition cut skips this many cycles of every so many.
    private const int CutCycles = 2;
    private const int CyclesPerCut = 4;

    /// <summary>The engine held at these revs, under a load of 0..1.</summary>
    public AudioClip Running(string name, float rpm, float load, float level) =>
        Loop(name, rpm, (seconds, random) => Exhaust(Pulses(seconds, rpm, random, _ => load), load).Level(level));

    public AudioClip OnLimiter(float rpm) =>
        Loop(
            "limiter",
            rpm,
            (seconds, random) =>
                Exhaust(Pulses(seconds, rpm, random, cycle => cycle % CyclesPerCut < CutCycles ? 0 : 1), 1).Level(0.24f)
        );

    /// <summary>Valves, intake and gears at high revs: what is heard whatever the throttle does.</summary>
    public AudioClip TopEnd(float rpm) =>
        Loop(
            "top end",
            rpm,
            (seconds, random) =>
            {
                const int gearTeeth = 19;
                var whine = Signal.Of(seconds, time => Waves.Sine(time * rpm / 60 * gearTeeth % 1), loops: true);
                var intake = Pulses(seconds, rpm, random, _ => 1)
                    .BandPass(voice.Resonances[^1] * 1.3f, 1.2f)
                    .Level(0.15f);
                return intake.Add(whine.Waver(9, 0.5f, 3), voice.Whine * 0.08f);
            }
        );

    public AudioClip Backfire() =>
        OneShot(
            "backfire",
            0.35f,
            (sound, random) =>
                sound
                    .Add(Knocks.Thump(70, 0.04f))
                    .Add(Knocks.Tick(random, 700, 0.03f, q: 0.5f), 1.3f)
                    .Echo(PipeDelay, -0.5f)
                    .Overdrive(3)
        );

    /// <summary>The dog rings knocking home, and the bark of the ignition coming back.</summary>
    public AudioClip ShiftUp(int variant) =>
        OneShot(
            $"shift {variant}",
            0.3f,
            (sound, random) =>
                sound
                    .Add(Knocks.Clang(random, random.Float(520, 760), 0.018f), 0.5f)
                    .Add(Knocks.Thump(random.Float(75, 100), 0.03f), voice.Drive * 0.3f, at: 0.035f)
                    .Add(Knocks.Tick(random, 500, 0.02f, q: 0.6f), voice.Drive * 0.25f, at: 0.035f)
        );

    public AudioClip IntoFirst() =>
        OneShot(
            "into first",
            0.25f,
            (sound, random) => sound.Add(Knocks.Clang(random, 310, 0.03f), 0.7f).Add(Knocks.Thump(90, 0.03f))
        );

    /// <summary>Boost let go: a sigh, chopped more in each later variant.</summary>
    public AudioClip BlowOff(int variant) =>
        OneShot(
            $"blow-off {variant}",
            0.5f,
            (sound, random) =>
                sound
                    .Add(Signal.Hiss(0.5f, random).Sweep(time => 5200 - time * 6000, q: 3).HighPass(1400))
                    .Shape(time => 1 - variant * 0.3f * (1 + Waves.Sine(time * (24 - time * 12))) / 1.2f)
                    .Strike(0.13f, attack: 0.012f)
        );

    /// <summary>The starter heaving the pistons over.</summary>
    public AudioClip Starter() =>
        content.Clip(
            Name("starter"),
            1,
            (seconds, random) =>
                Signal
                    .Of(seconds, time => Waves.Saw((time * 190 + 1.6f * Waves.Sine(time * 9) + 2) % 1), loops: true)
                    .Add(Signal.Hiss(seconds, random), 0.5f)
                    .Shape(time => 0.65f + 0.35f * Waves.Sine(time * 9))
                    .BandPass(900, 0.7f)
                    .Level(0.12f)
        );

    private float PipeDelay => 2 * voice.PipeLength / SpeedOfSound;

    private string Name(string sound) => $"{voice.Class} {(isInside ? "inside" : "outside")} {sound}";

    // A loop holds whole cycles, and whole rounds of the limiter's cut.
    private AudioClip Loop(string name, float rpm, Func<float, SeededRandom, Signal> make)
    {
        var round = CycleSeconds(rpm) * CyclesPerCut;
        return content.Clip(Name($"{name} {rpm}"), MathF.Ceiling(LoopSeconds / round) * round, make);
    }

    private AudioClip OneShot(string name, float length, Func<Signal, SeededRandom, Signal> make) =>
        content.Clip(
            Name(name),
            length,
            (seconds, random) => Heard(make(new Signal(seconds), random)).Strike(1).Peak()
        );

    private static float CycleSeconds(float rpm) => 120 / rpm;

    private Signal Pulses(float seconds, float rpm, SeededRandom random, Func<int, float> loadOfCycle)
    {
        var cycleSeconds = CycleSeconds(rpm);
        var pulses = new Signal(seconds, loops: true);
        for (var cycle = 0; cycle < (int)MathF.Round(seconds / cycleSeconds); cycle++)
            foreach (var firing in voice.Firings)
            {
                // A lightly loaded engine burns unevenly, which is its burble.
                var load = loadOfCycle(cycle);
                var strength = firing.Y * (0.2f + 0.8f * load) * (1 + random.Spread(0.55f - 0.4f * load));
                var at = (cycle + firing.X + random.Float(0, 0.006f)) * cycleSeconds;
                pulses.Add(Pulse(MathF.Min(cycleSeconds / 3, 0.016f), load, random), strength, at);
            }
        return pulses;
    }

    // The exhaust valve opens: a steep front that is steeper under load, and gas rushing behind it.
    private Signal Pulse(float seconds, float load, SeededRandom random) =>
        Signal.Of(
            seconds,
            time =>
            {
                var age = time / seconds * (9 + 7 * load);
                var pressure = age * MathF.Exp(1 - age);
                return pressure + MathF.Sqrt(pressure) * random.Spread(voice.Rasp * 0.55f);
            }
        );

    private Signal Exhaust(Signal pulses, float load)
    {
        pulses.HighPass(35).Echo(PipeDelay, -0.42f);
        foreach (var resonance in voice.Resonances)
            pulses.Resonate(resonance, 3, 1.5f);
        return Heard(pulses.Overdrive(1 + voice.Drive * load).HighPass(40).LowPass(1800 + 3400 * load));
    }

    // The bare shell takes the edge off and booms.
    private Signal Heard(Signal sound) => isInside ? sound.LowPass(1500).Resonate(150, 1.5f, 1.1f) : sound;
}
