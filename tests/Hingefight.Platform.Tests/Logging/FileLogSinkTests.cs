/*
 * Tests the log sinks through their real output: most tests write lines to a file in a temporary
 * folder and read them back, and one hands string writers to the console sink. The helper Messages
 * strips the time and level, so the tests can compare message text. Failure handling is driven by
 * a blocked path and a replaceable clock, so no test has to sleep.
 */
using Hingefight.Platform.Logging;

namespace Hingefight.Platform.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so each test gets a folder of its own
    /// and tests cannot see each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hingefight-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that made no folder, such as the console one, ends here with a
        // DirectoryNotFoundException, which is an IOException and is ignored.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Splits at the first two spaces into time, level and the rest. Short levels are padded, so
    /// "WARN  second run" leaves a leading space that Trim removes. A line with fewer than two
    /// spaces would throw.
    /// </summary>
    private static string[] Messages(string file) =>
        File.ReadAllLines(file).Select(l => l.Split(' ', 3)[2].Trim()).ToArray();

    [Fact]
    public void Rotation_KeepsThreeOlderFiles_NewestLinesInTheCurrentFile_NoFileOverTheLimit()
    {
        var path = Path.Combine(_dir, "logs", "hingefight.log");
        using (var sink = new FileLogSink(path, maxBytes: 300, keepFiles: 3))
        {
            for (int i = 0; i < 100; i++) sink.Write(LogLevel.Info, $"line {i:D3}");
        }
        var files = Directory.GetFiles(Path.GetDirectoryName(path)!).Select(f => Path.GetFileName(f)!).Order().ToArray();
        Assert.Equal(["hingefight.log", "hingefight.log.1", "hingefight.log.2", "hingefight.log.3"], files);
        // The lower bound of 1 also rules out an empty file left behind by a rotation.
        foreach (var f in Directory.GetFiles(Path.GetDirectoryName(path)!)) Assert.InRange(new FileInfo(f).Length, 1, 300);

        // Newest last in the current file; each older file holds the lines just before the next newer one.
        var current = Messages(path);
        Assert.Equal("line 099", current[^1]);
        var one = Messages(path + ".1");
        var two = Messages(path + ".2");
        Assert.Equal(int.Parse(current[0][5..]) - 1, int.Parse(one[^1][5..]));
        Assert.Equal(int.Parse(one[0][5..]) - 1, int.Parse(two[^1][5..]));
    }

    [Fact]
    public void Reopening_AppendsToTheExistingFile()
    {
        var path = Path.Combine(_dir, "a.log");
        using (var s = new FileLogSink(path)) s.Write(LogLevel.Info, "first run");
        using (var s = new FileLogSink(path)) s.Write(LogLevel.Warning, "second run");
        Assert.Equal(["first run", "second run"], Messages(path));
        // The level is padded to five characters, hence two spaces after WARN.
        Assert.Contains(" WARN  second run", File.ReadAllText(path));
    }

    [Fact]
    public void ConcurrentWriters_EveryLineArrivesWhole()
    {
        var path = Path.Combine(_dir, "threads.log");
        using (var sink = new FileLogSink(path))
        {
            Parallel.For(0, 8, t =>
            {
                // The 40 trailing characters make a torn or interleaved line visible to the
                // pattern below. All 3,200 lines must fit within the default size limit, because
                // Messages reads only the current file.
                for (int i = 0; i < 400; i++) sink.Write(LogLevel.Info, $"thread {t} line {i} " + new string('x', 40));
            });
        }
        var lines = Messages(path);
        Assert.Equal(8 * 400, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^thread \d line \d+ x{40}$", l));
        // Thread and line number make each message unique, so the distinct count shows that none
        // was written twice in place of another.
        Assert.Equal(8 * 400, lines.Distinct().Count());
    }

    [Fact]
    public void MessageWithLineBreaks_CannotForgeALineOfItsOwn()
    {
        var path = Path.Combine(_dir, "forge.log");
        using (var s = new FileLogSink(path)) s.Write(LogLevel.Info, "player name\r\n2030-01-01T00:00:00.000Z ERROR forged");
        var lines = File.ReadAllLines(path);
        // The pair \r\n counts as one break, giving two lines and not three. The indent keeps the
        // second from starting with a time, as a real entry does.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("    ", lines[1]);
    }

    [Fact]
    public void LinesBelowTheMinimumLevel_AreSkipped()
    {
        var path = Path.Combine(_dir, "level.log");
        using (var s = new FileLogSink(path, minLevel: LogLevel.Info))
        {
            s.Write(LogLevel.Debug, "noise");
            s.Write(LogLevel.Error, "boom");
        }
        Assert.Equal(["boom"], Messages(path));
    }

    [Fact]
    public void ConsoleSink_SendsWarningsToStandardError()
    {
        var o = new StringWriter();
        var e = new StringWriter();
        var sink = new ConsoleLogSink(LogLevel.Info, o, e);
        sink.Write(LogLevel.Debug, "hidden");
        sink.Write(LogLevel.Info, "Fetching data...");
        sink.Write(LogLevel.Warning, "careful");
        // Comparing the whole output of both writers also shows that the debug line reached
        // neither, and that only the warning carries a prefix.
        Assert.Equal("Fetching data..." + Environment.NewLine, o.ToString());
        Assert.Equal("warning: careful" + Environment.NewLine, e.ToString());
    }

    [Fact]
    public void AfterAFullDisk_TheLogComesBack_AndTellsHowManyLinesWereLost()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "full.log");
        // This needs a system that has /dev/full, as Linux does. Deleting the path later removes
        // only the link, so the sink can then create an ordinary file there.
        File.CreateSymbolicLink(path, "/dev/full"); // every write: "No space left on device"
        using var sink = new FileLogSink(path, retryAfter: TimeSpan.Zero);
        sink.Write(LogLevel.Info, "lost 1");
        sink.Write(LogLevel.Info, "lost 2");
        File.Delete(path); // room again
        sink.Write(LogLevel.Info, "back");
        sink.Write(LogLevel.Info, "and on");
        // The notice comes before the first line that gets through and is not repeated for the
        // next one. The sink is still open here, so its lines must already be flushed and the file
        // readable by others.
        Assert.Equal(["2 log line(s) were lost while this file could not be written.", "back", "and on"], Messages(path));
    }

    [Fact]
    public void AFolderThatCannotBeMade_IsTriedAgainLater_NotOnEveryLine()
    {
        Directory.CreateDirectory(_dir);
        var blocker = Path.Combine(_dir, "logs");
        File.WriteAllText(blocker, "a file where the folder goes");
        var path = Path.Combine(blocker, "hingefight.log");
        // The sink reads time through this variable, so the test can stand just before and exactly
        // on the retry limit of 1000 ms.
        long now = 0;
        using var sink = new FileLogSink(path, retryAfter: TimeSpan.FromSeconds(1), millisecondsNow: () => now);
        sink.Write(LogLevel.Info, "lost");
        File.Delete(blocker);
        now = 999;
        sink.Write(LogLevel.Info, "too soon to try again");
        Assert.False(File.Exists(path));
        now = 1000;
        sink.Write(LogLevel.Info, "back");
        // The count covers both the line that failed and the one skipped at 999 ms without a try,
        // although the folder could already have been made by then.
        Assert.Equal(["2 log line(s) were lost while this file could not be written.", "back"], Messages(path));
    }
}
