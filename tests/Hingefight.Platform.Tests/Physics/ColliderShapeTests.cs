/*
 * Checks that each collider kind takes the size, scale and outline it describes, and that it stays
 * one collider towards the outside however it is built for the solver. Make creates a shape by
 * name, the tests put it into a physics scene, and then bounds, point queries and resting heights
 * are compared with values worked out by hand. The floor's top lies at height 0, so a body at rest
 * sits at half its extent above it.
 */
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Physics;

public class ColliderShapeTests
{
    /// <summary>
    /// The shape must be set up before its object joins the scene. A name that is not listed
    /// throws, so a typing error in the test data cannot pass unnoticed.
    /// </summary>
    private static Collider2D Make(GameObject go, string kind) => kind switch
    {
        "box" => Set(go.AddComponent<BoxCollider2D>(), c => c.size = new Vector2(2, 1)),
        "roundedBox" => Set(go.AddComponent<BoxCollider2D>(), c => { c.size = new Vector2(2, 1); c.edgeRadius = 0.25f; }),
        "circle" => Set(go.AddComponent<CircleCollider2D>(), c => c.radius = 0.5f),
        "capsuleV" => Set(go.AddComponent<CapsuleCollider2D>(), c => c.size = new Vector2(1, 3)),
        "capsuleH" => Set(go.AddComponent<CapsuleCollider2D>(), c => { c.size = new Vector2(3, 1); c.direction = CapsuleDirection2D.Horizontal; }),
        "lShape" => Set(go.AddComponent<PolygonCollider2D>(), c => c.points =
            [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)]),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Returns the collider it has just set up, which lets each switch arm above stay a single
    /// expression.
    /// </summary>
    private static T Set<T>(T c, Action<T> set) { set(c); return c; }

    [Theory]
    [InlineData("box", 1f, 2f, 1f)]
    [InlineData("box", 2f, 4f, 2f)]           // the object's scale scales the shape
    [InlineData("roundedBox", 1f, 2.5f, 1.5f)]
    [InlineData("circle", 1f, 1f, 1f)]
    [InlineData("circle", 3f, 3f, 3f)]
    [InlineData("capsuleV", 1f, 1f, 3f)]
    [InlineData("capsuleH", 1f, 3f, 1f)]
    [InlineData("lShape", 1f, 2f, 2f)]
    public void Bounds_MatchTheDescribedShape(string kind, float scale, float width, float height)
    {
        using var h = PhysicsScene.Harness();
        var go = new GameObject(kind);
        // Set before the collider is added. For example, a circle of radius 0.5 at scale 3 must be
        // 3 wide, and a 2 by 1 box at scale 2 must be 4 by 2.
        go.transform.localScale = new Vector2(scale, scale);
        var c = Make(go, kind);
        h.Scene.Add(go);
        var size = c.bounds.size;
        // Compared to one decimal, which leaves room for a small solver margin. The edge radius of
        // the rounded box counts on both sides: 2 + 2 * 0.25 = 2.5.
        Assert.Equal(width, size.X, 1);
        Assert.Equal(height, size.Y, 1);
    }

    [Theory]
    [InlineData(CapsuleDirection2D.Vertical, 0f, 1.5f)]     // stood on its round end
    [InlineData(CapsuleDirection2D.Horizontal, 0f, 0.5f)]   // lying on its straight side
    [InlineData(CapsuleDirection2D.Vertical, 90f, 0.5f)]    // turned onto its side
    public void Capsule_IsOneSolverShape_AndRestsOnTheFloorAtItsTrueExtent(CapsuleDirection2D direction, float turn, float restY)
    {
        using var h = PhysicsScene.Harness();
        PhysicsScene.Floor(h.Scene);
        var go = new GameObject("capsule");
        go.transform.position = new Vector2(0f, 4f);
        go.transform.rotation = turn;
        var rb = go.AddComponent<Rigidbody2D>();
        // Without this the capsule standing on its round end could tip over, and its resting
        // height would no longer be half its length.
        rb.freezeRotation = true;
        var c = go.AddComponent<CapsuleCollider2D>();
        c.direction = direction;
        c.size = direction == CapsuleDirection2D.Vertical ? new Vector2(1f, 3f) : new Vector2(3f, 1f);
        h.Scene.Add(go);
        // One fixture means the capsule is not put together from a box and two circles.
        Assert.Single(c.fixtures);
        Assert.True(c.OverlapPoint(go.transform.TransformPoint(direction == CapsuleDirection2D.Vertical ? new Vector2(0f, 1.45f) : new Vector2(1.45f, 0f))), "the tip");
        Assert.True(c.OverlapPoint(go.transform.TransformPoint(direction == CapsuleDirection2D.Vertical ? new Vector2(0.45f, 1f) : new Vector2(1f, 0.45f))), "the side at the end of the straight part");
        // The round end has its centre at 1 and a radius of 0.5. The point (0.45, 1.45) is about
        // 0.64 from that centre, so it lies outside, while a plain box would contain it.
        Assert.False(c.OverlapPoint(go.transform.TransformPoint(direction == CapsuleDirection2D.Vertical ? new Vector2(0.45f, 1.45f) : new Vector2(1.45f, 0.45f))), "beyond the rounded corner");
        h.Step(120);
        Assert.Equal(restY, go.transform.position.Y, 1);
    }

    [Fact]
    public void ConcavePolygon_IsSplitButActsAsOneCollider()
    {
        using var h = PhysicsScene.Harness();
        PhysicsScene.Floor(h.Scene);
        var go = new GameObject("L");
        go.transform.position = new Vector2(0, 1);
        go.AddComponent<Rigidbody2D>();
        var poly = Make(go, "lShape");
        var log = go.AddComponent<ContactLog>();
        h.Scene.Add(go);
        // The object stands at (0, 1), so these points are the local ones raised by 1: (0.5, 1.5)
        // in the upper arm, (1.5, 0.5) in the lower and (1.5, 1.5) in the notch.
        Assert.True(poly.OverlapPoint(new Vector2(0.5f, 2.5f)));   // upper arm
        Assert.True(poly.OverlapPoint(new Vector2(1.5f, 1.5f)));   // lower arm
        Assert.False(poly.OverlapPoint(new Vector2(1.5f, 2.5f)));  // the notch stays empty
        h.Step(60);
        Assert.Equal(1, log.collisionEnters);                      // several pieces touch, one enter
        // The polygon's lower edge runs through the object's origin, so at rest the object itself
        // is at height 0.
        Assert.Equal(0f, go.transform.position.Y, 1);
    }

    [Fact]
    public void AddingABodyAtRuntime_TakesOverTheBareCollider_AndRemovingItGivesItBack()
    {
        using var h = PhysicsScene.Harness();
        var go = new GameObject("crate");
        go.transform.position = new Vector2(0, 5);
        var box = go.AddComponent<BoxCollider2D>();
        h.Scene.Add(go);
        h.Step(10);
        Assert.Null(box.attachedRigidbody);
        // Compared exactly: a collider without a body is static and must not move at all.
        Assert.Equal(5f, go.transform.position.Y);

        var rb = go.AddComponent<Rigidbody2D>();
        h.Step(10);
        Assert.Same(rb, box.attachedRigidbody);
        Assert.True(go.transform.position.Y < 5f, "the collider now falls with its body");
        // The count stays at 1 before and after, because the bare collider already stood in the
        // world as a body; the new one replaces it and does not join it.
        Assert.Equal(1, h.Engine.Physics.BodyCount);

        Component.Destroy(rb);
        // Read right after the removal and compared exactly ten frames later, so the removed body
        // may not move the object even once more.
        float y = go.transform.position.Y;
        h.Step(10);
        Assert.Null(box.attachedRigidbody);
        Assert.Equal(y, go.transform.position.Y);
        // The point query shows that the collider is still in the world at its new height, and not
        // merely left standing.
        Assert.Same(box, h.Engine.Physics.OverlapPoint(go.transform.position));
        Assert.Equal(1, h.Engine.Physics.BodyCount);
    }
}
