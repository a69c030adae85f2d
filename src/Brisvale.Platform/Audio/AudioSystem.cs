namespace Brisvale.Platform.Audio;

/// <summary>A game's sources and mixers. Once a frame it tells the mix how each voice is heard from the camera.</summary>
public sealed class AudioSystem(Machine machine)
{
    // How far to one side a placed sound may go; a real ear still hears the other side.
    private const float WidestPan = 0.7f;

    private readonly List<AudioSource> _sources = [];

    public Mixer Main { get; } = new();
    public Mixer Speech { get; } = new();
    public Mixer Music { get; } = new();

    /// <summary>Has the clips made ahead of their first use, if there is anything to play them on.</summary>
    public void Prepare(IEnumerable<AudioClip> clips)
    {
        if (machine.Speakers is not null)
            foreach (var clip in clips)
                clip.Prepare();
    }

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source))
            _sources.Add(source);
    }

    // Liveness is judged only here, so a source that is carried into the next scene plays on without a break.
    internal void EndFrame(Scene scene, float seconds)
    {
        var ear = scene.Visuals.CameraOnWorld?.Owner;
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            var source = _sources[i];
            if (!source.IsLive)
            {
                source.Stop();
                _sources.RemoveAt(i);
                continue;
            }
            if (machine.Speakers is { } speakers && source.IsPlaying)
                Publish(source, ear, speakers);
            source.Advance(seconds);
        }
    }

    private static Vector2 Placement(AudioSource source, SceneObject? ear)
    {
        if (ear is null || source.SpatialBlend <= 0)
            return Vector2.One;
        var offset = source.Owner.Position - ear.Position;
        var distance = MathF.Max(offset.Length(), source.MinDistance);
        var nearness =
            source.MinDistance / distance * Scalar.SmoothStep(source.MaxDistance, source.MaxDistance / 2, distance);
        var pan = Vector3.Dot(offset, ear.Right) / distance * WidestPan;
        return Vector2.Lerp(Vector2.One, Vector2.SquareRoot(new(1 - pan, 1 + pan)) * nearness, source.SpatialBlend);
    }

    private void Publish(AudioSource source, SceneObject? ear, SoftwareMix speakers)
    {
        var mixer = source.Group switch
        {
            MixerGroup.Speech => Speech,
            MixerGroup.Music => Music,
            _ => Main,
        };
        var gains = Placement(source, ear) * (Scalar.Clamp01(source.Volume) * source.Trim * mixer.Gain);
        // One value that is no number would silence the whole mix for good.
        if (!float.IsFinite(gains.X + gains.Y + source.Pitch))
            return;
        if (source.ReverbRoomHighs is { } highs)
            speakers.RoomHighs = highs;
        foreach (var voice in source.Voices)
        {
            (voice.Left, voice.Right) = (gains.X * voice.Volume, gains.Y * voice.Volume);
            (voice.Pitch, voice.Muffle) = (MathF.Max(source.Pitch, 0), source.Muffle);
            (voice.Loops, voice.Echoes) = (source.IsLooping(voice), source.ReverbRoomHighs is not null);
            if (!voice.IsInMix)
                speakers.Add(voice);
        }
    }
}
