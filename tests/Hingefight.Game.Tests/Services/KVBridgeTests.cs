/*
 * Checks the lifetime of the one KVBridge that game code calls, and how its calls reach the
 * wrapper components behind it. Most tests build a ServiceRig, which loads the service object and
 * runs one frame, then load more scenes or call the bridge and read the fakes and the captured
 * log. KVBridge.instance is static, so games run one after another in the same process share it.
 * The last test loads a bridge with no wrappers in a plain GameHarness.
 */
using Hingefight.Game.Services;
using Hingefight.Platform;
using Hingefight.Platform.Logging;

namespace Hingefight.Game.Tests.Services;

public class KVBridgeTests
{
    [Fact]
    public void SecondBridge_RemovesItself_AndTheFirstKeepsServing()
    {
        using var rig = new ServiceRig();
        var first = rig.bridge;
        // The new scene brings its own service object, so two bridges meet; the frames after it
        // let the copy remove itself before anything is counted.
        rig.harness.Load("Next", s => ServiceBridgeObject.AddTo(s));
        rig.harness.Step(2);

        Assert.Same(first, KVBridge.instance);
        // Inactive objects are counted too, so a copy that was only switched off would still fail
        // here.
        Assert.Single(rig.engine.FindObjectsOfType<KVBridge>(includeInactive: true));
        Assert.Single(rig.engine.FindObjectsOfType<KVAD>(includeInactive: true));
        // The copy's wrappers never started: still one banner, one store initialisation, one fetch.
        Assert.Single(rig.fakes.ads.banners);
        Assert.Equal(1, rig.fakes.store.initializeCalls);
        Assert.Equal(1, rig.fakes.social.initCalls);

        int done = 0;
        Assert.True(KVBridge.instance!.ShowRewarded(() => done++, null));
        rig.FinishRewarded(watchedToEnd: true);
        // The video's events were raised on a worker thread, so the callback count is read only
        // after the main thread has run a frame.
        rig.harness.Step();
        Assert.Equal(1, done);
    }

    [Fact]
    public void Bridge_SurvivesSceneLoads()
    {
        using var rig = new ServiceRig();
        var first = rig.bridge;
        rig.harness.Load("Empty scene", _ => { });
        rig.harness.Load("Another", _ => { });
        Assert.Same(first, KVBridge.instance);
        Assert.True(first.isActiveAndEnabled);
        // The bridge's object sits in the engine's keep-alive scene and not in the loaded one,
        // which is why replacing the scene does not take it away.
        Assert.Same(rig.engine.keepAliveScene, first.gameObject.scene);
    }

    [Fact]
    public void BridgeLeftByAnEarlierGame_DoesNotBlockANewGamesBridge()
    {
        KVBridge old;
        // The first rig is disposed as soon as its bridge has been read, so this reference belongs
        // to an ended game when the second rig starts.
        using (var a = new ServiceRig()) old = a.bridge;
        using var b = new ServiceRig();
        Assert.NotSame(old, KVBridge.instance);
        Assert.True(b.bridge.isActiveAndEnabled);
    }

    [Theory]
    [InlineData("level", 7, "Playing level: 7")]
    [InlineData("change", 3, "ChangeStar: 3")]
    [InlineData("unlock", -2, "UnlockStar: -2")]
    public void LogOperations_WriteOnlyTheDebugLog(string op, int n, string expected)
    {
        using var rig = new ServiceRig();
        rig.WaitStartChain();
        // Counted only after the start chain has ended, because that chain reports app_open itself
        // and could otherwise change the count during the test.
        int eventsBefore = rig.fakes.analytics.events.Count;
        switch (op)
        {
            case "level": rig.bridge.LogLevelPlay(n); break;
            case "change": rig.bridge.LogClickRewardedChangeStar(n); break;
            default: rig.bridge.LogClickRewardedUnlockStar(n); break;
        }
        Assert.Equal(1, rig.log.Count(expected));
        Assert.Equal(eventsBefore, rig.fakes.analytics.events.Count);
    }

    [Fact]
    public void RateGameNow_OpensTheStoreLinkFromTheSettings()
    {
        using var rig = new ServiceRig();
        rig.bridge.RateGameNow();
        Assert.Equal(["https://example.com/hingefight"], rig.fakes.linkOpener.opened);
    }

    [Fact]
    public void Calls_WithNoWrapperLive_AreLoggedNotThrown()
    {
        using var h = new GameHarness();
        using var log = new LogCapture();
        KVBridge bridge = null!;
        h.Load("Bare", s => bridge = s.CreateObject("bridge only").AddComponent<KVBridge>());
        Assert.False(bridge.ShowRewarded(() => { }, null));
        bridge.ShowInterstitial();
        bridge.PurchaseIAP("ryn_coin099", null);
        bridge.Share();
        bridge.RateGameNow();
        // ShowRewarded and ShowInterstitial each log the KVAD line, PurchaseIAP the KVIAP line,
        // and Share and RateGameNow the KVSO line, which gives 2, 1 and 2.
        Assert.Equal(2, log.Count("KVBridge: no live KVAD."));
        Assert.Equal(1, log.Count("KVBridge: no live KVIAP."));
        Assert.Equal(2, log.Count("KVBridge: no live KVSO."));
    }
}
