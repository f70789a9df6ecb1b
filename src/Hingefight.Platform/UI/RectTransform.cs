using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// The placement rectangle of a UI object, within the rectangle of the parent's <see cref="RectTransform"/>.
/// <list type="bullet">
/// <item><see cref="anchorMin"/> / <see cref="anchorMax"/>: fractions of the parent rectangle (0,0 its lower-left, 1,1 its upper-right);
/// apart, the rectangle stretches with the parent.</item>
/// <item><see cref="pivot"/>: the point of this rectangle (as a fraction of its size) that the placement refers to,
/// and the centre of its rotation and scale.</item>
/// <item><see cref="anchoredPosition"/>: the pivot's offset from the anchor reference point (the anchors' point at the
/// pivot's fractions), in the parent's units.</item>
/// <item><see cref="sizeDelta"/>: the size beyond the anchors' span (with both anchors at one point, simply the size).</item>
/// </list>
/// The object's <see cref="Transform"/> is kept in sync: its local position is the pivot's position relative to the
/// parent's pivot, so world points (<see cref="Transform.position"/>, <see cref="GetWorldCorners(Vector2[])"/>) are
/// window pixels with the origin bottom-left (a canvas scales and places its root). The anchored values are the truth;
/// a direct write to the transform's position (a tween, SetParent keeping the world position) is taken over as a new
/// anchored position the next time this rectangle is read or the UI lays out. Rotation and scale stay the transform's.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100f, 100f);
    private bool _placed;
    private Transform? _placedParent;
    private RectTransform? _placedParentRect;
    private Vector2 _placedLocal;

    public Vector2 anchorMin { get { Sync(); return _anchorMin; } set { Sync(); _anchorMin = value; Relayout(); } }
    public Vector2 anchorMax { get { Sync(); return _anchorMax; } set { Sync(); _anchorMax = value; Relayout(); } }
    public Vector2 pivot { get { Sync(); return _pivot; } set { Sync(); _pivot = value; Relayout(); } }
    public Vector2 sizeDelta { get { Sync(); return _sizeDelta; } set { Sync(); _sizeDelta = value; Relayout(); } }

    public Vector2 anchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; PlaceSelf(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor point.</summary>
    public Vector2 offsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            Sync();
            var d = value - (_anchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= d;
            _anchoredPosition += d * (Vector2.One - _pivot);
            Relayout();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor point.</summary>
    public Vector2 offsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            Sync();
            var d = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += d;
            _anchoredPosition += d * _pivot;
            Relayout();
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot (so its position is −pivot × size).</summary>
    public Rect rect
    {
        get
        {
            Sync();
            var size = ComputeSize(ParentRectLocal());
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>The rectangle's size; setting it changes <see cref="sizeDelta"/> for the current anchors.</summary>
    public Vector2 size
    {
        get => rect.size;
        set
        {
            Sync();
            var span = ParentRectLocal().size * (_anchorMax - _anchorMin);
            _sizeDelta = value - span;
            Relayout();
        }
    }

    /// <summary>World position of the pivot (window pixels for objects under a canvas).</summary>
    public Vector2 position
    {
        get { Sync(); return transform.position; }
        set { Sync(); transform.position = value; AdoptIfMoved(); }
    }

    /// <summary>Local position of the pivot relative to the parent's pivot.</summary>
    public Vector2 localPosition
    {
        get { Sync(); return transform.localPosition; }
        set { Sync(); transform.localPosition = value; AdoptIfMoved(); }
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector2[] corners)
    {
        if (corners == null || corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        GetWorldCorners(corners.AsSpan());
    }

    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var r = rect;
        var t = transform;
        corners[0] = t.TransformPoint(new Vector2(r.xMin, r.yMin));
        corners[1] = t.TransformPoint(new Vector2(r.xMin, r.yMax));
        corners[2] = t.TransformPoint(new Vector2(r.xMax, r.yMax));
        corners[3] = t.TransformPoint(new Vector2(r.xMax, r.yMin));
    }

    /// <summary>The smallest screen-axis rectangle holding the world corners.</summary>
    public Rect worldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return Rect.Bounds(c[0], c[1], c[2], c[3]);
        }
    }

    /// <summary>A point of the world (window pixels) in this rectangle's local units, relative to the pivot.</summary>
    public Vector2 WorldToLocal(Vector2 world) { Sync(); return transform.InverseTransformPoint(world); }

    /// <summary>A local point (relative to the pivot) in world units.</summary>
    public Vector2 LocalToWorld(Vector2 local) { Sync(); return transform.TransformPoint(local); }

    // ---- layout -------------------------------------------------------------------------------

    private RectTransform? ParentRectTransform => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>The parent's rectangle in the parent's local space (zero at the origin for a root).</summary>
    private Rect ParentRectLocal()
    {
        var p = _placedParentRect;
        if (p == null) return default;
        var size = p.ComputeSize(p.ParentRectLocal());
        return new Rect(-p._pivot * size, size);
    }

    private Vector2 ComputeSize(Rect parent) => parent.size * (_anchorMax - _anchorMin) + _sizeDelta;

    private Vector2 AnchorReference(Rect parent)
    {
        var aMin = parent.min + parent.size * _anchorMin;
        var aMax = parent.min + parent.size * _anchorMax;
        return aMin + (aMax - aMin) * _pivot;
    }

    /// <summary>Brings this rectangle (and its parents) up to date: a new parent re-places it, an outside move is adopted.</summary>
    internal void Sync()
    {
        var parentT = transform.parent;
        var parentRect = ParentRectTransform;
        parentRect?.Sync();
        if (!_placed || parentT != _placedParent || parentRect != _placedParentRect)
        {
            bool moved = _placed && transform.localPosition != _placedLocal;
            _placedParent = parentT;
            _placedParentRect = parentRect;
            if (moved) Adopt(); // re-parented keeping the world position
            else PlaceSelf();
            return;
        }
        AdoptIfMoved();
    }

    private void AdoptIfMoved()
    {
        if (_placed && transform.localPosition != _placedLocal) Adopt();
    }

    private void Adopt()
    {
        _anchoredPosition = transform.localPosition - AnchorReference(ParentRectLocal());
        _placedLocal = transform.localPosition;
        _placed = true;
    }

    private void PlaceSelf()
    {
        var local = AnchorReference(ParentRectLocal()) + _anchoredPosition;
        _placed = true;
        _placedLocal = local;
        if (transform.localPosition != local) transform.localPosition = local;
    }

    /// <summary>Re-places this rectangle and everything under it (after a change of size, anchors or pivot).</summary>
    internal void Relayout()
    {
        PlaceSelf();
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var rt = children[i].gameObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            if (rt._placed && rt._placedParentRect == this) rt.AdoptIfMoved();
            rt._placedParent = transform;
            rt._placedParentRect = this;
            rt.Relayout();
        }
    }

    public override string ToString() =>
        $"RectTransform {name}: anchors {_anchorMin}-{_anchorMax}, pivot {_pivot}, pos {_anchoredPosition}, sizeDelta {_sizeDelta}";
}
