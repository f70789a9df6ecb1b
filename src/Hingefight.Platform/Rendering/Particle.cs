using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, ready to draw.</summary>
public struct Particle
{
    /// <summary>World position, or local to the effect's object when it simulates in local space.</summary>
    public Vector2 position;
    public Vector2 velocity;
    /// <summary>Seconds lived, and the seconds it lives in all.</summary>
    public float age, lifetime;
    /// <summary>Size at birth and now (diameter in world or local units).</summary>
    public float startSize, size;
    /// <summary>Rotation in degrees and its speed in degrees per second.</summary>
    public float rotation, angularVelocity;
    public Color color;
    /// <summary>A per-particle random value in 0..1 renderers may use for variation (flake shape, leaf tint).</summary>
    public float seed;

}
