using Brisvale.Rally.Flow.Sound;
using Brisvale.Scenery.Sounds.Music;

namespace Brisvale.Scenery.Sounds;

/// <summary>Puts the sounds of a place into its scene.</summary>
public static class SceneAudio
{
    /// <summary>The one music player of the program; it carries itself from scene to scene.</summary>
    public static void AddMusicPlayer(this Scene scene)
    {
        var player = scene.Create(MusicPlayer.ObjectName);
        var source = player.Add(new AudioSource(MixerGroup.Music) { Trim = 0.85f, MinDistance = 8 });
        player.Add(new MusicPlayer(source, Performance.AllSongs(scene.Engine.Content)));
    }

    /// <summary>Lets a group of spectators be heard at the object.</summary>
    public static void AddCrowdAudio(this SceneObject crowd, bool isHyped, bool cannotBeHyped = false)
    {
        var sounds = new AmbientSounds(crowd.Scene.Engine.Content);
        var source = crowd.Add(
            new AudioSource
            {
                SpatialBlend = 1,
                MinDistance = 14,
                MaxDistance = 90,
                Trim = 0.8f,
            }
        );
        crowd.Add(
            new CrowdAudio(source, sounds.CalmCrowds, sounds.CheeringCrowds)
            {
                CrowdIsHyped = isHyped,
                CannotBeHyped = cannotBeHyped,
            }
        );
    }
}
