using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Rendering;

/// <summary>Ear-clipping triangulation of a simple polygon (either winding); results are cached by the caller.</summary>
internal static class PolygonTriangulator
{
    /// <summary>Corner indices, three per triangle. A degenerate or self-crossing polygon falls back to a fan.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> p)
    {
        int n = p.Length;
        if (n < 3) return [];
        var result = new List<int>(3 * (n - 2));
        var idx = new List<int>(n);
        float area = 0;
        for (int i = 0; i < n; i++) area += p[i].X * p[(i + 1) % n].Y - p[(i + 1) % n].X * p[i].Y;
        for (int i = 0; i < n; i++) idx.Add(area >= 0 ? i : n - 1 - i); // work counter-clockwise

        int guard = 0;
        while (idx.Count > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int k = 0; k < idx.Count; k++)
            {
                int i0 = idx[(k + idx.Count - 1) % idx.Count], i1 = idx[k], i2 = idx[(k + 1) % idx.Count];
                if (Cross(p[i0], p[i1], p[i2]) <= 1e-9f) continue; // reflex corner
                bool contains = false;
                for (int m = 0; m < idx.Count && !contains; m++)
                {
                    int j = idx[m];
                    if (j == i0 || j == i1 || j == i2) continue;
                    contains = Inside(p[j], p[i0], p[i1], p[i2]);
                }
                if (contains) continue;
                result.Add(i0); result.Add(i1); result.Add(i2);
                idx.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        if (idx.Count == 3)
        {
            result.Add(idx[0]); result.Add(idx[1]); result.Add(idx[2]);
            return result.ToArray();
        }
        // Not simple: a fan is the best we can do.
        result.Clear();
        for (int i = 1; i + 1 < n; i++) { result.Add(0); result.Add(i); result.Add(i + 1); }
        return result.ToArray();
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0;
}
