namespace Brisvale.Platform.Audio;

/// <summary>
/// One playing of a clip. The game's thread writes the properties, each of which can be read whole at any time; the
/// fields belong to the mix.
/// </summary>
internal sealed class Voice(AudioClip clip, float volume, MixerGroup group, float startsAt)
{
    // The share of the way to a new gain or pitch that one sample covers: about 6 and 12 ms, too slow to click.
    private const float GainGlide = 0.004f;
    private const float PitchGlide = 0.002f;
    private const float Inaudible = 1e-4f;

    private readonly float _startsAt = startsAt;
    private double _position = -1;
    private float _pitch;
    private Vector2 _gains;
    private Vector2 _filtered;

    public AudioClip Clip { get; } = clip;
    public float Volume { get; } = volume;
    public MixerGroup Group { get; } = group;

    /// <summary>Seconds of the clip played, by the game's reckoning.</summary>
    public float Elapsed { get; set; } = startsAt;

    public bool IsInMix { get; set; }
    public bool IsStopped { get; set; }
    public bool Loops { get; set; }
    public float Left { get; set; }
    public float Right { get; set; }
    public float Pitch { get; set; }
    public float Muffle { get; set; }
    public bool Echoes { get; set; }

    /// <summary>Adds the next stretch of the clip to the frames. Returns false when the voice is over.</summary>
    public bool MixInto(Span<Vector2> frames, short[] samples)
    {
        var target = IsStopped ? Vector2.Zero : new Vector2(Left, Right);
        if (_position < 0)
            Begin(target);
        var length = samples.Length / Clip.Channels;
        var rate = Clip.SampleRate / (double)SoftwareMix.SampleRate;
        if (target == Vector2.Zero && _gains.Length() < Inaudible)
        {
            _pitch = Pitch;
            _position += _pitch * rate * frames.Length;
            return !IsStopped && Wrap(length);
        }

        var (pitch, openness) = (Pitch, MathF.Pow(0.1f, Muffle));
        foreach (ref var frame in frames)
        {
            var index = (int)_position;
            var next = index + 1 < length ? index + 1 : (Loops ? 0 : index);
            var sound = Vector2.Lerp(Frame(samples, index), Frame(samples, next), (float)(_position - index));
            _filtered += (sound - _filtered) * openness;
            _gains += (target - _gains) * GainGlide;
            _pitch += (pitch - _pitch) * PitchGlide;
            frame += _filtered * _gains;
            _position += _pitch * rate;
            if (!Wrap(length))
                return false;
        }
        return true;
    }

    // A one-shot keeps its attack; a loop has none, and fades in.
    private void Begin(Vector2 gains) =>
        (_position, _pitch, _gains) = (
            Math.Min(_startsAt, Clip.Seconds * 0.99) * Clip.SampleRate,
            Pitch,
            Loops ? Vector2.Zero : gains
        );

    private bool Wrap(int length)
    {
        if (_position < length)
            return true;
        _position %= length;
        return Loops;
    }

    private Vector2 Frame(short[] samples, int index) =>
        (Clip.Channels == 1 ? new Vector2(samples[index]) : new Vector2(samples[index * 2], samples[index * 2 + 1]))
        / short.MaxValue;
}
