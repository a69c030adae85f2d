/*
 * Builds a car's audio sources and clips, and adds the components that drive them. Fit is the
 * entry point and runs four steps in a fixed order, because later steps look up child objects that
 * earlier ones create. Loops start at once but silent, leaving the components to raise their
 * volume, while Trim holds the balance between them. Sounds without a recording for inside the car
 * are muffled when the camera moves in.
 */
using Brisvale.Rally.Flow.Sound;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Cameras;

namespace Brisvale.Scenery.Sounds;

/// <summary>Gives a driven car its sounds. The trims here are the balance of the whole mix.</summary>
public sealed class CarAudio
{
    /// <summary>
    /// Passed to the synth as 0, 1 and 2. The blow-off's chopping deepens with the number: at 2 its
    /// gain just touches zero, and a fourth variant would take it below.
    /// </summary>
    private const int Variants = 3;
    private const float InsideMuffle = 0.6f;

    // Mostly with the car, yet never faint from the chase camera.
    private const float SpatialBlend = 0.5f;

    // Shares of the limiter's revs at which the clips are made; the further one is pitched, the less true it sounds.
    private const float LowRevs = 0.3f;
    private const float MiddleRevs = 0.72f;
    private const float TopRevs = 0.9f;

    private readonly VehicleController _car;
    private readonly CameraChanger _cameras;
    private readonly ContentLibrary _content;
    private readonly RoadSounds _road;

    /// <summary>
    /// The car must already carry a VehicleController and have the camera changer's child object.
    /// </summary>
    private CarAudio(SceneObject car)
    {
        (_car, _content) = (car.Require<VehicleController>(), car.Scene.Engine.Content);
        _cameras = car.Child(CameraChanger.ObjectName)!.Require<CameraChanger>();
        _road = new RoadSounds(_content);
    }

    private SceneObject Root => _car.Owner;
    private float LimiterRpm => _car.Powertrain.Engine.RevLimiterRpm;

    /// <param name="flame">Shown for the moment of each backfire.</param>
    public static void Fit(SceneObject car, SceneObject flame)
    {
        var audio = new CarAudio(car);
        // Must come before FitTurbo, which looks up the EngineAudioSources child made here.
        audio.FitEngine(flame);
        audio.FitTurbo();
        // Must come before FitAir, which puts its loops under the OtherAudioSources child made
        // here.
        audio.FitRoadNoise();
        audio.FitAir();
    }

    /// <summary>
    /// Has no clip and does not start by itself; whoever receives the source chooses what it plays.
    /// </summary>
    private static AudioSource Source(SceneObject group, float trim) =>
        group.Add(
            new AudioSource
            {
                Trim = trim,
                SpatialBlend = SpatialBlend,
                MinDistance = 8,
            }
        );

    /// <summary>
    /// Starts playing at volume 0, so a loop is already running when its component turns it up.
    /// </summary>
    private static AudioSource Loop(SceneObject group, AudioClip clip, float trim) =>
        group.Add(
            new AudioSource
            {
                Clip = clip,
                Loop = true,
                PlaysAtStart = true,
                Volume = 0,
                Trim = trim,
                SpatialBlend = SpatialBlend,
                MinDistance = 8,
            }
        );

    private void FitEngine(SceneObject flame)
    {
        // Throws a ContentException when the car's class has no voice.
        var voice = EngineVoice.Of(_content, _car.Definition.Class);
        var synth = new EngineSynth(_content, voice, isInside: false);
        // Both sets are made at the same revs, so switching between inside and outside needs no
        // new pitch.
        var (outside, inside) = (Clips(synth), Clips(new EngineSynth(_content, voice, isInside: true)));
        Root.Scene.Engine.Audio.Prepare([.. outside.All, .. inside.All]);

        var (engine, exhaust) = (Root.CreateChild("EngineAudioSources"), Root.CreateChild("ExhaustAudioSources"));
        Root.Add(
            new CarSound(_car, _cameras, outside, inside)
            {
                Starter = Loop(engine, synth.Starter(), 0.6f),
                Running = Loop(engine, outside.OnThrottle, 0.62f),
                Rear = Source(exhaust, 0.36f),
                Front = Source(Root.CreateChild("TransmissionAudioSources"), 0.2f),
                FireSource = Source(exhaust, 0.3f),
                Fire = flame,
            }
        );

        // For a limiter at 7500 rpm the layers are made at 2250 and 6750.
        var (layers, low, top) = (Root.CreateChild("mySound"), LimiterRpm * LowRevs, LimiterRpm * TopRevs);
        var rumble = Loop(layers, synth.Running("low", low, load: 0.5f, level: 0.2f), 0.4f);
        var scream = Loop(layers, synth.TopEnd(top), 0.26f);
        // Each layer carries the revs its clip was made at, the reference for pitching it. The
        // rumble's points fall to 0 at 0.42 while the scream's climb from 0 at 0.2, so the two
        // cross over.
        Root.Add(
            new CarSoundV2(
                _car.Powertrain.Engine,
                new(rumble, low, new((0, 0.3f), (0.08f, 1), (0.22f, 0.7f), (0.42f, 0))),
                new(scream, top, new((0.2f, 0), (0.5f, 0.55f), (0.7f, 1)))
            )
        );
        // These two layers come from the outside synth alone, so muffling stands in for an inside
        // version.
        MuffleInside(rumble, scream);
    }

    private EngineClips Clips(EngineSynth synth)
    {
        var rpm = LimiterRpm * MiddleRevs;
        // The limiter clip is made a little low so that its range straddles the limiter: at 7500
        // rpm it is made at about 7143 and a tenth higher is about 7857.
        return new(
            rpm,
            synth.Running("on throttle", rpm, load: 1, level: 0.25f),
            synth.Running("off throttle", rpm, load: 0.15f, level: 0.22f),
            synth.Running("idle", _car.Powertrain.Engine.IdleRpm, load: 0.25f, level: 0.17f),
            // It is played up to a tenth higher.
            synth.OnLimiter(LimiterRpm / 1.05f),
            synth.Backfire(),
            synth.IntoFirst(),
            [.. Enumerable.Range(0, Variants).Select(synth.BlowOff)],
            [.. Enumerable.Range(0, Variants).Select(synth.ShiftUp)]
        );
    }

    private void FitTurbo()
    {
        // Cars without forced induction get no turbo sources at all.
        var (turbo, engine) = (_car.Powertrain.Engine.ForcedInduction, Root.Child("EngineAudioSources")!);
        if (turbo.IsFitted)
            Root.Add(new TurboSound(turbo, Loop(engine, _road.Whistle, 0.035f), Loop(engine, _road.Flutter, 0.3f)));
    }

    private void FitRoadNoise()
    {
        var group = Root.CreateChild("OtherAudioSources");
        // The array carries no names, so TyreSound can tell the loops apart only by position; keep
        // this order.
        AudioSource[] loops =
        [
            Loop(group, _road.TarmacRoll, 0.16f),
            Loop(group, _road.TarmacSlide, 0.36f),
            Loop(group, _road.GravelRoll, 0.3f),
            Loop(group, _road.GravelSlide, 0.42f),
            Loop(group, _road.SnowRoll, 0.42f),
            Loop(group, _road.GrassRoll, 0.45f),
            Loop(group, _road.Spray, 0.22f),
        ];
        Root.Add(new TyreSound(_car, loops));
        MuffleInside(loops);

        var impacts = new ImpactClips(_road.Stones, _road.Splashes, _road.Landings, _road.Bumps, _road.Crashes);
        // Prepares the impact clips at fitting time, before any impact calls for one.
        Root.Scene.Engine.Audio.Prepare(impacts.All);
        Root.Add(new ImpactSound(_car, Source(group, 0.75f), impacts));
    }

    private void FitAir()
    {
        var (group, ambient) = (Root.Child("OtherAudioSources")!, new AmbientSounds(_content));
        // The loop starts with the outside rain, and both rain clips go along so that AirSound can
        // swap them.
        Root.Add(
            new AirSound(_car, _cameras, Loop(group, ambient.Wind, 4), Loop(group, ambient.RainOutside, 0.9f))
            {
                RainInside = ambient.RainInside,
                RainOutside = ambient.RainOutside,
            }
        );
    }

    /// <summary>
    /// One handler serves the whole group. It acts only when the view changes, and sets the
    /// muffling back to 0 outside.
    /// </summary>
    private void MuffleInside(params AudioSource[] sources) =>
        _cameras.ViewChanged += isInside =>
            Array.ForEach(sources, source => source.Muffle = isInside ? InsideMuffle : 0);
}
