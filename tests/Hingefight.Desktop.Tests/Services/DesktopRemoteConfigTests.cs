/*
 * Checks that configuration values from a local JSON file reach the game. Launch builds a game on
 * fake services, puts the desktop config and analytics in their place, and waits for the start
 * chain; the tests then read the stored interval, the log and the analytics file. The last test
 * uses DesktopRemoteConfig without a game, to check fetching, activating and typed reads.
 */
using Hingefight.Desktop.Services;
using Hingefight.Game.Services;
using Hingefight.Platform;
using Hingefight.Platform.Services;
using Hingefight.Platform.Services.Fakes;
using Hingefight.Platform.Logging;

namespace Hingefight.Desktop.Tests.Services;

[Collection(ServiceTestCollection.Name)]
public class DesktopRemoteConfigTests
{
    /// <summary>
    /// The caller owns the returned harness and must dispose it. A LogCapture has to exist before
    /// this call, because the fetch messages are logged during it.
    /// </summary>
    private static (GameHarness h, KVFA fa) Launch(string dataDir)
    {
        var h = new GameHarness(dataDir: dataDir, setup: e =>
        {
            // The fakes go in first, so that the two desktop services set after them take over
            // their interfaces.
            FakeServices.Install(e);
            e.SetService<IRemoteConfigService>(new DesktopRemoteConfig(dataDir));
            e.SetService<IAnalyticsService>(new DesktopAnalytics(dataDir));
        });
        h.Load("Start", s => ServiceBridgeObject.AddTo(s));
        h.Step();
        var fa = h.Engine.FindObjectOfType<KVFA>()!;
        // The wait is bounded, so a chain that never completes fails the test instead of hanging
        // it.
        Assert.True(fa.startChain!.Wait(TimeSpan.FromSeconds(10)));
        h.Step();
        return (h, fa);
    }

    [Fact]
    public void LocalFile_SetsTheInterstitialInterval_AndAppOpenIsLogged()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir[DesktopRemoteConfig.FileName], """{ "game_time_show_ad": 30, "other": "x" }""");
        using var log = new LogCapture();
        var (h, _) = Launch(dir.path);
        using (h)
        {
            Assert.Equal(30f, h.Engine.Store.GetFloat("TimeShowAds"));
            Assert.Equal(1, log.Count("Time to show ads: 30"));
            var line = Assert.Single(File.ReadAllLines(dir[DesktopAnalytics.FileName]));
            Assert.Contains("\"event\":\"app_open\"", line);
        }
    }

    /// <summary>
    /// Null means that no file is written. The other two are broken JSON and valid JSON whose root
    /// is an array, not an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[30]")]
    public void MissingOrMalformedFile_IsAFailedFetch_AndTheIntervalStays(string? text)
    {
        using var dir = new TempDir();
        if (text != null) File.WriteAllText(dir[DesktopRemoteConfig.FileName], text);
        using var log = new LogCapture();
        var (h, _) = Launch(dir.path);
        using (h)
        {
            Assert.Equal(1, log.Count("Fetch encountered an error."));
            Assert.Equal(1, log.Count("Fetch failed for unknown reason"));
            // The key must be absent altogether: a failed fetch stores nothing, not even a
            // default.
            Assert.False(h.Engine.Store.HasKey("TimeShowAds"));
        }
    }

    [Fact]
    public async Task Values_AreReadAsTheirTypes()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir[DesktopRemoteConfig.FileName], """{ "n": 42, "d": 2.75, "s": "hello", "b": true }""");
        var rc = new DesktopRemoteConfig(dir.path);
        await rc.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Success, rc.info.lastFetchStatus);
        Assert.Equal(ValueSource.StaticValue, rc.GetValue("n").source); // not active until activated
        Assert.True(rc.ActivateFetched());
        Assert.Equal(42, rc.GetValue("n").LongValue);
        // Reading 2.75 as a whole number cuts off the fraction; rounding would give 3.
        Assert.Equal(2, rc.GetValue("d").LongValue);
        Assert.Equal(2.75, rc.GetValue("d").DoubleValue);
        Assert.Equal("hello", rc.GetValue("s").StringValue);
        Assert.True(rc.GetValue("b").BooleanValue);
        // A key missing from the active values reports the same source as one not yet activated.
        Assert.Equal(ValueSource.StaticValue, rc.GetValue("absent").source);
    }
}
