using System.ComponentModel;
using System.Diagnostics;
using Hingefight.Platform;
using Hingefight.Platform.Services;

namespace Hingefight.Desktop.Services;

/// <summary>
/// Opens web links in the desktop's browser. Only absolute http and https links are opened; anything else is
/// refused with a log line. The link is handed to the system opener (xdg-open, open, explorer) as one argument,
/// never through a shell.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    private readonly Func<ProcessStartInfo, bool> _launch;

    /// <param name="launch">Starts the opener process (tests pass a recorder); default: start it and do not wait.</param>
    public DesktopLinkOpener(Func<ProcessStartInfo, bool>? launch = null) { _launch = launch ?? Launch; }

    public bool Open(string url)
    {
        if (!TryParseWebLink(url, out var uri))
        {
            Log.Warning($"Link refused: only http and https links are opened ('{LogSafe(url)}').");
            return false;
        }
        var psi = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        return _launch(psi);
    }

    /// <summary>True for an absolute http or https link with a host and no spaces or control characters.</summary>
    public static bool TryParseWebLink(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(url) || url.Length > 2048) return false;
        foreach (char c in url) if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }

    internal static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    internal static string LogSafe(string? s)
    {
        if (s == null) return "";
        var chars = s.Length > 200 ? s[..200] + "…" : s;
        return string.Concat(chars.Select(c => char.IsControl(c) ? '?' : c));
    }

    private static bool Launch(ProcessStartInfo psi)
    {
        try
        {
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Cannot open the link with {psi.FileName}: {ex.Message}");
            return false;
        }
    }
}
