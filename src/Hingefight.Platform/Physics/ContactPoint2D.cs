using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Physics;

/// <summary>
/// One point of a contact as seen by the receiving collider (<see cref="otherCollider"/>):
/// <see cref="normal"/> points from the incoming collider (<see cref="collider"/>) toward the receiver.
/// </summary>
public struct ContactPoint2D
{
    /// <summary>World position of the point.</summary>
    public Vector2 point { get; internal set; }

    /// <summary>Unit surface normal, pointing from the incoming collider toward the receiving one.</summary>
    public Vector2 normal { get; internal set; }

    /// <summary>Signed gap along the normal; negative while the shapes overlap.</summary>
    public float separation { get; internal set; }

    /// <summary>Velocity of the incoming body at the point minus the receiver's velocity there.</summary>
    public Vector2 relativeVelocity { get; internal set; }

    /// <summary>The incoming collider.</summary>
    public Collider2D collider { get; internal set; }

    /// <summary>The receiving collider.</summary>
    public Collider2D otherCollider { get; internal set; }

    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public readonly Rigidbody2D? otherRigidbody => otherCollider?.attachedRigidbody;
}
