using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hingefight.Desktop.Rendering;

internal sealed partial class ShapeBatch
{
    private const int MaxClipCorners = 8;

    // Up to two convex regions (a radial fill past half way is two half-discs), each as corners in pixels.
    private readonly Vector2[][] _clip = [new Vector2[MaxClipCorners], new Vector2[MaxClipCorners]];
    private readonly int[] _clipCorners = new int[2];
    private int _clipCount;
    private readonly VertexPositionColor[] _polyA = new VertexPositionColor[3 + 2 * MaxClipCorners];
    private readonly VertexPositionColor[] _polyB = new VertexPositionColor[3 + 2 * MaxClipCorners];

    /// <summary>
    /// Clips everything added until <see cref="ClearClip"/> to the union of one or two disjoint convex regions
    /// (corners in pixels, either winding, at most eight each).
    /// </summary>
    public void SetClip(ReadOnlySpan<Vector2> region0, ReadOnlySpan<Vector2> region1 = default)
    {
        _clipCount = 0;
        AddClipRegion(region0);
        AddClipRegion(region1);
    }

    public void ClearClip() => _clipCount = 0;

    private void AddClipRegion(ReadOnlySpan<Vector2> region)
    {
        if (region.Length < 3) return;
        int n = Math.Min(region.Length, MaxClipCorners);
        var dst = _clip[_clipCount];
        // Store counter-clockwise in y-down pixels (negative shoelace area) so "inside" is one side for every edge.
        float area = 0;
        for (int i = 0; i < n; i++) area += region[i].X * region[(i + 1) % n].Y - region[(i + 1) % n].X * region[i].Y;
        for (int i = 0; i < n; i++) dst[i] = area > 0 ? region[n - 1 - i] : region[i];
        _clipCorners[_clipCount] = n;
        _clipCount++;
    }

    private void ClipTriangle(int a, int b, int c)
    {
        // Copy first: the clipped corners are appended to the same vertex array.
        var va = _verts[a]; var vb = _verts[b]; var vc = _verts[c];
        int saved = _clipCount;
        _clipCount = 0; // emit the pieces unclipped
        for (int r = 0; r < saved; r++)
        {
            _polyA[0] = va; _polyA[1] = vb; _polyA[2] = vc;
            int count = 3;
            var region = _clip[r];
            int corners = _clipCorners[r];
            var src = _polyA; var dst = _polyB;
            for (int e = 0; e < corners && count > 0; e++)
            {
                count = ClipAgainst(src, count, dst, region[e], region[(e + 1) % corners]);
                (src, dst) = (dst, src);
            }
            if (count < 3) continue;
            Reserve(count, 3 * (count - 2));
            int first = _vertexCount;
            for (int i = 0; i < count; i++) _verts[_vertexCount++] = src[i];
            for (int i = 1; i + 1 < count; i++) Triangle(first, first + i, first + i + 1);
        }
        _clipCount = saved;
    }

    /// <summary>One Sutherland–Hodgman step: keeps the part of the polygon left of edge p→q (y-down, counter-clockwise region).</summary>
    private static int ClipAgainst(VertexPositionColor[] src, int count, VertexPositionColor[] dst, Vector2 p, Vector2 q)
    {
        int outCount = 0;
        var edge = q - p;
        for (int i = 0; i < count; i++)
        {
            var cur = src[i];
            var nxt = src[(i + 1) % count];
            float dc = Side(edge, p, cur.Position);
            float dn = Side(edge, p, nxt.Position);
            bool inC = dc <= 0, inN = dn <= 0;
            if (inC) dst[outCount++] = cur;
            if (inC != inN && outCount < dst.Length)
            {
                float t = dc / (dc - dn);
                dst[outCount++] = new VertexPositionColor(
                    Vector3.Lerp(cur.Position, nxt.Position, t),
                    Color.Lerp(cur.Color, nxt.Color, t));
            }
            if (outCount >= dst.Length) break;
        }
        return outCount;
    }

    private static float Side(Vector2 edge, Vector2 origin, Vector3 point) =>
        edge.X * (point.Y - origin.Y) - edge.Y * (point.X - origin.X);
}
