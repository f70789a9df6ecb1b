using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Physics;

/// <summary>
/// A simple polygon through <see cref="points"/> (local units, either winding), shifted by <see cref="Collider2D.offset"/>.
/// Concave outlines are split into convex pieces; it still reports as one collider.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points =
    [
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    ];
    private Vector2[] _scratch = new Vector2[4];

    /// <summary>The outline. Getting returns a copy; setting copies the array given.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _points = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    public int pointCount => _points.Length;

    internal override void BuildShapes(ShapeBuilder builder)
    {
        if (_points.Length < 3) return;
        if (_scratch.Length < _points.Length) _scratch = new Vector2[_points.Length];
        for (int i = 0; i < _points.Length; i++) _scratch[i] = _points[i] + offset;
        builder.AddPolygon(new ReadOnlySpan<Vector2>(_scratch, 0, _points.Length));
    }
}
