/*
 * Mixes voices into stereo in blocks of at most 256 frames. Add hands a voice over through a
 * concurrent queue, which Render empties into its own list, so the list, buffers and gain state
 * are touched by the rendering thread alone. Each block sums voices into speech, echoing and dry
 * buses, then ducks all but speech and limits the total.
 */
using System.Collections.Concurrent;

namespace Brisvale.Platform.Audio;

/// <summary>Adds the voices up to the stereo frames that a sound device asks for, on that device's own thread.</summary>
public sealed class SoftwareMix
{
    public const int SampleRate = 44100;

    private const int Block = 256;

    // Speech at this level and above takes the rest down to the ducked gain.
    private const float SpeechLevel = 0.05f;
    private const float DuckedGain = 0.5f;
    /// <summary>
    /// Shares of the remaining gap closed per sample: about 8 ms to duck and 190 ms to recover.
    /// </summary>
    private const float DuckAttack = 0.003f;
    private const float DuckRelease = 0.00012f;

    private const float Ceiling = 0.95f;
    private const float LimiterRelease = 0.0002f;

    private readonly ConcurrentQueue<Voice> _arriving = new();
    private readonly List<Voice> _voices = [];
    private readonly Vector2[] _speech = new Vector2[Block];
    private readonly Vector2[] _echoing = new Vector2[Block];
    private readonly Reverb _reverb = new();
    private float _ducking;
    private float _peak;

    /// <summary>For a recording: a clip that is still being made is waited for, not joined late.</summary>
    public bool WaitsForClips { get; init; }

    internal float RoomHighs { get; set; }

    /// <param name="frames">Left and right, -1..1.</param>
    public void Render(Span<Vector2> frames)
    {
        while (_arriving.TryDequeue(out var voice))
            _voices.Add(voice);
        for (var start = 0; start < frames.Length; start += Block)
            RenderBlock(frames.Slice(start, Math.Min(Block, frames.Length - start)));
    }

    internal void Add(Voice voice)
    {
        voice.IsInMix = true;
        voice.Clip.Prepare();
        _arriving.Enqueue(voice);
    }

    private void RenderBlock(Span<Vector2> frames)
    {
        var speech = _speech.AsSpan(0, frames.Length);
        var echoing = _echoing.AsSpan(0, frames.Length);
        frames.Clear();
        speech.Clear();
        echoing.Clear();
        // Runs backwards so that removing a finished voice skips none.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            var bus = voice.Group == MixerGroup.Speech ? speech : (voice.Echoes ? echoing : frames);
            if (!Mix(voice, bus))
                _voices.RemoveAt(i);
        }

        // Runs even when no voice echoes, so that earlier echoes can ring out.
        _reverb.Apply(echoing, RoomHighs);
        for (var i = 0; i < frames.Length; i++)
            frames[i] = Limit(speech[i] + (frames[i] + echoing[i]) * Duck(speech[i]));
    }

    /// <summary>
    /// Returns false to drop the voice. One whose samples are pending stays without advancing,
    /// unless it was stopped.
    /// </summary>
    private bool Mix(Voice voice, Span<Vector2> bus)
    {
        var samples = voice.Clip.Prepare();
        if (WaitsForClips || samples.IsCompletedSuccessfully)
            return voice.MixInto(bus, samples.Result);
        return !voice.IsStopped && !samples.IsFaulted;
    }

    /// <summary>
    /// Speech held at 0.025 is half of SpeechLevel, so the gain settles at 0.75.
    /// </summary>
    private float Duck(Vector2 speech)
    {
        var level = MathF.Min(MathF.Abs(speech.X) / SpeechLevel, 1);
        _ducking += (level - _ducking) * (level > _ducking ? DuckAttack : DuckRelease);
        return float.Lerp(1, DuckedGain, _ducking);
    }

    /// <summary>
    /// The peak jumps up at once and decays slowly, so output stays within Ceiling: a peak of 1.9
    /// halves both channels alike, which keeps the stereo balance.
    /// </summary>
    private Vector2 Limit(Vector2 frame)
    {
        _peak = MathF.Max(MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)), _peak * (1 - LimiterRelease));
        return _peak > Ceiling ? frame * (Ceiling / _peak) : frame;
    }
}
