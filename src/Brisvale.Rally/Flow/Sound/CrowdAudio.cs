namespace Brisvale.Rally.Flow.Sound;

/// <summary>Keeps a group of spectators heard.</summary>
public sealed class CrowdAudio(
    AudioSource source,
    IReadOnlyList<AudioClip> clipsNormal,
    IReadOnlyList<AudioClip> clipsHyped
) : GameComponent
{
    public bool CrowdIsHyped { get; init; }

    /// <summary>Keeps the crowd calm whatever <see cref="CrowdIsHyped"/> says.</summary>
    public bool CannotBeHyped { get; init; }

    protected override void Update()
    {
        if (source.IsPlaying)
            return;
        var isFirst = source.Clip is null;
        source.Clip = Engine.CosmeticRandom.Pick(CrowdIsHyped && !CannotBeHyped ? clipsHyped : clipsNormal);
        // Groups that began together would swell and ebb together.
        source.Play(from: isFirst ? Engine.CosmeticRandom.Float(0, 0.9f) : 0);
    }
}
