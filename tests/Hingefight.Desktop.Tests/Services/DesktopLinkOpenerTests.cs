/*
 * Checks which links DesktopLinkOpener passes to the system opener. The delegate given to it takes
 * the place of starting a process: it records the ProcessStartInfo and returns true, so nothing is
 * launched and the test can inspect what would have run. A refused link must give false, no start
 * and one warning, while an accepted one becomes a single argument of xdg-open.
 */
using System.Diagnostics;
using Hingefight.Desktop.Services;
using Hingefight.Platform.Logging;

namespace Hingefight.Desktop.Tests.Services;

[Collection(ServiceTestCollection.Name)]
public class DesktopLinkOpenerTests
{
    /// <summary>
    /// The cases cover other schemes, a missing host or scheme, option-like text, and a space or
    /// line break inside an otherwise web-like address.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("")]
    [InlineData("https://")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("http://exa mple.com")]
    [InlineData("https://example.com/\n--new-window")]
    [InlineData("example.com")]
    public void NonWebLinks_AreRefused_WithALogLine_AndNothingIsStarted(string url)
    {
        var started = new List<ProcessStartInfo>();
        using var log = new LogCapture();
        var opener = new DesktopLinkOpener(psi => { started.Add(psi); return true; });
        Assert.False(opener.Open(url));
        Assert.Empty(started);
        Assert.Single(log.Warnings, w => w.StartsWith("Link refused"));
    }

    /// <summary>
    /// The second value is the argument expected after normalising: backticks become %60, while $(
    /// ), the semicolon and %20 stay as they are.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/hingefight", "https://example.com/hingefight")]
    [InlineData("http://example.com/a?b=c&d=e", "http://example.com/a?b=c&d=e")]
    [InlineData("https://example.com/$(touch%20x);`id`", "https://example.com/$(touch%20x);%60id%60")]
    public void WebLinks_GoToTheSystemOpener_AsOneArgument_WithoutAShell(string url, string passed)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new DesktopLinkOpener(psi => { started.Add(psi); return true; });
        Assert.True(opener.Open(url));
        var psi = Assert.Single(started);
        Assert.False(psi.UseShellExecute);
        Assert.Equal("xdg-open", psi.FileName);
        Assert.Equal("", psi.Arguments);
        Assert.Equal([passed], psi.ArgumentList);
    }
}
