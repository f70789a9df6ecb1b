using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// Collects coloured triangles in window pixels (origin top-left, y down) and draws them in as few calls as it
/// can. Shapes get a one-pixel feathered rim (fringe) for smooth edges without multisampling. Colours given to it
/// are straight alpha; it premultiplies. An optional set of convex clip regions (partly filled images) cuts every
/// triangle added while it is set. Reuses its arrays: no allocation per frame once warm.
/// </summary>
internal sealed partial class ShapeBatch : IDisposable
{
    /// <summary>
    /// Vertices and indices the batch holds before it draws. Allocated whole at start-up, so the first crowded frame
    /// of a fight does not grow them while drawing.
    /// </summary>
    public const int VertexCapacity = 65536;
    public const int IndexCapacity = 5 * VertexCapacity;

    /// <summary>Room a recording starts with: a fuller batch draws first, as a recording cannot be split by a draw.</summary>
    private const int RecordingRoom = 16384;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly RasterizerState _scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _scissorOff = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private VertexPositionColor[] _verts = new VertexPositionColor[VertexCapacity];
    private int[] _indices = new int[IndexCapacity];
    private int _vertexCount, _indexCount;
    private Rectangle? _scissor;
    private bool _recording;
    private int _width, _height;

    public ShapeBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = false, LightingEnabled = false };
    }

    /// <summary>The target's size in pixels, as given to <see cref="Begin"/>.</summary>
    public int Width => _width;
    public int Height => _height;

    /// <summary>Draw calls issued since <see cref="Begin"/> (for tests and tuning).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Starts a frame into a target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Begin(int width, int height)
    {
        _width = width;
        _height = height;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        _effect.View = Matrix.Identity;
        _effect.World = Matrix.Identity;
        _vertexCount = _indexCount = 0;
        _scissor = null;
        _clipCount = 0;
        DrawCalls = 0;
    }

    /// <summary>Limits drawing to a pixel rectangle (null: the whole target). Flushes when it changes.</summary>
    public void SetScissor(Rectangle? scissor)
    {
        if (scissor == _scissor) return;
        Flush();
        _scissor = scissor;
    }

    public void Flush()
    {
        _flushes++;
        if (_indexCount == 0) { _vertexCount = 0; return; }
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        if (_scissor is Rectangle r)
        {
            _device.RasterizerState = _scissorOn;
            _device.ScissorRectangle = Rectangle.Intersect(r, new Rectangle(0, 0, _width, _height));
        }
        else _device.RasterizerState = _scissorOff;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _verts, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }
        DrawCalls++;
        _vertexCount = _indexCount = 0;
    }

    private int _flushes;

    /// <summary>Flushes so far (a mark taken before a different count no longer holds).</summary>
    public int Flushes => _flushes;

    /// <summary>Where the next shape's vertices and indices start, and how many flushes came before it.</summary>
    public void Mark(out int vertexMark, out int indexMark, out int flushMark)
    {
        vertexMark = _vertexCount;
        indexMark = _indexCount;
        flushMark = _flushes;
    }

    /// <summary>
    /// The pixel bounds of what was added since <paramref name="vertexMark"/>; false when nothing was, or when a
    /// flush came in between (the marks no longer hold).
    /// </summary>
    public bool BoundsSince(int vertexMark, int flushMark, out float x0, out float y0, out float x1, out float y1)
    {
        x0 = y0 = float.MaxValue;
        x1 = y1 = float.MinValue;
        if (flushMark != _flushes || _vertexCount <= vertexMark) return false;
        for (int i = vertexMark; i < _vertexCount; i++)
        {
            var p = _verts[i].Position;
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return true;
    }

    /// <summary>
    /// Draws what was added before the marks and keeps what came after (its indices moved down with it), so
    /// something else can be drawn between the two. Marks from before a flush are ignored.
    /// </summary>
    public void FlushBefore(int vertexMark, int indexMark, int flushMark)
    {
        if (flushMark != _flushes) return;
        int tailVertices = _vertexCount - vertexMark, tailIndices = _indexCount - indexMark;
        _vertexCount = vertexMark;
        _indexCount = indexMark;
        Flush();
        Array.Copy(_verts, vertexMark, _verts, 0, tailVertices);
        for (int i = 0; i < tailIndices; i++) _indices[i] = _indices[indexMark + i] - vertexMark;
        _vertexCount = tailVertices;
        _indexCount = tailIndices;
    }

    /// <summary>Premultiplies a straight-alpha colour.</summary>
    public static Color Premultiply(Color c)
    {
        if (c.A == 255) return c;
        int a = c.A;
        return new Color((byte)((c.R * a + 127) / 255), (byte)((c.G * a + 127) / 255), (byte)((c.B * a + 127) / 255), (byte)a);
    }

    /// <summary>True while convex clip regions cut what is added (recorded geometry would not replay the cut).</summary>
    public bool IsClipping => _clipCount > 0;

    /// <summary>
    /// Starts recording: what is added from now on stays in the batch, unflushed, until <see cref="EndRecording"/>
    /// copies it out and takes it back.
    /// </summary>
    public void BeginRecording(out int vertexMark, out int indexMark)
    {
        if (_vertexCount + RecordingRoom > VertexCapacity || _indexCount + 5 * RecordingRoom > IndexCapacity) Flush();
        _recording = true;
        vertexMark = _vertexCount;
        indexMark = _indexCount;
    }

    /// <summary>Vertices and indices added since the marks of <see cref="BeginRecording"/>.</summary>
    public void RecordedSize(int vertexMark, int indexMark, out int vertexCount, out int indexCount)
    {
        vertexCount = _vertexCount - vertexMark;
        indexCount = _indexCount - indexMark;
    }

    /// <summary>
    /// Copies what was added since the marks into <paramref name="verts"/> and <paramref name="indices"/> (sized by
    /// <see cref="RecordedSize"/>; indices from 0) and removes it from the batch.
    /// </summary>
    public void EndRecording(int vertexMark, int indexMark, Span<VertexPositionColor> verts, Span<int> indices)
    {
        _recording = false;
        new ReadOnlySpan<VertexPositionColor>(_verts, vertexMark, verts.Length).CopyTo(verts);
        for (int i = 0; i < indices.Length; i++) indices[i] = _indices[indexMark + i] - vertexMark;
        _vertexCount = vertexMark;
        _indexCount = indexMark;
    }

    /// <summary>
    /// Adds recorded triangles, their positions mapped through <paramref name="map"/>; the indices count from
    /// <paramref name="firstIndex"/> (the recorded vertex <paramref name="verts"/> starts at).
    /// </summary>
    public void Replay(ReadOnlySpan<VertexPositionColor> verts, ReadOnlySpan<int> indices, in Platform.Rendering.Affine2 map, int firstIndex = 0)
    {
        int vertexCount = verts.Length, indexCount = indices.Length;
        if (indexCount == 0) return;
        Reserve(vertexCount, indexCount);
        int start = _vertexCount;
        for (int i = 0; i < vertexCount; i++)
        {
            var v = verts[i];
            var p = map.TransformPoint(new Vector2(v.Position.X, v.Position.Y));
            _verts[start + i] = new VertexPositionColor(new Vector3(p.X, p.Y, 0f), v.Color);
        }
        _vertexCount += vertexCount;
        int shift = start - firstIndex;
        for (int i = 0; i < indexCount; i++) _indices[_indexCount + i] = indices[i] + shift;
        _indexCount += indexCount;
    }

    /// <summary>Makes room for <paramref name="vertices"/> more vertices and <paramref name="indices"/> more indices.</summary>
    private void Reserve(int vertices, int indices)
    {
        if (!_recording && (_vertexCount + vertices > VertexCapacity || _indexCount + indices > IndexCapacity)) Flush();
        if (_vertexCount + vertices > _verts.Length) Array.Resize(ref _verts, Math.Max(_verts.Length * 2, _vertexCount + vertices));
        if (_indexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
    }

    /// <summary>Adds a vertex with a premultiplied colour; returns its index.</summary>
    private int Vertex(Vector2 p, Color premultiplied)
    {
        _verts[_vertexCount] = new VertexPositionColor(new Vector3(p.X, p.Y, 0f), premultiplied);
        return _vertexCount++;
    }

    private void Triangle(int a, int b, int c)
    {
        if (_clipCount > 0) { ClipTriangle(a, b, c); return; }
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
    }

    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public void Dispose()
    {
        _effect.Dispose();
        _scissorOn.Dispose();
        _scissorOff.Dispose();
    }
}
