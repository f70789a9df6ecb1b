using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Draws into a <see cref="Picture"/> through a placement (turn in degrees, uniform scale, then offset), so one
/// drawing serves both the in-hand weapon picture and its turned, fitted menu icon. Coordinates are the drawing's
/// own units: a weapon's grip at the origin, its length along +y, in world units (a fighter is about 8 tall).
/// Polygons are reordered counter-clockwise whatever order the corners are given in.
/// </summary>
internal readonly struct WeaponPen
{
    private readonly float _cos, _sin;

    public WeaponPen(Picture picture, float turn = 0f, float scale = 1f, Vector2 offset = default)
    {
        Picture = picture;
        Turn = turn;
        Scale = scale;
        Offset = offset;
        float r = MathHelper.ToRadians(turn);
        _cos = MathF.Cos(r);
        _sin = MathF.Sin(r);
    }

    public Picture Picture { get; }
    public float Turn { get; }
    public float Scale { get; }
    public Vector2 Offset { get; }

    /// <summary>The same placement moved by <paramref name="local"/> (in this pen's units) before turning.</summary>
    public WeaponPen Shifted(Vector2 local) => new(Picture, Turn, Scale, P(local));

    /// <summary>A drawing point in picture units.</summary>
    public Vector2 P(Vector2 v)
    {
        v *= Scale;
        return new Vector2(_cos * v.X - _sin * v.Y, _sin * v.X + _cos * v.Y) + Offset;
    }

    public WeaponPen Rect(Vector2 center, Vector2 size, Color color, float corner = 0f, float rotation = 0f)
    {
        Picture.AddRect(P(center), size * Scale, color, corner * Scale, rotation + Turn);
        return this;
    }

    public WeaponPen Frame(Vector2 center, Vector2 size, float stroke, Color color, float corner = 0f)
    {
        Picture.Add(new PicturePrimitive
        {
            kind = ShapeKind.RoundedRect, center = P(center), size = size * Scale, color = color,
            radius = corner * Scale, width = stroke * Scale, rotation = Turn,
        });
        return this;
    }

    public WeaponPen Circle(Vector2 center, float radius, Color color)
    {
        Picture.AddCircle(P(center), radius * Scale, color);
        return this;
    }

    public WeaponPen Ellipse(Vector2 center, Vector2 diameters, Color color, float rotation = 0f)
    {
        Picture.AddEllipse(P(center), diameters * Scale, color, rotation + Turn);
        return this;
    }

    /// <summary>An ellipse outline of <paramref name="stroke"/>.</summary>
    public WeaponPen EllipseFrame(Vector2 center, Vector2 diameters, float stroke, Color color)
    {
        Picture.Add(new PicturePrimitive
        {
            kind = ShapeKind.Ellipse, center = P(center), size = diameters * Scale, color = color,
            width = stroke * Scale, rotation = Turn,
        });
        return this;
    }

    public WeaponPen Ring(Vector2 center, float radius, float stroke, Color color)
    {
        Picture.AddRing(P(center), radius * Scale, stroke * Scale, color);
        return this;
    }

    public WeaponPen Capsule(Vector2 a, Vector2 b, float radius, Color color)
    {
        Picture.AddCapsule(P(a), P(b), radius * Scale, color);
        return this;
    }

    public WeaponPen Polygon(Color color, params Vector2[] corners)
    {
        var pts = new Vector2[corners.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = P(corners[i]);
        if (SignedArea(pts) < 0f) Array.Reverse(pts);
        Picture.AddPolygon(color, pts);
        return this;
    }

    public WeaponPen Line(float stroke, Color color, params Vector2[] points)
    {
        var pts = new Vector2[points.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = P(points[i]);
        Picture.AddLine(stroke * Scale, color, pts);
        return this;
    }

    public WeaponPen Arc(Vector2 center, float radius, float startAngle, float sweepAngle, float stroke, Color color)
    {
        Picture.AddArc(P(center), radius * Scale, startAngle + Turn, sweepAngle, stroke * Scale, color);
        return this;
    }

    /// <summary>Leaves the last shape out of the outline (details drawn on top of the silhouette).</summary>
    public WeaponPen NoOutline()
    {
        Picture.NoOutline();
        return this;
    }

    /// <summary>Twice the signed area: positive for counter-clockwise corners.</summary>
    internal static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float a = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Length];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a;
    }
}
