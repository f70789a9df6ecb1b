using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Hingefight.Platform.Physics;

/// <summary>
/// Builds a collider's solver shapes in its body's frame. Colliders describe themselves in their own local
/// coordinates; the builder carries each point through the collider's transform (scale, mirroring, nesting)
/// into world space and then into the unscaled frame of the body it is attached to.
/// Runs when colliders are created or change, never on a steady step.
/// </summary>
internal sealed class ShapeBuilder
{
    private const float MinArea = 1e-6f;
    private Transform _collider = null!;
    private Vector2 _hostPosition;
    private float _cos, _sin;
    private float _density;
    private readonly List<Shape> _shapes = new(4);
    private readonly Vector2[] _quad = new Vector2[4];

    public List<Shape> Shapes => _shapes;

    public void Begin(Transform collider, Transform host, float density)
    {
        _collider = collider;
        _hostPosition = host.position;
        float r = -MathHelper.ToRadians(host.rotation);
        _cos = MathF.Cos(r);
        _sin = MathF.Sin(r);
        _density = density;
        _shapes.Clear();
    }

    /// <summary>Collider-local point to body-frame point.</summary>
    public Vector2 ToBody(Vector2 local)
    {
        var d = _collider.TransformPoint(local) - _hostPosition;
        return new Vector2(_cos * d.X - _sin * d.Y, _sin * d.X + _cos * d.Y);
    }

    /// <summary>Largest absolute axis scale of the collider: circles scale by it.</summary>
    public float RadiusScale
    {
        get
        {
            var s = _collider.lossyScale;
            return Math.Max(Math.Abs(s.X), Math.Abs(s.Y));
        }
    }

    public Vector2 AbsScale
    {
        get
        {
            var s = _collider.lossyScale;
            return new Vector2(Math.Abs(s.X), Math.Abs(s.Y));
        }
    }

    /// <summary>An axis-aligned box in collider-local coordinates.</summary>
    public void AddBox(Vector2 center, Vector2 half)
    {
        if (!(half.X > 0f) || !(half.Y > 0f)) return;
        _quad[0] = center + new Vector2(-half.X, -half.Y);
        _quad[1] = center + new Vector2(half.X, -half.Y);
        _quad[2] = center + new Vector2(half.X, half.Y);
        _quad[3] = center + new Vector2(-half.X, half.Y);
        AddPolygon(_quad);
    }

    /// <summary>A circle centred at a collider-local point with a radius already in world units.</summary>
    public void AddCircle(Vector2 localCenter, float worldRadius)
    {
        if (!(worldRadius > 1e-4f) || !float.IsFinite(worldRadius)) return;
        _shapes.Add(new CircleShape(worldRadius, _density) { Position = ToBody(localCenter) });
    }

    /// <summary>
    /// A capsule as one convex octagon: the straight sides exact, each round end a flat tip at the full radius with
    /// its corners half a radius off the axis (within 12 % of the radius of the half-circle everywhere). A box and
    /// two circles would be three solver shapes: this is a third of the broad-phase pairs and contacts, and one
    /// manifold along the side. The end points are collider-local; the radius is in world units, so the ends stay
    /// round under uneven scale.
    /// </summary>
    public void AddCapsule(Vector2 localEndA, Vector2 localEndB, float worldRadius)
    {
        if (!(worldRadius > 1e-4f) || !float.IsFinite(worldRadius)) return;
        var a = ToBody(localEndA);
        var b = ToBody(localEndB);
        var d = a - b;
        float len = d.Length();
        if (!float.IsFinite(len)) return;
        if (len <= 1e-5f)
        {
            _shapes.Add(new CircleShape(worldRadius, _density) { Position = (a + b) * 0.5f });
            return;
        }
        d *= worldRadius / len;                  // along the axis, one radius long
        var n = new Vector2(-d.Y, d.X);          // across, one radius long
        var verts = new Vertices(8)
        {
            // counter-clockwise: the far end from its −n side to its +n side, then the near end back
            a - n, a + d - n * 0.5f, a + d + n * 0.5f, a + n,
            b + n, b - d + n * 0.5f, b - d - n * 0.5f, b - n,
        };
        _shapes.Add(new PolygonShape(verts, _density));
    }

    /// <summary>A simple polygon in collider-local coordinates, convex or not (concave ones are split).</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> local)
    {
        if (local.Length < 3) return;
        var verts = new Vertices(local.Length);
        for (int i = 0; i < local.Length; i++)
        {
            var p = ToBody(local[i]);
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
            verts.Add(p);
        }
        if (verts.GetArea() < MinArea) return;
        verts.ForceCounterClockWise();
        if (verts.Count <= Settings.MaxPolygonVertices && verts.IsConvex())
        {
            _shapes.Add(new PolygonShape(verts, _density));
            return;
        }
        List<Vertices> parts;
        try { parts = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, false); }
        catch (Exception) { parts = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Earclip, true, 0.001f, false); }
        foreach (var part in parts)
        {
            if (part.Count < 3 || part.GetArea() < MinArea) continue;
            part.ForceCounterClockWise();
            if (part.Count <= Settings.MaxPolygonVertices)
            {
                _shapes.Add(new PolygonShape(part, _density));
                continue;
            }
            foreach (var tri in Triangulate.ConvexPartition(part, TriangulationAlgorithm.Earclip, true, 0.001f, false))
                if (tri.Count >= 3 && tri.GetArea() >= MinArea) _shapes.Add(new PolygonShape(tri, _density));
        }
    }
}
