/*
 * Renders a song's patterns into one stereo recording, which its audio clip asks for through a
 * function. Record walks the form section by section, PlayPart turns the marks of a pattern into
 * timed notes, and PlayNote mixes those into a left, a right and an echo buffer. The buffers
 * gather sound and the echo is filtered in place, so an instance serves a single recording.
 */
using Brisvale.Scenery.Sounds.Synthesis;

namespace Brisvale.Scenery.Sounds.Music;

/// <summary>The band playing one song into a stereo recording.</summary>
public sealed class Performance
{
    private const float OffBeatGain = 0.72f;
    private const float Loudness = 0.17f;

    private readonly Song _song;
    private readonly Signal _left;
    private readonly Signal _right;
    private readonly Signal _toEcho;
    /// <summary>
    /// Rendered notes by pitch and length, so that a repeated note is only mixed again. Accent and
    /// pan are not in the key because they are applied while mixing.
    /// </summary>
    private readonly Dictionary<(Instrument, int Degree, int Steps), Signal> _notes = [];

    private Performance(Song song) =>
        (_song, _left, _right, _toEcho) = (song, new(song.Seconds), new(song.Seconds), new(song.Seconds));

    /// <summary>Every song in the content, each named by its title.</summary>
    public static IReadOnlyList<AudioClip> AllSongs(ContentLibrary content) =>
        content.Shared("songs", () => content.LoadAll<Song>("music").Select(ClipOf).ToArray());

    private static AudioClip ClipOf(Song song) =>
        new(song.Name, song.Seconds, Signal.SampleRate, () => new Performance(song).Record(), channels: 2);

    private float[] Record()
    {
        var firstStep = 0;
        foreach (var section in _song.Form.Select(name => _song.Sections[name]))
        {
            foreach (var (instrument, pattern) in section.Parts)
                PlayPart(section, instrument, pattern.Replace(" ", ""), firstStep);
            firstStep += section.Chords.Count * Song.StepsPerBar;
        }

        // The echo bounces from side to side, three sixteenths apart.
        var bounce = _song.StepSeconds * 3;
        // The echo line returns after six sixteenths, so the left hears a note again 3, 9 and 15
        // steps later and the right 6, 12 and 18, each return at 0.3 of the last.
        _toEcho.LowPass(3200).Echo(bounce * 2, 0.3f);
        var (left, right) = (Master(_left.Add(_toEcho, 1, bounce)), Master(_right.Add(_toEcho, 0.7f, bounce * 2)));
        var frames = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
            (frames[i * 2], frames[i * 2 + 1]) = (left[i], right[i]);
        return frames;
    }

    private float[] Master(Signal channel)
    {
        var end = _song.Seconds;
        // Levelling comes first because it decides how hard tanh rounds the peaks; the clamp fades
        // out the last second.
        return channel.Level(Loudness).Map((time, value) => MathF.Tanh(value) * Scalar.Clamp01(end - time)).Samples;
    }

    private void PlayPart(Section section, Instrument instrument, string pattern, int firstStep)
    {
        for (var step = 0; step < section.Chords.Count * Song.StepsPerBar; step++)
        {
            var place = step % pattern.Length;
            if (pattern[place] is '.' or '-')
                continue;
            // Holds are counted up to the end of the text, not around it: in "1--." the 1 lasts
            // three steps.
            var steps = 1 + pattern.Skip(place + 1).TakeWhile(mark => mark == '-').Count();
            var chord = instrument == Instrument.Lead ? 0 : section.Chords[step / Song.StepsPerBar] - 1;
            // Over a chord of 5, the digit 3 gives degree 4 + 2 = 6; for the lead it gives 2. A
            // hit takes degree 0.
            var degree = char.IsDigit(pattern[place]) ? chord + pattern[place] - '1' : 0;
            PlayNote(
                instrument,
                degree,
                steps,
                (firstStep + step) * _song.StepSeconds,
                step % 2 == 0 ? 1 : OffBeatGain
            );
        }
    }

    private void PlayNote(Instrument instrument, int degree, int steps, float at, float accent)
    {
        var player = Band.Players[instrument];
        var (gain, pan) = (player.Gain * accent, player.Pan);
        foreach (var above in player.Voicing ?? [0])
        {
            var key = (instrument, degree + above, steps);
            if (!_notes.TryGetValue(key, out var note))
                _notes[key] = note = player.Play(
                    _song.Hertz(degree + above, player.Octaves),
                    steps * _song.StepSeconds
                );
            _left.Add(note, gain * (1 - pan), at);
            _right.Add(note, gain * (1 + pan), at);
            if (player.Echo > 0)
                _toEcho.Add(note, gain * player.Echo, at);
            // The next voice of the chord goes to the opposite side.
            pan = -pan;
        }
    }
}
