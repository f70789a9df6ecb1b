/*
 * Runs the command line in process and checks what `simulate` prints and returns, then starts the
 * built program to see how it answers signals. Parse hands the arguments to HostCommandLine with
 * string writers, and the fights are played inside that call, so the captured text already holds
 * the whole report. Null options mean there is no window to open, and the exit code then tells
 * success from a usage error. Fights played in process are capped at 20 simulated seconds or less,
 * and the checks look for fixed phrases and counts, not timings.
 */
namespace Hingefight.Desktop.Tests.Simulation;

public class SimulateCommandTests
{
    /// <summary>
    /// The code is an out parameter, so it is set even when options is null; a test discards the
    /// results it has no use for.
    /// </summary>
    private static (HostOptions? options, int code, string output, string error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var options = new HostCommandLine().Parse(args, output, error, out int code);
        return (options, code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Each row breaks one rule: out of range, not a whole number, too big for an integer, empty,
    /// an unknown name, or a weapon list without two valid entries. 2147483647 still fits an int,
    /// so it has to be refused by range and not by parsing.
    /// </summary>
    [Theory]
    [InlineData("--fights", "0")]
    [InlineData("--fights", "abc")]
    [InlineData("--fights", "")]
    [InlineData("--fights", "1e3")]
    [InlineData("--fights", "1000001")]
    [InlineData("--fights", "99999999999999999999999")]
    [InlineData("--fighters", "1")]
    [InlineData("--fighters", "2147483647")]
    [InlineData("--fighters", "-2")]
    [InlineData("--seed", "x")]
    [InlineData("--max-seconds", "0")]
    [InlineData("--max-seconds", "3601")]
    [InlineData("--max-seconds", "ten")]
    [InlineData("--jobs", "0")]
    [InlineData("--jobs", "257")]
    [InlineData("--mode", "three-player")]
    [InlineData("--weapons", "23")]
    [InlineData("--weapons", "23,99")]
    [InlineData("--weapons", "gun,bow")]
    [InlineData("--weapons", "")]
    [InlineData("--arena", "99")]
    [InlineData("--arena", "-1")]
    [InlineData("--arena", "lava")]
    [InlineData("--clock-start", "-1")]
    [InlineData("--clock-start", "later")]
    [InlineData("--clock-start", "100000001")]
    public void BadValue_IsAUsageError_AndPlaysNothing(string flag, string value)
    {
        var (o, code, output, error) = Parse("simulate", flag, value);
        Assert.Null(o);
        Assert.Equal(HostCommandLine.UsageError, code);
        // For --mode and --arena the error must quote the bad value; for the other flags it must
        // name the flag.
        Assert.Contains(flag is "--mode" or "--arena" ? value : flag, error);
        Assert.DoesNotContain("fight 1", output);
    }

    [Fact]
    public void Survival_IsPlayedHeadless_AndReportsTimeKillsScoreAndTheCostByCrowd()
    {
        var (o, code, output, _) = Parse("simulate", "--mode", "survival", "--fights", "1", "--seed", "3", "--max-seconds", "20", "--fighters", "6");
        Assert.Null(o);
        Assert.Equal(0, code);
        // Time, kills and score depend on how the run goes, so just their form is checked. The
        // crowd is bounded by --fighters 6, and the word boundary keeps a number such as 12 from
        // matching on its first digit.
        Assert.Matches(@"run 1: survived \d+ s, kills \d+, score \d+, most fighters at once [1-6]\b", output);
        Assert.Contains("frame cost by fighters on the arena:", output);
        Assert.Contains(" 1- 5 fighters:", output);
    }

    [Fact]
    public void OneShortFight_IsPlayedAndReported_WithoutOpeningTheWindow()
    {
        var (o, code, output, _) = Parse("simulate", "--mode", "two-player", "--fights", "1", "--seed", "3", "--max-seconds", "5");
        Assert.Null(o);
        Assert.Equal(0, code);
        Assert.Contains("fight 1: ", output);
        Assert.Contains("arena: meadow", output); // every arena in turn, from the first
        Assert.Contains("x real time", output);
        Assert.Contains("median", output);
        Assert.Contains("bytes", output);
        Assert.Contains("fights ended by the time cap: ", output);
        Assert.Contains("pressed against walls", output);
    }

    [Fact]
    public void PinnedWeapons_AreNamedWithEachFight()
    {
        var (_, code, output, _) = Parse("simulate", "--mode", "one-player", "--fights", "2", "--seed", "3", "--max-seconds", "3", "--weapons", "23,27");
        Assert.Equal(0, code);
        // The seed goes up by one with each fight, so --seed 3 gives 3 and then 4, while the
        // pinned pair stays the same.
        Assert.Contains("(seed 3), weapons 23 v 27", output);
        Assert.Contains("(seed 4), weapons 23 v 27", output);
    }

    [Fact]
    public void ASoak_PlaysItsFights_ReportsEachCheck_AndPasses()
    {
        var (o, code, output, _) = Parse("simulate", "--soak", "--fights", "3", "--jobs", "3", "--max-seconds", "4", "--seed", "9");
        Assert.Null(o);
        Assert.Equal(0, code);
        Assert.Contains("soak: 3 of 3 fights in", output);
        // At four seconds each, all three fights end at the cap. Those endings are counted but are
        // no failure: the soak still passes with code 0.
        Assert.Contains("exceptions 0, not-a-number bodies 0, runaway bodies 0, stuck fights 0, time-limit endings 3", output);
        Assert.Contains("soak: time limit in fight 1 (seed 9, weapons ", output);
        Assert.Contains("heap after full collection", output);
        // TrimEnd drops the closing line break, so the verdict has to be the last text printed.
        Assert.EndsWith("soak: passed", output.TrimEnd());
    }

    [Fact]
    public void ASoakOfPinnedWeaponsOnOneArenaAndClock_PlaysJustThat()
    {
        var (_, code, output, _) = Parse("simulate", "--soak", "--fights", "1", "--jobs", "1", "--max-seconds", "3", "--seed", "4",
            "--weapons", "2,3", "--arena", "5", "--clock-start", "90000");
        Assert.Equal(0, code);
        // This line repeats the seed, weapons and arena, which shows that the pins reached the
        // fight. The clock start is not in it; for that flag the test shows that 90000 is accepted
        // and the soak succeeds.
        Assert.Contains("time limit in fight 1 (seed 4, weapons 2 v 3, arena 5)", output);
    }

    [Fact]
    public void ASoakOfSurvival_PlaysRunsOnTheSurvivalArena_WithFighter1sPinnedWeapon()
    {
        var (_, code, output, _) = Parse("simulate", "--soak", "--mode", "survival", "--fights", "2", "--jobs", "2", "--max-seconds", "5",
            "--weapons", "24,24");
        Assert.Equal(0, code);
        Assert.Contains("soak: 2 of 2 fights in", output);
        // Survival differs from the three-fight soak: two runs under a 5 s cap must count no
        // time-limit endings, where each of those fights counted one.
        Assert.Contains("exceptions 0, not-a-number bodies 0, runaway bodies 0, stuck fights 0, time-limit endings 0", output);
    }

    [Fact]
    public void Jobs_PlayTheFightsSideBySide_EachUnderItsOwnSeed()
    {
        var (_, code, output, _) = Parse("simulate", "--mode", "two-player", "--fights", "2", "--seed", "3", "--max-seconds", "3", "--jobs", "2");
        Assert.Equal(0, code);
        // Two jobs may finish in either order, so the seeds are looked for anywhere in the output.
        Assert.Contains("(seed 3)", output);
        Assert.Contains("(seed 4)", output);
        Assert.Contains("on 2 jobs", output);
    }

    [Fact]
    public void ComputerFighters_IsReadForTheWindow_AndPlainRunsStillPlay()
    {
        // Without `simulate` the options come back filled. The count is nullable, so leaving the
        // flag out stays distinct from any number given, and 1 is refused.
        var (o, code, _, _) = Parse("--scene", "Fight", "--computer-fighters", "30");
        Assert.Equal(0, code);
        Assert.Equal(30, o!.computerFighters);
        Assert.Null(Parse().options!.computerFighters);
        Assert.Equal(HostCommandLine.UsageError, Parse("--computer-fighters", "1").code);
    }

    [Fact]
    public void SimulateAndTheWindow_ReadTheirNumbersTheSameWay_AndKeepTheirDefaults()
    {
        var (_, code, output, _) = Parse("simulate", "--help");
        Assert.Equal(0, code);
        Assert.Contains("(2 to 100)", output);
        Assert.Contains("[default: 180]", output);
        // A seed may be negative: -5 starts with a dash like a flag, yet must be taken as the
        // value of --seed.
        Assert.Equal(0, Parse("simulate", "--fights", "1", "--max-seconds", "1", "--seed", "-5").code);
    }

    /// <summary>
    /// The exit codes follow the shell convention of 128 plus the signal number: 128 + 15 = 143 for
    /// SIGTERM, 128 + 2 = 130 for SIGINT.
    /// </summary>
    [Theory]
    [InlineData("SIGTERM", 143)]
    [InlineData("SIGINT", 130)]
    public async Task ASignalDuringALongRun_StopsItBetweenFrames_AndReportsTheFightsPlayed(string signal, int expectedCode)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Hingefight.dll");
        // So many fights are asked for that the run is still going when the signal arrives.
        var start = new System.Diagnostics.ProcessStartInfo("dotnet", [game, "simulate", "--fights", "100000", "--fighters", "4", "--max-seconds", "20"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var p = System.Diagnostics.Process.Start(start)!;
        var firstFight = new TaskCompletionSource();
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // The handler runs on another thread, hence the concurrent queue. A null line marks the
        // end of the stream. The line of the first fight is the cue to signal: by then the run is
        // playing and has a fight to report.
        p.OutputDataReceived += (_, e) => { if (e.Data == null) return; lines.Enqueue(e.Data); if (e.Data.StartsWith("fight 1:")) firstFight.TrySetResult(); };
        // Standard error is drained alongside standard output, since a full pipe would block the
        // child.
        var error = p.StandardError.ReadToEndAsync();
        p.BeginOutputReadLine();
        try
        {
            await firstFight.Task.WaitAsync(TimeSpan.FromSeconds(60));
            Assert.Equal(0, kill(p.Id, signal == "SIGTERM" ? 15 : 2));
            Assert.True(p.WaitForExit(TimeSpan.FromSeconds(10)), "the run did not answer the signal");
        }
        finally { if (!p.HasExited) p.Kill(); }
        // The timed wait can return before the last lines are delivered. This one also waits for
        // the redirected output to end, so the checks below see the whole report.
        p.WaitForExit();
        Assert.Equal(expectedCode, p.ExitCode);
        Assert.Contains(lines, l => l.Contains("x real time"));
        Assert.Contains($"stopped by {signal}", await error);
    }

    /// <summary>
    /// Process.Kill ends a process outright, so libc is called to send a signal that the program
    /// can handle. It returns 0 on success.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
