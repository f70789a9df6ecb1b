namespace Hingefight.Platform.Physics;

/// <summary>A hinge motor: drives the joint speed toward <see cref="motorSpeed"/> using at most <see cref="maxMotorTorque"/>.</summary>
public struct JointMotor2D
{
    public JointMotor2D(float motorSpeed, float maxMotorTorque)
    {
        this.motorSpeed = motorSpeed;
        this.maxMotorTorque = maxMotorTorque;
    }

    /// <summary>Target joint speed in degrees per second.</summary>
    public float motorSpeed;

    /// <summary>Largest torque the motor may use (mass × units² / s²).</summary>
    public float maxMotorTorque;
}
