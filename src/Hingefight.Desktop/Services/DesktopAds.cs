using Hingefight.Platform;
using Hingefight.Platform.Services;

namespace Hingefight.Desktop.Services;

/// <summary>
/// The desktop ads stand-in. Loads take <see cref="loadSeconds"/> of real time and fill as the settings say; shown
/// ads are overlays, and their "rewarded" and "closed" events are raised on the SDK event thread, as a real
/// SDK's would be.
/// </summary>
public sealed class DesktopAds : IAdsService
{
    private readonly Func<double> _now;

    public DesktopAds(DesktopServiceConfig config, SdkEventThread events, IAdOverlay? overlay, Func<double> realNow)
    {
        this.events = events;
        this.overlay = overlay;
        _now = realNow;
        _interstitialFill = config.interstitialFill;
        _rewardedFill = config.rewardedFill;
        loadSeconds = config.adLoadSeconds;
        interstitialCloseAfterSeconds = config.interstitialCloseAfterSeconds;
        rewardedVideoSeconds = config.rewardedVideoSeconds;
        rewarded = new DesktopRewardedVideo(this);
    }

    internal SdkEventThread events { get; }
    public IAdOverlay? overlay { get; set; }

    private bool _interstitialFill, _rewardedFill;
    private DesktopInterstitial? _lastInterstitial;

    /// <summary>Whether loads fill (false: "no ad ready"). A change while running reloads the current ad, so it
    /// takes effect at once.</summary>
    public bool interstitialFill
    {
        get => _interstitialFill;
        set { if (_interstitialFill == value) return; _interstitialFill = value; _lastInterstitial?.Load(); }
    }

    public bool rewardedFill
    {
        get => _rewardedFill;
        set { if (_rewardedFill == value) return; _rewardedFill = value; rewarded?.Reload(); }
    }
    public float loadSeconds { get; set; }
    public float interstitialCloseAfterSeconds { get; set; }
    public float rewardedVideoSeconds { get; set; }

    public string? appId { get; private set; }
    public DesktopRewardedVideo rewarded { get; }
    public IRewardedVideoAd RewardedVideo => rewarded;

    internal double now => _now();

    public void Initialize(string appId)
    {
        this.appId = appId;
        Log.Info($"Ads: initialised as '{DesktopLinkOpener.LogSafe(appId)}' (desktop stand-in).");
    }

    public IBannerAd CreateBanner(string adUnitId, BannerPosition position) => new DesktopBanner(this, adUnitId);

    public IInterstitialAd CreateInterstitial(string adUnitId) => _lastInterstitial = new DesktopInterstitial(this, adUnitId);
}
