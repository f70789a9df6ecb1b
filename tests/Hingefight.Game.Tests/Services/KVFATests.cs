/*
 * Checks how the remote value game_time_show_ad becomes the stored TimeShowAds interval that
 * governs interstitials. The start chain resolves the dependencies, reports app_open and fetches,
 * with its later steps on worker threads; a frame on the main thread then writes the number to the
 * store. Tests therefore set up the fakes before the rig starts, wait for the chain, run a frame
 * and only then read the store, the log or the ad gate. The second class covers which texts are
 * accepted as an interval.
 */
using Hingefight.Platform.Services;

namespace Hingefight.Game.Tests.Services;

public class KVFATests
{
    [Fact]
    public void FetchOf30_SetsTimeShowAdsTo30_OnTheMainThread_AndLogs()
    {
        using var rig = new ServiceRig(f => f.remoteConfig.server["game_time_show_ad"] = "30");
        // WaitStartChain runs no frame, unlike FinishStartChain, so the test can look at the store
        // between the handover and the write.
        rig.WaitStartChain();
        // The worker thread only handed the value over; nothing is stored until the main thread runs.
        Assert.False(rig.engine.Store.HasKey("TimeShowAds"));
        rig.harness.Step();
        Assert.Equal(30f, rig.engine.Store.GetFloat("TimeShowAds"));
        Assert.Equal(1, rig.log.Count("Time to show ads: 30"));
        Assert.Equal(TimeSpan.Zero, rig.fakes.remoteConfig.lastCacheExpiration);
        Assert.Equal(DependencyStatus.Available, rig.fa.dependencyStatus);
        Assert.Equal(["app_open"], rig.fakes.analytics.events);
        var lines = rig.log.Lines;
        Assert.True(lines.ToList().IndexOf("Fetching data...") < lines.ToList().IndexOf("Fetch completed successfully!"));
    }

    [Fact]
    public void FetchedInterval_GovernsTheInterstitialGate()
    {
        using var rig = new ServiceRig(f => f.remoteConfig.server["game_time_show_ad"] = "30");
        rig.FinishStartChain();
        // At 1/16 s a frame, 30 s is 480 frames, so the clock lands exactly on the fetched limit.
        // Reaching the limit is enough for a show, while the default of 60 would still hold it
        // back.
        rig.StepToGameTime(30f);
        rig.bridge.ShowInterstitial();
        Assert.Equal(1, rig.fakes.ads.interstitialShows);
    }

    [Fact]
    public void DependenciesUnavailable_LogsOneError_NoAppOpen_NoFetch_DefaultIntervalStays()
    {
        using var rig = new ServiceRig(f =>
        {
            f.analytics.status = DependencyStatus.UnavailableMissing;
            // The server offers 5 so that a fetch would show up as an interval other than the
            // default 60.
            f.remoteConfig.server["game_time_show_ad"] = "5";
        });
        rig.FinishStartChain();
        // The extra frames give a write queued for the main thread time to land before the test
        // concludes that there was none.
        rig.harness.Step(3);
        Assert.Equal(1, rig.log.Count("Could not resolve all analytics dependencies: UnavailableMissing"));
        Assert.Empty(rig.fakes.analytics.events);
        Assert.Equal(0, rig.fakes.remoteConfig.fetches);
        Assert.False(rig.log.Has("Fetching data..."));
        Assert.Equal(60f, rig.ads.TimeShowAds);
    }

    /// <summary>
    /// Each row holds the fetch status, the failure reason, how the fetch task ends and the log
    /// lines expected in order. The ending picks the first line; status and reason pick the second,
    /// if there is one. Failure with Throttled on a task that completes gives the success line and
    /// then the throttle line, while Failure with Invalid adds nothing after the error line.
    /// </summary>
    public static TheoryData<LastFetchStatus, FetchFailureReason, string, string[]> FetchOutcomes => new()
    {
        { LastFetchStatus.Failure, FetchFailureReason.Throttled, "complete", ["Fetch completed successfully!", "Fetch throttled until 2031-02-03 04:05:06Z"] },
        { LastFetchStatus.Failure, FetchFailureReason.Error, "fault", ["Fetch encountered an error.", "Fetch failed for unknown reason"] },
        { LastFetchStatus.Failure, FetchFailureReason.Invalid, "fault", ["Fetch encountered an error."] },
        { LastFetchStatus.Pending, FetchFailureReason.Invalid, "complete", ["Fetch completed successfully!", "Latest Fetch call still pending."] },
        { LastFetchStatus.Failure, FetchFailureReason.Error, "cancel", ["Fetch canceled.", "Fetch failed for unknown reason"] },
    };

    [Theory]
    [MemberData(nameof(FetchOutcomes))]
    public void UnsuccessfulFetch_LogsItsLines_AndKeepsTheStoredInterval(
        LastFetchStatus status, FetchFailureReason reason, string ending, string[] expected)
    {
        using var rig = new ServiceRig(f =>
        {
            f.remoteConfig.server["game_time_show_ad"] = "5";
            f.remoteConfig.outcome = new ConfigInfo(status, reason, new DateTime(2031, 2, 3, 4, 5, 6, DateTimeKind.Utc));
            f.remoteConfig.faultFetch = ending == "fault";
            f.remoteConfig.cancelFetch = ending == "cancel";
        });
        // 45 differs from both the server's 5 and the default 60, so reading it back shows that
        // the interval was neither overwritten nor reset.
        rig.engine.Store.SetFloat("TimeShowAds", 45f);
        rig.FinishStartChain();
        rig.harness.Step(3);
        var lines = rig.log.Lines;
        int from = lines.ToList().IndexOf("Fetching data...");
        Assert.True(from >= 0);
        // Starts one past "Fetching data...", which would itself match the "Fetch" prefix. Lines
        // from other services are filtered out, but the order and number of the fetch lines still
        // count.
        var after = lines.Skip(from + 1).Where(l => l.StartsWith("Fetch") || l.StartsWith("Latest")).ToArray();
        Assert.Equal(expected, after);
        Assert.Equal(45f, rig.engine.Store.GetFloat("TimeShowAds"));
        Assert.DoesNotContain(rig.log.Lines, l => l.StartsWith("Time to show ads: "));
    }

    [Fact]
    public void SuccessfulFetch_WithoutTheKey_KeepsTheStoredInterval()
    {
        using var rig = new ServiceRig(f => f.remoteConfig.server["something_else"] = "1");
        rig.FinishStartChain();
        rig.harness.Step(3);
        Assert.True(rig.log.Has("Fetch completed successfully!"));
        // With no key in the store, the 60 read below is the default and not a fetched value that
        // happens to be equal.
        Assert.False(rig.engine.Store.HasKey("TimeShowAds"));
        Assert.Equal(60f, rig.ads.TimeShowAds);
    }

    [Fact]
    public void StoredInterval_OutlivesTheRun_WithoutAFetch()
    {
        // Unavailable dependencies end the chain before the fetch, so the 20 s limit used below
        // can come only from the store.
        using var rig = new ServiceRig(f => f.analytics.status = DependencyStatus.UnavailableOther);
        rig.engine.Store.SetFloat("TimeShowAds", 20f); // written by an earlier run's fetch
        rig.FinishStartChain();
        rig.StepToGameTime(20f);
        rig.bridge.ShowInterstitial();
        Assert.Equal(1, rig.fakes.ads.interstitialShows);
    }
}

public class RemoteIntervalTests
{
    /// <summary>
    /// "abc" is no number, "0" and "-5" are not above 0, and "12.5" is not whole.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("12.5")]
    [InlineData("")]
    public void AValueThatIsNotAWholePositiveNumber_IsRefusedWithOneWarning_AndTheStoredIntervalKept(string text)
    {
        using var rig = new ServiceRig(f => f.remoteConfig.server["game_time_show_ad"] = text);
        rig.FinishStartChain();
        rig.harness.Step(3);
        Assert.False(rig.engine.Store.HasKey("TimeShowAds"));   // nothing written: the stored (default) interval stays
        Assert.Equal(60f, rig.ads.TimeShowAds);
        // Matches part of the message, since only the fixed wording matters here; the count of 1
        // after several frames shows that the warning is not repeated.
        Assert.Equal(1, rig.log.Lines.Count(l => l.Contains("not a whole number of seconds above 0")));
    }

    [Fact]
    public void AWholePositiveNumber_IsApplied()
    {
        using var rig = new ServiceRig(f => f.remoteConfig.server["game_time_show_ad"] = "90");
        rig.FinishStartChain();
        // The text "90" is stored as the float 90 by the single frame that FinishStartChain runs
        // once the chain has ended.
        Assert.Equal(90f, rig.engine.Store.GetFloat("TimeShowAds"));
        Assert.DoesNotContain(rig.log.Lines, l => l.Contains("not a whole number"));
    }
}
