using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// Root of a UI tree drawn over the world. Layout units are those of a 1920 × 1080 reference canvas: the canvas
/// scales by <see cref="scaleFactor"/> = min(window width / 1920, window height / 1080) so the whole design fits,
/// and places itself by <see cref="fit"/> (letterboxed by default: at 1024 × 768 the canvas is 1024 × 576 pixels,
/// 96 pixels from the top and bottom). The canvas drives its own <see cref="RectTransform"/>: pivot at its centre,
/// placed at the centre of <see cref="pixelRect"/>, scaled by the scale factor, so its children's world points are
/// window pixels. Canvases draw in ascending <see cref="sortingOrder"/> (later-enabled on top among equals) and
/// are hit-tested the other way round. A canvas inside another canvas is simply part of its parent's tree.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    private int _sortingOrder;
    private RectTransform? _rect;
    private int _laidOutWidth = -1, _laidOutHeight = -1;
    private CanvasFit _fit = CanvasFit.Letterbox;
    private readonly Vector2 _reference = ReferenceResolution;

    public CanvasFit fit { get => _fit; set { _fit = value; ForceLayout(); } }

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (isActiveAndEnabled) UiSystem.For(Engine).SortCanvases();
        }
    }

    /// <summary>Colour of the letterbox bars; transparent (the world shows through) by default.</summary>
    public Color letterboxColor { get; set; } = Color.Transparent;

    /// <summary>Whether keyboard and gamepad navigation may focus this canvas's buttons (off for a fight's HUD).</summary>
    public bool navigation { get; set; } = true;

    /// <summary>Window pixels per canvas unit.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's area in window pixels (the band inside the letterbox bars).</summary>
    public Rect pixelRect { get; private set; }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 size { get; private set; } = ReferenceResolution;

    public RectTransform rectTransform => _rect ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>False for a canvas nested in another.</summary>
    public bool isRootCanvas => transform.parent == null || transform.parent.gameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>Lays the canvas out for the current window size if it changed since the last layout.</summary>
    public void UpdateLayout()
    {
        var e = gameObject.engine ?? Engine.Current;
        int w = Math.Max(1, e?.screenWidth ?? (int)_reference.X), h = Math.Max(1, e?.screenHeight ?? (int)_reference.Y);
        if (w == _laidOutWidth && h == _laidOutHeight) return;
        _laidOutWidth = w; _laidOutHeight = h;
        if (!isRootCanvas) return;

        float s = MathF.Min(w / _reference.X, h / _reference.Y);
        scaleFactor = s;
        if (_fit == CanvasFit.Letterbox)
        {
            size = _reference;
            float pw = _reference.X * s, ph = _reference.Y * s;
            pixelRect = new Rect((w - pw) * 0.5f, (h - ph) * 0.5f, pw, ph);
        }
        else
        {
            size = new Vector2(w / s, h / s);
            pixelRect = new Rect(0, 0, w, h);
        }
        var rt = rectTransform;
        var t = transform;
        t.localScale = new Vector2(s, s);
        t.localRotation = 0f;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f);
        rt.anchoredPosition = pixelRect.center;
        rt.sizeDelta = size;
    }

    /// <summary>Forces a fresh layout now (after changing the reference size or fit).</summary>
    public void ForceLayout()
    {
        _laidOutWidth = -1;
        UpdateLayout();
    }

    /// <summary>Canvas units relative to the canvas centre to window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => rectTransform.LocalToWorld(canvas);

    protected internal override void Awake() => ForceLayout();

    protected internal override void OnEnable()
    {
        UpdateLayout();
        UiSystem.For(Engine).Register(this);
    }

    protected internal override void OnDisable() => gameObject.engine?.GetService<UiSystem>()?.Unregister(this);

    protected internal override void Update() => UiSystem.For(Engine).RunFrame();
}
