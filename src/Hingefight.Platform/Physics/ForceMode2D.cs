namespace Hingefight.Platform.Physics;

/// <summary>How a force is applied to a body.</summary>
public enum ForceMode2D
{
    /// <summary>A continuous force (mass × units/s²) acting during the next physics step only.</summary>
    Force = 0,
    /// <summary>An instant change of momentum (mass × units/s), applied at once.</summary>
    Impulse = 1,
}
