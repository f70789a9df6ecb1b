using Microsoft.Xna.Framework;

namespace Hingefight.Platform;

/// <summary>
/// Placement of a <see cref="GameObject"/> in 2D: parent, ordered children (the sibling order),
/// local position, rotation in degrees (counter-clockwise positive) and scale, and their world forms.
/// World values are computed from the parent chain on demand.
/// </summary>
public class Transform
{
    internal readonly List<Transform> children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    internal Transform(GameObject owner) { gameObject = owner; }

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Raised (no allocation) whenever local placement changes; physics uses it to notice teleports.</summary>
    internal int version;

    public Vector2 localPosition { get => _localPosition; set { _localPosition = value; version++; } }
    public float localRotation { get => _localRotation; set { _localRotation = value; version++; } }
    public Vector2 localScale { get => _localScale; set { _localScale = value; version++; } }

    /// <summary>Product of the scales up the chain.</summary>
    public Vector2 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = parent; p != null; p = p.parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>True when an odd number of axes is mirrored up the chain (a flipped fighter).</summary>
    private static bool Mirrored(Vector2 s) => s.X * s.Y < 0f;

    public Vector2 position
    {
        get => parent == null ? _localPosition : parent.TransformPoint(_localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees.</summary>
    public float rotation
    {
        get
        {
            if (parent == null) return _localRotation;
            float sign = Mirrored(parent.lossyScale) ? -1f : 1f;
            return parent.rotation + sign * _localRotation;
        }
        set
        {
            if (parent == null) { localRotation = value; return; }
            float sign = Mirrored(parent.lossyScale) ? -1f : 1f;
            localRotation = sign * (value - parent.rotation);
        }
    }

    /// <summary>Unit vector of the local x axis in world space.</summary>
    public Vector2 right
    {
        get { float r = MathHelper.ToRadians(rotation); return new(MathF.Cos(r), MathF.Sin(r)); }
        set { if (value != Vector2.Zero) rotation = MathHelper.ToDegrees(MathF.Atan2(value.Y, value.X)); }
    }

    /// <summary>Unit vector of the local y axis in world space.</summary>
    public Vector2 up
    {
        get { float r = MathHelper.ToRadians(rotation); return new(-MathF.Sin(r), MathF.Cos(r)); }
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        var t = this;
        var p = local;
        while (t != null)
        {
            p *= t._localScale;
            float r = MathHelper.ToRadians(t._localRotation);
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y) + t._localPosition;
            t = t.parent;
        }
        return p;
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var p = parent == null ? world : parent.InverseTransformPoint(world);
        p -= _localPosition;
        float r = MathHelper.ToRadians(-_localRotation);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        p = new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y);
        return new Vector2(_localScale.X == 0 ? 0 : p.X / _localScale.X, _localScale.Y == 0 ? 0 : p.Y / _localScale.Y);
    }

    public Vector2 TransformDirection(Vector2 local)
    {
        float r = MathHelper.ToRadians(rotation);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new(c * local.X - s * local.Y, s * local.X + c * local.Y);
    }

    public int GetSiblingIndex() => parent == null ? gameObject.RootIndex : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent == null) { gameObject.SetRootIndex(index); return; }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    /// <summary>First child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in children) if (c.gameObject.name == name) return c;
        return null;
    }

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world placement is kept,
    /// otherwise the local values are kept. Activation and scene membership follow the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{gameObject.name}' under its own child.");
        Vector2 wp = position; float wr = rotation; Vector2 ws = lossyScale;
        gameObject.BeforeReparent();
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector2.One;
            _localScale = new Vector2(ps.X == 0 ? ws.X : ws.X / ps.X, ps.Y == 0 ? ws.Y : ws.Y / ps.Y);
            position = wp;
            rotation = wr;
        }
        version++;
        gameObject.AfterReparent();
    }
}
