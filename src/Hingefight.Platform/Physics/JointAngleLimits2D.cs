namespace Hingefight.Platform.Physics;

/// <summary>Range of a hinge's joint angle, in degrees, relative to the angle the bodies had when the joint was first made.</summary>
public struct JointAngleLimits2D
{
    public JointAngleLimits2D(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>Lowest joint angle in degrees.</summary>
    public float min;

    /// <summary>Highest joint angle in degrees.</summary>
    public float max;

    public override readonly string ToString() => $"[{min}°, {max}°]";
}
