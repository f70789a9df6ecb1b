using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Rendering;

/// <summary>
/// A stroke through two or more points (a hook's rope, a laser). Points are world positions when
/// <see cref="useWorldSpace"/> is true (the default), else local to the object. The width runs from
/// <see cref="startWidth"/> to <see cref="endWidth"/> and the colour from <see cref="startColor"/> to <see cref="endColor"/>.
/// </summary>
public sealed class LineRenderer : Renderer2D
{
    private Vector2[] _points = new Vector2[2];
    private int _count = 2;

    public bool useWorldSpace { get; set; } = true;
    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; } = 0.1f;
    public Color startColor { get; set; } = Color.White;
    public Color endColor { get; set; } = Color.White;

    /// <summary>Round caps at the ends (otherwise square cut).</summary>
    public bool roundCaps { get; set; } = true;

    /// <summary>Sets both ends' colour.</summary>
    public Color color
    {
        get => startColor;
        set { startColor = value; endColor = value; }
    }

    /// <summary>Sets both ends' width.</summary>
    public float width
    {
        get => startWidth;
        set { startWidth = value; endWidth = value; }
    }

    /// <summary>Number of points used (growing it keeps the existing points; new ones start at the last point).</summary>
    public int positionCount
    {
        get => _count;
        set
        {
            int n = Math.Max(0, value);
            if (n > _points.Length)
            {
                var grown = new Vector2[Math.Max(n, _points.Length * 2)];
                Array.Copy(_points, grown, _count);
                _points = grown;
            }
            for (int i = _count; i < n; i++) _points[i] = _count > 0 ? _points[_count - 1] : Vector2.Zero;
            _count = n;
        }
    }

    public void SetPosition(int index, Vector2 point)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        _points[index] = point;
    }

    /// <summary>The points in use, in the space <see cref="useWorldSpace"/> names.</summary>
    public ReadOnlySpan<Vector2> Points => new(_points, 0, _count);
}
