using Brisvale.Rally.Flow.Training;
using Brisvale.Scenery;

namespace Brisvale.Workbench.Playing;

/// <summary>A game with no window in a data folder of its own, moved frame by frame. Exceptions are thrown.</summary>
public sealed class TestGame : IDisposable
{
    /// <summary>One physics step a frame, which makes runs repeatable and as fast as they can be.</summary>
    public const float FrameSeconds = Clock.PhysicsStep;

    private readonly Func<EngineOptions, Game> _launch;
    private readonly DataFolder _data;
    private readonly bool _ownsFolder;
    private long _seed;

    private TestGame(Func<EngineOptions, Game> launch, long seed, Action<Store>? prepare, string? folder = null)
    {
        (_launch, _seed, _ownsFolder) = (launch, seed, folder is null);
        _data =
            DataFolder.TryOpen(folder ?? Directory.CreateTempSubdirectory("brisvale-").FullName)
            ?? throw new InvalidOperationException($"Another game holds {folder}.");
        Game = launch(new(_data, Content, _seed));
        prepare?.Invoke(Game.Store);
        Frames(1);
    }

    /// <summary>Shared by all games of the process, so that each asset is made once.</summary>
    public static ContentLibrary Content { get; } = ContentLibrary.BesideProgram();

    public Game Game { get; private set; }

    /// <summary>After each frame, once its changes are committed.</summary>
    public event Action? FrameEnded;
    public Scene Scene => Game.Scene;
    public Store Store => Game.Store;
    public string LogText => ReadShared(_data.PathOf("game.log"));

    /// <summary>The whole game as it starts with an empty data folder, or with what <paramref name="prepare"/> stores.</summary>
    public static TestGame Fresh(long seed = 1, Action<Store>? prepare = null) =>
        new(SceneCatalog.Launch, seed, prepare);

    /// <summary>The whole game on a data folder that outlives it, as a player's own does.</summary>
    public static TestGame InFolder(string folder, long seed) => new(SceneCatalog.Launch, seed, null, folder);

    /// <summary>
    /// The whole game in the garage's menu, past the title, for a player who has been through the tutorial and has read
    /// how a part is developed.
    /// </summary>
    public static TestGame AfterTutorial(long seed = 1, Action<Store>? prepare = null) =>
        Fresh(
                seed,
                store =>
                {
                    new Tutorial(store).Complete();
                    new DevelopmentTutorial(store).Complete();
                    prepare?.Invoke(store);
                }
            )
            .Tap(Key.Enter);

    /// <summary>A game of one scene made on the spot: a proving ground or a photo studio.</summary>
    public static TestGame WithScene(
        Action<Scene> build,
        long seed = 1,
        int index = SceneIndex.FirstRegion,
        Action<Store>? prepare = null
    ) =>
        new(
            options =>
            {
                var game = new Game(options, (_, _) => new MadeOnTheSpot(build));
                game.LoadScene(index);
                return game;
            },
            seed,
            prepare
        );

    public TestGame Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Game.RunFrame(FrameSeconds);
            FrameEnded?.Invoke();
        }
        return this;
    }

    public TestGame Run(float seconds) => Frames((int)MathF.Round(seconds / FrameSeconds));

    public TestGame RunUntil(
        Func<bool> condition,
        float withinSeconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var frames = 0; !condition(); frames++)
            if (frames * FrameSeconds < withinSeconds)
                Frames(1);
            else
                throw new TimeoutException($"Still not true after {withinSeconds} s in scene {Scene.Index}: {what}");
        return this;
    }

    /// <summary>Runs until that scene is up and no other is on its way.</summary>
    public TestGame WaitForScene(int index) => RunUntil(() => Scene.Index == index && !Game.IsLoading);

    /// <summary>Presses and releases a key or gamepad button within one frame.</summary>
    public TestGame Tap(Key key) => Hold(key).Release(key).Frames(1);

    public TestGame Hold(Key key) => SetKey(key, true);

    public TestGame Release(Key key) => SetKey(key, false);

    public TestGame QuitAndRelaunch()
    {
        Game.Dispose();
        Game = _launch(new(_data, Content, ++_seed));
        return Frames(1);
    }

    public void Dispose()
    {
        Game.Dispose();
        _data.Dispose();
        if (_ownsFolder)
            Directory.Delete(_data.Root, recursive: true);
    }

    /// <summary>Reads a file that a running game is still writing.</summary>
    public static string ReadShared(string path)
    {
        using var reader = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    private TestGame SetKey(Key key, bool down)
    {
        Game.Input.SetKey(key, down);
        return this;
    }

    private sealed class MadeOnTheSpot(Action<Scene> build) : ISceneBuilder
    {
        public void Build(Scene scene, IProgress<float> progress) { }

        public void Link(Scene scene) => build(scene);
    }
}
