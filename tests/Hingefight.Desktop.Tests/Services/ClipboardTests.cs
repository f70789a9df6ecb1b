/*
 * Checks which program the clipboard picks to copy with, as a table of display variables and
 * installed tools. Both lookups are passed in as functions, so the result does not depend on the
 * machine's own environment or programs.
 */
using Hingefight.Desktop.Services;

namespace Hingefight.Desktop.Tests.Services;

public class ClipboardTests
{
    [Theory]
    [InlineData("wayland-0", ":0", "wl-copy xclip", "wl-copy")]
    [InlineData(null, ":0", "wl-copy xclip", "xclip -selection clipboard")]
    [InlineData("wayland-0", ":0", "xclip", "xclip -selection clipboard")]
    [InlineData(null, null, "wl-copy xclip", null)]
    [InlineData(null, ":0", "", null)]
    public void Tool_IsChosenByDisplayAndWhatIsInstalled(string? wayland, string? display, string installed, string? expected)
    {
        // On other systems the cases pass without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // Dropping empty entries turns "" into an empty set, meaning no tool is installed.
        var tools = installed.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var clipboard = new Clipboard(
            name => name switch { "WAYLAND_DISPLAY" => wayland, "DISPLAY" => display, _ => null },
            tools.Contains);
        var tool = clipboard.Tool();
        Assert.Equal(expected, tool == null ? null : string.Join(' ', new[] { tool.Value.program }.Concat(tool.Value.args)));
    }
}
