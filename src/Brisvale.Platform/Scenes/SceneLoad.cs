namespace Brisvale.Platform.Scenes;

/// <summary>A scene on its way. It replaces the current one at the start of the first frame after it is built.</summary>
public sealed class SceneLoad : IProgress<float>
{
    // The rest of the bar belongs to linking, so progress stays below 1 until the scene has taken over.
    private const float BuildingShare = 0.95f;

    private readonly Scene _scene;
    private readonly ISceneBuilder _builder;
    private readonly Task? _background;
    private volatile float _progress;

    internal SceneLoad(Scene scene, ISceneBuilder builder, bool inBackground)
    {
        (_scene, _builder) = (scene, builder);
        if (inBackground)
            _background = Task.Run(() => builder.Build(scene, this));
    }

    public int Index => _scene.Index;

    /// <summary>0..1; it never falls.</summary>
    public float Progress => _progress;

    /// <summary>For the log only.</summary>
    internal System.Diagnostics.Stopwatch Duration { get; } = System.Diagnostics.Stopwatch.StartNew();

    internal bool IsReady => _background?.IsCompleted ?? true;

    void IProgress<float>.Report(float value) =>
        _progress = MathF.Max(_progress, Scalar.Clamp01(value) * BuildingShare);

    internal Scene Finish()
    {
        if (_background is null)
            _builder.Build(_scene, this);
        else
            _background.GetAwaiter().GetResult();
        _builder.Link(_scene);
        _progress = 1;
        return _scene;
    }
}
