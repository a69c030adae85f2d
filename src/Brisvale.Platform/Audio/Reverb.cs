namespace Brisvale.Platform.Audio;

/// <summary>The echo of a hall: four delay lines that feed one another.</summary>
internal sealed class Reverb
{
    private const float Decay = 0.74f;
    private const float Wet = 0.22f;

    // Keeps silence from decaying into the tiny numbers that processors are slow at.
    private const float Floor = 1e-12f;

    private readonly float[][] _lines = [new float[1553], new float[2111], new float[2657], new float[3271]];
    private Vector4 _damped;
    private long _time;

    /// <param name="roomHighs">The level of the echo's high notes, in hundredths of a decibel.</param>
    public void Apply(Span<Vector2> frames, float roomHighs)
    {
        var openness = MathF.Min(1, 0.7f * MathF.Pow(10, roomHighs / 2000));
        foreach (ref var frame in frames)
        {
            _time++;
            _damped += (new Vector4(Tap(0), Tap(1), Tap(2), Tap(3)) - _damped) * openness;
            var (a, b, c, d) = (_damped.X, _damped.Y, _damped.Z, _damped.W);
            var fed = new Vector4(a + b + c + d, a - b + c - d, a + b - c - d, a - b - c + d) * (Decay / 2);
            for (var line = 0; line < _lines.Length; line++)
                Tap(line) = fed[line] + frame[line % 2] + Floor;
            frame += new Vector2(a + d, b + c) * Wet;
        }
    }

    private ref float Tap(int line) => ref _lines[line][_time % _lines[line].Length];
}
