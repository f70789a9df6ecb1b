using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Rendering;

internal sealed partial class ShapeBatch
{
    /// <summary>Feathered rim width in pixels.</summary>
    public const float Feather = 1f;

    private Vector2[] _normals = new Vector2[256];

    /// <summary>While above zero, convex fills feather over this many pixels instead (soft drop shadows).</summary>
    public float Softness { get; set; }

    /// <summary>
    /// Fills a convex polygon (either winding), its edge feathered over <paramref name="feather"/> pixels centred on
    /// the outline. A large feather makes a soft shape (drop shadows).
    /// </summary>
    public void FillConvex(ReadOnlySpan<Vector2> contour, Color color, float feather = Feather)
    {
        int n = contour.Length;
        if (n < 3 || color.A == 0) return;
        var pm = Premultiply(color);
        if (Softness > feather) feather = Softness;
        if (!ComputeNormals(contour, feather * 0.5f)) return;
        Reserve(2 * n, 3 * (n - 2) + 6 * n);
        int inner = _vertexCount;
        for (int i = 0; i < n; i++) Vertex(contour[i] - _normals[i], pm);
        int outer = _vertexCount;
        for (int i = 0; i < n; i++) Vertex(contour[i] + _normals[i], Color.Transparent);
        for (int i = 1; i + 1 < n; i++) Triangle(inner, inner + i, inner + i + 1);
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            Quad(inner + i, outer + i, outer + j, inner + j);
        }
    }

    /// <summary>Fills a simple (possibly concave) polygon with a precomputed triangulation of its corners.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> contour, ReadOnlySpan<int> triangles, Color color)
    {
        int n = contour.Length;
        if (n < 3 || color.A == 0) return;
        var pm = Premultiply(color);
        if (!ComputeNormals(contour, Feather * 0.5f)) return;
        Reserve(2 * n, triangles.Length + 6 * n);
        int inner = _vertexCount;
        for (int i = 0; i < n; i++) Vertex(contour[i] - _normals[i], pm);
        int outer = _vertexCount;
        for (int i = 0; i < n; i++) Vertex(contour[i] + _normals[i], Color.Transparent);
        for (int t = 0; t + 2 < triangles.Length; t += 3) Triangle(inner + triangles[t], inner + triangles[t + 1], inner + triangles[t + 2]);
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            Quad(inner + i, outer + i, outer + j, inner + j);
        }
    }

    /// <summary>A disc that fades from <paramref name="center"/>'s colour to nothing at its rim (smoke, glow).</summary>
    public void FillRadial(Vector2 center, float radius, Color color, int segments = 20)
    {
        if (color.A == 0 || radius <= 0f) return;
        var pm = Premultiply(color);
        Reserve(segments + 1, 3 * segments);
        int c = Vertex(center, pm);
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            Vertex(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, Color.Transparent);
        }
        for (int i = 0; i < segments; i++) Triangle(c, c + 1 + i, c + 1 + (i + 1) % segments);
    }

    /// <summary>A quadrilateral with a colour per corner (gradients), no feathering. Corners in order around it.</summary>
    public void FillQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color c0, Color c1, Color c2, Color c3)
    {
        Reserve(4, 6);
        int a = Vertex(p0, Premultiply(c0));
        Vertex(p1, Premultiply(c1));
        Vertex(p2, Premultiply(c2));
        Vertex(p3, Premultiply(c3));
        Quad(a, a + 1, a + 2, a + 3);
    }

    /// <summary>An axis-aligned solid rectangle in pixels (letterbox bars, test patterns).</summary>
    public void FillRect(float x, float y, float w, float h, Color color)
    {
        if (color.A == 0 || w <= 0 || h <= 0) return;
        FillQuad(new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h), color, color, color, color);
    }

    /// <summary>
    /// Outward offsets of each corner by <paramref name="half"/> pixels along the bisector (mitred, capped so sharp
    /// corners do not spike). False when the polygon has no area.
    /// </summary>
    private bool ComputeNormals(ReadOnlySpan<Vector2> p, float half)
    {
        int n = p.Length;
        if (_normals.Length < n) _normals = new Vector2[Math.Max(n, _normals.Length * 2)];
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[i + 1 == n ? 0 : i + 1];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (MathF.Abs(area) < 1e-6f) return false;
        // With a positive shoelace area the inside lies left of each edge d, so (d.Y, -d.X) points out.
        float sign = area > 0 ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            var prev = p[i == 0 ? n - 1 : i - 1];
            var cur = p[i];
            var next = p[i + 1 == n ? 0 : i + 1];
            var e0 = EdgeNormal(prev, cur, sign);
            var e1 = EdgeNormal(cur, next, sign);
            // A repeated corner (a pill's round end meeting its straight side) has a zero-length edge: take the
            // other edge's normal, or the mitre would stretch the rim into a thin spike.
            if (e0 == Vector2.Zero) e0 = e1;
            else if (e1 == Vector2.Zero) e1 = e0;
            var m = e0 + e1;
            float len2 = m.LengthSquared();
            if (len2 < 1e-8f) { _normals[i] = e1 * half; continue; }
            m /= MathF.Sqrt(len2);
            float cos = Vector2.Dot(m, e1);
            float scale = cos > 0.25f ? 1f / cos : 4f;
            _normals[i] = m * (half * scale);
        }
        return true;
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, float sign)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-6f) return Vector2.Zero;
        return new Vector2(d.Y, -d.X) * (sign / len);
    }
}
