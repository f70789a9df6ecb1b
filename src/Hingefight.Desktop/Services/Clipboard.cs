using System.ComponentModel;
using System.Diagnostics;
using Hingefight.Platform;

namespace Hingefight.Desktop.Services;

/// <summary>
/// Puts text on the desktop clipboard through the system's clipboard tool (wl-copy under Wayland, xclip under X11,
/// pbcopy on macOS, clip on Windows) when one is installed. The text goes through the tool's standard input,
/// never its command line or a shell.
/// </summary>
public sealed class Clipboard
{
    private readonly Func<string, string?> _env;
    private readonly Func<string, bool> _onPath;

    public Clipboard(Func<string, string?>? environment = null, Func<string, bool>? isOnPath = null)
    {
        _env = environment ?? Environment.GetEnvironmentVariable;
        _onPath = isOnPath ?? IsOnPath;
    }

    /// <summary>The tool and its fixed arguments, or null when this desktop has no clipboard tool.</summary>
    public (string program, string[] args)? Tool()
    {
        if (OperatingSystem.IsWindows()) return ("clip.exe", []);
        if (OperatingSystem.IsMacOS()) return _onPath("pbcopy") ? ("pbcopy", []) : null;
        if (!string.IsNullOrEmpty(_env("WAYLAND_DISPLAY")) && _onPath("wl-copy")) return ("wl-copy", []);
        if (!string.IsNullOrEmpty(_env("DISPLAY")) && _onPath("xclip")) return ("xclip", ["-selection", "clipboard"]);
        return null;
    }

    /// <summary>Starts copying in the background; false when there is no clipboard tool.</summary>
    public bool TryCopy(string text)
    {
        var tool = Tool();
        if (tool == null) return false;
        var (program, args) = tool.Value;
        var psi = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        Task.Run(() =>
        {
            try
            {
                using var p = Process.Start(psi);
                if (p == null) return;
                p.StandardInput.Write(text);
                p.StandardInput.Close();
                if (!p.WaitForExit(5000)) Log.Warning($"{program} did not finish copying to the clipboard.");
            }
            catch (Exception ex) when (ex is Win32Exception or IOException or InvalidOperationException)
            {
                Log.Warning($"Cannot copy to the clipboard with {program}: {ex.Message}");
            }
        });
        return true;
    }

    private bool IsOnPath(string program)
    {
        var path = _env("PATH");
        if (string.IsNullOrEmpty(path)) return false;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(dir)) continue;
            if (File.Exists(Path.Combine(dir, program))) return true;
        }
        return false;
    }
}
