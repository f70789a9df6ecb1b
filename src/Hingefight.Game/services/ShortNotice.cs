using Hingefight.Game.Content;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Services;

/// <summary>
/// A one-line notice near the bottom of the window, above every menu, that fades away by itself: how the services
/// tell the player that something they asked for (rating, a link) could not be done. Lives with the service bridge.
/// </summary>
public sealed class ShortNotice : Component
{
    public const int SortingOrder = 960;
    public const float ShowSeconds = 3f;
    public const float FadeSeconds = 0.4f;

    private GameObject? _pill;
    private Image? _back;
    private Text? _text;
    private float _left;

    /// <summary>The text shown, or null while no notice is up.</summary>
    public string? shownText => _pill != null && _pill.activeSelf ? _text?.text : null;

    protected override void Awake()
    {
        var root = new GameObject("Notice", transform);
        var rootRt = root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.fit = CanvasFit.Expand;
        canvas.navigation = false;
        _pill = new GameObject("Pill", root.transform);
        var rt = _pill.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(1400f, 96f);
        rt.anchoredPosition = new Vector2(0f, 220f);
        _back = _pill.AddComponent<Image>();
        _back.color = Palette.Panel;
        _back.cornerRadius = 48f;
        _back.shadow = true;
        _back.raycastTarget = false;
        var label = new GameObject("Text", _pill.transform);
        var lrt = label.AddComponent<RectTransform>();
        lrt.anchorMin = Vector2.Zero;
        lrt.anchorMax = Vector2.One;
        lrt.sizeDelta = new Vector2(-60f, 0f);
        _text = label.AddComponent<Text>();
        _text.fontSize = 32f;
        _text.color = Palette.Text;
        _text.overflow = TextOverflow.Shrink;
        _text.minFontSize = 20f;
        _pill.SetActive(false);
        _ = rootRt;
    }

    public void Show(string message)
    {
        if (_pill == null || _text == null) return;
        _text.text = message;
        _left = ShowSeconds;
        SetAlpha(1f);
        _pill.SetActive(true);
    }

    protected override void Update()
    {
        if (_pill == null || !_pill.activeSelf) return;
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f) { _pill.SetActive(false); return; }
        if (_left < FadeSeconds) SetAlpha(_left / FadeSeconds);
    }

    private void SetAlpha(float a)
    {
        if (_back != null) _back.alpha = a * (Palette.Panel.A / 255f);
        if (_text != null) _text.alpha = a;
    }
}
