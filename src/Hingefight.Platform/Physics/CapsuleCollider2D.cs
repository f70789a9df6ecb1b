using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Physics;

/// <summary>
/// A capsule filling a box of <see cref="size"/>: a rectangle with a half-circle on each end of its long axis
/// (<see cref="direction"/>). When the long side is not longer than the short one it is a circle. The solver sees one
/// rounded octagon (see <see cref="ShapeBuilder.AddCapsule"/>).
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction;

    /// <summary>Width and height of the box the capsule fills, in local units.</summary>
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

    public CapsuleDirection2D direction
    {
        get => _direction;
        set { if (_direction != value) { _direction = value; ShapeChanged(); } }
    }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        var scale = builder.AbsScale;
        bool vertical = _direction == CapsuleDirection2D.Vertical;
        // Work in world lengths so the end caps stay round under uneven scale.
        float across = vertical ? _size.X * scale.X : _size.Y * scale.Y;
        float along = vertical ? _size.Y * scale.Y : _size.X * scale.X;
        float alongScale = vertical ? scale.Y : scale.X;
        float radius = across * 0.5f;
        float straight = along - across;
        if (straight <= 1e-5f || alongScale <= 0f)
        {
            builder.AddCircle(offset, radius);
            return;
        }
        float halfStraightLocal = straight * 0.5f / alongScale;
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        builder.AddCapsule(offset + axis * halfStraightLocal, offset - axis * halfStraightLocal, radius);
    }
}
