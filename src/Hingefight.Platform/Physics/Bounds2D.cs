/*
 * Keeps a box as two corners, stored as given, and derives centre and size from them.
 */
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Physics;

/// <summary>An axis-aligned box in world units.</summary>
public readonly struct Bounds2D
{
    public Bounds2D(Vector2 min, Vector2 max)
    {
        this.min = min;
        this.max = max;
    }

    public Vector2 min { get; }
    public Vector2 max { get; }
    public Vector2 center => (min + max) * 0.5f;
    public Vector2 size => max - min;

    /// <summary>
    /// Edges count as inside; if min exceeds max on an axis, no point passes.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    public override string ToString() => $"Bounds2D({min} .. {max})";
}
