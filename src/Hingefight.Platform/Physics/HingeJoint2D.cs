using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Hingefight.Platform.Physics;

/// <summary>
/// A hinge: the two bodies share the anchor point and turn freely about it, within <see cref="limits"/> when
/// <see cref="useLimits"/>, driven by <see cref="motor"/> when <see cref="useMotor"/>.
/// <see cref="jointAngle"/> is the connected body's angle relative to this body, minus the angle it had when the
/// joint was first made: it grows as this body turns clockwise against the connected one. A positive motor
/// speed turns this body clockwise relative to the connected body.
/// </summary>
public sealed class HingeJoint2D : Joint2D
{
    private bool _useLimits, _useMotor;
    private JointAngleLimits2D _limits;
    private JointMotor2D _motor = new(0f, 10000f);

    public bool useLimits
    {
        get => _useLimits;
        set { _useLimits = value; Push(); }
    }

    /// <summary>Allowed joint angle range in degrees; min and max are put in order.</summary>
    public JointAngleLimits2D limits
    {
        get => _limits;
        set { _limits = value; Push(); }
    }

    public bool useMotor
    {
        get => _useMotor;
        set { _useMotor = value; Push(); }
    }

    public JointMotor2D motor
    {
        get => _motor;
        set { _motor = value; Push(); }
    }

    /// <summary>Current joint angle in degrees (see the class notes for its sense).</summary>
    public float jointAngle => joint is RevoluteJoint r
        ? MathHelper.ToDegrees(r.JointAngle)
        : MathHelper.ToDegrees(RelativeAngle() - Reference);

    /// <summary>Rate of change of <see cref="jointAngle"/> in degrees per second.</summary>
    public float jointSpeed => joint is RevoluteJoint r ? MathHelper.ToDegrees(r.JointSpeed) : 0f;

    private void Push()
    {
        if (joint != null) ApplySettings(joint);
    }

    private protected override Joint CreateSolverJoint(Body a, Body b, Vector2 localA, Vector2 localB, float reference)
        => new RevoluteJoint(a, b, localA, localB, false) { ReferenceAngle = reference };

    private protected override void SetLocalAnchors(Joint j, Vector2 localA, Vector2 localB)
    {
        var r = (RevoluteJoint)j;
        r.LocalAnchorA = localA;
        r.LocalAnchorB = localB;
    }

    private protected override void ApplySettings(Joint j)
    {
        var r = (RevoluteJoint)j;
        float lo = MathHelper.ToRadians(Math.Min(_limits.min, _limits.max));
        float hi = MathHelper.ToRadians(Math.Max(_limits.min, _limits.max));
        if (r.LowerLimit != lo || r.UpperLimit != hi) r.SetLimits(lo, hi);
        if (r.LimitEnabled != _useLimits) r.LimitEnabled = _useLimits;
        if (r.MotorEnabled != _useMotor) r.MotorEnabled = _useMotor;
        float speed = MathHelper.ToRadians(_motor.motorSpeed);
        if (r.MotorSpeed != speed) r.MotorSpeed = speed;
        float torque = Math.Max(0f, _motor.maxMotorTorque);
        if (r.MaxMotorTorque != torque) r.MaxMotorTorque = torque;
        r.BodyA.Awake = true;
        r.BodyB.Awake = true;
    }
}
