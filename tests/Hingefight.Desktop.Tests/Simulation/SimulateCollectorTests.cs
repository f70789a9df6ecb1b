using System.Diagnostics;
using Hingefight.Desktop.Simulation;

namespace Hingefight.Desktop.Tests.Simulation;

/// <summary>`simulate` on several jobs plays in a copy of the program that runs the server garbage collector.</summary>
public class SimulateCollectorTests
{
    private static readonly string Game = Path.Combine(AppContext.BaseDirectory, "Hingefight.dll");

    [Theory]
    [InlineData(2, false, null, null, true)]
    [InlineData(15, false, null, null, true)]
    [InlineData(1, false, null, null, false)]         // one job: the workstation collector is as fast
    [InlineData(4, true, null, null, false)]          // already on the server collector
    [InlineData(4, false, "1", null, false)]          // the copy itself never starts another
    [InlineData(4, false, null, "0", false)]          // whoever started us chose a collector
    [InlineData(4, false, null, "1", false)]
    public void ACopyIsStarted_OnlyForSeveralJobs_OnTheWorkstationCollector_WhenNobodyChoseOne(
        int jobs, bool server, string? marker, string? chosen, bool expected)
    {
        string? Env(string name) => name switch
        {
            SimulateCollector.CopyMarker => marker,
            "DOTNET_gcServer" => chosen,
            _ => null,
        };
        Assert.Equal(expected, SimulateCollector.Wanted(jobs, server, Env));
    }

    [Fact]
    public void TheCopy_RunsThisProgramWithTheSameArguments_OnTheServerCollector_WithoutHeapAdaptation()
    {
        var start = SimulateCollector.CopyStart(["simulate", "--fights", "3", "--seed", "x y"])!;
        var args = start.ArgumentList.ToList();
        Assert.Equal(["simulate", "--fights", "3", "--seed", "x y"], args[^5..]);
        Assert.Equal("1", start.Environment["DOTNET_gcServer"]);
        Assert.Equal("0", start.Environment["DOTNET_GCDynamicAdaptationMode"]);
        Assert.Equal("1", start.Environment[SimulateCollector.CopyMarker]);
        Assert.False(start.UseShellExecute);
    }

    [Theory]
    [InlineData("2", "server")]
    [InlineData("1", "workstation")]
    public async Task TheBuiltProgram_PlaysSeveralJobsOnTheServerCollector_AndOneOnTheWorkstationOne(string jobs, string collector)
    {
        var start = new ProcessStartInfo("dotnet", [Game, "simulate", "--fights", "2", "--seed", "5", "--max-seconds", "2", "--jobs", jobs])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment.Remove("DOTNET_gcServer");
        start.Environment.Remove(SimulateCollector.CopyMarker);
        using var p = Process.Start(start)!;
        var error = p.StandardError.ReadToEndAsync();
        string output = await p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal(0, p.ExitCode);
        Assert.Contains("(seed 5)", output);
        Assert.Contains("(seed 6)", output);
        Assert.Contains($"garbage collector: {collector}", output);
        Assert.Equal("", await error);
    }

    /// <summary>
    /// A terminal's Ctrl+C goes to the whole process group: the run and its copy both hear it, and the run passes
    /// its own on. The copy counts that as one press: it stops between frames and reports, it is not ended outright.
    /// </summary>
    [Fact]
    public async Task CtrlCFromTheTerminal_ReachesTheRunAndItsCopy_AndStopsThemOnce_WithTheFightsReported()
    {
        if (OperatingSystem.IsWindows() || !File.Exists("/usr/bin/setsid")) return; // needs a process group of its own
        var start = new ProcessStartInfo("/usr/bin/setsid", ["dotnet", Game, "simulate", "--fights", "100000", "--fighters", "4", "--max-seconds", "20", "--jobs", "2"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment.Remove("DOTNET_gcServer");
        start.Environment.Remove(SimulateCollector.CopyMarker);
        using var p = Process.Start(start)!;
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var firstFight = new ManualResetEventSlim();
        p.OutputDataReceived += (_, e) => { if (e.Data == null) return; lines.Enqueue(e.Data); if (e.Data.StartsWith("fight ", StringComparison.Ordinal)) firstFight.Set(); };
        var error = p.StandardError.ReadToEndAsync();
        p.BeginOutputReadLine();
        try
        {
            Assert.True(firstFight.Wait(TimeSpan.FromSeconds(60)), "no fight was reported");
            Assert.Equal(0, kill(-p.Id, 2)); // the whole group, as the terminal does
            Assert.True(p.WaitForExit(TimeSpan.FromSeconds(15)), "the run did not answer Ctrl+C");
        }
        finally { if (!p.HasExited) _ = kill(-p.Id, 9); }
        p.WaitForExit();
        Assert.Equal(130, p.ExitCode);
        Assert.Contains(lines, l => l.Contains("x real time"));
        Assert.Contains(lines, l => l == "garbage collector: server");
        Assert.Contains("stopped by SIGINT", await error);
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
