namespace Brisvale.Platform;

/// <summary>What an <see cref="Engine"/> is started with.</summary>
public sealed record EngineOptions(DataFolder Data, ContentLibrary Content, long Seed)
{
    public Machine Machine { get; init; } = new();

    /// <summary>Off, a load takes exactly one frame, which keeps whole runs repeatable.</summary>
    public bool LoadsInBackground { get; init; }

    /// <summary>On, an exception in game code is logged and reported and the game goes on; off, it is thrown.</summary>
    public bool SurvivesFaults { get; init; }
}

/// <summary>One running game: its store, clock, random numbers, devices and scene, and the frame that moves them.</summary>
public abstract class Engine : IDisposable
{
    private const int FirstScene = 0;

    private readonly bool _loadsInBackground;
    private readonly HashSet<string> _reportedFaults = [];
    private SceneLoad? _load;
    private bool _isSecondFrame;

    protected Engine(EngineOptions options)
    {
        Data = options.Data;
        Content = options.Content;
        Machine = options.Machine;
        Audio = new AudioSystem(Machine);
        SurvivesFaults = options.SurvivesFaults;
        _loadsInBackground = options.LoadsInBackground;
        Random = new SeededRandom(options.Seed);
        CosmeticRandom = new SeededRandom(~options.Seed);
        Log = new Log(Data.PathOf("game.log"));
        Store = new Store(new StoreFile(Data.PathOf("save.db")), Log, Notices);
        Ui = new UserInterface(Content);
        Scene = new Scene(this, index: -1);
    }

    public DataFolder Data { get; }
    public ContentLibrary Content { get; }
    public Machine Machine { get; }
    public Input Input => Machine.Input;
    public UserInterface Ui { get; }
    public AudioSystem Audio { get; }
    public Log Log { get; }
    public Store Store { get; }
    public Notices Notices { get; } = new();
    public Clock Clock { get; } = new();
    public Quality Quality { get; } = new();

    /// <summary>For whatever can change the outcome of a run.</summary>
    public SeededRandom Random { get; }

    /// <summary>For what is only seen or heard, so that a setting like particles never changes a run.</summary>
    public SeededRandom CosmeticRandom { get; }

    public Scene Scene { get; private set; }
    public bool IsLoading => _load is not null;
    public long Frame { get; private set; }
    public bool SurvivesFaults { get; }

    /// <summary>The player asked to leave; the program ends after this frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Replaces the scene at the start of the next frame. The rest of this frame still runs.</summary>
    public void LoadScene(int index) => BeginLoad(index, inBackground: false);

    /// <summary>Builds the scene while the current one keeps running.</summary>
    public SceneLoad LoadSceneAsync(int index) => BeginLoad(index, _loadsInBackground);

    public void RunFrame(float seconds)
    {
        Frame++;
        var entered = EnterLoadedScene();
        // The time that a load took is no part of the new scene, and nor is that of its first picture.
        Clock.Advance(entered is not null || _isSecondFrame ? MathF.Min(seconds, Clock.PhysicsStep) : seconds);
        _isSecondFrame = entered is not null;
        Input.BeginFrame();
        Ui.Update(this);
        while (Clock.TakeStep())
            Scene.Step();
        Scene.Update();
        Machine.Graphics?.Draw(Scene);
        Scene.EndFrame();
        Audio.EndFrame(Scene, Clock.UnscaledDeltaTime);
        Store.Commit();
        if (entered is not null)
            Log.Info($"scene {entered.Index} ready in {entered.Duration.ElapsedMilliseconds} ms");
    }

    /// <summary>Logs an unexpected exception and tells the player, once for each place that throws.</summary>
    public void Report(Exception fault)
    {
        if (!_reportedFaults.Add(fault.GetType() + fault.StackTrace))
            return;
        Log.Error(fault.ToString());
        Notices.Post($"Something went wrong: {fault.Message} The details are in game.log.");
    }

    public void Dispose()
    {
        Scene.Close(next: null);
        Store.Commit(isLastChance: true);
        Log.Dispose();
        GC.SuppressFinalize(this);
    }

    protected abstract ISceneBuilder BuilderFor(int sceneIndex);

    private SceneLoad BeginLoad(int index, bool inBackground) =>
        _load = new SceneLoad(new Scene(this, index), BuilderFor(index), inBackground);

    private SceneLoad? EnterLoadedScene()
    {
        if (_load is not { IsReady: true } load)
            return null;
        _load = null;
        try
        {
            var next = load.Finish();
            Scene.Close(next);
            Scene = next;
            Clock.Restart();
            next.Wake();
            return load;
        }
        catch (Exception fault) when (SurvivesFaults && load.Index != FirstScene)
        {
            // Staying would leave the player on the loading screen for ever.
            Report(fault);
            LoadScene(FirstScene);
            return null;
        }
    }
}
