/*
 * Checks what the UI draw list gathers from a scene, and that gathering costs no memory once
 * running. The first test builds a small tree with visible and hidden graphics, collects once and
 * inspects the items' order, alpha, rectangle and clip. The second fills a scene with buttons,
 * sprites and particles, lets the buffers grow, and then measures repeated collection by both the
 * UI list and the world's render queue.
 */
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.UI;

public class UiDrawListTests
{
    private static readonly Color PanelColor = new(27, 35, 51, 235);

    [Fact]
    public void Collect_WalksTreeInDrawOrder_WithGroupAlpha_SkippingHiddenGraphics()
    {
        using var f = new UiFixture(1920, 1080);
        var panel = f.Box("panel", Vector2.Zero, new Vector2(800, 600));
        f.Add<Image>(panel).color = PanelColor;
        f.Add<CanvasGroup>(panel).alpha = 0.5f;
        var label = f.Box("label", Vector2.Zero, new Vector2(400, 80), panel.transform);
        f.Add<Text>(label).text = "Fight";
        f.Add<Image>(f.Box("off", Vector2.Zero, new Vector2(10, 10), panel.transform)).enabled = false;
        f.Add<Image>(f.Box("clear", Vector2.Zero, new Vector2(10, 10), panel.transform)).color = Color.Transparent;
        var hidden = f.Box("hidden", Vector2.Zero, new Vector2(10, 10));
        f.Add<Image>(hidden);
        hidden.gameObject.SetActive(false);
        var top = f.Box("top", new Vector2(500, 0), new Vector2(100, 100));
        f.Add<Image>(top).cornerRadius = 24;

        var list = new UiDrawList();
        list.Collect(f.Engine);
        var items = list.Items.ToArray();
        // A parent comes before its child, and the next sibling follows; the disabled, fully
        // transparent and inactive images are left out.
        Assert.Equal(new[] { "panel", "label", "top" }, items.Select(i => i.graphic.name));
        // The group halves the panel's alpha: 235 / 2 is 117 in integers, with one either way
        // allowed for rounding.
        Assert.InRange(items[0].color.A, PanelColor.A / 2 - 1, PanelColor.A / 2 + 1);
        Assert.Equal(0.5f, items[1].groupAlpha);
        Assert.Equal(1f, items[2].pixelScale);
        // The centre is (960 + 500, 540), less half of 100 on each axis.
        Assert.Equal(new Rect(1410, 490, 100, 100), items[2].screenRect);
        Assert.Equal(Rect.Infinite, items[2].clip);
    }

    [Fact]
    public void Collectors_AllocateNothingPerFrameAfterWarmUp()
    {
        using var f = new UiFixture(1920, 1080);
        for (int i = 0; i < 20; i++)
        {
            var b = f.Button("b" + i, new Vector2(i * 20, 0), new Vector2(100, 60));
            b.rectTransform.transform.localRotation = i;
        }
        var world = f.Harness.Scene.CreateObject("world");
        // Sorting orders run from 50 down to 1, opposite to creation order, so the queue has real
        // sorting to do while it is measured.
        for (int i = 0; i < 50; i++) new GameObject("s" + i, world.transform).AddComponent<SpriteRenderer>().sortingOrder = 50 - i;
        var fx = world.AddComponent<ParticleEffect>();
        fx.looping = true;
        fx.rate = 200;
        fx.maxParticles = 100;
        // Half a second at 200 a second makes 100 particles, enough to reach the cap before
        // measuring.
        f.Harness.Step(30);
        var ui = new UiDrawList();
        var queue = new RenderQueue();
        // The first collection may allocate as the lists grow, so it is done before the byte count
        // is taken.
        ui.Collect(f.Engine);
        queue.Collect(f.Engine);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            ui.Collect(f.Engine);
            queue.Collect(f.Engine);
            fx.Update();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(20, ui.Count);
        // 50 sprites plus one entry for the whole particle effect.
        Assert.Equal(51, queue.Count);
    }
}
