using System.Collections;
using Hingefight.Platform;
using Hingefight.Platform.Services;
using Hingefight.Platform.Storage;

namespace Hingefight.Game.Services;

/// <summary>Shares a screenshot with the store link through the share sheet, and opens the store page to rate the game.</summary>
public sealed class KVSO : Component
{
    public const string ShareFileName = "shared img.png";
    public const string ShareSubject = "I'm playing this awesome game!";

    private string url = "";

    protected override void Awake()
    {
        url = (Engine.GetService<ServiceSettings>() ?? new ServiceSettings()).storeUrl;
    }

    public const string CannotShareText = "Could not share a screenshot on this machine.";

    /// <summary>Captures the screen at the end of this frame and offers it with the store link.</summary>
    public void Share() => StartSequence(TakeSSAndShare());

    /// <summary>What the player is told when there is no store page to open.</summary>
    public const string NoStorePageText = "Rating is not available in this version: it has no store page yet.";

    /// <summary>What the player is told when the store page could not be opened.</summary>
    public const string CannotOpenText = "Could not open the store page. You can find it at ";

    /// <summary>Opens the store page. With none set, or one the system cannot open, a short notice says so.</summary>
    public void Rate()
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Info("Rate: no store page is set.");
            Notice(NoStorePageText);
            return;
        }
        var opener = Engine.GetService<ILinkOpener>();
        if (opener == null) Log.Warning("Rate: no link opener.");
        if (opener == null || !opener.Open(url)) Notice(CannotOpenText + url);
    }

    private void Notice(string text)
    {
        var notice = GetComponent<ShortNotice>() ?? Engine.FindObjectOfType<ShortNotice>();
        notice?.Show(text);
    }

    private IEnumerator TakeSSAndShare()
    {
        yield return Wait.EndOfFrame;
        var capture = Engine.GetService<IScreenCapture>();
        var sheet = Engine.GetService<IShareSheet>();
        if (capture == null || sheet == null)
        {
            Log.Warning("Share: no screen capture or share sheet.");
            Notice(CannotShareText);
            yield break;
        }
        var image = capture.ReadScreen();
        if (image == null)
        {
            Log.Warning("Share: the screen could not be read.");
            Notice(CannotShareText);
            yield break;
        }
        string path = Path.Combine(Engine.DataFolders.CachePath, ShareFileName);
        try { AtomicFile.WriteAllBytes(path, PngEncoder.Encode(image)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Share: could not save the screenshot: " + ex.Message);
            Notice(CannotShareText);
            yield break;
        }
        sheet.Share(path, ShareSubject, url);
    }
}
