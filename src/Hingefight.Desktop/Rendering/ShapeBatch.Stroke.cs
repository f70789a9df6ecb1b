using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Rendering;

internal sealed partial class ShapeBatch
{
    private Vector2[] _disc = new Vector2[64];

    private Vector2[] _miter = new Vector2[64];
    private readonly Vector2[] _cap = new Vector2[24];

    /// <summary>
    /// A stroke through <paramref name="points"/> (pixels) of <paramref name="width"/> pixels: one strip with mitred
    /// joins, so see-through strokes do not darken where pieces would overlap, and round ends when
    /// <paramref name="roundCaps"/>. Strokes thinner than a pixel are drawn one pixel wide and fainter.
    /// </summary>
    public void Stroke(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false, bool roundCaps = true)
    {
        int n = points.Length;
        if (closed && n > 2 && points[0] == points[n - 1]) n--;
        if (n < 2 || color.A == 0 || !(width > 0f)) return;
        if (width < 1f)
        {
            color.A = (byte)MathF.Round(color.A * width);
            width = 1f;
        }
        if (_miter.Length < n) _miter = new Vector2[Math.Max(n, _miter.Length * 2)];
        float half = width * 0.5f;
        for (int i = 0; i < n; i++) _miter[i] = Miter(points, i, n, closed);

        var pm = Premultiply(color);
        const float f = Feather * 0.5f;
        Reserve(4 * n, 18 * n);
        int first = _vertexCount;
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            var m = _miter[i];
            Vertex(p + m * (half + f), Color.Transparent);
            Vertex(p + m * (half - f), pm);
            Vertex(p - m * (half - f), pm);
            Vertex(p - m * (half + f), Color.Transparent);
        }
        int pieces = closed ? n : n - 1;
        for (int i = 0; i < pieces; i++)
        {
            int a = first + 4 * i, b = first + 4 * ((i + 1) % n);
            Quad(a, b, b + 1, a + 1);
            Quad(a + 1, b + 1, b + 2, a + 2);
            Quad(a + 2, b + 2, b + 3, a + 3);
        }
        if (!closed && roundCaps)
        {
            Cap(points[0], points[0] - points[1], half, color);
            Cap(points[n - 1], points[n - 1] - points[n - 2], half, color);
        }
    }

    /// <summary>The offset direction at corner <paramref name="i"/>, lengthened to keep the width round a bend (capped).</summary>
    private static Vector2 Miter(ReadOnlySpan<Vector2> p, int i, int n, bool closed)
    {
        Vector2 inDir = Vector2.Zero, outDir = Vector2.Zero;
        if (i > 0 || closed) inDir = Direction(p[i == 0 ? n - 1 : i - 1], p[i]);
        if (i < n - 1 || closed) outDir = Direction(p[i], p[i + 1 == n ? 0 : i + 1]);
        if (inDir == Vector2.Zero) inDir = outDir;
        if (outDir == Vector2.Zero) outDir = inDir;
        var n0 = new Vector2(-inDir.Y, inDir.X);
        var n1 = new Vector2(-outDir.Y, outDir.X);
        var m = n0 + n1;
        float len2 = m.LengthSquared();
        if (len2 < 1e-8f) return n1;
        m /= MathF.Sqrt(len2);
        float cos = Vector2.Dot(m, n1);
        return m * (cos > 0.5f ? 1f / cos : 2f);
    }

    private static Vector2 Direction(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len < 1e-6f ? Vector2.Zero : d / len;
    }

    /// <summary>A half disc beyond a stroke's end, pointing along <paramref name="outward"/>.</summary>
    private void Cap(Vector2 end, Vector2 outward, float radius, Color color)
    {
        float len = outward.Length();
        if (len < 1e-6f) return;
        float a0 = MathF.Atan2(outward.Y, outward.X) - MathF.PI * 0.5f;
        int k = Math.Clamp(CircleSegments(radius) / 2, 3, _cap.Length - 1);
        for (int i = 0; i <= k; i++)
        {
            float a = a0 + MathF.PI * i / k;
            _cap[i] = end + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        FillConvex(new ReadOnlySpan<Vector2>(_cap, 0, k + 1), color);
    }

    /// <summary>One straight piece from <paramref name="a"/> to <paramref name="b"/>, width and colour running between the ends.</summary>
    public void Segment(Vector2 a, Vector2 b, float widthA, float widthB, Color colorA, Color colorB)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        var nrm = new Vector2(-d.Y, d.X) / len;
        float ha = MathF.Max(widthA, 1f) * 0.5f, hb = MathF.Max(widthB, 1f) * 0.5f;
        if (widthA < 1f) colorA.A = (byte)(colorA.A * widthA);
        if (widthB < 1f) colorB.A = (byte)(colorB.A * widthB);
        var pa = Premultiply(colorA);
        var pb = Premultiply(colorB);
        const float f = Feather * 0.5f;
        Reserve(8, 18);
        int v = _vertexCount;
        Vertex(a + nrm * (ha + f), Color.Transparent);
        Vertex(a + nrm * (ha - f), pa);
        Vertex(a - nrm * (ha - f), pa);
        Vertex(a - nrm * (ha + f), Color.Transparent);
        Vertex(b + nrm * (hb + f), Color.Transparent);
        Vertex(b + nrm * (hb - f), pb);
        Vertex(b - nrm * (hb - f), pb);
        Vertex(b - nrm * (hb + f), Color.Transparent);
        Quad(v, v + 4, v + 5, v + 1);
        Quad(v + 1, v + 5, v + 6, v + 2);
        Quad(v + 2, v + 6, v + 7, v + 3);
    }

    /// <summary>A filled circle of <paramref name="radius"/> pixels.</summary>
    public void Disc(Vector2 center, float radius, Color color)
    {
        if (radius <= 0f || color.A == 0) return;
        int n = CircleSegments(radius);
        if (_disc.Length < n) _disc = new Vector2[n];
        var pts = _disc.AsSpan(0, n);
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            pts[i] = center + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        FillConvex(pts, color);
    }

    /// <summary>
    /// Corners a circle of <paramref name="radiusPixels"/> needs to look round: its sides stay within a third of a
    /// pixel of the true curve (r·π²/2n² for n = 4√r), under the one-pixel feathered rim, so a small far-off disc or
    /// capsule end costs a few corners and a large one up to 64.
    /// </summary>
    public static int CircleSegments(float radiusPixels) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radiusPixels, 0f)) * 4f), 6, 64);
}
