namespace Hingefight.Platform.Physics;

/// <summary>A circle of <see cref="radius"/> centred on <see cref="Collider2D.offset"/>; the object's largest axis scale scales it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            float v = Math.Abs(value);
            if (_radius == v) return;
            _radius = v;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(ShapeBuilder builder) => builder.AddCircle(offset, _radius * builder.RadiusScale);
}
