using System.Diagnostics;
using System.Globalization;
using System.Text;
using Hingefight.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// The frame-time overlay (F3): frames per second, the frame's cost split into physics, game update and drawing,
/// the physics world's body and contact counts, the broad phase's candidate pairs and the continuous-collision pairs
/// of a step (mean of each frame's busiest step, and the most), draw calls and triangles of a drawn frame, and
/// managed bytes allocated per frame. Figures are averages over
/// half a second, so they can be read; the text is rebuilt in place twice a second and allocates nothing.
/// </summary>
internal sealed class FrameStatsOverlay : IDisposable
{
    public const float RefreshSeconds = 0.5f;
    private const int FontPixels = 15;

    private readonly SpriteBatch _sprites;
    private readonly FontLibrary _fonts;
    private readonly Texture2D _white;
    private readonly StringBuilder _text = new(256);
    private readonly Stopwatch _window = new();
    private int _frames;
    private long _physics, _update, _draw, _bytes, _steps, _pairs, _swept, _calls, _triangles;
    private int _peakPairs, _peakSwept;

    public FrameStatsOverlay(GraphicsDevice device, FontLibrary fonts)
    {
        _sprites = new SpriteBatch(device);
        _fonts = fonts;
        _white = new Texture2D(device, 1, 1);
        _white.SetData([Color.White]);
    }

    public bool visible { get; set; }

    /// <summary>The overlay's current text (as last rebuilt).</summary>
    internal string Text => _text.ToString();

    /// <summary>Adds the frame just finished (its drawing included) to the current half-second.</summary>
    public void Add(FrameStats s, Engine engine)
    {
        if (!_window.IsRunning) _window.Start();
        _frames++;
        _physics += s.physicsTicks;
        _update += s.updateTicks;
        _draw += s.drawTicks;
        _bytes += s.frameBytes;
        _steps += s.fixedSteps;
        _pairs += s.candidatePairs;
        _calls += s.drawCalls;
        _triangles += s.triangles;
        _swept += s.continuousPairs;
        _peakPairs = Math.Max(_peakPairs, s.candidatePairs);
        _peakSwept = Math.Max(_peakSwept, s.continuousPairs);
        double seconds = _window.Elapsed.TotalSeconds;
        if (seconds < RefreshSeconds && _text.Length > 0) return;
        Rebuild(engine, seconds);
        _window.Restart();
        _frames = 0;
        _physics = _update = _draw = _bytes = _steps = _pairs = _swept = _calls = _triangles = 0;
        _peakPairs = _peakSwept = 0;
    }

    private void Rebuild(Engine engine, double seconds)
    {
        var c = CultureInfo.InvariantCulture;
        double n = Math.Max(1, _frames);
        double Ms(long ticks) => FrameStats.Milliseconds(ticks) / n;
        _text.Clear();
        _text.Append(c, $"{_frames / Math.Max(seconds, 1e-6):0.0} fps   frame {Ms(_physics + _update + _draw):0.00} ms\n");
        _text.Append(c, $"physics {Ms(_physics):0.00}   update {Ms(_update):0.00}   draw {Ms(_draw):0.00} ms\n");
        _text.Append(c, $"bodies {engine.Physics.BodyCount}   contacts {engine.Physics.ContactCount}   steps {_steps / n:0.00}/frame\n");
        _text.Append(c, $"draw calls {_calls / n:0}   triangles {_triangles / n:0}\n");
        _text.Append(c, $"pairs a step {_pairs / n:0} (most {_peakPairs})   swept {_swept / n:0} (most {_peakSwept})\n");
        _text.Append(c, $"allocated {_bytes / n:0} B/frame");
    }

    public void Draw()
    {
        if (!visible || _text.Length == 0) return;
        var font = _fonts.Get(FontPixels, bold: false);
        var size = font.MeasureString(_text);
        var at = new Vector2(10f, 10f);
        _sprites.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _sprites.Draw(_white, new Rectangle((int)at.X - 6, (int)at.Y - 4, (int)size.X + 12, (int)size.Y + 10), new Color(0, 0, 0, 170));
        font.DrawText(_sprites, _text, at, Color.White);
        _sprites.End();
    }

    public void Dispose()
    {
        _white.Dispose();
        _sprites.Dispose();
    }
}
