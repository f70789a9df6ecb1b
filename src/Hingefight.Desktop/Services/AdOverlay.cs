using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Desktop.Services;

/// <summary>
/// The stand-in ads as the player sees them: a thin banner strip along the top of the window, and full-window
/// interstitial and rewarded-video overlays that swallow pointer input while they show. Timers count real time,
/// so a paused game does not hold them. A full-window ad holds the game still, as a phone's full-screen ad suspends
/// the app under it: the game's time scale stays 0 while it shows (whatever the game sets meanwhile, a new scene's
/// start included) and gets back the last value the game asked for when it closes.
/// </summary>
public sealed class AdOverlay : Component, IAdOverlay
{
    public const float BannerHeight = 72f;

    private GameObject _banner = null!, _full = null!;
    private Text _bannerText = null!, _title = null!, _body = null!, _status = null!;
    private Image _progressBack = null!, _progress = null!;
    private Button _close = null!;

    private enum Mode { None, Interstitial, Rewarded }
    private Mode _mode;
    private float _elapsed, _length;
    private bool _watched;
    private Action? _onWatched, _onClosed;
    private float _heldTimeScale = -1f;

    public bool bannerVisible => _banner != null && _banner.activeSelf;
    public bool isShowing => _mode != Mode.None;

    /// <summary>Seconds shown so far (real time).</summary>
    public float elapsed => _elapsed;

    /// <summary>The close button (tests and keyboard focus).</summary>
    public Button closeButton => _close;

    protected override void Awake()
    {
        var root = transform;
        var bannerRt = OverlayUi.Box(root, "Banner", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, BannerHeight));
        bannerRt.anchorMin = new Vector2(0f, 1f);
        bannerRt.anchorMax = new Vector2(1f, 1f);
        bannerRt.sizeDelta = new Vector2(0f, BannerHeight);
        var bannerImg = bannerRt.gameObject.AddComponent<Image>();
        bannerImg.color = ColorMath.Hex("#0F1A2B");
        bannerImg.outlineWidth = 2f;
        bannerImg.outlineColor = Palette.Primary;
        var bannerLabel = OverlayUi.Stretch(bannerRt.transform, "Text").gameObject.AddComponent<Text>();
        bannerLabel.fontSize = 28f;
        bannerLabel.color = Palette.Primary;
        _bannerText = bannerLabel;
        _banner = bannerRt.gameObject;
        _banner.SetActive(false);

        var full = OverlayUi.Stretch(root, "Full-window ad");
        _full = full.gameObject;
        OverlayUi.Blocker(full.transform, "Backdrop", new Color(5, 8, 14, 240));
        var card = OverlayUi.Panel(full.transform, "Card", new Vector2(0f, 40f), new Vector2(1100f, 620f), ColorMath.Hex("#24304A"));
        _title = OverlayUi.Label(card.transform, "Title", "", 56f, new Vector2(0f, 230f), new Vector2(1000f, 90f), Palette.Primary, bold: true);
        _body = OverlayUi.Label(card.transform, "Body", "", 36f, new Vector2(0f, 100f), new Vector2(960f, 160f));
        _progressBack = OverlayUi.Box(card.transform, "Progress track", new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(900f, 28f))
            .gameObject.AddComponent<Image>();
        _progressBack.color = ColorMath.Hex("#0B1220");
        _progressBack.cornerRadius = 14f;
        _progress = OverlayUi.Stretch(_progressBack.transform, "Progress").gameObject.AddComponent<Image>();
        _progress.color = Palette.Green;
        _progress.cornerRadius = 14f;
        _progress.type = ImageType.Filled;
        _progress.fillMethod = FillMethod.Horizontal;
        _status = OverlayUi.Label(card.transform, "Status", "", 32f, new Vector2(0f, -105f), new Vector2(960f, 60f), Palette.MutedText);
        _close = OverlayUi.Button(card.transform, "Close", "Close", new Vector2(0f, -200f), new Vector2(360f, 100f), Palette.Button, Close);
        _full.SetActive(false);
    }

    public void ShowBanner(string adUnitId)
    {
        _bannerText.text = "Advertisement (desktop stand-in banner: " + adUnitId + ")";
        _banner.SetActive(true);
    }

    public void HideBanner() => _banner.SetActive(false);

    public void ShowInterstitial(float closeAfterSeconds, Action onClosed)
    {
        if (!Begin(onClosed)) return;
        _mode = Mode.Interstitial;
        _length = closeAfterSeconds;
        _title.text = "Advertisement";
        _body.text = "Hingefight: new weapons every week!\n(desktop stand-in interstitial)";
        _progressBack.gameObject.SetActive(false);
        Refresh();
    }

    public void ShowRewarded(float videoSeconds, Action onWatchedToEnd, Action onClosed)
    {
        if (!Begin(onClosed)) return;
        _mode = Mode.Rewarded;
        _length = videoSeconds;
        _onWatched = onWatchedToEnd;
        _title.text = "Rewarded video";
        _body.text = "Watch to the end to earn your reward.\n(desktop stand-in video)";
        _progressBack.gameObject.SetActive(true);
        Refresh();
    }

    /// <summary>Starts a full-window ad; one already showing keeps the screen and the new one closes unseen.</summary>
    private bool Begin(Action onClosed)
    {
        if (_mode != Mode.None)
        {
            onClosed();
            return false;
        }
        _onClosed = onClosed;
        _onWatched = null;
        _elapsed = 0f;
        _watched = false;
        _full.SetActive(true);
        HoldTime();
        return true;
    }

    /// <summary>Keeps the game's time at a standstill, remembering the scale the game last asked for.</summary>
    private void HoldTime()
    {
        if (Time.timeScale == 0f) return;
        _heldTimeScale = Time.timeScale;
        Time.timeScale = 0f;
    }

    protected override void LateUpdate()
    {
        if (_mode != Mode.None) HoldTime();
    }

    protected override void Update()
    {
        if (_mode == Mode.None) return;
        _elapsed += Time.unscaledDeltaTime;
        if (_mode == Mode.Rewarded && !_watched && _elapsed >= _length)
        {
            _watched = true;
            var w = _onWatched;
            _onWatched = null;
            w?.Invoke();
        }
        Refresh();
    }

    private void Refresh()
    {
        float left = MathF.Max(0f, _length - _elapsed);
        if (_mode == Mode.Interstitial)
        {
            bool canClose = left <= 0f;
            _close.interactable = canClose;
            _status.text = canClose ? "You can close this ad." : $"You can close this ad in {MathF.Ceiling(left):0}";
        }
        else if (_mode == Mode.Rewarded)
        {
            _close.interactable = true;
            _progress.fillAmount = _length <= 0f ? 1f : _elapsed / _length;
            _status.text = _watched ? "Reward earned! Close to collect it." : $"Reward in {MathF.Ceiling(left):0} s (closing now gives no reward)";
        }
    }

    /// <summary>The close button: ends the shown ad (an interstitial only once its wait is over).</summary>
    public void Close()
    {
        if (_mode == Mode.None) return;
        if (_mode == Mode.Interstitial && _elapsed < _length) return;
        _mode = Mode.None;
        _full.SetActive(false);
        if (_heldTimeScale >= 0f)
        {
            Time.timeScale = _heldTimeScale;
            _heldTimeScale = -1f;
        }
        var c = _onClosed;
        _onClosed = null;
        _onWatched = null;
        c?.Invoke();
    }
}
