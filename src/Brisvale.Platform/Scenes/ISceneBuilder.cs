namespace Brisvale.Platform.Scenes;

/// <summary>Makes one scene, once, in two phases. It is created on the main thread when the load begins.</summary>
public interface ISceneBuilder
{
    /// <summary>
    /// The slow phase: meshes, textures, colliders. It may run on another thread, so it reads content and what the
    /// constructor captured, and leaves the store, the session and the engine's random numbers alone.
    /// </summary>
    void Build(Scene scene, IProgress<float> progress);

    /// <summary>The quick phase, on the main thread just before the scene wakes: managers and screens.</summary>
    void Link(Scene scene);
}
