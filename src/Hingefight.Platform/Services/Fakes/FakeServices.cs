/*
 * Bundles one fake per service and registers them on an engine, so code that asks the engine for a
 * service interface reaches an object the test can steer and inspect. Install creates the set,
 * lets the caller adjust it, then registers it.
 */
namespace Hingefight.Platform.Services.Fakes;

/// <summary>A full set of in-memory services for headless runs, registered on one engine.</summary>
public sealed class FakeServices
{
    public FakeAds ads { get; } = new();
    public FakeStore store { get; } = new();
    public FakeAnalytics analytics { get; } = new();
    public FakeRemoteConfig remoteConfig { get; } = new();
    public FakeSocial social { get; } = new();
    public FakePush push { get; } = new();
    public FakeShareSheet shareSheet { get; } = new();
    public FakeLinkOpener linkOpener { get; } = new();
    public FakeScreenCapture screenCapture { get; } = new();

    public ServiceSettings settings { get; set; } = new()
    {
        adAppId = "test-app",
        bannerId = "test-banner",
        interstitialId = "test-interstitial",
        rewardedId = "test-rewarded",
        pushAppId = "test-push",
        storeUrl = "https://example.com/hingefight",
    };

    /// <summary>Creates a set and registers every service and the settings on <paramref name="engine"/>.</summary>
    public static FakeServices Install(Engine engine, Action<FakeServices>? configure = null)
    {
        var f = new FakeServices();
        // Runs before registration because Register hands over the settings object held at that
        // moment; assigning a new one later does not reach the engine.
        configure?.Invoke(f);
        f.Register(engine);
        return f;
    }

    public void Register(Engine engine)
    {
        // The explicit type arguments name the interfaces; without them, inference would pick the
        // concrete fake types.
        engine.SetService<IAdsService>(ads);
        engine.SetService<IStoreService>(store);
        engine.SetService<IAnalyticsService>(analytics);
        engine.SetService<IRemoteConfigService>(remoteConfig);
        engine.SetService<ISocialService>(social);
        engine.SetService<IPushService>(push);
        engine.SetService<IShareSheet>(shareSheet);
        engine.SetService<ILinkOpener>(linkOpener);
        engine.SetService<IScreenCapture>(screenCapture);
        engine.SetService(settings);
    }
}
