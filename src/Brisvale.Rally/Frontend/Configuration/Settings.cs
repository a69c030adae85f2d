/*
 * Defines each stored setting by its key, default and range, and tells listeners when one changes.
 * Flag, Whole and Real tie a key to the store and hand over to Add, which wires up the event and a
 * saver. Values are read from the store at each use, so no copy here can fall out of date. Quality
 * and control type have methods of their own, because other settings must change with them.
 */
using Brisvale.Rally.Flow.Results;

namespace Brisvale.Rally.Frontend.Configuration;

/// <summary>
/// Stored as a number, so the order must stay: moving a member would change the meaning of choices
/// already saved.
/// </summary>
public enum ControlType
{
    Buttons,
    Tilt,
    Wheel,
}

/// <summary>The player's 26 settings, with their keys, defaults and ranges. <see cref="Options"/> puts them to work.</summary>
public sealed class Settings
{
    /// <summary>
    /// Written over the player's own sensitivity whenever tilting is chosen.
    /// </summary>
    private const float TiltSensitivity = 0.95f;

    private readonly Store _store;
    /// <summary>
    /// One for each setting, added by Add, so that Save cannot miss a setting made through it.
    /// </summary>
    private readonly List<Action> _savers = [];

    public Settings(Store store)
    {
        _store = store;
        Sensitivity = Real("savedSensitivity", 0.75f, 0, 1);
        SeatHeight = Real("CamHeight", 0, -0.1f, 0.1f);
        SeatDistance = Real("CamDistance", 0, -0.15f, 0.15f);
        // The last argument is a count, not a maximum: six presets allow 0 to 5. The default, 1,
        // is "Low".
        Quality = Whole("savedQualityPreset", 1, QualityPreset.All.Count);
        Steering = Whole("savedControlType", 0, Enum.GetValues<ControlType>().Length);
        AutomaticGears = Flag("savedautomaticGearBool", true);
        ControllerLayout = Flag("savedUIControllerBool", true);
        GradualInputs = Flag("savedGradualInputsBool", false);
        AutomaticFinish = Flag("automaticFinish", true);
        OnlyAudioPacenotes = Flag("onlyAudioPacenotes", false);
        AutoHandbrake = Flag("autoHandbrake", true);
        Opponents = Whole("aiDifficulty", 1, AiDifficulty.Levels.Count);
        DriftHelp = Real("driftHelpAmount", 0, 0, 1);
        Stereo = Flag("cardboardMode", false);
        Damage = Flag("savedDamageBool", false);
        Particles = Flag("savedParticlesBool", true);
        Reflections = Flag("savedrealtimeReflectionBool", false);
        MotionBlur = Flag("savedMotionBlurBool", false);
        CameraShake = Flag("cameraShakeBool", true);
        Shadows = Whole("savedShadowQuality", 1, Enum.GetValues<ShadowQuality>().Length);
        // The same 120 metres as in "Low", the default preset.
        RenderDistance = Real("savedRenderDistance", 120, 60, 300);
        Deformation = Flag("savedDeformationBool", false);
        FrameRate = Whole("savedFPS", 0, FrameRates.Count);
        VolumeMain = Real("VolumeMain", 1, 0, 1);
        VolumeMusic = Real("VolumeMusic", 1, 0, 1);
        VolumeCodriver = Real("VolumeCodriver", 1, 0, 1);
    }

    /// <summary>
    /// Raised after the new value is stored, and only if it differs from what was read before. It
    /// does not say which setting changed, so a listener has to read again whatever it needs.
    /// </summary>
    public event Action? Changed;

    /// <summary>
    /// The place is what is stored, not the rate, so a new rate belongs at the end.
    /// </summary>
    public static IReadOnlyList<int> FrameRates { get; } = [60, 30];

    public Setting<float> Sensitivity { get; }

    /// <summary>Metres up, and back, from the driver's usual place.</summary>
    public Setting<float> SeatHeight { get; }

    public Setting<float> SeatDistance { get; }

    /// <summary>A place in <see cref="QualityPreset.All"/>; change it through <see cref="SelectQuality"/>.</summary>
    public Setting<int> Quality { get; }

    /// <summary>A <see cref="Configuration.ControlType"/>; change it through <see cref="SetControlType"/>.</summary>
    public Setting<int> Steering { get; }

    public Setting<bool> AutomaticGears { get; }

    /// <summary>The screen shows no driving controls, only how far the pedals are down.</summary>
    public Setting<bool> ControllerLayout { get; }

    public Setting<bool> GradualInputs { get; }
    public Setting<bool> AutomaticFinish { get; }
    public Setting<bool> OnlyAudioPacenotes { get; }
    public Setting<bool> AutoHandbrake { get; }

    /// <summary>A place in <see cref="AiDifficulty.Levels"/>.</summary>
    public Setting<int> Opponents { get; }

    public Setting<float> DriftHelp { get; }
    public Setting<bool> Stereo { get; }
    public Setting<bool> Damage { get; }
    public Setting<bool> Particles { get; }
    public Setting<bool> Reflections { get; }
    public Setting<bool> MotionBlur { get; }
    public Setting<bool> CameraShake { get; }
    public Setting<int> Shadows { get; }
    public Setting<float> RenderDistance { get; }
    public Setting<bool> Deformation { get; }

    /// <summary>A place in <see cref="FrameRates"/>.</summary>
    public Setting<int> FrameRate { get; }

    public Setting<float> VolumeMain { get; }
    public Setting<float> VolumeMusic { get; }
    public Setting<float> VolumeCodriver { get; }

    /// <summary>
    /// The cast gives a named member, since the range of Steering is taken from this enum's own
    /// count.
    /// </summary>
    public ControlType ControlType => (ControlType)Steering.Value;
    public AiDifficulty Difficulty => AiDifficulty.Levels[Opponents.Value];
    public bool IsCustomQuality => Quality.Value == QualityPreset.Custom;

    /// <summary>Takes a preset with all its details; "Custom" starts from details of its own.</summary>
    public void SelectQuality(int index)
    {
        // A place outside the list throws here, before anything is written.
        var preset = QualityPreset.All[index];
        (Reflections.Value, MotionBlur.Value, Deformation.Value) = (
            preset.Reflections,
            preset.MotionBlur,
            preset.Deformation
        );
        (RenderDistance.Value, Shadows.Value, FrameRate.Value) = (preset.RenderDistance, (int)preset.Shadows, 0);
        // Written last, so that whoever sees the new preset finds its details in place. Each
        // detail that differs has raised Changed by then, up to six times, while Quality still
        // read as the old preset.
        Quality.Value = index;
    }

    public void SetControlType(ControlType type)
    {
        // Choosing another type later leaves the sensitivity as it then is.
        Steering.Value = (int)type;
        if (type == ControlType.Tilt)
            Sensitivity.Value = TiltSensitivity;
    }

    /// <summary>Writes every key as it reads now, so that the store holds the defaults too.</summary>
    public void Save() => _savers.ForEach(save => save());

    /// <summary>
    /// False sorts before true, so this range lets both through.
    /// </summary>
    private Setting<bool> Flag(string key, bool fallback) =>
        Add(() => _store.FindFlag(key), value => _store.SetFlag(key, value), fallback, false, true);

    /// <summary>
    /// Turns the count into the highest place: a count of 2 allows 0 and 1.
    /// </summary>
    private Setting<int> Whole(string key, int fallback, int count) =>
        Add(() => _store.FindInt(key), value => _store.SetInt(key, value), fallback, 0, count - 1);

    /// <summary>
    /// Both limits are themselves allowed.
    /// </summary>
    private Setting<float> Real(string key, float fallback, float min, float max) =>
        Add(() => _store.FindFloat(key), value => _store.SetFloat(key, value), fallback, min, max);

    private Setting<T> Add<T>(Func<T?> find, Action<T> store, T fallback, T min, T max)
        where T : struct, IComparable<T>
    {
        // Changed is looked up when the setting changes, not now, so listeners who subscribe later
        // are reached too.
        var setting = new Setting<T>(find, store, fallback, min, max, () => Changed?.Invoke());
        // Reads through the setting, so a missing or impossible value is replaced in the store by
        // the default. It writes past the setter, so saving never raises Changed.
        _savers.Add(() => store(setting.Value));
        return setting;
    }
}
