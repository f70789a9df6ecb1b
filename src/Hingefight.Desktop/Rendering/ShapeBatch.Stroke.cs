using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Rendering;

internal sealed partial class ShapeBatch
{
    private Vector2[] _disc = new Vector2[64];

    /// <summary>
    /// A stroke through <paramref name="points"/> (pixels) of <paramref name="width"/> pixels with round joins and,
    /// when <paramref name="roundCaps"/>, round ends. Strokes thinner than a pixel are drawn one pixel wide and fainter.
    /// </summary>
    public void Stroke(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false, bool roundCaps = true)
    {
        int n = points.Length;
        if (n < 2 || color.A == 0 || !(width > 0f)) return;
        if (width < 1f)
        {
            color.A = (byte)MathF.Round(color.A * width);
            width = 1f;
        }
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
            Segment(points[i], points[(i + 1) % n], width, width, color, color);
        int firstJoin = closed || roundCaps ? 0 : 1;
        int lastJoin = closed || roundCaps ? n - 1 : n - 2;
        for (int i = firstJoin; i <= lastJoin; i++) Disc(points[i], width * 0.5f, color);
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

    /// <summary>Corners a circle of <paramref name="radiusPixels"/> needs to look round.</summary>
    public static int CircleSegments(float radiusPixels) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radiusPixels, 0f)) * 5f), 8, 64);
}
