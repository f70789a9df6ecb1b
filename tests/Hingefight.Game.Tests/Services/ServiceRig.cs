using Hingefight.Game.Services;
using Hingefight.Platform;
using Hingefight.Platform.Services.Fakes;
using Hingefight.Platform.Logging;

namespace Hingefight.Game.Tests.Services;

/// <summary>
/// A headless game with the fake services and the service object in its first scene, started (one frame run).
/// Frames last 1/16 s so game time lands exactly on whole seconds.
/// </summary>
internal sealed class ServiceRig : IDisposable
{
    public ServiceRig(Action<FakeServices>? configure = null)
    {
        log = new LogCapture();
        FakeServices? f = null;
        harness = new GameHarness(setup: e => f = FakeServices.Install(e, configure)) { FrameSeconds = 1f / 16f };
        fakes = f!;
        harness.Load("Services", s => ServiceBridgeObject.AddTo(s));
        harness.Step();
    }

    public GameHarness harness { get; }
    public FakeServices fakes { get; }
    public LogCapture log { get; }
    public Engine engine => harness.Engine;
    public KVBridge bridge => KVBridge.instance ?? throw new InvalidOperationException("No bridge.");
    public KVAD ads => engine.FindObjectOfType<KVAD>()!;
    public KVIAP iap => engine.FindObjectOfType<KVIAP>()!;
    public KVFA fa => engine.FindObjectOfType<KVFA>()!;

    /// <summary>Runs frames until the game clock reads <paramref name="seconds"/>.</summary>
    public void StepToGameTime(float seconds)
    {
        while (harness.Clock.frameTime < seconds - 1e-4f) harness.Step();
        Assert.Equal(seconds, harness.Clock.frameTime, 4);
    }

    /// <summary>Waits for the analytics/remote-configuration chain started at launch, then runs a frame.</summary>
    public void FinishStartChain()
    {
        WaitStartChain();
        harness.Step();
    }

    /// <summary>Waits for the start chain's worker-thread steps without running a frame.</summary>
    public void WaitStartChain()
    {
        var chain = fa.startChain;
        Assert.NotNull(chain);
        Assert.True(chain!.Wait(TimeSpan.FromSeconds(10)), "The start chain did not finish.");
    }

    /// <summary>Ends the shown rewarded video from the SDK's worker thread and waits until its events were raised.</summary>
    public void FinishRewarded(bool watchedToEnd) =>
        Assert.True(fakes.ads.rewarded.FinishOnWorkerThread(watchedToEnd).Wait(TimeSpan.FromSeconds(10)));

    public void Dispose()
    {
        // Let the launch chain's worker-thread steps finish so their log lines cannot reach a later test.
        fa?.startChain?.Wait(TimeSpan.FromSeconds(10));
        harness.Dispose();
        log.Dispose();
    }
}
