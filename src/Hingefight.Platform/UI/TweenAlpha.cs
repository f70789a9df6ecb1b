using Hingefight.Platform.Rendering;

namespace Hingefight.Platform.UI;

/// <summary>
/// Fades opacity from <see cref="from"/> to <see cref="to"/> (0..1). It fades, in order of preference, the
/// <see cref="CanvasGroup"/> on its object (the whole panel), the object's graphic, or its sprite; a UI object with
/// none of these gets a canvas group, and a world object fades every sprite under it.
/// </summary>
public sealed class TweenAlpha : Tweener
{
    private bool _resolved;
    private CanvasGroup? _group;
    private Graphic? _graphic;
    private SpriteRenderer? _sprite;
    private SpriteRenderer[]? _sprites;

    public float from { get; set; } = 1f;
    public float to { get; set; }

    /// <summary>The opacity now.</summary>
    public float value
    {
        get
        {
            Resolve();
            if (_group != null) return _group.alpha;
            if (_graphic != null) return _graphic.alpha;
            if (_sprite != null) return _sprite.color.A / 255f;
            return _sprites is { Length: > 0 } ? _sprites[0].color.A / 255f : 1f;
        }
        set
        {
            Resolve();
            if (_group != null) { _group.alpha = value; return; }
            if (_graphic != null) { _graphic.alpha = value; return; }
            if (_sprite != null) { _sprite.SetAlpha(value); return; }
            if (_sprites != null) foreach (var s in _sprites) s.SetAlpha(value);
        }
    }

    protected override void OnSample(float t) => value = from + (to - from) * t;

    private void Resolve()
    {
        if (_resolved) return;
        _resolved = true;
        _group = GetComponent<CanvasGroup>();
        if (_group != null) return;
        _graphic = GetComponent<Graphic>();
        if (_graphic != null) return;
        _sprite = GetComponent<SpriteRenderer>();
        if (_sprite != null) return;
        if (GetComponent<RectTransform>() != null) { _group = gameObject.AddComponent<CanvasGroup>(); return; }
        _sprites = gameObject.GetComponentsInChildren<SpriteRenderer>(true);
    }

    public static TweenAlpha Begin(GameObject go, float duration, float alpha)
    {
        var tw = go.GetComponent<TweenAlpha>() ?? go.AddComponent<TweenAlpha>();
        tw.from = tw.value;
        tw.to = alpha;
        tw.duration = duration;
        tw.Play(true);
        tw.ResetToBeginning();
        return tw;
    }
}
