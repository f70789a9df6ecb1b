/*
 * Checks the ad bridge against fake ad services, covering when an interstitial may show, how a
 * rewarded video's outcome returns to the game, and what the stored settings default to. Requests
 * go in through the rig's bridge and results are read from the fakes' counters and the log.
 * Interstitials are held back by elapsed game time, so tests step the clock before asking. A
 * rewarded outcome arrives on a worker thread that only sets flags, and the notifications run on
 * the main thread at the next physics step, so a test must step the harness before expecting them.
 */
using Hingefight.Game.Services;
using Hingefight.Platform.Services;

namespace Hingefight.Game.Tests.Services;

public class KVADTests
{
    /// <summary>
    /// The limit is inclusive: 59 s is refused, while exactly 60 s already shows.
    /// </summary>
    [Theory]
    [InlineData(59f, 0)]
    [InlineData(60f, 1)]
    [InlineData(75f, 1)]
    public void Interstitial_FirstRequest_WaitsForTimeShowAdsOfGameTime(float requestAt, int expectedShows)
    {
        using var rig = new ServiceRig();
        rig.StepToGameTime(requestAt);
        rig.bridge.ShowInterstitial();
        Assert.Equal(expectedShows, rig.fakes.ads.interstitialShows);
    }

    /// <summary>
    /// The interval runs from the last ad shown, not the last request. Had the refused request at
    /// 90 s restarted it, only 30 s would have passed by 120 s and the second ad would not show.
    /// </summary>
    [Fact]
    public void Interstitial_TwoRequests30SecondsApart_ShowsOnlyTheFirst_ThenAgainAfterTheInterval()
    {
        using var rig = new ServiceRig();
        rig.StepToGameTime(60f);
        rig.bridge.ShowInterstitial();
        rig.StepToGameTime(90f);
        rig.bridge.ShowInterstitial();
        Assert.Equal(1, rig.fakes.ads.interstitialShows);
        rig.StepToGameTime(120f);
        rig.bridge.ShowInterstitial();
        Assert.Equal(2, rig.fakes.ads.interstitialShows);
    }

    [Fact]
    public void Interstitial_GateCountsGameTime_NotTimeSpentPaused()
    {
        using var rig = new ServiceRig();
        // A time scale of 0 stops game time while real time runs well past the 60 s limit, so a
        // gate on real time would wrongly show the ad.
        rig.harness.Clock.timeScale = 0f;
        rig.harness.Step(2000); // 125 s of real time, frozen game
        rig.bridge.ShowInterstitial();
        Assert.Equal(0, rig.fakes.ads.interstitialShows);
    }

    [Fact]
    public void Interstitial_CanShowAdZero_ShowsNone_ButRewardedStillWorks()
    {
        using var rig = new ServiceRig();
        rig.engine.Store.SetInt("CanShowAd", 0);
        // Far beyond the time limit, so only the stored switch can be what holds the interstitial
        // back.
        rig.StepToGameTime(200f);
        rig.bridge.ShowInterstitial();
        Assert.Equal(0, rig.fakes.ads.interstitialShows);

        int done = 0;
        Assert.True(rig.bridge.ShowRewarded(() => done++, null));
        rig.FinishRewarded(watchedToEnd: true);
        rig.harness.Step();
        Assert.Equal(1, done);
    }

    [Fact]
    public void Interstitial_NotLoaded_ShowsNothing_AndStartsAFreshLoadEachAttempt()
    {
        using var rig = new ServiceRig(f => f.ads.interstitialFill = false);
        // Makes interstitial loads come back empty. One interstitial already exists from start-up.
        Assert.Single(rig.fakes.ads.interstitials);
        rig.StepToGameTime(60f);
        rig.bridge.ShowInterstitial();
        rig.bridge.ShowInterstitial();
        Assert.Equal(0, rig.fakes.ads.interstitialShows);
        // One from start-up plus one for each of the two attempts. Each is loaded once, so a
        // failed one is replaced and not loaded again.
        Assert.Equal(3, rig.fakes.ads.interstitials.Count);
        Assert.All(rig.fakes.ads.interstitials, i => Assert.Equal(1, i.loads));
        Assert.All(rig.fakes.ads.interstitials, i => Assert.Equal("test-interstitial", i.adUnitId));
    }

    [Fact]
    public void Start_InitialisesSdk_BannerAtTop_LoadsInterstitialAndRewarded()
    {
        using var rig = new ServiceRig();
        var ads = rig.fakes.ads;
        Assert.Equal("test-app", ads.initializedAppId);
        var banner = Assert.Single(ads.banners);
        Assert.Equal(("test-banner", BannerPosition.Top, 1), (banner.adUnitId, banner.position, banner.loads));
        Assert.Equal(1, Assert.Single(ads.interstitials).loads);
        Assert.Equal((1, "test-rewarded"), (ads.rewarded.loads, ads.rewarded.lastAdUnitId));
    }

    [Fact]
    public void Rewarded_NotReady_ReturnsFalse_DeliversNothing_AndStartsALoad()
    {
        using var rig = new ServiceRig(f => f.ads.rewardedFill = false);
        int done = 0, failed = 0;
        Assert.False(rig.ads.IsRewardedReady());
        Assert.False(rig.bridge.ShowRewarded(() => done++, () => failed++));
        // One load at start-up and one begun by the refused request, so that a later request can
        // succeed.
        Assert.Equal(2, rig.fakes.ads.rewarded.loads);
        rig.harness.Step(20);
        // A refusal is reported by the return value alone. Neither notification runs, even after
        // further steps, and nothing is logged as failed.
        Assert.Equal((0, 0), (done, failed));
        Assert.False(rig.log.Has("failed!"));
    }

    [Fact]
    public void Rewarded_WatchedToEnd_OnWorkerThread_DeliversSuccessOnce_OnMainThreadAtNextPhysicsStep()
    {
        using var rig = new ServiceRig();
        int mainThread = Environment.CurrentManagedThreadId;
        var calls = new List<(int thread, bool inFixedStep, long step)>();
        int failed = 0;
        // Records the thread, whether a physics step was running and which one, so a single
        // comparison below settles where and when delivery happened.
        Assert.True(rig.bridge.ShowRewarded(
            () => calls.Add((Environment.CurrentManagedThreadId, rig.harness.Clock.inFixedStep, rig.harness.Clock.fixedStepCount)),
            () => failed++));

        long stepBefore = rig.harness.Clock.fixedStepCount;
        rig.FinishRewarded(watchedToEnd: true);
        Assert.Empty(calls); // the SDK thread only set flags

        rig.harness.Step();
        var call = Assert.Single(calls);
        // The count must be exactly one higher: delivery belongs to the very next physics step, on
        // the thread that runs the test.
        Assert.Equal((mainThread, true, stepBefore + 1), call);
        rig.harness.Step(30);
        // Thirty more steps add no call, so the outcome is used up when it is delivered.
        Assert.Single(calls);
        Assert.Equal(0, failed);
    }

    [Fact]
    public void Rewarded_ClosedEarly_LogsFailed_AndRunsOnlyTheFailureNotification()
    {
        using var rig = new ServiceRig();
        int done = 0, failed = 0;
        rig.bridge.ShowRewarded(() => done++, () => failed++);
        rig.FinishRewarded(watchedToEnd: false);
        rig.harness.Step(10);
        Assert.Equal((0, 1), (done, failed));
        Assert.Equal(1, rig.log.Count("failed!"));
    }

    [Fact]
    public void Rewarded_SecondRequest_ReplacesTheFirstRequestsNotifications()
    {
        using var rig = new ServiceRig();
        var ran = new List<string>();
        Assert.True(rig.bridge.ShowRewarded(() => ran.Add("first done"), () => ran.Add("first failed")));
        rig.FinishRewarded(watchedToEnd: true); // not delivered yet: no physics step ran
        // Asked before any step, while the first outcome is still waiting. The new request must
        // discard both that outcome and the first pair of notifications, or the second pair could
        // run for the first video.
        Assert.True(rig.bridge.ShowRewarded(() => ran.Add("second done"), () => ran.Add("second failed")));
        rig.harness.Step(5);
        Assert.Empty(ran); // the first outcome was cleared with the new request
        rig.FinishRewarded(watchedToEnd: true);
        rig.harness.Step(5);
        Assert.Equal(["second done"], ran);
    }

    [Fact]
    public void Rewarded_OutcomeWhileFrozen_IsDeliveredWhenTimeRunsAgain()
    {
        using var rig = new ServiceRig();
        int done = 0;
        rig.bridge.ShowRewarded(() => done++, null);
        rig.harness.Clock.timeScale = 0f;
        rig.FinishRewarded(watchedToEnd: true);
        // No physics step runs at a time scale of 0, so the outcome has to stay pending and must
        // not be lost.
        rig.harness.Step(30);
        Assert.Equal(0, done);
        rig.harness.Clock.timeScale = 1f;
        rig.harness.Step();
        Assert.Equal(1, done);
    }

    [Fact]
    public void Rewarded_AbsentNotifications_AreSkipped()
    {
        using var rig = new ServiceRig();
        Assert.True(rig.bridge.ShowRewarded(null, null));
        rig.FinishRewarded(watchedToEnd: false);
        rig.harness.Step(3); // the harness fails the step on a callback error
        // The log line shows that the failure was processed and the missing notification merely
        // skipped.
        Assert.Equal(1, rig.log.Count("failed!"));
    }

    [Theory]
    [InlineData("CanShowAd", 1)]
    [InlineData("OpenAdsOnAwake", 0)]
    [InlineData("RewardedLevelPlayToday", 0)]
    public void StoredIntSettings_HaveTheirDefaults_AndWriteNothingUntilSet(string key, int expected)
    {
        using var rig = new ServiceRig();
        // The rig has already started the services, so an absent key shows that start-up does not
        // write the default.
        Assert.False(rig.engine.Store.HasKey(key));
        Assert.Equal(expected, key switch
        {
            "CanShowAd" => rig.ads.CanShowAd,
            "RewardedLevelPlayToday" => rig.ads.RewardedLevelPlayToday,
            _ => rig.engine.Store.GetInt(key, 0),
        });
    }

    [Fact]
    public void TimeShowAds_DefaultsTo60_AndEveryWriteStoresAndLogs()
    {
        using var rig = new ServiceRig();
        Assert.Equal(60f, rig.ads.TimeShowAds);
        // The setter both stores the value and logs it, and both effects are checked. A fractional
        // number shows that it is kept as a float.
        rig.ads.TimeShowAds = 12.5f;
        Assert.Equal(12.5f, rig.engine.Store.GetFloat("TimeShowAds"));
        Assert.True(rig.log.Has("Time to show ads: 12.5"));
    }

    [Fact]
    public void InitHideBanner_HidesTheBanner()
    {
        using var rig = new ServiceRig();
        // Confirms that the banner starts out visible, so the check after the call shows a real
        // change.
        Assert.True(rig.fakes.ads.banners[0].isVisible);
        rig.ads.InitHideBanner();
        Assert.False(rig.fakes.ads.banners[0].isVisible);
    }
}
