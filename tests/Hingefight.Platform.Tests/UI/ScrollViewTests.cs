/*
 * Exercises scroll views by sending pointer input through a real UI scene and reading back where
 * the content ended up. List builds a masked viewport over a taller list, and Drag plays one full
 * press, move and release gesture on it, so the scrolling tests share the same geometry. The
 * masking test clicks and then collects a draw list instead, while the page test builds its own
 * horizontal strip. Content only moves once the harness steps, so each input is followed by steps
 * before the asserts.
 */
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 400 × 400 viewport at the window centre holding a 400 × 1000 list anchored at its top.</summary>
    private static (ScrollRect scroll, RectTransform content) List(UiFixture f, ScrollMovement movement)
    {
        var view = f.Box("view", Vector2.Zero, new Vector2(400, 400));
        f.Add<Image>(view);
        f.Add<Mask>(view);
        // Anchor and pivot both sit at the top centre, so anchoredPosition.Y is 0 at the top of
        // the list and grows as the list scrolls, up to 1000 − 400 = 600.
        var content = f.Rect("content", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(400, 1000), view.transform);
        var scroll = f.Add<ScrollRect>(view);
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        // Without inertia the content stops where the drag leaves it, which lets the tests assert
        // exact positions.
        scroll.inertia = false;
        return (scroll, content);
    }

    private static void Drag(GameHarness h, Vector2 from, Vector2 to)
    {
        h.PointerDown(from);
        h.Step();
        // The float divisor matters: i / 4 in integers would stay 0 until the last move. From y
        // 400 to 700 the moves are 475, 550, 625 and 700.
        for (int i = 1; i <= 4; i++) h.PointerDrag(Vector2.Lerp(from, to, i / 4f));
        h.Step();
        h.PointerUp(to);
        h.Step();
    }

    [Fact]
    public void DragUp_ScrollsContent_ClampedAtTheEnd()
    {
        using var f = new UiFixture(1920, 1080);
        var (scroll, content) = List(f, ScrollMovement.Clamped);
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        Drag(f.Harness, new Vector2(960, 400), new Vector2(960, 700));
        Assert.Equal(300f, content.anchoredPosition.Y, 0.01f);
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 1e-4f);
        // Asks for 600 more on top of 300, but only 300 is left, so Y stops at 600. The sideways
        // part of the drag must leave X alone.
        Drag(f.Harness, new Vector2(960, 400), new Vector2(1500, 1000));
        Assert.Equal(600f, content.anchoredPosition.Y, 0.01f);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 1e-4f);
        Assert.Equal(0f, content.anchoredPosition.X); // horizontal scrolling is off
        scroll.ResetPosition();
        Assert.Equal(0f, content.anchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void Elastic_OvershootSpringsBackAfterRelease()
    {
        using var f = new UiFixture(1920, 1080);
        var (_, content) = List(f, ScrollMovement.Elastic);
        Drag(f.Harness, new Vector2(960, 700), new Vector2(960, 500)); // pull down past the top
        // Sixty steps are one second, the time allowed for the spring to settle.
        f.Harness.Step(60);
        Assert.Equal(0f, content.anchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void MaskedOutRows_AreNeitherDrawnNorHit()
    {
        using var f = new UiFixture(1920, 1080);
        var (_, content) = List(f, ScrollMovement.Clamped);
        var inside = f.Button("inside", new Vector2(0, -100), new Vector2(300, 100), content.transform);
        var outside = f.Button("outside", new Vector2(0, -900), new Vector2(300, 100), content.transform);
        // Measured from the list's top at y 740, the rows centre on 640, inside the view's 340 to
        // 740, and on −160, below it.
        inside.rectTransform.anchorMin = inside.rectTransform.anchorMax = new Vector2(0.5f, 1);
        outside.rectTransform.anchorMin = outside.rectTransform.anchorMax = new Vector2(0.5f, 1);
        int hits = 0;
        outside.onClick.AddListener(() => hits++);
        f.Harness.Click(new Vector2(960, 540 + 200 - 900)); // where the hidden row would be
        Assert.Equal(0, hits);
        var list = new UiDrawList();
        list.Collect(f.Engine);
        var items = list.Items.ToArray();
        Assert.DoesNotContain(items, i => i.graphic == outside.targetGraphic);
        var row = Assert.Single(items, i => i.graphic == inside.targetGraphic);
        Assert.Equal(new Hingefight.Platform.Rendering.Rect(760, 340, 400, 400), row.clip);
    }

    [Fact]
    public void CenterOnChild_GlidesThePageStripToTheChosenPage()
    {
        using var f = new UiFixture(1920, 1080);
        var view = f.Rect("strip", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var content = f.Rect("pages", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(5760, 1080), view.transform);
        var pages = new Transform[3];
        // Pages centre on −1920, 0 and 1920, so showing page 2 means moving the content to X =
        // −1920.
        for (int i = 0; i < 3; i++)
            pages[i] = f.Box("page" + i, new Vector2((i - 1) * 1920, 0), new Vector2(1920, 1080), content.transform).transform;
        var scroll = f.Add<ScrollRect>(view);
        scroll.content = content;
        scroll.vertical = false;
        var center = f.Add<CenterOnChild>(view);
        int arrived = 0;
        center.onFinished.AddListener(() => arrived++);
        center.CenterOn(pages[2]);
        // Three steps must leave the strip strictly between the pages, which tells a glide from a
        // jump.
        f.Harness.Step(3);
        float mid = content.anchoredPosition.X;
        Assert.InRange(mid, -1919f, -1f);
        f.Harness.Step(30);
        Assert.Equal(-1920f, content.anchoredPosition.X, 0.01f);
        Assert.Equal(1, arrived);
        Assert.Same(pages[2], center.centeredObject);
        // No step follows, so the immediate form must move the content within the call itself.
        center.CenterOnImmediate(pages[0]);
        Assert.Equal(1920f, content.anchoredPosition.X, 0.01f);
    }
}
