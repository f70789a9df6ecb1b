namespace Hingefight.Platform.Physics;

/// <summary>
/// Discrete bodies are tested at the end of each step; continuous ones are swept so they cannot pass through
/// thin colliders when fast (use it for projectiles and fast blades; it costs more).
/// </summary>
public enum CollisionDetectionMode2D
{
    Discrete = 0,
    Continuous = 1,
}
