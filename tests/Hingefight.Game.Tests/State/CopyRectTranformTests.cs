/*
 * Checks how Help.CopyRectTranform places one UI rectangle on another: anchors, pivot and anchored
 * position come from the target, while the moved rectangle keeps its own sizeDelta. Each test
 * loads a scene with a canvas, builds both rectangles under it through Rect and compares their
 * fields after the call. The canvas is handed out of the load callback, so the scene has to be
 * loaded before Rect is used.
 */
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.State;

public class CopyRectTranformTests
{
    private static RectTransform Rect(Canvas canvas, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var rt = new GameObject(name, canvas.transform).AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = position;
        return rt;
    }

    [Fact]
    public void Copy_MovesTheRectangleOntoTheTarget_KeepingItsSize()
    {
        using var h = new GameHarness();
        Canvas canvas = null!;
        h.Load("ui", s => canvas = s.CreateObject("Canvas").AddComponent<Canvas>());
        var current = Rect(canvas, "current", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(10, 20), new Vector2(120, 80));
        var target = Rect(canvas, "target", Vector2.One, Vector2.One, Vector2.One, new Vector2(-30, -40), new Vector2(300, 50));
        // Both rectangles have point anchors (min equal to max), so rect.size equals sizeDelta and
        // moving the anchors to another point leaves 120 by 80 unchanged.
        var sizeBefore = current.rect.size;

        Help.CopyRectTranform(current, target);

        Assert.Equal(target.pivot, current.pivot);
        Assert.Equal(target.anchoredPosition, current.anchoredPosition);
        Assert.Equal(target.anchorMin, current.anchorMin);
        Assert.Equal(target.anchorMax, current.anchorMax);
        Assert.Equal(new Vector2(120, 80), current.sizeDelta);
        Assert.Equal(sizeBefore, current.rect.size);
        // same pivot point on screen as the target, own size
        Assert.Equal(target.position.X, current.position.X, 0.01f);
        Assert.Equal(target.position.Y, current.position.Y, 0.01f);
    }

    /// <summary>
    /// The target's anchors span the parent's full width and half its height, and sizeDelta then
    /// counts relative to that span. The real size may change with the copy, so the test compares
    /// sizeDelta and leaves rect.size out.
    /// </summary>
    [Fact]
    public void Copy_FromAStretchedTarget_KeepsTheSizeDelta()
    {
        using var h = new GameHarness();
        Canvas canvas = null!;
        h.Load("ui", s => canvas = s.CreateObject("Canvas").AddComponent<Canvas>());
        var current = Rect(canvas, "current", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(120, 80));
        var target = Rect(canvas, "target", Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(0.25f, 0f), new Vector2(5, 6), new Vector2(-40, -20));

        Help.CopyRectTranform(current, target);

        Assert.Equal((Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(0.25f, 0f), new Vector2(5, 6)),
            (current.anchorMin, current.anchorMax, current.pivot, current.anchoredPosition));
        Assert.Equal(new Vector2(120, 80), current.sizeDelta);
    }
}
