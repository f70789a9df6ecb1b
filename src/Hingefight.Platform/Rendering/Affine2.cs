using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Rendering;

/// <summary>
/// A 2D affine map: world = (a·x + c·y + tx, b·x + d·y + ty). The columns (a, b) and (c, d) are the images of the
/// local x and y axes, so a renderer can draw any primitive of a picture by mapping its points.
/// </summary>
public readonly struct Affine2
{
    public readonly float a, b, c, d, tx, ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty)
    {
        this.a = a; this.b = b; this.c = c; this.d = d; this.tx = tx; this.ty = ty;
    }

    public static Affine2 Identity => new(1, 0, 0, 1, 0, 0);

    /// <summary>Scale, then rotate (degrees counter-clockwise), then translate: the order of <see cref="Transform"/>.</summary>
    public static Affine2 FromTrs(Vector2 position, float rotationDegrees, Vector2 scale)
    {
        float r = MathHelper.ToRadians(rotationDegrees);
        float cs = MathF.Cos(r), sn = MathF.Sin(r);
        return new Affine2(cs * scale.X, sn * scale.X, -sn * scale.Y, cs * scale.Y, position.X, position.Y);
    }

    /// <summary>Maps a point of <paramref name="child"/>'s space through <paramref name="child"/> then <paramref name="parent"/>.</summary>
    public static Affine2 Multiply(in Affine2 parent, in Affine2 child) => new(
        parent.a * child.a + parent.c * child.b,
        parent.b * child.a + parent.d * child.b,
        parent.a * child.c + parent.c * child.d,
        parent.b * child.c + parent.d * child.d,
        parent.a * child.tx + parent.c * child.ty + parent.tx,
        parent.b * child.tx + parent.d * child.ty + parent.ty);

    public Vector2 TransformPoint(Vector2 p) => new(a * p.X + c * p.Y + tx, b * p.X + d * p.Y + ty);
    public Vector2 TransformVector(Vector2 v) => new(a * v.X + c * v.Y, b * v.X + d * v.Y);

    public Vector2 translation => new(tx, ty);

    /// <summary>Rotation of the local x axis in degrees.</summary>
    public float rotation => MathHelper.ToDegrees(MathF.Atan2(b, a));

    /// <summary>Lengths of the axes; the y scale is negative when the map mirrors.</summary>
    public Vector2 scale
    {
        get
        {
            float sx = MathF.Sqrt(a * a + b * b);
            float sy = MathF.Sqrt(c * c + d * d);
            return new Vector2(sx, determinant < 0 ? -sy : sy);
        }
    }

    public float determinant => a * d - b * c;

    public override string ToString() => $"[{a:0.###} {c:0.###} {tx:0.###}; {b:0.###} {d:0.###} {ty:0.###}]";
}
