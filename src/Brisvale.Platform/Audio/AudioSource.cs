namespace Brisvale.Platform.Audio;

/// <summary>
/// Plays clips at its object. It keeps its own time, so it behaves the same with and without a sound device; like any
/// sound it goes on while the game is paused, and it falls silent when it is no longer live.
/// </summary>
public sealed class AudioSource(MixerGroup group = MixerGroup.Main) : Component
{
    private readonly List<Voice> _voices = [];
    private Voice? _clipVoice;

    public MixerGroup Group { get; } = group;

    /// <summary>Changing it while it plays cross-fades to the new clip.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            var changes = field != value;
            field = value;
            if (changes && _clipVoice is not null)
                Play();
        }
    }

    public bool Loop { get; set; }
    public bool PlaysAtStart { get; init; }

    /// <summary>0..1; below 0 is silence.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>The source's place in the mix: a fixed factor on <see cref="Volume"/>, which may pass 1.</summary>
    public float Trim { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    /// <summary>0 is heard the same everywhere, 1 from where the object is.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Metres within which a placed sound is at full volume.</summary>
    public float MinDistance { get; set; } = 6;

    public float MaxDistance { get; set; } = 120;

    /// <summary>0 as it is, 1 as heard through a wall.</summary>
    public float Muffle { get; set; }

    /// <summary>Adds a room's echo whose high notes are at this level, in hundredths of a decibel; null is dry.</summary>
    public float? ReverbRoomHighs { get; set; }

    /// <summary>One-shots count too.</summary>
    public bool IsPlaying => _voices.Count > 0;

    internal List<Voice> Voices => _voices;

    /// <summary>Plays <see cref="Clip"/> from its start, or from that share of it.</summary>
    public void Play(float from = 0)
    {
        if (_clipVoice is not null)
            End(_clipVoice);
        _clipVoice = Clip is null ? null : Begin(Clip, 1, from);
    }

    /// <summary>Plays a clip once, over whatever else the source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1) => Begin(clip, volume, 0);

    public void Stop()
    {
        while (_voices.Count > 0)
            End(_voices[^1]);
    }

    protected override void OnEnable()
    {
        Engine.Audio.Add(this);
        if (PlaysAtStart && !IsPlaying)
            Play();
    }

    internal bool IsLooping(Voice voice) => Loop && voice == _clipVoice;

    internal void Advance(float seconds)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            voice.Elapsed += seconds * Pitch;
            if (IsLooping(voice))
                voice.Elapsed %= voice.Clip.Seconds;
            else if (voice.Elapsed >= voice.Clip.Seconds)
                Forget(voice);
        }
    }

    private Voice? Begin(AudioClip clip, float volume, float from)
    {
        if (!IsLive)
            return null;
        _voices.Add(new Voice(clip, volume, Group, from * clip.Seconds));
        return _voices[^1];
    }

    private void End(Voice voice)
    {
        voice.IsStopped = true;
        Forget(voice);
    }

    // The mix runs a little behind, and lets a voice that was not stopped play to its end.
    private void Forget(Voice voice)
    {
        voice.Loops &= voice.IsStopped;
        _voices.Remove(voice);
        if (voice == _clipVoice)
            _clipVoice = null;
    }
}
