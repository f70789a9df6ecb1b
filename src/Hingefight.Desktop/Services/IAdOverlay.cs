namespace Hingefight.Desktop.Services;

/// <summary>
/// What the player sees of the stand-in ads: a banner strip, and full-window overlays that swallow pointer input
/// while they show. Callbacks run on the main thread, once each.
/// </summary>
public interface IAdOverlay
{
    void ShowBanner(string adUnitId);
    void HideBanner();
    bool bannerVisible { get; }

    /// <summary>A full-window ad that can be closed after <paramref name="closeAfterSeconds"/> real seconds.</summary>
    void ShowInterstitial(float closeAfterSeconds, Action onClosed);

    /// <summary>A video of <paramref name="videoSeconds"/> real seconds with a close button. <paramref name="onWatchedToEnd"/>
    /// runs when it has played through; <paramref name="onClosed"/> when the player closes it, early or not.</summary>
    void ShowRewarded(float videoSeconds, Action onWatchedToEnd, Action onClosed);

    /// <summary>True while a full-window ad covers the game.</summary>
    bool isShowing { get; }
}
