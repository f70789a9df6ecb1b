using Hingefight.Game.Services;
using Hingefight.Platform;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Menus;

/// <summary>
/// Keeps the top of a menu clear of the banner: while a banner shows, the items along the top edge (the money
/// counters, the settings button…) move down by the banner's height, so the banner has a strip of its own instead of
/// covering them; they move back when it goes.
/// </summary>
public sealed class BannerStrip : Component
{
    /// <summary>The items placed along the top edge (scene).</summary>
    public RectTransform[] shifted = [];

    private Vector2[] _home = [];
    private float _inset = -1f;

    /// <summary>How far the items sit below their places now.</summary>
    public float inset => Math.Max(0f, _inset);

    protected override void Start()
    {
        _home = new Vector2[shifted.Length];
        for (int i = 0; i < shifted.Length; i++) _home[i] = shifted[i].anchoredPosition;
        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var bridge = KVBridge.instance;
        float h = bridge != null && bridge.IsAlive ? bridge.BannerHeight() : 0f;
        if (h == _inset || _home.Length != shifted.Length) return;
        _inset = h;
        for (int i = 0; i < shifted.Length; i++)
            if (shifted[i] != null) shifted[i].anchoredPosition = _home[i] - new Vector2(0f, h);
    }
}
