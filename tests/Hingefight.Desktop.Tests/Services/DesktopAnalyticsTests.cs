/*
 * Checks the event log that DesktopAnalytics writes into a data folder: one JSON object per line
 * with event, time and params, intact when several threads log at once, and with nothing ahead of
 * the first object. Each test works in its own temporary folder and reads the file back from disk.
 */
using System.Text.Json;
using Hingefight.Desktop.Services;

namespace Hingefight.Desktop.Tests.Services;

[Collection(ServiceTestCollection.Name)]
public class DesktopAnalyticsTests
{
    [Fact]
    public void Events_AreAppendedAsJsonLines_WithTheirParameters_FromAnyThread()
    {
        using var dir = new TempDir();
        var analytics = new DesktopAnalytics(dir.path);
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 50; i++)
                analytics.LogEvent("level_end", new Dictionary<string, object> { ["thread"] = t, ["i"] = (long)i, ["name"] = "a\"b\n", ["ratio"] = 0.5 });
        });
        var lines = File.ReadAllLines(dir[DesktopAnalytics.FileName]);
        // 8 workers times 50 events gives 400 lines. A lost write lowers the count, and a torn one
        // fails the parse below.
        Assert.Equal(400, lines.Length);
        foreach (var line in lines)
        {
            using var doc = JsonDocument.Parse(line);
            Assert.Equal("level_end", doc.RootElement.GetProperty("event").GetString());
            var p = doc.RootElement.GetProperty("params");
            Assert.Equal("a\"b\n", p.GetProperty("name").GetString());
            Assert.Equal(0.5, p.GetProperty("ratio").GetDouble());
            Assert.True(DateTime.TryParse(doc.RootElement.GetProperty("time").GetString(), out _));
        }
        // The (t, i) pairs all differ, so a line written twice in place of another would lower the
        // distinct count.
        Assert.Equal(400, lines.Select(l => l[l.IndexOf("\"thread\"")..]).Distinct().Count());
    }

    [Fact]
    public void TheLog_StartsWithItsFirstEvent_NotAByteOrderMark()
    {
        using var dir = new TempDir();
        new DesktopAnalytics(dir.path).LogEvent("app_open");
        var bytes = File.ReadAllBytes(dir[DesktopAnalytics.FileName]);
        // A UTF-8 byte order mark would put 0xEF here instead of the brace.
        Assert.Equal((byte)'{', bytes[0]);
    }
}
