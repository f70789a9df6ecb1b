using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// Finds the top-most graphic under a window point: canvases from the highest sort order down, and within a tree
/// the reverse of drawing order (later siblings and children first). Only enabled graphics with
/// <see cref="Graphic.raycastTarget"/> on active objects count; a <see cref="Mask"/> hides what lies outside it and a
/// <see cref="CanvasGroup"/> with <see cref="CanvasGroup.blocksRaycasts"/> off lets pointers through its subtree.
/// </summary>
internal static class UiRaycaster
{
    public static Graphic? Raycast(UiSystem ui, Vector2 p)
    {
        var list = ui.canvases;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled) continue;
            var hit = Walk(c.gameObject, p, Rect.Infinite);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? Walk(GameObject o, Vector2 p, Rect clip)
    {
        if (!o.activeSelf || o.destroyed) return null;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.enabled && !g.blocksRaycasts) return null;
            if (c is Mask m && m.enabled)
            {
                clip = Rect.Intersect(clip, m.rectTransform.worldRect);
                if (!clip.Contains(p)) return null;
            }
        }
        var children = o.transform.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Walk(children[i].gameObject, p, clip);
            if (hit != null) return hit;
        }
        if (!clip.Contains(p)) return null;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Graphic gr && gr.enabled && !gr.removed && gr.raycastTarget && gr.ContainsScreenPoint(p)) return gr;
        }
        return null;
    }
}
