namespace Hingefight.Platform.Physics;

/// <summary>How a body moves: by forces (dynamic), only by code-set velocity (kinematic), or not at all (static).</summary>
public enum RigidbodyType2D
{
    Dynamic = 0,
    Kinematic = 1,
    /// <summary>Fixed in place: ignores forces, velocity and gravity.</summary>
    Static = 2,
}
