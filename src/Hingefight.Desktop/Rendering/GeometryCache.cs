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
/// and is simply built as before), and entries unused for a few seconds are let go.
/// <para>
/// Every entry's triangles live in two shared arrays allocated at start-up, handed out from the top and packed down
/// when they run out, and entries come from a pool made up front: a crowd of new fighters arriving mid-fight is
/// built without allocating.
/// </para>
/// </summary>
internal sealed class GeometryCache
{
    /// <summary>Scale steps between cached builds: a build is replayed between 0.976 and 1.025 of its scale.</summary>
    private const float ScaleStep = 1.05f;
    private const int EvictAfterFrames = 240;

    /// <summary>Room in the shared arrays (about three times what a 30-fighter fight keeps) and entries made up front.</summary>
    public const int InitialVertices = 1 << 16, InitialIndices = 1 << 18, InitialEntries = 1024;

    private sealed class Entry
    {
        public int vertexStart, vertexCount, vertexRoom, indexStart, indexCount, indexRoom, lastUsed, scaleStep;
    }

    private readonly record struct Key(Picture picture, int version, Color tint, bool mirrored);

    private readonly Dictionary<Key, Entry> _entries = new(InitialEntries);
    private readonly Stack<Entry> _spare = new(InitialEntries);
    private readonly List<Key> _stale = new(InitialEntries);
    private readonly List<Entry> _live = new(InitialEntries);
    private VertexPositionColor[] _verts = new VertexPositionColor[InitialVertices];
    private int[] _indices = new int[InitialIndices];
    private int _vertexTop, _indexTop;
    private const int SeenBits = 11, SeenSlots = 1 << SeenBits;
    private readonly int[] _seenHash = new int[SeenSlots], _seenFrame = new int[SeenSlots];
    private int _frame;

    public GeometryCache()
    {
        for (int i = 0; i < InitialEntries; i++) _spare.Push(new Entry());
    }

    public int Count => _entries.Count;

    /// <summary>Vertices handed out of the shared array, replaced builds included until the next packing.</summary>
    public int VerticesInUse => _vertexTop;

    /// <summary>Times the shared arrays were packed (for tests).</summary>
    public int Packs { get; private set; }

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
            // Keys differ mostly in their tint, which a record's hash mixes linearly (tints one blue step apart
            // would share low bits): the slot comes from the top bits of a multiplicative mix.
            int hash = key.GetHashCode(), slot = (int)(unchecked((uint)hash * 2654435769u) >> (32 - SeenBits));
            if (_seenHash[slot] != hash || _seenFrame[slot] != _frame - 1)
            {
                // first sight (or a key that changes every frame): build it as before, note it for the next frame
                if (_seenHash[slot] != hash || _seenFrame[slot] != _frame) { _seenHash[slot] = hash; _seenFrame[slot] = _frame; }
                return false;
            }
            e = _spare.Count > 0 ? _spare.Pop() : new Entry();
            e.vertexRoom = e.indexRoom = 0;
            _entries[key] = e;
            Build(e, drawer, batch, picture, canonical, tint, step);
        }
        else if (e.scaleStep != step)
        {
            // The camera zoomed: rebuild (in place when it fits), unless it is also drawn at another scale this frame.
            if (e.lastUsed == _frame) return false;
            Build(e, drawer, batch, picture, canonical, tint, step);
        }
        e.lastUsed = _frame;
        // m = map × canonical, so map = m × canonical⁻¹
        float inv = 1f / canonicalScale, invY = mirrored ? inv : -inv;
        var map = new Affine2(m.a * inv, m.b * inv, m.c * invY, m.d * invY, m.tx, m.ty);
        batch.Replay(new ReadOnlySpan<VertexPositionColor>(_verts, e.vertexStart, e.vertexCount),
            new ReadOnlySpan<int>(_indices, e.indexStart, e.indexCount), map);
        return true;
    }

    private void Build(Entry e, PictureDrawer drawer, ShapeBatch batch, Picture picture, in Affine2 canonical, Color tint, int step)
    {
        batch.BeginRecording(out int v0, out int i0);
        drawer.DrawShapes(picture, canonical, tint);
        batch.RecordedSize(v0, i0, out int vertexCount, out int indexCount);
        if (vertexCount > e.vertexRoom || indexCount > e.indexRoom)
        {
            // a new place, with room for the zoom's rebuilds to fit; the old one is packed away later
            e.vertexRoom = e.indexRoom = 0;
            int vertexRoom = vertexCount + vertexCount / 4 + 8, indexRoom = indexCount + indexCount / 4 + 24;
            Make(vertexRoom, indexRoom);
            e.vertexStart = _vertexTop;
            e.indexStart = _indexTop;
            e.vertexRoom = vertexRoom;
            e.indexRoom = indexRoom;
            _vertexTop += vertexRoom;
            _indexTop += indexRoom;
        }
        batch.EndRecording(v0, i0, new Span<VertexPositionColor>(_verts, e.vertexStart, vertexCount), new Span<int>(_indices, e.indexStart, indexCount));
        e.vertexCount = vertexCount;
        e.indexCount = indexCount;
        e.scaleStep = step;
    }

    /// <summary>Makes room at the top of the shared arrays: packs the kept entries down first, grows only when that is not enough.</summary>
    private void Make(int vertices, int indices)
    {
        if (_vertexTop + vertices <= _verts.Length && _indexTop + indices <= _indices.Length) return;
        Pack();
        if (_vertexTop + vertices > _verts.Length) Array.Resize(ref _verts, Math.Max(_verts.Length * 2, _vertexTop + vertices));
        if (_indexTop + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexTop + indices));
    }

    private static readonly Comparison<Entry> ByStart = (a, b) => a.vertexStart.CompareTo(b.vertexStart);

    /// <summary>Moves every kept entry down over the places of let-go and replaced builds, in order.</summary>
    private void Pack()
    {
        Packs++;
        _live.Clear();
        foreach (var e in _entries.Values)
            if (e.vertexRoom > 0) _live.Add(e);
        // vertex and index places are handed out together, so ordering by one orders both
        _live.Sort(ByStart);
        int v = 0, i = 0;
        foreach (var e in _live)
        {
            Array.Copy(_verts, e.vertexStart, _verts, v, e.vertexCount);
            Array.Copy(_indices, e.indexStart, _indices, i, e.indexCount);
            e.vertexStart = v;
            e.indexStart = i;
            v += e.vertexRoom;
            i += e.indexRoom;
        }
        _vertexTop = v;
        _indexTop = i;
        _live.Clear();
    }
}
