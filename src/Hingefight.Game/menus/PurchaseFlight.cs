using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Menus;

/// <summary>
/// What a purchase looks like: a copy of the item's picture flies from the confirmation to the item's card with a coin
/// sound, and the card's picture pops. Lives on the menu canvas; the shop's popup reports each purchase.
/// </summary>
public sealed class PurchaseFlight : Component
{
    public const float FlightSeconds = 0.45f;

    /// <summary>The canvas the flying picture is drawn on (scene).</summary>
    public RectTransform? canvas;

    /// <summary>The sound of a purchase landing (scene).</summary>
    public AudioClip? sound;

    private Image? _flyer;
    private Vector2 _from, _to, _fromSize, _toSize;
    private float _t = -1f;
    private Image? _target;

    /// <summary>Flies a copy of <paramref name="from"/>'s picture onto <paramref name="to"/>.</summary>
    public void Fly(Image from, Image to)
    {
        if (canvas == null) return;
        if (_flyer == null)
        {
            var go = new GameObject("PurchaseFlight", canvas.transform);
            var rt = go.AddComponent<RectTransform>();
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f);
            _flyer = go.AddComponent<Image>();
            _flyer.preserveAspect = true;
            _flyer.raycastTarget = false;
        }
        var scale = canvas.transform.lossyScale.X;
        if (scale <= 0f) scale = 1f;
        _flyer.spriteName = from.spriteName;
        _flyer.color = Color.White;
        _fromSize = from.rectTransform.worldRect.size / scale;
        _toSize = to.rectTransform.worldRect.size / scale;
        _from = from.rectTransform.worldRect.center;
        _to = to.rectTransform.worldRect.center;
        _target = to;
        _t = 0f;
        _flyer.transform.SetAsLastSibling();
        _flyer.gameObject.SetActive(true);
        Place(0f);
        var ui = UiSystem.For(Engine);
        if (sound != null) ui.audioSource?.PlayOneShot(sound);
    }

    /// <summary>True while a picture is in the air.</summary>
    public bool isFlying => _t >= 0f;

    protected override void Update()
    {
        if (_t < 0f || _flyer == null) return;
        _t += Time.unscaledDeltaTime / FlightSeconds;
        if (_t < 1f) { Place(_t); return; }
        _t = -1f;
        _flyer.gameObject.SetActive(false);
        if (_target != null && _target.gameObject.activeInHierarchy)
        {
            var pop = TweenScale.Begin(_target.gameObject, 0.25f, Vector2.One);
            pop.from = new Vector2(1.25f);
            pop.ease = EaseType.BackOut;
            pop.ResetToBeginning();
            pop.PlayForward();
        }
    }

    private void Place(float t)
    {
        if (_flyer == null) return;
        float e = Ease.Evaluate(EaseType.EaseInOut, t);
        var rt = _flyer.rectTransform;
        rt.sizeDelta = Vector2.Lerp(_fromSize, _toSize, e);
        // A small arc (window y is up): the picture rises a little on its way.
        rt.position = Vector2.Lerp(_from, _to, e) + new Vector2(0f, MathF.Sin(e * MathF.PI) * 60f);
    }
}
