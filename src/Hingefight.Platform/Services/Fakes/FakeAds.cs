namespace Hingefight.Platform.Services.Fakes;

/// <summary>In-memory ads SDK for headless runs: fills on load as told, records what was shown.</summary>
public sealed class FakeAds : IAdsService
{
    public FakeAds() { rewarded = new FakeRewardedVideo(this); }

    /// <summary>Whether a load fills (the ad becomes ready at once).</summary>
    public bool interstitialFill { get; set; } = true;
    public bool rewardedFill { get; set; } = true;

    public string? initializedAppId { get; private set; }
    public List<FakeBanner> banners { get; } = new();
    public List<FakeInterstitial> interstitials { get; } = new();
    public FakeRewardedVideo rewarded { get; }

    /// <summary>Interstitials shown so far, over every interstitial object.</summary>
    public int interstitialShows { get; internal set; }

    public void Initialize(string appId) => initializedAppId = appId;

    public IBannerAd CreateBanner(string adUnitId, BannerPosition position)
    {
        var b = new FakeBanner(adUnitId, position);
        banners.Add(b);
        return b;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var i = new FakeInterstitial(this, adUnitId);
        interstitials.Add(i);
        return i;
    }

    public IRewardedVideoAd RewardedVideo => rewarded;
}
