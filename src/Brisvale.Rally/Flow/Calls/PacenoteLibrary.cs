/*
 * Builds a voice set's clips from the list of notes when the set is created, so that a later call
 * is only a lookup by clip name.
 */
namespace Brisvale.Rally.Flow.Calls;

/// <summary>One co-driver's voice set: a folder of content/voices with a clip for each note and the countdown.</summary>
public sealed class PacenoteLibrary
{
    private const string CountdownClip = "Countdown";

    private readonly Dictionary<string, AudioClip> _clips;

    /// <summary>
    /// Clip names must be unique, or ToDictionary throws; "HairpinLeft" comes from HairpinL.ogg.
    /// </summary>
    private PacenoteLibrary(string folder) =>
        _clips = Pacenote
            .All.Select(note => note.Clip)
            .Append(CountdownClip)
            .ToDictionary(name => name, name => AudioClip.FromOgg(Path.Combine(folder, name + ".ogg")));

    public IEnumerable<AudioClip> Clips => _clips.Values;
    public AudioClip Countdown => _clips[CountdownClip];

    public static PacenoteLibrary Of(ContentLibrary content, CoDriver coDriver)
    {
        // "English" gives voices/english, both the key for sharing and the folder to read.
        var folder = "voices/" + coDriver.Language.ToLowerInvariant();
        return content.Shared(folder, () => new PacenoteLibrary(content.PathOf(folder)));
    }

    /// <summary>
    /// Throws for a note whose clip name is not among those loaded.
    /// </summary>
    public AudioClip ClipOf(Pacenote note) => _clips[note.Clip];
}
