namespace Brisvale.Platform.Graphics.Effects;

/// <summary>A named movement: how long it takes, and what poses its object at each point (0..1) of it.</summary>
public sealed record AnimationState(string Name, float Seconds, Action<SceneObject, float> Pose, bool Loops = false);

/// <summary>Plays one state at a time on its object.</summary>
public sealed class Animator(params AnimationState[] states) : Component
{
    private float _progress;

    public AnimationState? Current { get; private set; }
    public float Speed { get; set; } = 1;

    /// <summary>How far the current state has come, 0..1.</summary>
    public float Progress => _progress;

    public void Play(string name, float from = 0)
    {
        Current = states.First(state => state.Name == name);
        _progress = from;
        Current.Pose(Owner, from);
    }

    /// <summary>Plays the current state again from its start.</summary>
    public void Replay() => _progress = 0;

    protected internal override void Update()
    {
        if (Current is null || (_progress >= 1 && !Current.Loops))
            return;
        _progress += Clock.DeltaTime * Speed / Current.Seconds;
        _progress = Current.Loops ? Scalar.Repeat(_progress, 1) : Scalar.Clamp01(_progress);
        Current.Pose(Owner, _progress);
    }
}
