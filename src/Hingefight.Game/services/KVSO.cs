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

    /// <summary>Captures the screen at the end of this frame and offers it with the store link.</summary>
    public void Share() => StartSequence(TakeSSAndShare());

    public void Rate()
    {
        var opener = Engine.GetService<ILinkOpener>();
        if (opener == null) Log.Warning("Rate: no link opener.");
        else opener.Open(url);
    }

    private IEnumerator TakeSSAndShare()
    {
        yield return Wait.EndOfFrame;
        var capture = Engine.GetService<IScreenCapture>();
        var sheet = Engine.GetService<IShareSheet>();
        if (capture == null || sheet == null)
        {
            Log.Warning("Share: no screen capture or share sheet.");
            yield break;
        }
        var image = capture.ReadScreen();
        if (image == null)
        {
            Log.Warning("Share: the screen could not be read.");
            yield break;
        }
        string path = Path.Combine(Engine.DataFolders.CachePath, ShareFileName);
        try { AtomicFile.WriteAllBytes(path, PngEncoder.Encode(image)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Share: could not save the screenshot: " + ex.Message);
            yield break;
        }
        sheet.Share(path, ShareSubject, url);
    }
}
