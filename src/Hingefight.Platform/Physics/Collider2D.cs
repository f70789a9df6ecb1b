namespace Hingefight.Platform.Physics;

/// <summary>Base of every collider. (Placeholder shape; the physics bridge fills it in.)</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger { get; set; }
}
