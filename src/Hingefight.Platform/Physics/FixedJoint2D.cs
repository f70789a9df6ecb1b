using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Hingefight.Platform.Physics;

/// <summary>A weld: holds the two bodies at the relative placement they had when the joint was first made.</summary>
public sealed class FixedJoint2D : Joint2D
{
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
        w.FrequencyHz = 0f; // rigid
        w.DampingRatio = 0f;
    }
}
