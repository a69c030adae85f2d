namespace Brisvale.Scenery.Sounds.Music;

/// <summary>
/// A piece of menu music. A pattern is a text with a character for each sixteenth of a bar, and repeats: a digit is
/// a step of the scale (1 is the root, 8 its octave), "x" a hit, "-" holds the note before, "." is a rest, and
/// blanks are only for the eye.
/// </summary>
/// <param name="Root">The key, as a MIDI note in the bass.</param>
/// <param name="Scale">The seven semitones above the root.</param>
/// <param name="Form">The sections' names in the order they are played.</param>
public sealed record Song(
    string Name,
    float Tempo,
    int Root,
    IReadOnlyList<int> Scale,
    IReadOnlyDictionary<string, Section> Sections,
    IReadOnlyList<string> Form
)
{
    public const int StepsPerBar = 16;

    /// <summary>The last notes ring out for this long.</summary>
    private const float TailSeconds = 2.5f;

    public float StepSeconds => 15 / Tempo;
    public float Seconds => Form.Sum(name => Sections[name].Chords.Count) * StepsPerBar * StepSeconds + TailSeconds;

    /// <summary>The pitch of a step of the scale (0 is the root), so many octaves above the bass.</summary>
    public float Hertz(int degree, int octaves) =>
        440 * MathF.Pow(2, (Root + Scale[degree % Scale.Count] - 69) / 12f + degree / Scale.Count + octaves);
}

/// <param name="Chords">For each bar the step of the scale that its chord stands on.</param>
/// <param name="Parts">A pattern for each instrument that plays.</param>
public sealed record Section(IReadOnlyList<int> Chords, IReadOnlyDictionary<Instrument, string> Parts);

/// <summary>The lead counts its steps from the key; the other pitched instruments count from the bar's chord.</summary>
public enum Instrument
{
    Kick,
    Snare,
    Hat,
    Cymbal,
    Bass,
    Pad,
    Keys,
    Pluck,
    Lead,
}
