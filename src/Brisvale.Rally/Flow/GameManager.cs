namespace Brisvale.Rally.Flow;

/// <summary>Starts its scene up, holds the player's car in it, and is the one way to another scene.</summary>
public sealed class GameManager : GameComponent
{
    /// <summary>The start-up is over and the car stands: the moment to make screens that show it.</summary>
    public event Action? Started;

    public Vector3 SpawnPosition { get; set; }

    /// <summary>Yaw in degrees.</summary>
    public float SpawnRotation { get; set; }

    public SceneObject? CurrentCarObject { get; set; }

    /// <summary>This is the first scene since the program was started.</summary>
    public bool IsFirstStart { get; private set; }

    /// <summary>The loading scene's bar, 0..1.</summary>
    public float LoadProgress { get; private set; }

    /// <summary>Goes to the scene by way of the loading scene. The rest of this frame still runs.</summary>
    public void PlayScene(int sceneIndex)
    {
        Session.SceneToBeLoaded = sceneIndex;
        Engine.LoadScene(SceneIndex.Loading);
    }

    internal IEnumerable<Wait> LoadAsyncOperation(int sceneIndex)
    {
        var load = Engine.LoadSceneAsync(sceneIndex);
        while (load.Progress < 1)
        {
            LoadProgress = load.Progress;
            yield return Wait.EndOfFrame;
        }
    }

    protected override void Start()
    {
        IsFirstStart = !Session.HasFirstStart;
        Session.HasFirstStart = true;
        new StartUp(Game, this).Run();
        Started?.Invoke();
    }
}
