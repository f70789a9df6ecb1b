using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Desktop.Services;

/// <summary>
/// The canvas that carries the stand-in services' screens (ads, purchase dialog, share notice) above everything
/// else, for the whole run.
/// </summary>
public sealed class ServiceOverlays
{
    /// <summary>Above the game's own canvases and the loading overlay.</summary>
    public const int SortingOrder = 30000;

    private ServiceOverlays(Canvas canvas, AdOverlay ads, PurchaseDialog dialog, ShareNotice notice, SaveNotice saveNotice)
    {
        this.saveNotice = saveNotice;
        this.canvas = canvas;
        this.ads = ads;
        this.dialog = dialog;
        this.notice = notice;
    }

    public Canvas canvas { get; }
    public AdOverlay ads { get; }
    public PurchaseDialog dialog { get; }
    public ShareNotice notice { get; }

    /// <summary>Tells the player, once, that progress will not be saved.</summary>
    public SaveNotice saveNotice { get; }

    /// <summary>Builds the overlay canvas among the keep-alive objects of <paramref name="engine"/>.</summary>
    public static ServiceOverlays Create(Engine engine)
    {
        var root = new GameObject("Service overlays");
        var canvas = root.AddComponent<Canvas>();
        canvas.fit = CanvasFit.Expand;
        canvas.sortingOrder = SortingOrder;
        // Later children draw on top: the save notice, the share notice, then the purchase dialog, then full-window ads.
        var saveNotice = OverlayUi.Stretch(root.transform, "Saves").gameObject.AddComponent<SaveNotice>();
        var notice = OverlayUi.Stretch(root.transform, "Share").gameObject.AddComponent<ShareNotice>();
        var dialog = OverlayUi.Stretch(root.transform, "Store").gameObject.AddComponent<PurchaseDialog>();
        var ads = OverlayUi.Stretch(root.transform, "Ads").gameObject.AddComponent<AdOverlay>();
        engine.keepAliveScene.Add(root);
        return new ServiceOverlays(canvas, ads, dialog, notice, saveNotice);
    }
}
