/*
 * Tests LogCapture, which collects what is written through the static Log while it is alive. Log
 * is shared by the whole process, so other tests may write at the same time; each test therefore
 * tags its lines with a unique marker or filters by folder, and looks only at those.
 */
using Hingefight.Platform.Logging;

namespace Hingefight.Platform.Tests.Logging;

public class LogCaptureTests
{
    private static string Marker() => "capture-" + Guid.NewGuid().ToString("N");

    [Fact]
    public void Lines_KeepEveryLevelInOrder_WarningsOnlyWarningsAndErrors()
    {
        var m = Marker();
        using var log = new LogCapture();
        Log.Debug(m + " debug");
        Log.Info(m + " info");
        Log.Warning(m + " warning");
        Log.Error(m + " error");
        // Entries may hold lines from tests running in parallel, so only those with this test's
        // marker are compared.
        var mine = log.Entries.Where(e => e.message.StartsWith(m)).ToArray();
        Assert.Equal([LogLevel.Debug, LogLevel.Info, LogLevel.Warning, LogLevel.Error], mine.Select(e => e.level));
        Assert.Equal([m + " debug", m + " info", m + " warning", m + " error"], log.Lines.Where(l => l.StartsWith(m)));
        Assert.Equal([m + " warning", m + " error"], log.Warnings.Where(l => l.StartsWith(m)));
    }

    [Fact]
    public void Folder_KeepsOnlyTheLinesThatMentionIt()
    {
        var folder = Path.Combine(Path.GetTempPath(), Marker());
        using var log = new LogCapture(folder);
        Log.Warning("could not read " + Path.Combine(Path.GetFullPath(folder), "prefs.json"));
        // This path lies in the same temporary folder but under another marker, so a filter that
        // matched only the parent folder would let it through.
        Log.Warning("could not read " + Path.Combine(Path.GetTempPath(), Marker(), "prefs.json"));
        Log.Info("nothing about files");
        Assert.Contains(Path.GetFullPath(folder), Assert.Single(log.Lines));
    }

    [Fact]
    public void CountAndHas_MatchWholeLines_ClearForgets_DisposeStopsListening()
    {
        var m = Marker();
        var log = new LogCapture();
        Log.Info(m);
        Log.Info(m);
        Log.Info(m + " and more");
        // The third line starts with the marker too, but only whole lines count, so the result is
        // 2.
        Assert.Equal(2, log.Count(m));
        Assert.True(log.Has(m + " and more"));
        Assert.False(log.Has(m + " and"));
        log.Clear();
        Assert.False(log.Has(m));
        // Disposed by hand and not by a using, because the test goes on to ask the capture after
        // it has stopped listening.
        log.Dispose();
        Log.Info(m);
        Assert.False(log.Has(m));
    }

    [Fact]
    public void LinesFromManyThreads_AreAllKept()
    {
        var m = Marker();
        using var log = new LogCapture();
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 500; i++) Log.Info(m);
        });
        // 8 threads times 500 lines; an unguarded list would lose entries or throw here.
        Assert.Equal(4000, log.Count(m));
    }
}
