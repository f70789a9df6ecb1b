/*
 * Checks what the render queue collects, in which order and with which world matrix, and how
 * pictures are sized, stored and looked up. The queue tests load a scene, call Collect and read
 * Items, where sequence is the position in the scene walk that breaks ties. Sprite builds the
 * usual box sprite, and FixedPose supplies a known pose where a physics body would give a moving
 * one. The last two tests use SpriteRenderer and PictureLibrary directly, without a queue.
 */
using Hingefight.Platform.Logging;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Rendering;

public class RenderQueueTests
{
    /// <summary>
    /// Returning true makes the queue use this pose in place of the transform's. The interpolation
    /// fraction is ignored, so the expected matrix doesn't depend on the frame's timing.
    /// </summary>
    private sealed class FixedPose : Component, IInterpolatedPose
    {
        public Vector2 pos;
        public float rot;
        public bool TryGetRenderPose(float interpolation, out Vector2 position, out float rotation)
        {
            position = pos;
            rotation = rot;
            return true;
        }
    }

    private static SpriteRenderer Sprite(Scene s, string name, int order, int layer = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        // A child gets into the scene through its parent, so just a root has to be added here.
        if (parent == null) s.Add(go);
        var r = go.AddComponent<SpriteRenderer>();
        r.spriteName = PictureLibrary.Box;
        r.sortingOrder = order;
        r.sortingLayer = layer;
        return r;
    }

    /// <summary>
    /// The layer outranks the order, a and b tie at order 1 and keep scene order, and the rope at 3
    /// shows that lines and sprites are sorted together. The disabled sprite, the one on an
    /// inactive object and the one under a canvas must be missing.
    /// </summary>
    [Fact]
    public void Collect_SortsByLayerThenOrderThenSceneOrder_AndSkipsHiddenAndUi()
    {
        using var h = new GameHarness();
        h.Load("s", s =>
        {
            Sprite(s, "front", 5);
            Sprite(s, "sky", 0, layer: -1);
            Sprite(s, "a", 1);
            Sprite(s, "b", 1);
            Sprite(s, "off", 0).enabled = false;
            Sprite(s, "inactive", 0).gameObject.SetActive(false);
            var canvas = s.CreateObject("Canvas").AddComponent<Canvas>();
            Sprite(s, "in-canvas", 0, parent: canvas.transform);
            var line = s.CreateObject("rope").AddComponent<LineRenderer>();
            line.sortingOrder = 3;
        });
        var q = new RenderQueue();
        q.Collect(h.Engine);
        var names = q.Items.ToArray().Select(i => i.renderer.name).ToArray();
        Assert.Equal(new[] { "sky", "a", "b", "rope", "front" }, names);
    }

    /// <summary>A crowd of sprites in a shuffled mix of layers and orders (a wide range takes the field-by-field path).</summary>
    [Theory]
    [InlineData(3, 2, 40)]
    [InlineData(5, 32767, 1)]
    [InlineData(9, int.MaxValue / 2, 1)]
    [InlineData(0, 0, 0)]
    public void Collect_ACrowdInAnyOrder_IsDrawnByLayerThenOrderThenSceneOrder(int seed, int layerReach, int orderReach)
    {
        using var h = new GameHarness();
        var random = new Random(seed);
        h.Load("s", s =>
        {
            for (int i = 0; i < 700; i++)
            {
                // Next excludes its upper bound, hence the + 1, which still fits an int at a reach
                // of int.MaxValue / 2. With a reach of 0 all keys are equal and scene order alone
                // decides.
                int layer = random.Next(-layerReach, layerReach + 1), order = random.Next(-orderReach, orderReach + 1);
                var parent = Sprite(s, $"p{i}", order, layer).transform;
                // The child takes the opposite order, so it can be drawn far from its parent. i =
                // 0, 3 … 699 gives 234 children, and 700 + 234 = 934 items.
                if (i % 3 == 0) Sprite(s, $"c{i}", -order, layer, parent);
            }
        });
        var q = new RenderQueue();
        // The second round reuses the filled queue; leftovers from the first would change the
        // count or the sequence numbers.
        for (int round = 0; round < 2; round++)
        {
            q.Collect(h.Engine);
            var items = q.Items.ToArray();
            // A LINQ sort with the keys spelled out serves as the reference for the queue's own
            // sorting.
            var expected = items.OrderBy(i => i.renderer.sortingLayer).ThenBy(i => i.renderer.sortingOrder).ThenBy(i => i.sequence)
                .Select(i => i.renderer).ToArray();
            Assert.Equal(934, items.Length);
            Assert.Equal(expected, items.Select(i => i.renderer).ToArray());
            // every walk position once: nothing lost or doubled by the reordering
            Assert.Equal(Enumerable.Range(0, items.Length), items.Select(i => i.sequence).Order());
        }
        // Two rounds have already grown the buffers, so collecting the same scene again must
        // allocate nothing on this thread. A new list, closure or boxed value inside Collect would
        // fail here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        q.Collect(h.Engine);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Collect_ComposesParentMaps_AndUsesInterpolatedPoseForBodyAndChildren()
    {
        using var h = new GameHarness();
        SpriteRenderer child = null!, bodySprite = null!;
        h.Load("s", s =>
        {
            var root = s.CreateObject("fighter");
            root.transform.localScale = new Vector2(-1, 1); // facing left
            var body = new GameObject("torso", root.transform);
            // By the transforms alone the mirrored root would put the torso at x = −1. The pose
            // (10, 20) has to replace that, for the torso and for the hand below it.
            body.transform.localPosition = new Vector2(1, 0);
            var pose = body.AddComponent<FixedPose>();
            pose.pos = new Vector2(10, 20);
            pose.rot = 90f;
            bodySprite = body.AddComponent<SpriteRenderer>();
            child = Sprite(s, "hand", 0, parent: body.transform);
            child.transform.localPosition = new Vector2(2, 0);
        });
        var q = new RenderQueue();
        q.Collect(h.Engine);
        var items = q.Items.ToArray();
        var bodyItem = items.Single(i => i.renderer == bodySprite);
        var handItem = items.Single(i => i.renderer == child);
        Assert.Equal(new Vector2(10, 20), bodyItem.world.translation);
        // The hand follows the interpolated body: 2 along its local x, mirrored by the root's scale (to −2), then turned 90°.
        var hand = handItem.world.TransformPoint(Vector2.Zero);
        Assert.Equal(10f, hand.X, 1e-4f);
        Assert.Equal(18f, hand.Y, 1e-4f);
        // Negative means the mirroring survived the replaced pose; with the flip lost, the hand
        // would sit at y = 22.
        Assert.True(handItem.world.determinant < 0);
    }

    [Fact]
    public void SpriteSize_StretchesPictureUnits_AndFlipsMirror()
    {
        using var h = new GameHarness();
        SpriteRenderer r = null!;
        h.Load("s", s => r = Sprite(s, "plank", 0));
        r.size = new Vector2(4, 0.5f);
        r.flipX = true;
        // The picture is scaled by 4 and 0.5 and its x negated, so 0.5 × 4 becomes −2 and 0.5 ×
        // 0.5 becomes 0.25. The flip lives in this matrix, while drawSize stays positive.
        var m = r.PictureToLocal();
        Assert.Equal(new Vector2(-2, 0.25f), m.TransformPoint(new Vector2(0.5f, 0.5f))); // the box's corner
        Assert.Equal(new Vector2(4, 0.5f), r.drawSize);
    }

    [Fact]
    public void PictureLibrary_HasBasicShapes_AndLogsUnknownNamesOnce()
    {
        using var h = new GameHarness();
        var lib = PictureLibrary.For(h.Engine);
        foreach (var n in new[] { "box", "roundedbox", "circle", "capsule", "triangle", "ring" })
            Assert.Equal(1f, lib.Get(n)!.size.Y, 1e-4f);
        // The stock box refuses further shapes; the sword below gets its shapes and outline before
        // it is registered.
        Assert.Throws<InvalidOperationException>(() => lib.Get("box")!.AddCircle(Vector2.Zero, 1, Color.Red));
        var sword = lib.Register(new Picture("sword")
            .AddCapsule(new Vector2(0, 0), new Vector2(0, 3), 0.15f, Color.Silver)
            .AddRect(new Vector2(0, -0.2f), new Vector2(1, 0.2f), Color.SaddleBrown)
            .WithOutline());
        Assert.Same(sword, lib.Get("sword"));
        // Union of both shapes: the rectangle gives x = ±0.5 and the bottom, −0.2 − 0.1 = −0.3;
        // the capsule gives the top, 3 + 0.15 = 3.15. The outline adds nothing to the bounds.
        Assert.Equal(Rect.MinMax(-0.5f, -0.3f, 0.5f, 3.15f).ToString(), sword.bounds.ToString());
        // Index 0 is the capsule, added first, so silver is the colour that gets darkened.
        Assert.Equal(ColorMath.Darken(Color.Silver, Picture.OutlineDarken), sword.OutlineColorOf(0));
        // Both lookups return null but write one warning between them, so a missing name asked for
        // in every frame doesn't flood the log.
        using (var log = new LogCapture())
        {
            Assert.Null(lib.Get("nope"));
            Assert.Null(lib.Get("nope"));
            Assert.Single(log.Warnings, w => w.Contains("nope"));
        }
    }
}
