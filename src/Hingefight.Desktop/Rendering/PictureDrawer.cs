using System.Runtime.CompilerServices;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// Draws <see cref="Picture"/>s as feathered triangles: each primitive is turned into an outline in picture units,
/// mapped to pixels and filled or stroked. A picture with an outline first draws every outlined primitive grown by
/// the outline width in its outline colour, then all primitives on top, so the rim surrounds the whole silhouette.
/// Curves get as many corners as their size on screen needs. Polygon triangulations are cached per corner array.
/// </summary>
/// <summary>Told as each primitive's triangles end while a picture is built (the cache splits its builds there).</summary>
internal interface IPrimitiveMarks
{
    void PrimitiveEnded();
}

internal sealed class PictureDrawer
{
    private readonly ShapeBatch _batch;
    private readonly ConditionalWeakTable<Vector2[], int[]> _triangulations = new();
    private Vector2[] _local = new Vector2[256];
    private Vector2[] _pixels = new Vector2[256];

    public PictureDrawer(ShapeBatch batch) { _batch = batch; }

    /// <summary>
    /// Draws <paramref name="picture"/> through <paramref name="toPixels"/> (picture units to pixels, y down), tinted.
    /// Through a turn, a shift and an even scale (the usual sprite), the triangles come from <see cref="GeometryCache"/>.
    /// </summary>
    public void Draw(Picture picture, in Affine2 toPixels, Color tint)
    {
        if (tint.A == 0 || OffScreen(picture, toPixels)) return;
        if (_cache != null && !_batch.IsClipping && _cache.TryDraw(this, _batch, picture, toPixels, tint)) return;
        DrawShapes(picture, toPixels, tint);
    }

    /// <summary>Pixels a picture may reach past its content: feathered rims and round joins.</summary>
    private const float EdgeReach = 2f;

    /// <summary>True when nothing of the picture can land on the target (a wall beside the arena, a backdrop behind the camera's edge).</summary>
    private bool OffScreen(Picture picture, in Affine2 m)
    {
        var b = picture.contentBounds;
        if (b.width <= 0f && b.height <= 0f) return false;
        return OffScreen(b, m, EdgeReach + (picture.outline ? picture.outlineWidth * MathF.Sqrt(MathF.Abs(m.determinant)) : 0f));
    }

    /// <summary>True when <paramref name="b"/> mapped through <paramref name="m"/> and grown by <paramref name="reach"/> pixels misses the target.</summary>
    internal bool OffScreen(in Rect b, in Affine2 m, float reach)
    {
        // the four corners' pixel bounds: the linear part's absolute values give the half extents at once
        var c = m.TransformPoint(b.center);
        float hw = b.width * 0.5f, hh = b.height * 0.5f;
        float ex = MathF.Abs(m.a) * hw + MathF.Abs(m.c) * hh + reach, ey = MathF.Abs(m.b) * hw + MathF.Abs(m.d) * hh + reach;
        return c.X + ex < 0f || c.Y + ey < 0f || c.X - ex > _batch.Width || c.Y - ey > _batch.Height;
    }

    private GeometryCache? _cache = new();

    /// <summary>Whether pictures drawn through an even scale reuse their built triangles (on by default).</summary>
    public bool cacheGeometry
    {
        get => _cache != null;
        set => _cache = value ? _cache ?? new GeometryCache() : null;
    }

    /// <summary>Pictures whose built triangles are kept now.</summary>
    public int cachedCount => _cache?.Count ?? 0;

    /// <summary>Times the cache packed its shared arrays.</summary>
    internal int cachePacks => _cache?.Packs ?? 0;

    private PictureLibrary? _prepared;
    private int _preparedVersion;

    /// <summary>
    /// Triangulates the polygons of every picture in <paramref name="library"/> not prepared yet, so a picture first
    /// shown mid-fight (a skill's effect, a new fighter's weapon) is drawn without allocating.
    /// </summary>
    public void Prepare(PictureLibrary library)
    {
        if (ReferenceEquals(library, _prepared) && library.version == _preparedVersion) return;
        _prepared = library;
        _preparedVersion = library.version;
        foreach (var picture in library.pictures)
        {
            var prims = picture.primitives;
            for (int i = 0; i < prims.Count; i++)
                if (prims[i].kind == ShapeKind.Polygon && prims[i].points is { Length: >= 3 } corners) Triangles(corners);
        }
    }

    /// <summary>Marks a new frame for the cache's bookkeeping (entries unused for a while are let go).</summary>
    public void BeginFrame() => _cache?.BeginFrame();

    /// <summary>
    /// Builds and adds the picture's triangles (no cache). With <paramref name="marks"/> (a build for the cache) every
    /// primitive is built and reported as it ends; without, primitives wholly off screen are left out.
    /// </summary>
    internal void DrawShapes(Picture picture, in Affine2 toPixels, Color tint, IPrimitiveMarks? marks = null)
    {
        var prims = picture.primitives;
        float k = MathF.Sqrt(MathF.Abs(toPixels.determinant));
        if (!(k > 0f)) return;
        bool cull = marks == null && prims.Count > 1;
        if (picture.outline && picture.outlineWidth > 0f)
        {
            for (int i = 0; i < prims.Count; i++)
            {
                var p = prims[i];
                if (p.noOutline || p.kind == ShapeKind.Gradient) continue;
                if (cull && PrimitiveOffScreen(p, toPixels, (picture.outlineWidth + p.width) * k)) continue;
                Primitive(p, toPixels, k, ColorMath.Multiply(picture.OutlineColorOf(i), tint), picture.outlineWidth);
                marks?.PrimitiveEnded();
            }
        }
        for (int i = 0; i < prims.Count; i++)
        {
            var p = prims[i];
            if (cull && PrimitiveOffScreen(p, toPixels, p.width * k)) continue;
            // A gradient applies the tint to both of its own colours itself.
            Primitive(p, toPixels, k, p.kind == ShapeKind.Gradient ? tint : ColorMath.Multiply(p.color, tint), 0f);
            marks?.PrimitiveEnded();
        }
    }

    /// <summary>True when nothing of <paramref name="p"/>, reaching <paramref name="reach"/> pixels past its bounds, lands on the target.</summary>
    private bool PrimitiveOffScreen(in PicturePrimitive p, in Affine2 m, float reach)
    {
        var b = p.Bounds();
        return OffScreen(b, m, reach + EdgeReach);
    }

    /// <summary>Draws one primitive, grown by <paramref name="grow"/> picture units on every side.</summary>
    public void Primitive(in PicturePrimitive p, in Affine2 m, float k, Color color, float grow)
    {
        if (color.A == 0) return;
        switch (p.kind)
        {
            case ShapeKind.RoundedRect:
                if (p.width > 0f)
                {
                    var inset = p.size - new Vector2(p.width);
                    int n = RoundedRect(p.center, inset, MathF.Max(0f, p.radius - p.width * 0.5f), p.rotation, k);
                    _batch.Stroke(Map(m, n), (p.width + 2 * grow) * k, color, closed: true);
                }
                else
                {
                    int n = RoundedRect(p.center, p.size + new Vector2(2 * grow), p.radius > 0 ? p.radius + grow : grow, p.rotation, k);
                    _batch.FillConvex(Map(m, n), color);
                }
                break;
            case ShapeKind.Ellipse:
                if (p.width > 0f)
                {
                    int n = Ellipse(p.center, (p.size - new Vector2(p.width)) * 0.5f, p.rotation, k);
                    _batch.Stroke(Map(m, n), (p.width + 2 * grow) * k, color, closed: true);
                }
                else
                {
                    int n = Ellipse(p.center, p.size * 0.5f + new Vector2(grow), p.rotation, k);
                    _batch.FillConvex(Map(m, n), color);
                }
                break;
            case ShapeKind.Capsule:
            {
                int n = Capsule(p.a, p.b, p.radius + grow, k);
                _batch.FillConvex(Map(m, n), color);
                break;
            }
            case ShapeKind.Polygon:
            {
                if (p.points == null || p.points.Length < 3) break;
                int n = Copy(p.points);
                var px = Map(m, n);
                if (grow > 0f)
                {
                    _batch.FillPolygon(px, Triangles(p.points), color);
                    _batch.Stroke(px, 2 * grow * k, color, closed: true);
                }
                else _batch.FillPolygon(px, Triangles(p.points), color);
                break;
            }
            case ShapeKind.Polyline:
            {
                if (p.points == null || p.points.Length < 2) break;
                int n = Copy(p.points);
                _batch.Stroke(Map(m, n), (p.width + 2 * grow) * k, color, p.closed);
                break;
            }
            case ShapeKind.Arc:
            {
                int n = Arc(p.center, p.radius, p.startAngle, p.sweepAngle, k);
                _batch.Stroke(Map(m, n), (p.width + 2 * grow) * k, color, closed: MathF.Abs(p.sweepAngle) >= 360f);
                break;
            }
            case ShapeKind.Gradient:
                Gradient(p, m, color);
                break;
        }
    }

    private void Gradient(in PicturePrimitive p, in Affine2 m, Color tint)
    {
        var h = p.size * 0.5f;
        var rot = Rotation(p.rotation);
        // corners in picture units (y up): top-left, top-right, bottom-right, bottom-left
        var tl = m.TransformPoint(p.center + Rotate(new Vector2(-h.X, h.Y), rot));
        var tr = m.TransformPoint(p.center + Rotate(new Vector2(h.X, h.Y), rot));
        var br = m.TransformPoint(p.center + Rotate(new Vector2(h.X, -h.Y), rot));
        var bl = m.TransformPoint(p.center + Rotate(new Vector2(-h.X, -h.Y), rot));
        var from = ColorMath.Multiply(p.color, tint);
        var to = ColorMath.Multiply(p.color2, tint);
        if (p.horizontal) _batch.FillQuad(tl, tr, br, bl, from, to, to, from);
        else _batch.FillQuad(tl, tr, br, bl, from, from, to, to);
    }

    private ReadOnlySpan<int> Triangles(Vector2[] corners)
    {
        if (!_triangulations.TryGetValue(corners, out var tris))
        {
            tris = PolygonTriangulator.Triangulate(corners);
            _triangulations.AddOrUpdate(corners, tris);
        }
        return tris;
    }

    // ---- outlines in picture units, written to _local; each returns its corner count ----

    // Fields rather than span literals: an unoptimised build turns each span literal into a reflection lookup that
    // allocates on every call, and this runs for every rounded shape of every frame.
    private static readonly float[] CornerSignX = [1, -1, -1, 1];
    private static readonly float[] CornerSignY = [1, 1, -1, -1];

    private int RoundedRect(Vector2 center, Vector2 size, float radius, float rotation, float k)
    {
        var h = new Vector2(MathF.Max(size.X, 0f), MathF.Max(size.Y, 0f)) * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(h.X, h.Y));
        int per = r * k < 0.5f ? 0 : Math.Clamp(ShapeBatch.CircleSegments(r * k) / 4, 2, 16);
        Ensure(per == 0 ? 4 : 4 * (per + 1));
        var rot = Rotation(rotation);
        int n = 0;
        var cx = CornerSignX;
        var cy = CornerSignY;
        for (int c = 0; c < 4; c++)
        {
            var corner = new Vector2(cx[c] * (h.X - r), cy[c] * (h.Y - r));
            if (per == 0) { _local[n++] = center + Rotate(new Vector2(cx[c] * h.X, cy[c] * h.Y), rot); continue; }
            float start = c * MathF.PI * 0.5f;
            for (int i = 0; i <= per; i++)
            {
                float a = start + i * (MathF.PI * 0.5f) / per;
                _local[n++] = center + Rotate(corner + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, rot);
            }
        }
        return n;
    }

    private int Ellipse(Vector2 center, Vector2 radii, float rotation, float k)
    {
        int n = ShapeBatch.CircleSegments(MathF.Max(radii.X, radii.Y) * k);
        Ensure(n);
        var rot = Rotation(rotation);
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            _local[i] = center + Rotate(new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y), rot);
        }
        return n;
    }

    private int Capsule(Vector2 a, Vector2 b, float radius, float k)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-5f) return Ellipse(a, new Vector2(radius), 0f, k);
        int half = Math.Max(3, ShapeBatch.CircleSegments(radius * k) / 2);
        Ensure(2 * (half + 1));
        float baseAngle = MathF.Atan2(d.Y, d.X);
        int n = 0;
        for (int i = 0; i <= half; i++)
        {
            float t = baseAngle - MathF.PI * 0.5f + i * MathF.PI / half;
            _local[n++] = b + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius;
        }
        for (int i = 0; i <= half; i++)
        {
            float t = baseAngle + MathF.PI * 0.5f + i * MathF.PI / half;
            _local[n++] = a + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius;
        }
        return n;
    }

    private int Arc(Vector2 center, float radius, float startDeg, float sweepDeg, float k)
    {
        float sweep = Math.Clamp(sweepDeg, -360f, 360f);
        int n = Math.Max(2, (int)MathF.Ceiling(ShapeBatch.CircleSegments(radius * k) * MathF.Abs(sweep) / 360f) + 1);
        Ensure(n);
        float a0 = MathHelper.ToRadians(startDeg), da = MathHelper.ToRadians(sweep) / (n - 1);
        bool full = MathF.Abs(sweep) >= 360f;
        if (full) da = MathHelper.ToRadians(sweep) / n;
        for (int i = 0; i < n; i++)
        {
            float a = a0 + i * da;
            _local[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return n;
    }

    private int Copy(Vector2[] points)
    {
        Ensure(points.Length);
        points.CopyTo(_local, 0);
        return points.Length;
    }

    private ReadOnlySpan<Vector2> Map(in Affine2 m, int n)
    {
        if (_pixels.Length < n) _pixels = new Vector2[Math.Max(n, _pixels.Length * 2)];
        for (int i = 0; i < n; i++) _pixels[i] = m.TransformPoint(_local[i]);
        return new ReadOnlySpan<Vector2>(_pixels, 0, n);
    }

    private void Ensure(int n)
    {
        if (_local.Length < n) _local = new Vector2[Math.Max(n, _local.Length * 2)];
    }

    private static Vector2 Rotation(float degrees)
    {
        if (degrees == 0f) return Vector2.UnitX;
        float r = MathHelper.ToRadians(degrees);
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    private static Vector2 Rotate(Vector2 v, Vector2 rot) => new(v.X * rot.X - v.Y * rot.Y, v.X * rot.Y + v.Y * rot.X);
}
