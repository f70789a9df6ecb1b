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
/// <para>
/// A build keeps the pixel bounds of each primitive's triangles (its chunks), and a replay skips the chunks that land
/// wholly off screen: the few trees of a wide silhouette in view cost what they show, not the whole backdrop.
/// </para>
/// </summary>
internal sealed class GeometryCache : IPrimitiveMarks
{
    /// <summary>Scale steps between cached builds: a build is replayed between 0.976 and 1.025 of its scale.</summary>
    private const float ScaleStep = 1.05f;
    private const int EvictAfterFrames = 240;

    /// <summary>Room in the shared arrays (about three times what a 30-fighter fight keeps) and entries made up front.</summary>
    public const int InitialVertices = 1 << 16, InitialIndices = 1 << 18, InitialEntries = 1024, InitialChunks = 1 << 14;

    private sealed class Entry
    {
        public int vertexStart, vertexCount, vertexRoom, indexStart, indexCount, indexRoom, lastUsed, scaleStep;
        public int chunkStart, chunkCount, chunkRoom;
    }

    /// <summary>One primitive's triangles in a build: vertex and index ranges from the entry's start, and their canonical pixel bounds.</summary>
    private struct Chunk
    {
        public int vertexStart, vertexCount, indexStart, indexCount;
        public float x0, y0, x1, y1;
    }

    private readonly record struct Key(Picture picture, int version, Color tint, bool mirrored);

    private readonly Dictionary<Key, Entry> _entries = new(InitialEntries);
    private readonly Stack<Entry> _spare = new(InitialEntries);
    private readonly List<Key> _stale = new(InitialEntries);
    private readonly List<Entry> _live = new(InitialEntries);
    private VertexPositionColor[] _verts = new VertexPositionColor[InitialVertices];
    private int[] _indices = new int[InitialIndices];
    private int _vertexTop, _indexTop;
    private Chunk[] _chunks = new Chunk[InitialChunks];
    private int _chunkTop;
    // the build in progress: where its recording started, and its chunks so far
    private ShapeBatch? _building;
    private int _buildVertex, _buildIndex, _buildFlushes, _chunkVertex, _chunkIndex;
    private Chunk[] _pending = new Chunk[4096];
    private int _pendingCount;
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
            e.vertexRoom = e.indexRoom = e.chunkRoom = 0;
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
        // replay runs of chunks in view; a run's vertices and indices follow each other as they were built
        int run = -1;
        for (int c = 0; c <= e.chunkCount; c++)
        {
            bool visible = c < e.chunkCount && InView(_chunks[e.chunkStart + c], map, batch);
            if (visible) { if (run < 0) run = c; continue; }
            if (run < 0) continue;
            ref var first = ref _chunks[e.chunkStart + run];
            ref var last = ref _chunks[e.chunkStart + c - 1];
            int v0 = first.vertexStart, i0 = first.indexStart;
            batch.Replay(new ReadOnlySpan<VertexPositionColor>(_verts, e.vertexStart + v0, last.vertexStart + last.vertexCount - v0),
                new ReadOnlySpan<int>(_indices, e.indexStart + i0, last.indexStart + last.indexCount - i0), map, v0);
            run = -1;
        }
        return true;
    }

    private static bool InView(in Chunk c, in Affine2 m, ShapeBatch batch)
    {
        var p = m.TransformPoint(new Vector2((c.x0 + c.x1) * 0.5f, (c.y0 + c.y1) * 0.5f));
        float hw = (c.x1 - c.x0) * 0.5f, hh = (c.y1 - c.y0) * 0.5f;
        float ex = MathF.Abs(m.a) * hw + MathF.Abs(m.c) * hh, ey = MathF.Abs(m.b) * hw + MathF.Abs(m.d) * hh;
        return p.X + ex >= 0f && p.Y + ey >= 0f && p.X - ex <= batch.Width && p.Y - ey <= batch.Height;
    }

    public void PrimitiveEnded()
    {
        var batch = _building!;
        batch.Mark(out int v, out int i, out _);
        if (v == _chunkVertex) return;
        if (!batch.BoundsSince(_chunkVertex, _buildFlushes, out float x0, out float y0, out float x1, out float y1)) return;
        if (_pendingCount == _pending.Length) Array.Resize(ref _pending, _pending.Length * 2);
        _pending[_pendingCount++] = new Chunk
        {
            vertexStart = _chunkVertex - _buildVertex, vertexCount = v - _chunkVertex,
            indexStart = _chunkIndex - _buildIndex, indexCount = i - _chunkIndex,
            x0 = x0, y0 = y0, x1 = x1, y1 = y1,
        };
        _chunkVertex = v;
        _chunkIndex = i;
    }

    private void Build(Entry e, PictureDrawer drawer, ShapeBatch batch, Picture picture, in Affine2 canonical, Color tint, int step)
    {
        batch.BeginRecording(out int v0, out int i0);
        _building = batch;
        batch.Mark(out _buildVertex, out _buildIndex, out _buildFlushes);
        _chunkVertex = _buildVertex;
        _chunkIndex = _buildIndex;
        _pendingCount = 0;
        drawer.DrawShapes(picture, canonical, tint, this);
        _building = null;
        batch.RecordedSize(v0, i0, out int vertexCount, out int indexCount);
        int chunkCount = _pendingCount;
        if (vertexCount > e.vertexRoom || indexCount > e.indexRoom || chunkCount > e.chunkRoom)
        {
            // a new place, with room for the zoom's rebuilds to fit; the old one is packed away later
            e.vertexRoom = e.indexRoom = e.chunkRoom = 0;
            int vertexRoom = vertexCount + vertexCount / 4 + 8, indexRoom = indexCount + indexCount / 4 + 24, chunkRoom = chunkCount + chunkCount / 4 + 1;
            Make(vertexRoom, indexRoom, chunkRoom);
            e.vertexStart = _vertexTop;
            e.indexStart = _indexTop;
            e.chunkStart = _chunkTop;
            e.vertexRoom = vertexRoom;
            e.indexRoom = indexRoom;
            e.chunkRoom = chunkRoom;
            _vertexTop += vertexRoom;
            _indexTop += indexRoom;
            _chunkTop += chunkRoom;
        }
        batch.EndRecording(v0, i0, new Span<VertexPositionColor>(_verts, e.vertexStart, vertexCount), new Span<int>(_indices, e.indexStart, indexCount));
        Array.Copy(_pending, 0, _chunks, e.chunkStart, chunkCount);
        e.vertexCount = vertexCount;
        e.indexCount = indexCount;
        e.chunkCount = chunkCount;
        e.scaleStep = step;
    }

    /// <summary>Makes room at the top of the shared arrays: packs the kept entries down first, grows only when that is not enough.</summary>
    private void Make(int vertices, int indices, int chunks)
    {
        if (_vertexTop + vertices <= _verts.Length && _indexTop + indices <= _indices.Length && _chunkTop + chunks <= _chunks.Length) return;
        Pack();
        if (_vertexTop + vertices > _verts.Length) Array.Resize(ref _verts, Math.Max(_verts.Length * 2, _vertexTop + vertices));
        if (_indexTop + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexTop + indices));
        if (_chunkTop + chunks > _chunks.Length) Array.Resize(ref _chunks, Math.Max(_chunks.Length * 2, _chunkTop + chunks));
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
        int v = 0, i = 0, c = 0;
        foreach (var e in _live)
        {
            Array.Copy(_verts, e.vertexStart, _verts, v, e.vertexCount);
            Array.Copy(_indices, e.indexStart, _indices, i, e.indexCount);
            Array.Copy(_chunks, e.chunkStart, _chunks, c, e.chunkCount);
            e.vertexStart = v;
            e.indexStart = i;
            e.chunkStart = c;
            v += e.vertexRoom;
            i += e.indexRoom;
            c += e.chunkRoom;
        }
        _vertexTop = v;
        _indexTop = i;
        _chunkTop = c;
        _live.Clear();
    }
}
