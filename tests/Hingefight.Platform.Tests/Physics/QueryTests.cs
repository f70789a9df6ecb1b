/*
 * Checks circle overlaps and ray casts against known shapes, and that colliders follow their
 * transforms. Most tests use the layout built by Scene, whose objects have colliders but no
 * Rigidbody2D, and compare the name or reference of what was found. The crowd test builds its own
 * scene and uses the solver's ray cast as the reference answer. Layer masks are bit sets in which
 * bit n admits layer n.
 */
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>A box at (0,0) size 2 on layer 0, a circle at (5,0) radius 1 on layer 3, a trigger at (-5,0) on layer 0.</summary>
    private static GameHarness Scene()
    {
        // Nothing is stepped here, so a test that queries at once also relies on colliders being
        // found as soon as they join the scene.
        var h = PhysicsScene.Harness();
        var box = new GameObject("box");
        box.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
        h.Scene.Add(box);
        var circle = new GameObject("circle") { layer = 3 };
        circle.transform.position = new Vector2(5, 0);
        circle.AddComponent<CircleCollider2D>().radius = 1f;
        h.Scene.Add(circle);
        PhysicsScene.TriggerZone(h.Scene, new Vector2(-5, 0), new Vector2(1, 1));
        return h;
    }

    /// <summary>
    /// The corner rows turn on the distance to (1, 1). From (1.8, 1.8) it is about 1.13, beyond a
    /// radius of 1; from (1.6, 1.6) it is about 0.85, within it. A plain box-against-box test would
    /// wrongly accept the first.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.1f, PhysicsWorld.AllLayers, "box")]       // centre inside the box
    [InlineData(1.5f, 0f, 0.6f, PhysicsWorld.AllLayers, "box")]     // reaches the box's side
    [InlineData(1.8f, 1.8f, 1f, PhysicsWorld.AllLayers, null)]      // near the corner, outside its rounded reach
    [InlineData(1.6f, 1.6f, 1f, PhysicsWorld.AllLayers, "box")]     // reaches the corner
    [InlineData(3.5f, 0f, 0.6f, PhysicsWorld.AllLayers, "circle")]
    [InlineData(3.5f, 0f, 0.6f, 1 << 0, null)]                      // circle's layer masked out
    [InlineData(5f, 0f, 0.1f, 1 << 3, "circle")]
    [InlineData(-5f, 0f, 0.1f, PhysicsWorld.AllLayers, "Zone")]      // triggers count by default
    [InlineData(10f, 10f, 1f, PhysicsWorld.AllLayers, null)]
    public void OverlapCircle_FindsOverlappingCollider_WithinMask(float x, float y, float r, int mask, string? expected)
    {
        using var h = Scene();
        var hit = h.Engine.Physics.OverlapCircle(new Vector2(x, y), r, mask);
        Assert.Equal(expected, hit?.name);
    }

    [Fact]
    public void OverlapCircleAll_ListsEachColliderOnce_AndSkipsTriggersWhenAsked()
    {
        using var h = Scene();
        var results = new List<Collider2D>();
        // The circle's near side is 4 from the origin and the zone's is 4.5, so a radius of 5.2
        // reaches all three.
        int n = h.Engine.Physics.OverlapCircleAll(Vector2.Zero, 5.2f, results);
        Assert.Equal(3, n);
        // Names are sorted before comparing, so the order of the results is left open. Ordinal
        // order puts the capital Z first.
        Assert.Equal(new[] { "Zone", "box", "circle" }, results.Select(c => c.name).Order(StringComparer.Ordinal));
        h.Engine.Physics.queriesHitTriggers = false;
        Assert.Equal(2, h.Engine.Physics.OverlapCircleAll(Vector2.Zero, 5.2f, results));
    }

    [Fact]
    public void OverlapCircle_IgnoresDisabledColliders()
    {
        using var h = Scene();
        var physics = h.Engine.Physics;
        var box = physics.OverlapCircle(Vector2.Zero, 0.1f)!;
        // The switch must show in the very next query, without a step.
        box.enabled = false;
        Assert.Null(physics.OverlapCircle(Vector2.Zero, 0.1f));
        box.enabled = true;
        Assert.Same(box, physics.OverlapCircle(Vector2.Zero, 0.1f));
    }

    [Fact]
    public void Raycast_ReportsNearestHitWithPointNormalAndDistance()
    {
        using var h = Scene();
        // The ray starts at x = 10 and meets the circle's right side at 5 + 1 = 6, so the distance
        // is 4 and the fraction 4 / 20 = 0.2. The normal points back towards the start.
        var hit = h.Engine.Physics.Raycast(new Vector2(10, 0), new Vector2(-1, 0), 20f);
        Assert.True(hit);
        Assert.Equal("circle", hit.collider!.name);
        Assert.Equal(6f, hit.point.X, 2);
        Assert.Equal(1f, hit.normal.X, 3);
        Assert.Equal(4f, hit.distance, 2);
        Assert.Equal(0.2f, hit.fraction, 3);
    }

    /// <summary>
    /// In the first row the ray ends at x = 7, one short of the circle. The last row has a zero
    /// direction, which must give no hit instead of an error.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, -1f, 0f, 3f, PhysicsWorld.AllLayers, null)]          // too short
    [InlineData(10f, 0f, -1f, 0f, 20f, 1 << 0, "box")]                        // circle masked out, box behind it
    [InlineData(0f, 10f, 0f, -1f, 20f, PhysicsWorld.AllLayers, "box")]
    [InlineData(0f, 10f, 1f, 0f, 20f, PhysicsWorld.AllLayers, null)]          // parallel, misses all
    [InlineData(0f, 10f, 0f, 0f, 20f, PhysicsWorld.AllLayers, null)]          // no direction
    public void Raycast_HonoursDistanceAndMask(float ox, float oy, float dx, float dy, float distance, int mask, string? expected)
    {
        using var h = Scene();
        var hit = h.Engine.Physics.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, mask);
        Assert.Equal(expected, hit.collider?.name);
        // A hit converts to true exactly when a collider was found.
        Assert.Equal(expected != null, (bool)hit);
    }

    /// <summary>
    /// A ray through a crowd of bodies its mask leaves out (boxes, circles and rotated capsules, some disabled, a
    /// trigger) finds exactly what the solver's own world ray cast finds when it skips the same colliders: the same
    /// collider, point, normal and fraction, for rays in every direction and of every length.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Raycast_ThroughAMaskedOutCrowd_MatchesTheSolversOwnRayCast(bool hitTriggers)
    {
        using var h = PhysicsScene.Harness();
        PhysicsScene.Floor(h.Scene, top: -4f, layer: 2);
        PhysicsScene.TriggerZone(h.Scene, new Vector2(3, -1), new Vector2(2, 2));
        // The fixed seed gives the same crowd and rays on each run. Adding or reordering a draw
        // changes all those after it.
        var random = new Random(7);
        var crowd = new List<Collider2D>();
        for (int i = 0; i < 60; i++)
        {
            // Boxes share layer 2 with the floor, while circles and capsules go on layer 5 and
            // form the crowd that the narrow mask leaves out.
            var go = new GameObject($"body{i}") { layer = i % 3 == 0 ? 2 : 5 };
            go.transform.position = new Vector2(random.NextSingle() * 24f - 12f, random.NextSingle() * 8f - 3f);
            go.transform.rotation = random.NextSingle() * 360f;
            // Kinematic bodies are not pulled down by gravity, so they stay where they were
            // placed.
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            Collider2D c = (i % 3) switch
            {
                0 => go.AddComponent<BoxCollider2D>(),
                1 => go.AddComponent<CircleCollider2D>(),
                _ => go.AddComponent<CapsuleCollider2D>(),
            };
            if (i % 7 == 0) c.enabled = false;
            h.Scene.Add(go);
            crowd.Add(c);
        }
        h.Step();
        var physics = h.Engine.Physics;
        physics.queriesHitTriggers = hitTriggers;
        int hits = 0;
        for (int k = 0; k < 400; k++)
        {
            var from = new Vector2(random.NextSingle() * 30f - 15f, random.NextSingle() * 12f - 5f);
            float angle = random.NextSingle() * MathF.Tau;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float length = random.NextSingle() * 20f;
            int mask = k % 2 == 0 ? 1 << 2 : PhysicsWorld.AllLayers;

            var hit = physics.Raycast(from, dir, length, mask);

            // Stays at its default when nothing is hit, so the comparisons below cover misses as
            // well.
            RaycastHit2D expected = default;
            var to = from + Vector2.Normalize(dir) * length;
            // Fixtures are not reported in order of distance. Returning -1 skips a fixture, and
            // returning its fraction shortens the ray to that point, so the last hit accepted is
            // the nearest.
            physics.aether.RayCast((f, point, normal, fraction) =>
            {
                if (f.Tag is not Collider2D c || !c.isLive || (mask & (1 << c.gameObject.layer)) == 0) return -1f;
                if (c.isTrigger && !hitTriggers) return -1f;
                expected = new RaycastHit2D { collider = c, point = point, normal = normal, fraction = fraction, distance = fraction * length };
                return fraction;
            }, from, to);
            Assert.Same(expected.collider, hit.collider);
            // Compared without a tolerance: the query has to give the very same numbers as the
            // solver.
            Assert.Equal(expected.point, hit.point);
            Assert.Equal(expected.normal, hit.normal);
            Assert.Equal(expected.fraction, hit.fraction);
            Assert.Equal(expected.distance, hit.distance);
            if (hit) hits++;
        }
        Assert.InRange(hits, 100, 350); // the rays both hit and miss
    }

    [Fact]
    public void BareCollider_FollowsItsTransform_ForQueries()
    {
        using var h = Scene();
        var circle = h.Engine.Physics.OverlapCircle(new Vector2(5, 0), 0.1f)!;
        // The circle has no Rigidbody2D, so moving its transform is the only thing that moves its
        // shape; the step comes before the queries look for it.
        circle.transform.position = new Vector2(5, 20);
        h.Step();
        Assert.Null(h.Engine.Physics.OverlapCircle(new Vector2(5, 0), 0.1f));
        Assert.Same(circle, h.Engine.Physics.OverlapCircle(new Vector2(5, 20), 0.1f));
    }

    [Fact]
    public void ColliderShape_FollowsScaleAndOffset()
    {
        using var h = PhysicsScene.Harness();
        var go = new GameObject("scaled");
        go.transform.localScale = new Vector2(2f, 1f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1, 1);
        box.offset = new Vector2(1, 0);
        h.Scene.Add(go);
        // Scale doubles both offset and width: the centre is at 1 * 2 = 2 and the width is 2, so x
        // runs from 1 to 3. Back at scale 1 the centre is 1 and the width 1, giving 0.5 to 1.5.
        var b = box.bounds;
        Assert.Equal(1f, b.min.X, 1);
        Assert.Equal(3f, b.max.X, 1);
        Assert.Equal(1f, b.size.Y, 1);
        go.transform.localScale = new Vector2(1f, 1f);
        h.Step();
        Assert.Equal(0.5f, box.bounds.min.X, 1);
        Assert.Equal(1.5f, box.bounds.max.X, 1);
    }
}
