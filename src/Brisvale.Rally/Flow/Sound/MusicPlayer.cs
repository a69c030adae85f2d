namespace Brisvale.Rally.Flow.Sound;

/// <summary>Plays the menu music, one piece after another, across scenes.</summary>
public sealed class MusicPlayer(AudioSource source, IReadOnlyList<AudioClip> clips) : GameComponent
{
    public const string ObjectName = "MUSICPLAYER";

    private const float PlacedBlend = 0.7f;
    private const float GarageHighs = -1200;
    private const float OutdoorHighs = -300;
    private const float OutdoorVolume = 0.2f;
    private const float FullVolume = 1;

    // Where the radio or the loudspeaker stands, from the car.
    private static readonly Vector3 GarageRadio = new(-3.5f, 1.2f, -3);
    private static readonly Vector3 Loudspeaker = new(4, 3, 4);

    public bool ShouldPlay
    {
        get;
        set
        {
            field = source.Enabled = value;
            if (!value)
                source.Stop();
        }
    }

    /// <summary>The title of the piece that was last started.</summary>
    public string SongName => source.Clip?.Name ?? "";

    /// <summary>Sets the player up for the scene it now stands in, and how loud it plays there.</summary>
    public void Place()
    {
        Scene.KeepAcrossLoads(Owner);
        ShouldPlay = Scene.Index < SceneIndex.Refuel;
        switch (Scene.Index)
        {
            // It plays on between two scenes as the one before left it.
            case SceneIndex.Loading:
                break;
            case SceneIndex.Garage:
                (Owner.LocalPosition, source.SpatialBlend, source.ReverbRoomHighs, source.Volume) = (
                    GarageRadio,
                    PlacedBlend,
                    GarageHighs,
                    FullVolume
                );
                break;
            case SceneIndex.ServicePark or SceneIndex.Premiere or SceneIndex.Podium:
                (Owner.LocalPosition, source.SpatialBlend, source.ReverbRoomHighs, source.Volume) = (
                    Loudspeaker,
                    PlacedBlend,
                    OutdoorHighs,
                    OutdoorVolume
                );
                break;
            // The showroom, and the replays of the scenes that are driven in.
            default:
                (source.SpatialBlend, source.ReverbRoomHighs, source.Volume) = (0, null, FullVolume);
                break;
        }
    }

    protected override void Update()
    {
        if (!ShouldPlay || source.IsPlaying)
            return;
        source.Clip = Engine.CosmeticRandom.Pick(clips);
        source.Play();
    }
}
