using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Physics;

/// <summary>A rectangle of <see cref="size"/> centred on <see cref="Collider2D.offset"/>, optionally with rounded corners.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private float _edgeRadius;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 size
    {
        get => _size;
        set
        {
            var v = new Vector2(Math.Abs(value.X), Math.Abs(value.Y));
            if (_size == v) return;
            _size = v;
            ShapeChanged();
        }
    }

    /// <summary>Rounds the corners by growing the box outward by this radius (local units; 0 = sharp).</summary>
    public float edgeRadius
    {
        get => _edgeRadius;
        set
        {
            float v = Math.Max(0f, value);
            if (_edgeRadius == v) return;
            _edgeRadius = v;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        var half = _size * 0.5f;
        if (_edgeRadius <= 0f)
        {
            builder.AddBox(offset, half);
            return;
        }
        // Rounded box: two crossed boxes and a circle on each corner.
        var scale = builder.AbsScale;
        float worldRadius = _edgeRadius * builder.RadiusScale;
        float rx = scale.X > 0f ? worldRadius / scale.X : 0f;
        float ry = scale.Y > 0f ? worldRadius / scale.Y : 0f;
        builder.AddBox(offset, new Vector2(half.X + rx, half.Y));
        builder.AddBox(offset, new Vector2(half.X, half.Y + ry));
        builder.AddCircle(offset + new Vector2(-half.X, -half.Y), worldRadius);
        builder.AddCircle(offset + new Vector2(half.X, -half.Y), worldRadius);
        builder.AddCircle(offset + new Vector2(half.X, half.Y), worldRadius);
        builder.AddCircle(offset + new Vector2(-half.X, half.Y), worldRadius);
    }
}
