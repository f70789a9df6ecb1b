using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Content.Fighter;

/// <summary>
/// Lets a dead fighter fold. Standing, the legs are held against their hip limits and the ragdoll is a stiff
/// A-frame that would stay up on its own; at death (the fighter can no longer deal damage) the hips and knees go
/// free and the neck's range opens, so the body collapses, and at revival the ranges come back.
/// </summary>
public sealed class FighterLimp : Component
{
    /// <summary>Neck range of a dead fighter (degrees either way).</summary>
    public const float LimpNeckRange = 80f;

    /// <summary>Spin given to the torso at death, radians per second, so it topples instead of sitting down.</summary>
    public const float TopplePush = 2.5f;

    public PlayerController? fighter;
    /// <summary>Hips and knees: free while dead.</summary>
    public HingeJoint2D[] joints = [];

    public HingeJoint2D? neck;
    private JointAngleLimits2D _neckAlive;

    private bool _limp;

    protected override void Awake()
    {
        if (neck != null) _neckAlive = neck.limits;
    }

    protected override void FixedUpdate()
    {
        if (fighter == null) return;
        bool dead = !fighter.canDoDame;
        if (dead == _limp) return;
        _limp = dead;
        for (int i = 0; i < joints.Length; i++) joints[i].useLimits = !dead;
        if (neck != null) neck.limits = dead ? new JointAngleLimits2D(-LimpNeckRange, LimpNeckRange) : _neckAlive;
        var torso = fighter.corpRigid;
        if (!dead || torso == null || torso.bodyType != RigidbodyType2D.Dynamic) return;
        // Fall the way the body is already going (backward from a hit), else backward from the aim.
        float lean = torso.velocity.X != 0f ? torso.velocity.X : -(fighter.playerDirection?.direction.X ?? 1f);
        torso.angularVelocity += (lean > 0f ? -1f : 1f) * TopplePush * 57.29578f;
    }
}
