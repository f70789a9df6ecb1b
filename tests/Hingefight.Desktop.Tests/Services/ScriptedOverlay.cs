/*
 * Plays an ad overlay without drawing or timing anything: the Show methods record the request and
 * keep its callbacks, and the test then decides when the video ends and when the ad closes.
 */
using Hingefight.Desktop.Services;

namespace Hingefight.Desktop.Tests.Services;

/// <summary>An ad overlay the test plays: it records what was shown and lets the test finish or close it.</summary>
internal sealed class ScriptedOverlay : IAdOverlay
{
    private Action? _watched, _closed;

    public readonly List<string> shown = new();
    public bool bannerVisible { get; private set; }
    public bool isShowing => _closed != null;

    public void ShowBanner(string adUnitId) { bannerVisible = true; shown.Add("banner " + adUnitId); }
    public void HideBanner() => bannerVisible = false;

    public void ShowInterstitial(float closeAfterSeconds, Action onClosed)
    {
        shown.Add($"interstitial {closeAfterSeconds}");
        _closed = onClosed;
    }

    public void ShowRewarded(float videoSeconds, Action onWatchedToEnd, Action onClosed)
    {
        shown.Add($"rewarded {videoSeconds}");
        _watched = onWatchedToEnd;
        _closed = onClosed;
    }

    /// <summary>
    /// Clearing the callback lets one video report its end only once.
    /// </summary>
    public void PlayToEnd() { _watched?.Invoke(); _watched = null; }

    public void Close()
    {
        var c = _closed;
        // Cleared before the callback runs, so isShowing is already false inside it and an ad
        // shown from there keeps its own callbacks.
        _closed = null;
        _watched = null;
        c?.Invoke();
    }
}
