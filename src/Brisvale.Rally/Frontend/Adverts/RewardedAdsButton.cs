/*
 * Requests an advert at the start and turns each completed one into credits. ShowAd shows the held
 * advert and requests the next at once; the service answers through the listener methods, where
 * only a completed showing reaches Reward. The scene and the pending prize then decide whether
 * random credits or the prize are paid.
 */
namespace Brisvale.Rally.Frontend.Adverts;

/// <summary>Keeps one advert loaded, and pays for each that is watched to its end.</summary>
public sealed class RewardedAdsButton(AdvertService service) : GameComponent, IAdvertListener
{
    public const string ObjectName = "ADS_MANAGER";

    private const string AdUnitId = AdvertService.RewardedPlacement;

    /// <summary>
    /// Null means that a completed advert pays random credits.
    /// </summary>
    private float? _prizeToDouble;

    /// <summary>Free credits were paid; told the text of their amount.</summary>
    public event Action<string>? Rewarded;

    public bool AdLoaded { get; private set; }
    public string Caption { get; private set; } = "Connecting...";

    /// <summary>This scene's prize has been paid a second time, which happens only once.</summary>
    public bool HasDoubledPrize { get; private set; }

    public static RewardedAdsButton Of(Scene scene) => scene.Root.Child(ObjectName)!.Require<RewardedAdsButton>();

    public void ShowAd()
    {
        // Shown before the next is requested, which then loads while this one plays.
        service.Show(AdUnitId, this);
        AdLoaded = false;
        LoadAd();
    }

    /// <summary>Shows an advert whose reward is the prize once more.</summary>
    public void DoublePrize(float prize)
    {
        // HasDoubledPrize turns true only on payment, so a skipped advert leaves the offer open.
        if (!AdLoaded || HasDoubledPrize)
            return;
        // Set before ShowAd, because a refused showing answers inside that call and must find the
        // prize to clear it.
        _prizeToDouble = prize;
        ShowAd();
    }

    void IAdvertListener.OnAdLoaded(string placement)
    {
        (AdLoaded, Caption) = (true, "Free Credits!");
        Engine.Log.Info("Ad Loaded: " + placement);
    }

    void IAdvertListener.OnAdFailedToLoad(string placement, string error, string message) =>
        Engine.Log.Info($"Error loading Ad Unit {placement}: {error} - {message}");

    void IAdvertListener.OnAdShowFailure(string placement, string error, string message)
    {
        _prizeToDouble = null;
        Engine.Log.Info($"Error showing Ad Unit {placement}: {error} - {message}");
    }

    void IAdvertListener.OnAdShowComplete(string placement, AdvertEnding ending)
    {
        if (ending == AdvertEnding.Completed)
        {
            Reward();
            LoadAd();
        }
        // Cleared after Reward has read it, and on a skip too, so that no later advert pays it.
        _prizeToDouble = null;
    }

    protected override void Start() => LoadAd();

    private void LoadAd() => service.Load(AdUnitId, this);

    private void Reward()
    {
        // The scene is asked first: here random credits are paid even if a prize is pending.
        if (Scene.Index is SceneIndex.Garage or SceneIndex.Showroom)
            Pay(Random.Int(200, 500), "+");
        else if (_prizeToDouble is { } prize)
        {
            Game.Wallet.Credit(prize);
            HasDoubledPrize = true;
        }
        else
            Pay(Random.Int(100, 300), " + ");
    }

    private void Pay(int amount, string sign)
    {
        // The doubled prize is not paid through here, so Rewarded stays silent for it.
        Game.Wallet.Credit(amount);
        Rewarded?.Invoke(sign + amount);
    }
}
