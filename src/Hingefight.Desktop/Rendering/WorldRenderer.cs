/*
 * Turns the scene's queued sprites, lines and particle effects into pixel-space shapes and
 * pictures. A frame takes two steps: Collect fills the queue and readies the picture library, then
 * Draw walks the queue in order with the camera Collect returned, provided it is not null.
 * Geometry is mapped to y-down window pixels on the CPU, and the small shape helpers work in those
 * pixels only. Shapes go to the shape batch and pictures to the picture drawer; no method here
 * calls the batch's Flush, so the caller decides when the last shapes go out.
 */
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// Draws the world through the scene's camera: sprites (pictures), lines and particle effects in the render
/// queue's order, with bodies at their interpolated poses.
/// </summary>
internal sealed class WorldRenderer
{
    private readonly ShapeBatch _batch;
    private readonly PictureDrawer _pictures;
    private readonly RenderQueue _queue = new();
    /// <summary>
    /// Scratch for Line and Ring, overwritten by each call, so its contents mean nothing between
    /// calls. It only grows, which keeps steady frames from allocating.
    /// </summary>
    private Vector2[] _points = new Vector2[64];
    /// <summary>
    /// Scratch for one star's outline: five tips at even indices, five notches at odd ones.
    /// </summary>
    private readonly Vector2[] _star = new Vector2[10];
    /// <summary>
    /// Null until the first Collect; Particles then finds no picture by name and skips those
    /// particles.
    /// </summary>
    private PictureLibrary? _library;

    /// <summary>Streaks up to this many pixels wide end flat instead of in a disc.</summary>
    private const float ThinStreak = 2f;

    public WorldRenderer(ShapeBatch batch, PictureDrawer pictures)
    {
        _batch = batch;
        _pictures = pictures;
    }

    /// <summary>Items drawn in the last frame.</summary>
    public int ItemCount => _queue.Count;

    /// <summary>The camera of the last frame, or null when the scene has none.</summary>
    public Camera? Collect(Engine engine)
    {
        _queue.Collect(engine);
        _library = PictureLibrary.For(engine);
        _pictures.Prepare(_library);
        return _queue.camera;
    }

    public void Draw(Camera camera)
    {
        var view = camera.WorldToPixelsYDown();
        float ppu = camera.pixelsPerUnit;
        foreach (ref readonly var item in _queue.Items)
        {
            switch (item.renderer)
            {
                case SpriteRenderer s:
                {
                    var pic = s.sprite;
                    if (pic == null) break;
                    // The rightmost transform applies first: picture to local, local to world,
                    // world to pixels.
                    var m = Affine2.Multiply(view, Affine2.Multiply(item.world, s.PictureToLocal()));
                    _pictures.Draw(pic, m, s.color);
                    break;
                }
                case LineRenderer l:
                    Line(l, item.world, view);
                    break;
                case ParticleEffect p:
                    Particles(p, item.world, view, ppu);
                    break;
            }
        }
    }

    private void Line(LineRenderer line, in Affine2 world, in Affine2 view)
    {
        var pts = line.Points;
        int n = pts.Length;
        if (n < 2) return;
        // At least doubles, so slowly growing lines do not reallocate each time: from 64, 65
        // points give 128 and 200 points give 200.
        if (_points.Length < n) _points = new Vector2[Math.Max(n, _points.Length * 2)];
        // World-space points are already placed, so applying the object's own transform would move
        // them twice.
        var m = line.useWorldSpace ? view : Affine2.Multiply(view, world);
        // One scale for widths, the geometric mean of the two axes: scales of 2 and 8 give 4. The
        // absolute value is needed because a mirroring transform, such as a y flip, has a negative
        // determinant.
        float k = MathF.Sqrt(MathF.Abs(m.determinant));
        for (int i = 0; i < n; i++) _points[i] = m.TransformPoint(pts[i]);
        for (int i = 0; i + 1 < n; i++)
        {
            // Width and colour run by point index, not by distance: three points going from width
            // 4 to 2 get 4, 3 and 2 however unevenly they are spaced.
            float t0 = i / (float)(n - 1), t1 = (i + 1) / (float)(n - 1);
            float w0 = MathHelper.Lerp(line.startWidth, line.endWidth, t0) * k;
            float w1 = MathHelper.Lerp(line.startWidth, line.endWidth, t1) * k;
            var c0 = ColorMath.Lerp(line.startColor, line.endColor, t0);
            var c1 = ColorMath.Lerp(line.startColor, line.endColor, t1);
            _batch.Segment(_points[i], _points[i + 1], w0, w1, c0, c1);
            // Inner joints get a disc even without round caps, to fill the wedge between two
            // segments that meet at an angle; the last point gets one only with round caps.
            bool cap = i + 1 < n - 1 || line.roundCaps;
            if (cap) _batch.Disc(_points[i + 1], w1 * 0.5f, c1);
        }
        if (line.roundCaps) _batch.Disc(_points[0], line.startWidth * k * 0.5f, line.startColor);
    }

    private void Particles(ParticleEffect fx, in Affine2 world, in Affine2 view, float ppu)
    {
        var m = fx.simulationSpace == ParticleSpace.World ? view : Affine2.Multiply(view, world);
        float k = MathF.Sqrt(MathF.Abs(m.determinant));
        // Looked up once per effect; a picture set directly wins over the name.
        Picture? pic = fx.look == ParticleLook.Picture ? fx.picture ?? _library?.Get(fx.pictureName) : null;
        foreach (ref readonly var p in fx.Particles)
        {
            var c = m.TransformPoint(p.position);
            float r = p.size * 0.5f * k;
            // Dots under half a pixel across are dropped. Streaks stay, as their width is held to
            // at least one pixel below and their length may still show.
            if (r < 0.25f && fx.look != ParticleLook.Streak) continue;
            var color = p.color;
            switch (fx.look)
            {
                case ParticleLook.Dot:
                    _batch.Disc(c, r, color);
                    break;
                case ParticleLook.Soft:
                    _batch.FillRadial(c, r, color);
                    break;
                case ParticleLook.Square:
                    Square(c, r, p.rotation, color);
                    break;
                case ParticleLook.Streak:
                {
                    // The tail lies where the particle would have been streakLength earlier at its
                    // present velocity: speed 10 and length 0.05 put it 0.5 units behind.
                    var tail = m.TransformPoint(p.position - p.velocity * fx.streakLength);
                    float w = MathF.Max(p.size * k * 0.35f, 1f);
                    if (w <= ThinStreak)
                    {
                        // The round head of a thin streak is under a pixel across: half a width more of the
                        // streak itself covers the same pixels without a disc's 22 triangles (rain is hundreds).
                        var d = c - tail;
                        float len = d.Length();
                        var head = len > 1e-4f ? c + d * (w * 0.5f / len) : c;
                        _batch.Segment(tail, head, w * 0.4f, w, ColorMath.MultiplyAlpha(color, 0.3f), color);
                        break;
                    }
                    _batch.Segment(tail, c, w * 0.4f, w, ColorMath.MultiplyAlpha(color, 0.3f), color);
                    _batch.Disc(c, w * 0.5f, color);
                    break;
                }
                case ParticleLook.Ring:
                    Ring(c, r, MathF.Max(r * 0.18f, 1.5f), color);
                    break;
                case ParticleLook.Star:
                    Star(c, r, p.rotation, color);
                    break;
                case ParticleLook.Bubble:
                    Ring(c, r, MathF.Max(r * 0.15f, 1.2f), color);
                    // Negative y is up in these pixels, so the highlight sits up and to the left:
                    // for r = 10, 3.5 pixels each way with radius 2.2.
                    _batch.Disc(c + new Vector2(-r * 0.35f, -r * 0.35f), r * 0.22f, ColorMath.WithAlpha(Color.White, color.A / 255f * 0.8f));
                    break;
                case ParticleLook.Flake:
                    // Three strokes through the centre, 60 degrees apart, make six arms.
                    for (int a = 0; a < 3; a++)
                    {
                        float ang = MathHelper.ToRadians(p.rotation + a * 60f);
                        var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * r;
                        _batch.Segment(c - d, c + d, MathF.Max(r * 0.2f, 1f), MathF.Max(r * 0.2f, 1f), color, color);
                    }
                    break;
                case ParticleLook.Leaf:
                    Leaf(c, r, p.rotation, color);
                    break;
                case ParticleLook.Picture:
                    if (pic == null) break;
                    var ps = pic.size;
                    // The longer side spans the particle's size and the aspect is kept: a 200 by
                    // 100 picture at size 0.5 scales by 0.0025 to 0.5 by 0.25. A zero width would
                    // risk dividing by zero, so it falls back to 1.
                    float scale = ps.X > 0 ? p.size / MathF.Max(ps.X, ps.Y) : 1f;
                    var local = Affine2.FromTrs(p.position, p.rotation, new Vector2(scale));
                    _pictures.Draw(pic, Affine2.Multiply(m, local), color);
                    break;
            }
        }
    }

    private void Square(Vector2 c, float r, float rotation, Color color)
    {
        var rot = MathHelper.ToRadians(-rotation); // y-down pixels turn the other way
        var u = new Vector2(MathF.Cos(rot), MathF.Sin(rot)) * r;
        var v = new Vector2(-u.Y, u.X);
        Span<Vector2> q = [c - u - v, c + u - v, c + u + v, c - u + v];
        _batch.FillConvex(q, color);
    }

    private void Ring(Vector2 c, float r, float width, Color color)
    {
        int n = ShapeBatch.CircleSegments(r);
        if (_points.Length < n) _points = new Vector2[Math.Max(n, _points.Length * 2)];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            // The stroke straddles its path, so the path is pulled in by half the width to put the
            // outer edge at r: r = 10 and width 1.8 give a path at 9.1.
            _points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r - width * 0.5f);
        }
        _batch.Stroke(new ReadOnlySpan<Vector2>(_points, 0, n), width, color, closed: true, roundCaps: false);
    }

    private void Star(Vector2 c, float r, float rotation, Color color)
    {
        // The quarter turn back makes the first tip point up at rotation 0, since y runs down.
        float a0 = MathHelper.ToRadians(-rotation) - MathF.PI * 0.5f;
        for (int i = 0; i < 10; i++)
        {
            float a = a0 + i * MathF.PI / 5f;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            _star[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        // a star is star-shaped around its centre: fan it as five convex kites
        Span<Vector2> kite = stackalloc Vector2[4];
        for (int i = 0; i < 10; i += 2)
        {
            kite[0] = c;
            // Adding 9 modulo 10 steps back one notch without going negative: tip 0 lies between
            // notches 9 and 1.
            kite[1] = _star[(i + 9) % 10];
            kite[2] = _star[i];
            kite[3] = _star[i + 1];
            _batch.FillConvex(kite, color, 0.5f);
        }
    }

    private void Leaf(Vector2 c, float r, float rotation, Color color)
    {
        float a = MathHelper.ToRadians(-rotation);
        var u = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var v = new Vector2(-u.Y, u.X);
        Span<Vector2> pts = stackalloc Vector2[12];
        for (int i = 0; i < 12; i++)
        {
            float t = i * MathF.Tau / 12;
            // The last factor narrows the end towards u and widens the other: the half width is
            // about 0.31r at t = 60 degrees but 0.47r at 120.
            float x = MathF.Cos(t) * r, y = MathF.Sin(t) * r * 0.45f * (1f - 0.4f * MathF.Cos(t));
            pts[i] = c + u * x + v * y;
        }
        _batch.FillConvex(pts, color);
    }
}
