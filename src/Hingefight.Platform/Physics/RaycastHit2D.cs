using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Physics;

/// <summary>Result of a ray cast; the default value (no collider) means nothing was hit. Converts to bool.</summary>
public struct RaycastHit2D
{
    /// <summary>The collider hit, or null.</summary>
    public Collider2D? collider { get; internal set; }

    /// <summary>World point where the ray met the collider's surface.</summary>
    public Vector2 point { get; internal set; }

    /// <summary>Surface normal at <see cref="point"/>.</summary>
    public Vector2 normal { get; internal set; }

    /// <summary>Distance from the ray's origin to <see cref="point"/>, in units.</summary>
    public float distance { get; internal set; }

    /// <summary>Fraction (0..1) of the cast length at which the hit lies.</summary>
    public float fraction { get; internal set; }

    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public readonly Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
