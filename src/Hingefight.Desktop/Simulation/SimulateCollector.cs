using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Hingefight.Desktop.Simulation;

/// <summary>
/// `simulate` on several jobs plays in a copy of this program that runs the server garbage collector.
/// The window keeps the workstation collector, with its background collections and small heap: what a desktop game
/// wants. Fights played side by side, though, allocate on every core at once (scene loads, the solver's own
/// per-step garbage), and under the workstation collector each of its collections stops every job: 15 jobs then play
/// at about half the speed of one job each. The server collector gives each core a heap of its own. Its dynamic
/// heap-count adaptation is switched off as well, because it starts from one heap and, for a run of a few seconds,
/// never grows enough to matter. A collector is chosen when a process starts, so the only way to get it for one
/// command is to start that command again with the collector set.
/// </summary>
internal static partial class SimulateCollector
{
    /// <summary>Set in the copy's environment: it is the copy, and does not start another.</summary>
    public const string CopyMarker = "HINGEFIGHT_SIMULATE_COPY";

    /// <summary>The command line that <see cref="Program.Main"/> was given; null in-process (tests), where no copy is started.</summary>
    public static string[]? commandLine;

    /// <summary>
    /// Whether a run of <paramref name="jobs"/> should be played in a copy: more than one job, this process on the
    /// workstation collector, not already the copy, and no collector chosen by whoever started us.
    /// </summary>
    public static bool Wanted(int jobs, bool serverCollector, Func<string, string?> environment) =>
        jobs > 1 && !serverCollector
        && string.IsNullOrEmpty(environment(CopyMarker))
        && string.IsNullOrEmpty(environment("DOTNET_gcServer"))
        && string.IsNullOrEmpty(environment("COMPlus_gcServer"));

    /// <summary>The collector this process runs, as `simulate` names it in its summary.</summary>
    public static string Name => GCSettings.IsServerGC ? "server" : "workstation";

    /// <summary>
    /// Plays the run in a copy when it should (see <see cref="Wanted"/>) and returns the copy's exit code; null when the
    /// run is to be played here. The copy writes straight to this process's output and error streams. Ctrl+C and a
    /// polite kill reach it too: a terminal sends Ctrl+C to both, and this process passes each signal on (the copy
    /// counts the two deliveries of one press as one).
    /// </summary>
    public static int? PlayInCopy(int jobs, TextWriter error)
    {
        var args = commandLine;
        if (args == null || !Wanted(jobs, GCSettings.IsServerGC, Environment.GetEnvironmentVariable)) return null;
        var start = CopyStart(args);
        if (start == null) return null;
        Process? copy;
        try { copy = Process.Start(start); }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            error.WriteLine($"hingefight simulate: could not start the server-collector copy ({ex.Message}); playing here.");
            return null;
        }
        if (copy == null) return null;
        using (copy)
        {
            var registrations = new List<PosixSignalRegistration>();
            foreach (var s in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
            {
                try { registrations.Add(PosixSignalRegistration.Create(s, ctx => Forward(ctx, copy))); }
                catch (PlatformNotSupportedException) { }
            }
            try
            {
                copy.WaitForExit();
                return copy.ExitCode;
            }
            finally
            {
                foreach (var r in registrations) r.Dispose();
            }
        }
    }

    /// <summary>The copy's start: this program (under the same host) with the same arguments and the server collector.</summary>
    internal static ProcessStartInfo? CopyStart(string[] args)
    {
        string? host = Environment.ProcessPath;
        if (string.IsNullOrEmpty(host)) return null;
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        // Run through the shared host (`dotnet Hingefight.dll`), the copy needs the program's file first.
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            string program = typeof(Program).Assembly.Location;
            if (string.IsNullOrEmpty(program)) return null;
            start.ArgumentList.Add(program);
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DOTNET_gcServer"] = "1";
        start.Environment["DOTNET_GCDynamicAdaptationMode"] = "0";
        start.Environment[CopyMarker] = "1";
        return start;
    }

    private static void Forward(PosixSignalContext ctx, Process copy)
    {
        // This process stays until the copy has ended, so that whoever started it gets the copy's exit code.
        ctx.Cancel = true;
        if (OperatingSystem.IsWindows()) return; // the console's Ctrl+C reaches every process on it
        try
        {
            if (!copy.HasExited) _ = kill(copy.Id, ctx.Signal == PosixSignal.SIGINT ? 2 : 15);
        }
        catch (InvalidOperationException) { }
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
