using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// Built triangles of pictures, kept between frames. A picture drawn through a turn, a shift and an even scale is
/// built once per (picture, its version, tint, mirroring) at a canonical placement of its scale and from then on
/// only its vertices are mapped to where it is drawn (rebuilt in place when the scale drifts past 2.5 %): backdrops, silhouettes, arena slabs and the parts of
/// every fighter (all fighters of one colour share them) skip the outline, curve and fringe work each frame.
/// Only placements also drawn in the frame before are kept (a fading or growing picture changes its key every frame
/// and is simply built as before), and entries unused for a few seconds are let go and their arrays reused, so a
/// steady scene allocates nothing.
/// </summary>
internal sealed class GeometryCache
{
    /// <summary>Scale steps between cached builds: a build is replayed between 0.976 and 1.025 of its scale.</summary>
    private const float ScaleStep = 1.05f;
    private const int EvictAfterFrames = 240;

    private sealed class Entry
    {
        public VertexPositionColor[] verts = new VertexPositionColor[64];
        public int[] indices = new int[128];
        public int vertexCount, indexCount, lastUsed, scaleStep;
    }

    private readonly record struct Key(Picture picture, int version, Color tint, bool mirrored);

    private readonly Dictionary<Key, Entry> _entries = new(512);
    private readonly Stack<Entry> _spare = new(256);
    private readonly List<Key> _stale = new(256);
    private const int SeenSlots = 2048;
    private readonly int[] _seenHash = new int[SeenSlots], _seenFrame = new int[SeenSlots];
    private int _frame;

    public int Count => _entries.Count;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var (key, e) in _entries)
            if (_frame - e.lastUsed > EvictAfterFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            _spare.Push(_entries[key]);
            _entries.Remove(key);
        }
        _stale.Clear();
    }

    /// <summary>Adds the picture's triangles through the cache; false when the placement is not a turn, shift and even scale.</summary>
    public bool TryDraw(PictureDrawer drawer, ShapeBatch batch, Picture picture, in Affine2 m, Color tint)
    {
        float sx = MathF.Sqrt(m.a * m.a + m.b * m.b), sy = MathF.Sqrt(m.c * m.c + m.d * m.d);
        if (!(sx > 1e-4f) || MathF.Abs(sx - sy) > 1e-3f * sx || MathF.Abs(m.a * m.c + m.b * m.d) > 1e-3f * sx * sy) return false;
        bool mirrored = m.determinant > 0f; // pictures are y up, pixels y down: an unmirrored placement flips
        int step = (int)MathF.Round(MathF.Log(sx) / MathF.Log(ScaleStep));
        float canonicalScale = MathF.Pow(ScaleStep, step);
        var key = new Key(picture, picture.version, tint, mirrored);
        // canonical placement: the build's scale, flipped as pixels are, at the origin
        var canonical = new Affine2(canonicalScale, 0f, 0f, mirrored ? canonicalScale : -canonicalScale, 0f, 0f);
        if (!_entries.TryGetValue(key, out var e))
        {
            int hash = key.GetHashCode(), slot = hash & (SeenSlots - 1);
            if (_seenHash[slot] != hash || _seenFrame[slot] != _frame - 1)
            {
                // first sight (or a key that changes every frame): build it as before, note it for the next frame
                if (_seenHash[slot] != hash || _seenFrame[slot] != _frame) { _seenHash[slot] = hash; _seenFrame[slot] = _frame; }
                return false;
            }
            e = _spare.Count > 0 ? _spare.Pop() : new Entry();
            Build(e, drawer, batch, picture, canonical, tint, step);
            _entries[key] = e;
        }
        else if (e.scaleStep != step)
        {
            // The camera zoomed: rebuild in place (its arrays fit already), unless it is also drawn at another scale this frame.
            if (e.lastUsed == _frame) return false;
            Build(e, drawer, batch, picture, canonical, tint, step);
        }
        e.lastUsed = _frame;
        // m = map × canonical, so map = m × canonical⁻¹
        float inv = 1f / canonicalScale, invY = mirrored ? inv : -inv;
        var map = new Affine2(m.a * inv, m.b * inv, m.c * invY, m.d * invY, m.tx, m.ty);
        batch.Replay(e.verts, e.vertexCount, e.indices, e.indexCount, map);
        return true;
    }

    private static void Build(Entry e, PictureDrawer drawer, ShapeBatch batch, Picture picture, in Affine2 canonical, Color tint, int step)
    {
        batch.BeginRecording(out int v0, out int i0);
        drawer.DrawShapes(picture, canonical, tint);
        batch.EndRecording(v0, i0, ref e.verts, out e.vertexCount, ref e.indices, out e.indexCount);
        e.scaleStep = step;
    }
}
