using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Physics;

/// <summary>A contact or trigger change recorded during a step, delivered after it.</summary>
internal struct PhysicsEvent
{
    public bool enter;
    public bool trigger;
    public Collider2D a, b;
    public Rigidbody2D? rbA, rbB;
    public int pointCount;
    /// <summary>Velocity of b minus velocity of a at the first point.</summary>
    public Vector2 relativeVelocityAB;
}

/// <summary>One recorded contact point; the normal points from collider a to collider b.</summary>
internal struct PointRecord
{
    public Vector2 point;
    public Vector2 normalAB;
    public float separation;
}
