namespace Hingefight.Platform.Services;

/// <summary>
/// The ads SDK: banners, interstitials and the one shared rewarded-video object.
/// Calls are made on the main thread; the ad objects' events may be raised on any thread.
/// Every load is an empty default request (no targeting, no extras).
/// </summary>
public interface IAdsService
{
    /// <summary>Starts the SDK for the given application id. Safe to call once per run.</summary>
    void Initialize(string appId);

    /// <summary>Creates a banner of the standard banner size at <paramref name="position"/>; it shows once loaded.</summary>
    IBannerAd CreateBanner(string adUnitId, BannerPosition position);

    /// <summary>Creates a fresh interstitial for the ad unit (not loaded yet).</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The SDK's single rewarded-video object, shared by every caller.</summary>
    IRewardedVideoAd RewardedVideo { get; }
}
