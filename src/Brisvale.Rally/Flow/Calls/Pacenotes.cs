using Brisvale.Rally.Flow.Cars;

namespace Brisvale.Rally.Flow.Calls;

/// <summary>The co-driver: calls and shows each note that the car drives through, and moves its respawn point there.</summary>
public sealed class Pacenotes(CarManager car, PacenoteLibrary library, AudioSource voice)
    : GameComponent,
        ITriggerListener
{
    private const float SecondsShown = 2;

    // The voice rises by a tenth at 220 km/h.
    private const float PitchPerSpeed = 3.6f / 220 * 0.1f;

    private readonly Queue<AudioClip> _audioQueue = new();
    private readonly RigidBody _body = car.Owner.Require<RigidBody>();

    /// <summary>Notes are spoken but not shown.</summary>
    public bool OnlyAudio { get; set; }

    public Pacenote? Shown { get; private set; }

    public void Initiate() => voice.PlayOneShot(library.Countdown);

    public void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag != Tags.Pacenote)
            return;
        StartRoutine(PlayPacenote(other.Name));
        other.Active = false;
        (car.RespawnPos, car.RespawnRot) = (other.Position, other.LocalRotation.ToEuler());
    }

    protected override void Update()
    {
        voice.Pitch = 1 + _body.Velocity.Length() * PitchPerSpeed;
        if (!voice.IsPlaying && _audioQueue.TryDequeue(out var clip))
            voice.PlayOneShot(clip);
    }

    private IEnumerable<Wait> PlayPacenote(string name)
    {
        var note = Pacenote.Named(name);
        Shown = OnlyAudio ? null : note;
        if (note is null)
            yield break;
        _audioQueue.Enqueue(library.ClipOf(note));
        yield return Wait.Seconds(SecondsShown);
        Shown = null;
    }
}
