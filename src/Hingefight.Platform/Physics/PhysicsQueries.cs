using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Hingefight.Platform.Physics;

/// <summary>
/// Circle overlaps and ray casts over the solver's broad phase. Exact shape tests are done here (the solver's
/// own overlap test allocates); query state lives in fields so the callbacks handed to the solver are made once.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld _world;
    private readonly QueryReportFixtureDelegate _overlapReport;
    private readonly BroadPhaseRayCastCallback _rayProxy;

    private Vector2 _center;
    private float _radius;
    private int _mask;
    private Collider2D? _first;
    private List<Collider2D>? _all;

    private RaycastHit2D _hit;
    private float _rayLength;

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        _overlapReport = OnOverlapFixture;
        _rayProxy = OnRayProxy;
    }

    private bool Accepts(Fixture f, out Collider2D collider)
    {
        collider = null!;
        if (f.Tag is not Collider2D c || !c.isLive) return false;
        if (!_world.LayerInMask(c, _mask)) return false;
        if (c.isTrigger && !_world.queriesHitTriggers) return false;
        collider = c;
        return true;
    }

    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask)
    {
        Prepare(point, radius, layerMask);
        _all = null;
        RunOverlap();
        var found = _first;
        _first = null;
        return found;
    }

    public int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask)
    {
        results.Clear();
        Prepare(point, radius, layerMask);
        _all = results;
        RunOverlap();
        _all = null;
        _first = null;
        return results.Count;
    }

    private void Prepare(Vector2 point, float radius, int layerMask)
    {
        _center = point;
        _radius = float.IsFinite(radius) ? Math.Max(0f, radius) : 0f;
        _mask = layerMask;
        _first = null;
    }

    private void RunOverlap()
    {
        var r = new Vector2(_radius, _radius);
        var box = new AABB(_center - r, _center + r);
        _world.aether.QueryAABB(_overlapReport, ref box);
    }

    private bool OnOverlapFixture(Fixture f)
    {
        if (!Accepts(f, out var c)) return true;
        if (_all != null)
        {
            if (_all.Contains(c) || !CircleTouches(f, _center, _radius)) return true;
            _all.Add(c);
            return true;
        }
        if (!CircleTouches(f, _center, _radius)) return true;
        _first = c;
        return false;
    }

    /// <summary>True when the circle touches the fixture's shape (polygon skin included).</summary>
    internal static bool CircleTouches(Fixture f, Vector2 center, float radius)
    {
        f.Body.GetTransform(out AetherTransform xf);
        switch (f.Shape)
        {
            case CircleShape circle:
            {
                var c = AetherTransform.Multiply(circle.Position, ref xf);
                float rr = radius + circle.Radius;
                return Vector2.DistanceSquared(c, center) <= rr * rr;
            }
            case PolygonShape poly:
            {
                var p = AetherTransform.Divide(center, ref xf);
                var verts = poly.Vertices;
                var normals = poly.Normals;
                float reach = radius + poly.Radius;
                int n = verts.Count;
                float best = float.NegativeInfinity;
                int edge = 0;
                for (int i = 0; i < n; i++)
                {
                    float s = Vector2.Dot(normals[i], p - verts[i]);
                    if (s > reach) return false;
                    if (s > best) { best = s; edge = i; }
                }
                if (best <= 0f) return true; // centre inside
                var v1 = verts[edge];
                var v2 = verts[edge + 1 < n ? edge + 1 : 0];
                if (Vector2.Dot(p - v1, v2 - v1) <= 0f) return Vector2.DistanceSquared(p, v1) <= reach * reach;
                if (Vector2.Dot(p - v2, v1 - v2) <= 0f) return Vector2.DistanceSquared(p, v2) <= reach * reach;
                return true;
            }
            default:
            {
                f.GetAABB(out var box, 0);
                return center.X + radius >= box.LowerBound.X && center.X - radius <= box.UpperBound.X
                    && center.Y + radius >= box.LowerBound.Y && center.Y - radius <= box.UpperBound.Y;
            }
        }
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (direction == Vector2.Zero || !float.IsFinite(direction.X) || !float.IsFinite(direction.Y)) return default;
        direction.Normalize();
        if (float.IsNaN(distance) || distance <= 0f) return default;
        // The broad phase needs a finite segment; "unlimited" is far beyond any arena.
        _rayLength = float.IsFinite(distance) ? distance : 10000f;
        _mask = layerMask;
        _hit = default;
        var input = new RayCastInput { Point1 = origin, Point2 = origin + direction * _rayLength, MaxFraction = 1f };
        _world.aether.ContactManager.BroadPhase.RayCast(_rayProxy, ref input);
        var hit = _hit;
        _hit = default;
        return hit;
    }

    // Layer and liveness are checked before the exact shape test: a ray through a crowd crosses the boxes of many
    // bodies that its mask leaves out, and testing their shapes first is most of its cost. The ray is clipped at
    // each accepted hit, so the one left at the end is the nearest.
    private float OnRayProxy(ref RayCastInput input, int proxyId)
    {
        var proxy = _world.aether.ContactManager.BroadPhase.GetProxy(proxyId);
        var f = proxy.Fixture;
        if (!Accepts(f, out var c)) return input.MaxFraction;
        if (!f.RayCast(out RayCastOutput output, ref input, proxy.ChildIndex)) return input.MaxFraction;
        float fraction = output.Fraction;
        _hit = new RaycastHit2D
        {
            collider = c,
            point = (1f - fraction) * input.Point1 + fraction * input.Point2,
            normal = output.Normal,
            fraction = fraction,
            distance = fraction * _rayLength,
        };
        return fraction;
    }
}
