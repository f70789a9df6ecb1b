namespace Hingefight.Game.Content.Fighter;

/// <summary>
/// Every tuning value of the ragdoll fighter, in one place. Units: world units (a fighter stands about 8 tall),
/// seconds, degrees, mass units; the world's gravity is the physics default (−30 units/s²).
/// </summary>
public static class FighterTuning
{
    // ---- proportions ----
    /// <summary>Limb thickness (about 1/9 of the height).</summary>
    public const float Limb = 0.85f;
    public const float HeadRadius = 0.68f;
    public const float TorsoWidth = 1.2f;
    public const float FootLength = 1.0f;
    public const float FootThickness = 0.5f;
    public const float HandRadius = 0.33f;

    // Heights of the joints above the soles, standing.
    public const float AnkleY = 0.45f;
    public const float KneeY = 2.2f;
    public const float HipY = 3.9f;
    public const float NeckY = 6.55f;
    public const float ShoulderY = 6.05f;
    public const float ElbowY = 4.8f;
    public const float WristY = 3.6f;
    public const float HeadY = 7.2f;
    public const float TorsoBottomY = 3.55f;
    public const float TorsoTopY = 6.75f;
    /// <summary>Sideways offset of each hip from the centre line.</summary>
    public const float HipX = 0f;

    // ---- masses ----
    public const float TorsoMass = 4f;
    public const float HeadMass = 0.6f;
    public const float UpperArmMass = 0.5f;
    public const float LowerArmMass = 0.4f;
    public const float HandMass = 0.3f;
    public const float UpperLegMass = 1.2f;
    public const float LowerLegMass = 1f;
    public const float FootMass = 0.5f;

    // ---- joint ranges (degrees from the standing pose) ----
    public const float NeckRange = 30f;
    public const float HipRange = 50f;
    public const float KneeRange = 55f;
    public const float AnkleRange = 40f;
    public const float ElbowRange = 150f;
    public const float WristRange = 60f;

    // ---- surfaces ----
    public const float Friction = 0.6f;
    public const float FootFriction = 1.2f;
    public const float LinearDamping = 0.1f;
    public const float AngularDamping = 0.5f;

    // ---- steering ----
    /// <summary>Movement speed of the dragged body.</summary>
    public const float Speed = 14f;
    public const float MoveSpeedWhenRotate = 28f;
    public const float SpeedRotate = 720f;
    /// <summary>Jump impulse on the torso.</summary>
    public const float JumpSpeed = 120f;
    /// <summary>The hand's distance from the shoulder (a little short of the stretched arm).</summary>
    public const float ArmReach = 2.3f;
    /// <summary>Computer fighters closer than this to their enemy back away.</summary>
    public const float MinDistance = 3.5f;

    // ---- balance and legs ----
    /// <summary>First-step turn rate of the balanced parts (degrees per second).</summary>
    public const float BalanceStartRevSpeed = 50f;
    /// <summary>Leg swing rate (degrees per second).</summary>
    public const float LegRevSpeed = 320f;
    /// <summary>Foot lift strength: the lift speed is this + 7 units per second.</summary>
    public const float PuissanceJump = -4f;
    /// <summary>Sideways lift speed of a landing.</summary>
    public const float LiftX = 0f;

    // ---- health and effects ----
    public const float MaxHealth = 100f;
    public const int HitSparks = 4;
    public const float HealthBarWidth = 2.4f;
    public const float HealthBarHeight = 0.28f;
    /// <summary>Height of the health bar above the head's centre.</summary>
    public const float HealthBarLift = 1.75f;
    public const float HealthBarSmooth = 0.35f;
    public const float StunSpin = 300f;

    // ---- placeholder weapon (until the weapon slots exist) ----
    public const float StickLength = 2.6f;
    public const float StickThickness = 0.22f;
    public const float StickMass = 0.4f;
    public const float StickDamage = 10f;
}
