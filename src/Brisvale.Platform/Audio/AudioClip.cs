using NVorbis;

namespace Brisvale.Platform.Audio;

/// <summary>
/// A sound of known length. Its samples are made in the background, and only on a machine that can play them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<Task<short[]>> _samples;

    /// <param name="make">Gives the samples, -1..1, with left and right in turn when there are two channels.</param>
    public AudioClip(string name, float seconds, int sampleRate, Func<float[]> make, int channels = 1)
    {
        (Name, Seconds, SampleRate, Channels) = (name, seconds, sampleRate, channels);
        _samples = new(() => Task.Run(() => Array.ConvertAll(make(), ToShort)));
    }

    public string Name { get; }
    public float Seconds { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Begins making the samples, so that they are there when the clip is first played.</summary>
    public Task<short[]> Prepare() => _samples.Value;

    public static AudioClip FromOgg(string path)
    {
        using var header = new VorbisReader(path);
        var name = Path.GetFileNameWithoutExtension(path);
        return new(name, (float)header.TotalTime.TotalSeconds, header.SampleRate, () => Decode(path), header.Channels);
    }

    private static float[] Decode(string path)
    {
        using var reader = new VorbisReader(path);
        var samples = new float[reader.TotalSamples * reader.Channels];
        reader.ReadSamples(samples, 0, samples.Length);
        return samples;
    }

    private static short ToShort(float sample) => (short)(Math.Clamp(sample, -1, 1) * short.MaxValue);
}
