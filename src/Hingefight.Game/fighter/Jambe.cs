using Microsoft.Xna.Framework;
using Hingefight.Platform;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Fighter;

/// <summary>
/// One leg. Each physics step it turns its body at <see cref="revSpeed"/> in its swing <see cref="direction"/> and
/// bends its foot's joint range toward the movement. While the fighter moves sideways the two legs swap swing
/// directions whenever one has passed +45° and the other −45° at their hips, so they scissor in opposite phase;
/// without input they keep turning against their joint limits. Hip angles are read from this leg's hinge
/// (positive when the leg has swung clockwise from its rest pose relative to the hip).
/// </summary>
public sealed class Jambe : Component
{
    /// <summary>Hip angle a leg must pass before the legs swap.</summary>
    public const float SwapAngle = 45f;

    /// <summary>Physics steps after a swap before two legs stuck in one state are told apart.</summary>
    public const int SeparateAfterSteps = 3;

    /// <summary>The other leg (template).</summary>
    public GameObject? jambe2;

    /// <summary>This leg's body (template).</summary>
    public Rigidbody2D? rb;

    public Jambe? autrejambe;

    /// <summary>This leg's hip angle read at the start of the current step.</summary>
    public float anglejambe;

    /// <summary>Swing direction: −1 or +1.</summary>
    public float direction;

    /// <summary>0 idle, 1 swinging with direction −1, 2 swinging with direction +1.</summary>
    public int state;

    /// <summary>Physics steps since the last swap.</summary>
    public int time;

    /// <summary>The object holding the fighter's steering (template).</summary>
    public GameObject? DirectionBras;

    public PlayerDirection? BrasMove;

    /// <summary>Swing rate, degrees per second (template).</summary>
    public float revSpeed;

    /// <summary>Marks the right leg; changes nothing.</summary>
    public bool droitier;

    /// <summary>The foot whose hinge range this leg sets (template).</summary>
    public GameObject? pied;

    /// <summary>A constant extra horizontal input (template).</summary>
    public Vector2 WeaponMoove;

    private HingeJoint2D? _hip;
    private HingeJoint2D? _ankle;

    protected override void Start()
    {
        autrejambe = jambe2 != null ? jambe2.GetComponent<Jambe>() : null;
        BrasMove = DirectionBras != null ? DirectionBras.GetComponent<PlayerDirection>() : null;
        _hip = rb != null ? rb.GetComponent<HingeJoint2D>() : GetComponent<HingeJoint2D>();
        _ankle = pied != null ? pied.GetComponent<HingeJoint2D>() : null;
    }

    protected override void FixedUpdate()
    {
        var ankle = _ankle ?? throw new InvalidOperationException($"Leg '{name}' has no foot hinge.");
        var move = BrasMove ?? throw new InvalidOperationException($"Leg '{name}' has no steering to follow.");
        var body = rb!;
        var range = ankle.limits;
        anglejambe = HipAngle();
        if (body.bodyType != RigidbodyType2D.Static) body.MoveRotation(body.rotation + revSpeed * direction * Time.deltaTime);

        float mx = move.moveDir.X, wx = WeaponMoove.X;
        if (mx > 0.1f || wx > 0.1f) range = new JointAngleLimits2D(0f, 90f);
        else if (mx < -0.1f || wx < 0.1f) range = new JointAngleLimits2D(-90f, 0f);
        if (mx == 0f && wx == 0f)
        {
            if (state == 1) range = new JointAngleLimits2D(-40f, 0f);
            else if (state == 2) range = new JointAngleLimits2D(0f, 40f);
        }
        ankle.limits = range;

        bool moving = MathF.Abs(mx) > 0.2f || MathF.Abs(wx) > 0.4f;
        var other = autrejambe!;
        if (state == 1)
        {
            direction = -1f;
            time++;
            if (time >= SeparateAfterSteps && other.state == 1)
            {
                if (HipAngle() <= anglejambe) other.state = 2;
                else { state = 2; other.state = 1; }
            }
            if (moving && HipAngle() > SwapAngle && other.anglejambe < -SwapAngle)
            {
                state = 2;
                time = 0;
            }
        }
        else if (state == 2)
        {
            direction = 1f;
            time++;
            if (time >= SeparateAfterSteps && other.state == 2)
            {
                if (HipAngle() >= anglejambe) other.state = 1;
                else { state = 1; other.state = 2; }
            }
            if (moving && HipAngle() < -SwapAngle && other.anglejambe > SwapAngle)
            {
                state = 1;
                time = 0;
            }
        }
    }

    private float HipAngle() => _hip?.jointAngle ?? 0f;
}
