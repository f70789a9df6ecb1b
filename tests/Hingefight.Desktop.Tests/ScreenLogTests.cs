using Hingefight.Desktop.Services;
using Hingefight.Platform;
using Hingefight.Platform.Logging;

namespace Hingefight.Desktop.Tests;

public class ScreenLogTests
{
    private sealed class StandInAds : IAdOverlay
    {
        public bool isShowing { get; set; }
        public bool bannerVisible => false;
        public void ShowBanner(string adUnitId) { }
        public void HideBanner() { }
        public void ShowInterstitial(float closeAfterSeconds, Action onClosed) { }
        public void ShowRewarded(float videoSeconds, Action onWatchedToEnd, Action onClosed) { }
    }

    /// <summary>
    /// The " /" after the name keeps a scene from also matching one whose name merely begins with
    /// it, such as the "B" scene below.
    /// </summary>
    private static int Lines(LogCapture log, string scene) => log.Lines.Count(l => l.StartsWith("Screen: " + scene + " /"));

    [Fact]
    public void TheSameSceneLoadedAgainBehindAnAd_IsOneScreen_ThenTheAdClosingAndANewSceneAreEachOneLine()
    {
        // A fresh name keeps lines about other scenes out of the counts.
        string scene = "LogTest" + Guid.NewGuid().ToString("N");
        using var log = new LogCapture();
        using var h = new GameHarness();
        var ads = new StandInAds { isShowing = true };
        new ScreenLog(ads).Attach(h.Engine);

        h.Load(scene, _ => { });
        h.Step(2);
        h.Load(scene);                                     // the next fight is built while the ad still shows
        h.Step(2);
        Assert.Equal(["Screen: " + scene + " / Advertisement"], log.Lines.Where(l => l.StartsWith("Screen: " + scene)));

        ads.isShowing = false;
        h.Step(2);
        // The count is cumulative: the line with the advertisement and the new one without it.
        Assert.Equal(2, Lines(log, scene));
        Assert.True(log.Has("Screen: " + scene + " / -"));

        h.Load(scene + "B", _ => { });
        h.Step(2);
        Assert.Equal(1, Lines(log, scene + "B"));
    }
}
