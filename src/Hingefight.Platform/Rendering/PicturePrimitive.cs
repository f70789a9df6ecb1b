using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Rendering;

/// <summary>
/// One shape of a <see cref="Picture"/>, in the picture's local units (y up, angles in degrees counter-clockwise).
/// Which fields matter depends on <see cref="kind"/> (see <see cref="ShapeKind"/>).
/// </summary>
public struct PicturePrimitive
{
    public ShapeKind kind;
    /// <summary>Fill or stroke colour; for gradients the top (or left) colour.</summary>
    public Color color;
    /// <summary>Gradients: the bottom (or right) colour.</summary>
    public Color color2;
    public Vector2 center;
    public Vector2 size;
    public float rotation;
    /// <summary>Corner radius (rectangles), half-thickness (capsules) or circle radius (arcs).</summary>
    public float radius;
    /// <summary>Stroke width of lines and arcs. For rectangles and ellipses a width above 0 draws only a frame of that width, inside the edge that <c>size</c> gives.</summary>
    public float width;
    /// <summary>Capsule ends.</summary>
    public Vector2 a, b;
    public float startAngle, sweepAngle;
    /// <summary>Polygon corners or polyline points (owned by the picture; do not change after adding).</summary>
    public Vector2[]? points;
    /// <summary>Polylines: join the last point to the first.</summary>
    public bool closed;
    /// <summary>Gradients: shade left to right instead of top to bottom.</summary>
    public bool horizontal;
    /// <summary>Left out of the picture's outline (eyes, highlights drawn on top).</summary>
    public bool noOutline;

    /// <summary>The axis-aligned bounds of the primitive, strokes included.</summary>
    public readonly Rect Bounds()
    {
        switch (kind)
        {
            case ShapeKind.Capsule:
                return Rect.MinMax(MathF.Min(a.X, b.X) - radius, MathF.Min(a.Y, b.Y) - radius,
                    MathF.Max(a.X, b.X) + radius, MathF.Max(a.Y, b.Y) + radius);
            case ShapeKind.Polygon:
            case ShapeKind.Polyline:
            {
                if (points == null || points.Length == 0) return new Rect(center.X, center.Y, 0, 0);
                float pad = kind == ShapeKind.Polyline ? width * 0.5f : 0f;
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                foreach (var p in points)
                {
                    x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
                }
                return Rect.MinMax(x0 - pad, y0 - pad, x1 + pad, y1 + pad);
            }
            case ShapeKind.Arc:
            {
                float r = radius + width * 0.5f;
                return Rect.MinMax(center.X - r, center.Y - r, center.X + r, center.Y + r);
            }
            default:
            {
                // Rotated box bounds (a slight over-estimate for rotated ellipses).
                float rad = MathHelper.ToRadians(rotation);
                float c = MathF.Abs(MathF.Cos(rad)), s = MathF.Abs(MathF.Sin(rad));
                float hw = (size.X * c + size.Y * s) * 0.5f, hh = (size.X * s + size.Y * c) * 0.5f;
                return Rect.MinMax(center.X - hw, center.Y - hh, center.X + hw, center.Y + hh);
            }
        }
    }
}
