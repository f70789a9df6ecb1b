namespace Hingefight.Platform.Physics;

/// <summary>A contact handed to collision callbacks. (Placeholder shape; the physics bridge fills it in.)</summary>
public sealed class Collision2D
{
    public Collider2D collider { get; internal set; } = null!;
    public Collider2D otherCollider { get; internal set; } = null!;
}
