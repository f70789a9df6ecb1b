using Hingefight.Platform;
using Hingefight.Platform.Services;

namespace Hingefight.Desktop.Services;

/// <summary>
/// The desktop's share sheet: the screenshot stays where the game saved it, the subject and link go to the
/// clipboard where there is one, and a notice shows the player where the file is.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    private readonly Clipboard _clipboard;

    public DesktopShareSheet(Clipboard? clipboard = null, IShareNotice? notice = null)
    {
        _clipboard = clipboard ?? new Clipboard();
        this.notice = notice;
    }

    public IShareNotice? notice { get; set; }

    public void Share(string filePath, string subject, string text)
    {
        bool copied = _clipboard.TryCopy(subject + " " + text);
        Log.Info($"Share: screenshot saved to '{filePath}'" + (copied ? "; the text is on the clipboard." : "."));
        notice?.ShowShared(filePath, copied);
    }
}
