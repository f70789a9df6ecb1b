using Hingefight.Platform;
using Hingefight.Platform.Logging;
using Hingefight.Platform.Services;
using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Services;

/// <summary>
/// The desktop's stand-ins for the phone services, registered on the engine at start-up: ads, store, analytics,
/// remote configuration, social, push, share sheet, link opener and screen capture, with their overlays, the
/// settings from "services.json", the debug log (console and "logs/hingefight.log") and the "services" test scene.
/// Dispose on exit.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private IDisposable? _log;

    private DesktopServices(Engine engine, string dataDir, Func<(Color[] pixels, int width, int height)?>? readScreen)
    {
        _log = GameLog.Start(dataDir);
        config = ServiceSettingsFile.Load(dataDir);
        events = new SdkEventThread();
        overlays = ServiceOverlays.Create(engine);
        analytics = new DesktopAnalytics(dataDir);
        remoteConfig = new DesktopRemoteConfig(dataDir);
        ads = new DesktopAds(config, events, overlays.ads, () => engine.clock.realtimeSinceStartup);
        store = new DesktopStore(engine, PurchaseLedger.Open(dataDir), overlays.dialog);
        social = new DesktopSocial();
        push = new DesktopPush();
        shareSheet = new DesktopShareSheet(new Clipboard(), overlays.notice);
        linkOpener = new DesktopLinkOpener();
        screenCapture = new DesktopScreenCapture(readScreen ?? (() => null));

        engine.SetService(config.ToSettings());
        engine.SetService<IAdsService>(ads);
        engine.SetService<IStoreService>(store);
        engine.SetService<IAnalyticsService>(analytics);
        engine.SetService<IRemoteConfigService>(remoteConfig);
        engine.SetService<ISocialService>(social);
        engine.SetService<IPushService>(push);
        engine.SetService<IShareSheet>(shareSheet);
        engine.SetService<ILinkOpener>(linkOpener);
        engine.SetService<IScreenCapture>(screenCapture);
        engine.SetService(this);
        ServicesScene.Register(engine);
    }

    /// <summary>Registers every stand-in on <paramref name="engine"/>. <paramref name="readScreen"/> draws and reads the
    /// current frame for screenshots, rows top to bottom (none: sharing reports that the screen cannot be read).
    /// A data folder that cannot be made or written does not stop the game: it plays in memory, the problem is
    /// logged once and reported to the engine's <see cref="Platform.Storage.SaveStatus"/> (the player is told on screen).</summary>
    public static DesktopServices Install(Engine engine, string dataDir, string cacheDir,
        Func<(Color[] pixels, int width, int height)?>? readScreen = null)
    {
        var folders = new Platform.Storage.DataFolders(dataDir, cacheDir);
        if (!folders.TryPrepareData(out var problem, out var detail))
        {
            Log.Warning($"Progress will not be saved: {problem} ({detail}) Playing in memory.");
            engine.Saves.Report(problem!);
        }
        try { Directory.CreateDirectory(cacheDir); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException) { Log.Warning($"Cannot create '{cacheDir}': {ex.Message}"); }
        return new DesktopServices(engine, dataDir, readScreen);
    }

    public DesktopServiceConfig config { get; }
    public SdkEventThread events { get; }
    public ServiceOverlays overlays { get; }
    public DesktopAds ads { get; }
    public DesktopStore store { get; }
    public DesktopAnalytics analytics { get; }
    public DesktopRemoteConfig remoteConfig { get; }
    public DesktopSocial social { get; }
    public DesktopPush push { get; }
    public DesktopShareSheet shareSheet { get; }
    public DesktopLinkOpener linkOpener { get; }
    public DesktopScreenCapture screenCapture { get; }

    public void Dispose()
    {
        events.Dispose();
        _log?.Dispose();
        _log = null;
    }
}
