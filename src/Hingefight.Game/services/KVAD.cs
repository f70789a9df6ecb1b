using System.Globalization;
using Hingefight.Platform;
using Hingefight.Platform.Services;

namespace Hingefight.Game.Services;

/// <summary>
/// The ads wrapper: one banner at the top, interstitials no more often than <see cref="TimeShowAds"/> seconds of
/// game time, and rewarded videos whose outcome is delivered on the main thread in the next physics step.
/// The SDK's event handlers may run on any thread; they only set flags.
/// </summary>
public sealed class KVAD : Component
{
    private double lastTimeShowAd;
    private Action? onRewardCompleted;
    private Action? onRewardFailed;
    private Action? onInterClose = null; // raised after an interstitial closes; nothing in the game sets it yet

    private volatile bool rewardDone;
    private volatile bool rewardClose;
    private volatile bool interClose;

    private IAdsService? _ads;
    private IBannerAd? bannerView;
    private IInterstitialAd? interstitial;
    private IRewardedVideoAd? rewardBasedVideo;

    private string appId = "";
    private string bannerID = "";
    private string interstitialID = "";
    private string rewardedID = "";

    /// <summary>Non-zero allows interstitials. Stored under "CanShowAd"; 1 when absent.</summary>
    public int CanShowAd
    {
        get => Engine.Store.GetInt("CanShowAd", 1);
        set => Engine.Store.SetInt("CanShowAd", value);
    }

    /// <summary>Least game-time seconds between two interstitials. Stored under "TimeShowAds"; 60 when absent.</summary>
    public float TimeShowAds
    {
        get => Engine.Store.GetFloat("TimeShowAds", 60f);
        set
        {
            Log.Info("Time to show ads: " + value.ToString(CultureInfo.InvariantCulture));
            Engine.Store.SetFloat("TimeShowAds", value);
        }
    }

    private int OpenAdsOnPlay
    {
        get => Engine.Store.GetInt("OpenAdsOnAwake", 0);
        set => Engine.Store.SetInt("OpenAdsOnAwake", value);
    }

    public int RewardedLevelPlayToday
    {
        get => Engine.Store.GetInt("RewardedLevelPlayToday", 0);
        set => Engine.Store.SetInt("RewardedLevelPlayToday", value);
    }

    protected override void Awake()
    {
        var s = Engine.GetService<ServiceSettings>() ?? new ServiceSettings();
        appId = s.adAppId;
        bannerID = s.bannerId;
        interstitialID = s.interstitialId;
        rewardedID = s.rewardedId;
    }

    protected override void Start() => Init();

    private void Init()
    {
        _ads = Engine.GetService<IAdsService>();
        if (_ads == null)
        {
            Log.Warning("Ads: no ads service; ads are off for this run.");
            return;
        }
        _ads.Initialize(appId);
        LoadBanner();
        LoadInterstitial();
        rewardBasedVideo = _ads.RewardedVideo;
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += HandleRewardBasedVideoClosed;
        LoadRewarded();
    }

    private void LoadBanner()
    {
        bannerView = _ads!.CreateBanner(bannerID, BannerPosition.Top);
        bannerView.Load();
    }

    private void LoadInterstitial()
    {
        if (_ads == null) return;
        interstitial = _ads.CreateInterstitial(interstitialID);
        interstitial.Closed += Interstitial_OnAdClosed;
        interstitial.Load();
    }

    private void LoadRewarded() => rewardBasedVideo?.Load(rewardedID);

    /// <summary>Shows an interstitial when allowed and one is loaded, then starts loading a fresh one.</summary>
    public void ShowInterstial()
    {
        interClose = false;
        if (CanShowAd == 0) return;
        double now = Time.timeAsDouble;
        if (now - lastTimeShowAd < TimeShowAds) return;
        if (interstitial != null && interstitial.IsLoaded())
        {
            lastTimeShowAd = now;
            interstitial.Show();
        }
        LoadInterstitial();
    }

    public bool IsRewardedReady() => rewardBasedVideo != null && rewardBasedVideo.IsLoaded();

    /// <summary>
    /// Shows a loaded rewarded video; true when shown. The notifications replace any earlier request's; at the physics
    /// step after the video closes, <paramref name="onCompleted"/> runs if the reward was earned, else <paramref name="onFailed"/>.
    /// A fresh video starts loading either way.
    /// </summary>
    public bool ShowRewarded(Action? onCompleted, Action? onFailed)
    {
        rewardClose = false;
        rewardDone = false;
        onRewardCompleted = onCompleted;
        onRewardFailed = onFailed;
        bool shown = false;
        if (IsRewardedReady())
        {
            rewardBasedVideo!.Show();
            shown = true;
        }
        LoadRewarded();
        return shown;
    }

    public void InitHideBanner() => bannerView?.Hide();

    /// <summary>Height of the top strip the banner covers (reference-canvas units), 0 while none shows.</summary>
    public float bannerHeight => bannerView is { isVisible: true } b ? Math.Max(0f, b.height) : 0f;

    protected override void OnDestroy()
    {
        if (rewardBasedVideo == null) return;
        rewardBasedVideo.Rewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed -= HandleRewardBasedVideoClosed;
    }

    // SDK events: any thread, flags only. "rewarded" is raised before "closed", so a reader that sees
    // rewardClose also sees the rewardDone written before it (both volatile).
    private void HandleRewardBasedVideoRewarded(AdReward reward) => rewardDone = true;
    private void HandleRewardBasedVideoClosed() => rewardClose = true;
    private void Interstitial_OnAdClosed() => interClose = true;

    protected override void FixedUpdate()
    {
        if (rewardClose)
        {
            rewardClose = false;
            if (rewardDone) onRewardCompleted?.Invoke();
            else
            {
                Log.Info("failed!");
                onRewardFailed?.Invoke();
            }
            rewardDone = false;
        }
        if (interClose)
        {
            interClose = false;
            onInterClose?.Invoke();
        }
    }
}
