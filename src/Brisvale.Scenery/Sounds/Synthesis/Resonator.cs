namespace Brisvale.Scenery.Sounds.Synthesis;

/// <summary>A state-variable filter: one input gives its low, band and high parts. It stays stable while it is tuned.</summary>
internal sealed class Resonator(float hertz, float q)
{
    private float _slope = Slope(hertz);
    private float _bandState;
    private float _lowState;

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    public Resonator Tune(float newHertz)
    {
        _slope = Slope(newHertz);
        return this;
    }

    public Resonator Take(float input)
    {
        High = (input - (1 / q + _slope) * _bandState - _lowState) / (1 + _slope * (_slope + 1 / q));
        var band = _slope * High + _bandState;
        Low = _slope * band + _lowState;
        (_bandState, _lowState) = (_slope * High + band, _slope * band + Low);
        Band = band / q;
        return this;
    }

    private static float Slope(float corner) => float.TanPi(MathF.Min(corner / Signal.SampleRate, 0.45f));
}
