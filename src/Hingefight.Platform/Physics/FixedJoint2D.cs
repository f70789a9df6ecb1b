using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Hingefight.Platform.Physics;

/// <summary>A weld: holds the two bodies at the relative placement they had when the joint was first made.</summary>
public sealed class FixedJoint2D : Joint2D
{
    private float _frequency, _dampingRatio;

    /// <summary>Spring stiffness in hertz; 0 (default) is rigid.</summary>
    public float frequency
    {
        get => _frequency;
        set { _frequency = Math.Max(0f, value); if (joint != null) ApplySettings(joint); }
    }

    /// <summary>Damping of the spring (0..1), used when <see cref="frequency"/> is above 0.</summary>
    public float dampingRatio
    {
        get => _dampingRatio;
        set { _dampingRatio = Math.Clamp(value, 0f, 1f); if (joint != null) ApplySettings(joint); }
    }

    private protected override Joint CreateSolverJoint(Body a, Body b, Vector2 localA, Vector2 localB, float reference)
        => new WeldJoint(a, b, localA, localB, false) { ReferenceAngle = reference };

    private protected override void SetLocalAnchors(Joint j, Vector2 localA, Vector2 localB)
    {
        var w = (WeldJoint)j;
        w.LocalAnchorA = localA;
        w.LocalAnchorB = localB;
    }

    private protected override void ApplySettings(Joint j)
    {
        var w = (WeldJoint)j;
        w.FrequencyHz = _frequency;
        w.DampingRatio = _dampingRatio;
    }
}
