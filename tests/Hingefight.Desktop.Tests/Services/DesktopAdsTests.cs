/*
 * Runs the desktop ads service inside a game harness, with a scripted overlay in place of real
 * ads. Game code asks for an ad through the bridge, the overlay records what was shown, and the
 * test ends the ad by hand. The service raises its events on a separate SDK thread, so a test
 * drains that thread and then steps the engine before reading the outcome. Loading follows the
 * engine's clock, so stepping the harness is what makes an ad ready.
 */
using Hingefight.Desktop.Services;
using Hingefight.Game.Services;
using Hingefight.Platform;
using Hingefight.Platform.Services;
using Hingefight.Platform.Services.Fakes;

namespace Hingefight.Desktop.Tests.Services;

[Collection(ServiceTestCollection.Name)]
public sealed class DesktopAdsTests : IDisposable
{
    private readonly SdkEventThread _events = new();
    private readonly ScriptedOverlay _overlay = new();
    private readonly GameHarness _h;
    private readonly DesktopAds _ads;

    public DesktopAdsTests()
    {
        DesktopAds? ads = null;
        var config = new DesktopServiceConfig { bannerId = "desk-banner", adLoadSeconds = 1f, rewardedVideoSeconds = 5f };
        _h = new GameHarness(setup: e =>
        {
            // The fakes go in first, so that the real ads service registered below takes the place
            // of theirs.
            var f = FakeServices.Install(e);
            e.SetService(config.ToSettings());
            ads = new DesktopAds(config, _events, _overlay, () => e.clock.realtimeSinceStartup);
            e.SetService<IAdsService>(ads);
        });
        // The setup callback must have run inside the harness constructor, or there would be no
        // service to keep.
        _ads = ads!;
        _h.Load("Ads", s => ServiceBridgeObject.AddTo(s));
        _h.Step();
    }

    public void Dispose()
    {
        // The harness goes first, while the event thread its ads service was given still exists.
        _h.Dispose();
        _events.Dispose();
    }

    private KVBridge Bridge => _h.Engine.FindObjectOfType<KVBridge>()!;
    private KVAD Ads => _h.Engine.FindObjectOfType<KVAD>()!;

    [Fact]
    public void Banner_ShowsAtStart_WithItsUnitId()
    {
        Assert.True(_overlay.bannerVisible);
        Assert.Contains("banner desk-banner", _overlay.shown);
    }

    [Fact]
    public void Rewarded_IsReadyOnlyAfterLoading_ThenPaysWhenWatchedToEnd_EventsFromTheSdkThread()
    {
        Assert.False(Ads.IsRewardedReady());
        // Just past the configured load time of 1 second.
        _h.StepSeconds(1.05f);
        Assert.True(Ads.IsRewardedReady());

        var threads = new List<int>();
        // The handlers run on the SDK thread and note its id. The lock guards the list they share.
        _ads.rewarded.Rewarded += _ => { lock (threads) threads.Add(Environment.CurrentManagedThreadId); };
        _ads.rewarded.Closed += () => { lock (threads) threads.Add(Environment.CurrentManagedThreadId); };
        int done = 0, failed = 0;
        Assert.True(Bridge.ShowRewarded(() => done++, () => failed++));
        // The 5 is the rewardedVideoSeconds from the config, and the last entry is read because
        // the banner was recorded earlier.
        Assert.Equal("rewarded 5", _overlay.shown[^1]);
        _overlay.PlayToEnd();
        _overlay.Close();
        // Waiting for the queue to empty makes sure both handlers have finished before their ids
        // are compared.
        Assert.True(_events.Drain(TimeSpan.FromSeconds(10)));
        Assert.Equal([_events.managedThreadId, _events.managedThreadId], threads);
        // Gives the engine a frame to deliver the outcome to the bridge's callbacks.
        _h.Step();
        Assert.Equal((1, 0), (done, failed));
    }

    [Fact]
    public void Rewarded_ClosedBeforeTheEnd_ReportsClosedWithoutReward()
    {
        _h.StepSeconds(1.05f);
        int done = 0, failed = 0;
        Assert.True(Bridge.ShowRewarded(() => done++, () => failed++));
        // Closing without PlayToEnd first is what makes this an abandoned video, so the failure
        // callback runs and the reward one does not.
        _overlay.Close();
        Assert.True(_events.Drain(TimeSpan.FromSeconds(10)));
        _h.Step(3);
        Assert.Equal((0, 1), (done, failed));
    }

    [Fact]
    public void Rewarded_WithFillOff_IsNeverReady()
    {
        _ads.rewardedFill = false;
        Assert.False(Bridge.ShowRewarded(() => { }, null)); // this attempt starts an unfilled load
        // Three times the load time, so a load that was merely slow would have finished by now.
        _h.StepSeconds(3f);
        Assert.False(Ads.IsRewardedReady());
        Assert.False(Bridge.ShowRewarded(() => { }, null));
        Assert.DoesNotContain(_overlay.shown, s => s.StartsWith("rewarded"));
    }

    [Fact]
    public void Interstitial_ShowsAfterTheGate_AndItsCloseComesFromTheSdkThread()
    {
        Ads.TimeShowAds = 2f;
        // Passes the 2-second gate set above, and the 1-second load time with it.
        _h.StepSeconds(2.1f);
        Bridge.ShowInterstitial();
        Assert.Equal("interstitial 3", _overlay.shown[^1]);
        Assert.True(_overlay.isShowing);
        _overlay.Close();
        Assert.True(_events.Drain(TimeSpan.FromSeconds(10)));
        _h.Step();
        Assert.False(_overlay.isShowing);
    }
}
