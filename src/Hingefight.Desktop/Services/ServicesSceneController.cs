/*
 * Drives the service test screen by sending button presses to the game's bridge or straight to the
 * desktop services, then showing the outcome in labels. Services and bridge are looked up anew on
 * each use, and a press does nothing when the one it needs is absent. Update polls through
 * Refresh, which rewrites the wallet, info and toggle captions and notices when an interstitial
 * has gone. Rewarded videos and purchases report back through callbacks instead.
 */
using Hingefight.Game.Services;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Desktop.Services;

/// <summary>Runs the "services" test scene: each button goes through the game's service bridge, as the game does.</summary>
public sealed class ServicesSceneController : Component
{
    internal Text info = null!, interstitialLabel = null!, rewardedLabel = null!, walletLabel = null!;
    internal Button interstitialButton = null!, rewardedButton = null!, buyButton = null!, shareButton = null!, fillButton = null!, bannerButton = null!;

    /// <summary>
    /// True from a press that put an interstitial on screen until Refresh sees it gone, so "closed"
    /// only ever replaces "showing".
    /// </summary>
    private bool _interstitialUp;

    private DesktopServices? Services => Engine.GetService<DesktopServices>();
    private KVBridge? Bridge => Engine.FindObjectOfType<KVBridge>();

    protected override void Start()
    {
        rewardedLabel.text = "Rewarded: not tried yet";
        interstitialLabel.text = "Interstitial: not tried yet";
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var ad = Engine.FindObjectOfType<KVAD>();
        float gate = ad?.TimeShowAds ?? 60f;
        info.text = $"Game time {Time.time:0} s | interstitials at most every {gate:0} s of game time | data in {Engine.DataFolders.DataPath}";
        walletLabel.text = $"Gold {Help.GetGold():N0} | Rubies {Help.GetRuby():N0}";
        var s = Services;
        // Comparing with true makes missing services count as closed too.
        if (_interstitialUp && s?.overlays.ads.isShowing != true)
        {
            _interstitialUp = false;
            interstitialLabel.text = "Interstitial: closed";
        }
        OverlayUi.SetLabel(fillButton, s == null ? "No desktop services" : s.ads.rewardedFill ? "Video fill: on" : "Video fill: off");
        OverlayUi.SetLabel(bannerButton, s == null ? "-" : s.ads.overlay?.bannerVisible == true ? "Hide banner" : "Show banner");
    }

    public void ShowInterstitial()
    {
        var bridge = Bridge;
        if (bridge == null) return;
        bridge.ShowInterstitial();
        bool showing = Services?.overlays.ads.isShowing ?? false;
        _interstitialUp = showing;
        interstitialLabel.text = showing ? "Interstitial: showing" : "Interstitial: not shown (too soon, or none loaded)";
    }

    public void ShowRewarded()
    {
        var bridge = Bridge;
        if (bridge == null) return;
        // Two outcomes arrive by callback; the return value only tells whether a video started,
        // and the text set from it stands until a callback replaces it.
        bool shown = bridge.ShowRewarded(
            () => rewardedLabel.text = "Rewarded: watched to the end, reward earned",
            () => rewardedLabel.text = "Rewarded: closed early, no reward");
        rewardedLabel.text = shown ? "Rewarded: playing..." : "Rewarded: no video ready";
    }

    public void BuyPack()
    {
        const string sku = "ryn_coin099";
        int reward = IapCatalogue.Find(sku)!.reward;
        // Gold is read when the callback runs, not when the button is pressed, so a balance that
        // changed in between is kept and the reward added to it.
        Bridge?.PurchaseIAP(sku, () => Help.SaveGold(Help.GetGold() + reward));
    }

    public void Share() => Bridge?.Share();

    public void Rate() => Bridge?.RateGameNow();

    public void ToggleFill()
    {
        var s = Services;
        if (s == null) return;
        s.ads.rewardedFill = !s.ads.rewardedFill;
        // Copied, not flipped, so both agree after a press even if they differed: rewarded on and
        // interstitial off become both off.
        s.ads.interstitialFill = s.ads.rewardedFill;
    }

    public void ToggleBanner()
    {
        var overlay = Services?.ads.overlay;
        if (overlay == null) return;
        if (overlay.bannerVisible) overlay.HideBanner();
        else overlay.ShowBanner("preview");
    }
}
