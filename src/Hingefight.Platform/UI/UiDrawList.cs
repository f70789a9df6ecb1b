/*
 * Flattens the UI's object trees into one array of draw records in window pixels. Collect empties
 * the list, has the layout updated and starts Walk at each active canvas. Walk recurses with clip,
 * alpha and offset passed by value, so what one branch changes never reaches its siblings, and Add
 * turns a graphic into a record or drops it.
 */
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// Gathers, once per frame, every graphic of every canvas in drawing order: canvases by ascending sort order, each
/// tree depth first (an object before its children, siblings in order). Skips inactive objects, disabled graphics,
/// fully transparent ones and those clipped away by a mask; applies canvas-group alpha, the button state looks and
/// the pressed offset. Reuses its array, so a frame allocates nothing after warm-up. Letterbox bars: each canvas's
/// <see cref="Canvas.pixelRect"/> and <see cref="Canvas.letterboxColor"/>.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawItem[] _items = new UiDrawItem[256];
    private int _count;
    private Selectable? _focused;

    public int Count => _count;
    /// <summary>
    /// A view of the live array, not a copy: the next Collect writes over the same slots, so read
    /// it before then.
    /// </summary>
    public ReadOnlySpan<UiDrawItem> Items => new(_items, 0, _count);

    public void Collect(Engine engine)
    {
        _count = 0;
        var ui = engine.GetService<UiSystem>();
        if (ui == null) return;
        // Must come before the walk, which reads mask rectangles and graphic corners.
        ui.UpdateLayout();
        _focused = ui.focus.showRing ? ui.focus.current : null;
        var canvases = ui.canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled) continue;
            Walk(c, c.gameObject, Rect.Infinite, 1f, Vector2.Zero);
        }
    }

    private void Walk(Canvas canvas, GameObject o, Rect clip, float alpha, Vector2 offset)
    {
        if (!o.activeSelf || o.destroyed) return;
        var comps = o.components;
        Mask? mask = null;
        // State is gathered from all components before any graphic is added, so a group,
        // selectable or mask affects its own object's graphics whatever the component order.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.enabled:
                    // Nested groups at 0.5 and 0.5 give 0.25; if the inner one ignores its
                    // parents, 0.5.
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
                case Selectable s when s.enabled:
                    offset += s.visualOffset * canvas.scaleFactor;
                    break;
                case Mask m when m.enabled:
                    mask = m;
                    break;
            }
        }
        // Ends the whole branch, so a group below that ignores its parents is not reached either.
        if (alpha <= 0f) return;
        // The mask's own graphic is cut only by masks further up; the object's other graphics and
        // its children get the narrowed clip.
        Rect ownClip = clip;
        if (mask != null) clip = Rect.Intersect(clip, mask.rectTransform.worldRect);

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.enabled || g.removed) continue;
            bool isMask = mask != null && mask.GetComponent<Graphic>() == g;
            if (isMask && !mask!.showMaskGraphic) continue;
            Add(canvas, g, isMask ? ownClip : clip, alpha, offset, isMask);
        }
        if (clip.width <= 0f || clip.height <= 0f) return;
        var children = o.transform.children;
        for (int i = 0; i < children.Count; i++) Walk(canvas, children[i].gameObject, clip, alpha, offset);
    }

    private void Add(Canvas canvas, Graphic g, Rect clip, float alpha, Vector2 offset, bool isMask)
    {
        var color = g.EffectiveColor();
        if (alpha < 1f) color = ColorMath.MultiplyAlpha(color, alpha);
        // An outlined image stays even when its fill is fully transparent.
        if (color.A == 0 && !(g is Image im && im.outlineWidth > 0f)) return;
        var rt = g.rectTransform;
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        for (int k = 0; k < 4; k++) c[k] += offset;
        var bounds = Rect.Bounds(c[0], c[1], c[2], c[3]);
        if (!bounds.Overlaps(clip)) return;
        var ax = c[3] - c[0];
        var ay = c[1] - c[0];
        var r = rt.rect;
        // A 200-unit-wide rectangle with a 300-pixel bottom edge gives 1.5; height stands in when
        // width is near zero, then the canvas scale.
        float scale = r.width > 1e-6f ? ax.Length() / r.width : (r.height > 1e-6f ? ay.Length() / r.height : canvas.scaleFactor);
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = new UiDrawItem
        {
            graphic = g,
            canvas = canvas,
            corner0 = c[0], corner1 = c[1], corner2 = c[2], corner3 = c[3],
            screenRect = bounds,
            rotation = MathHelper.ToDegrees(MathF.Atan2(ax.Y, ax.X)),
            pixelScale = scale,
            color = color,
            groupAlpha = alpha,
            clip = clip,
            focusRing = _focused != null && _focused.targetGraphic == g,
            isMaskGraphic = isMask,
        };
    }
}
