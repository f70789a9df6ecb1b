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
        interstitialFill = config.interstitialFill;
        rewardedFill = config.rewardedFill;
        loadSeconds = config.adLoadSeconds;
        interstitialCloseAfterSeconds = config.interstitialCloseAfterSeconds;
        rewardedVideoSeconds = config.rewardedVideoSeconds;
        rewarded = new DesktopRewardedVideo(this);
    }

    internal SdkEventThread events { get; }
    public IAdOverlay? overlay { get; set; }

    /// <summary>Whether loads fill (false: "no ad ready"). Changeable while running.</summary>
    public bool interstitialFill { get; set; }
    public bool rewardedFill { get; set; }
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

    public IInterstitialAd CreateInterstitial(string adUnitId) => new DesktopInterstitial(this, adUnitId);
}
