/*
 * Plays adverts by timers on the unscaled clock, which a time scale of 0 does not stop. Load
 * starts a short wait, after which Update holds an advert and tells the listener; Show spends that
 * advert, and End closes it when its time is up or Skip is called. A load and a showing can run
 * side by side, each with its own listener.
 */
namespace Brisvale.Rally.Frontend.Adverts;

public enum AdvertEnding
{
    Skipped,
    Completed,
}

public interface IAdvertListener
{
    void OnAdLoaded(string placement);

    void OnAdFailedToLoad(string placement, string error, string message);

    void OnAdShowComplete(string placement, AdvertEnding ending);

    void OnAdShowFailure(string placement, string error, string message);
}

/// <summary>The game's own advert service: it shows a sponsor's card for a few seconds, and needs no network.</summary>
public sealed class AdvertService : GameComponent
{
    public const string RewardedPlacement = "Rewarded_Android";
    public const float Seconds = 6;

    private const float LoadSeconds = 0.6f;

    private IAdvertListener? _loadingFor;
    private IAdvertListener? _playingFor;
    private float _untilLoaded;
    private bool _holdsAdvert;

    /// <summary>An advert began: the moment to put its card up.</summary>
    public event Action? Started;

    /// <summary>It is over, however it ended.</summary>
    public event Action? Ended;

    public float SecondsPlayed { get; private set; }

    public void Load(string placement, IAdvertListener listener)
    {
        // A second call during the wait replaces the listener and starts the wait again.
        if (placement == RewardedPlacement)
            (_loadingFor, _untilLoaded) = (listener, LoadSeconds);
        else
            listener.OnAdFailedToLoad(placement, "INVALID_ARGUMENT", "There is no such placement.");
    }

    public void Show(string placement, IAdvertListener listener)
    {
        // A showing in progress refuses another one, even when the next advert is already held.
        if (placement != RewardedPlacement || !_holdsAdvert || _playingFor is not null)
        {
            listener.OnAdShowFailure(placement, "NOT_READY", "No advert is ready to be shown.");
            return;
        }
        (_playingFor, _holdsAdvert, SecondsPlayed) = (listener, false, 0);
        Started?.Invoke();
    }

    public void Skip() => End(AdvertEnding.Skipped);

    protected override void Update()
    {
        if (_loadingFor is { } waiting && (_untilLoaded -= Clock.UnscaledDeltaTime) <= 0)
        {
            (_loadingFor, _holdsAdvert) = (null, true);
            waiting.OnAdLoaded(RewardedPlacement);
        }
        if (_playingFor is not null && (SecondsPlayed += Clock.UnscaledDeltaTime) >= Seconds)
            End(AdvertEnding.Completed);
    }

    private void End(AdvertEnding ending)
    {
        if (_playingFor is not { } listener)
            return;
        // Cleared before the callbacks, so that a Skip or Show made from inside them neither ends
        // this advert twice nor finds it still playing.
        _playingFor = null;
        Ended?.Invoke();
        listener.OnAdShowComplete(RewardedPlacement, ending);
    }
}
