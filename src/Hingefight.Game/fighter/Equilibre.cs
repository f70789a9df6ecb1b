using Hingefight.Platform;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Fighter;

/// <summary>
/// Keeps one body part upright: each physics step turns it by <see cref="revSpeed"/> × step time, then sets
/// <see cref="revSpeed"/> to −5000 × sin(tilt ÷ 2) for the next step, so the turn back is proportional to the tilt.
/// A <see cref="stun"/> of 1 or more suspends balancing, decaying as (stun − 1) ÷ 1.1 per step. A static (stunned or
/// frozen) part is not turned.
/// </summary>
public sealed class Equilibre : Component
{
    /// <summary>Degrees per second of turn per unit of sin(tilt ÷ 2).</summary>
    public const float Stiffness = -5000f;

    public Rigidbody2D? rb2D;

    /// <summary>Turn rate for the next step, degrees per second (template start value).</summary>
    public float revSpeed = 50f;

    /// <summary>Balancing is suspended while 1 or more (template).</summary>
    public float stun;

    /// <summary>sin(tilt ÷ 2) from the last step: the z of the part's orientation.</summary>
    public float rot;

    protected override void Start()
    {
        rb2D ??= GetComponent<Rigidbody2D>();
    }

    protected override void FixedUpdate()
    {
        var rb = rb2D!;
        if (stun < 1f) { if (rb.bodyType != RigidbodyType2D.Static) rb.MoveRotation(rb.rotation + revSpeed * Time.deltaTime); }
        else stun = (stun - 1f) / 1.1f;
        rot = OrientationZ(rb.rotation);
        revSpeed = Stiffness * rot;
    }

    /// <summary>
    /// The z of the orientation of a part turned by <paramref name="degrees"/>: sin(θ ÷ 2) with θ brought into
    /// (−180°, 180°], so a part that has spun full turns still leans back the short way.
    /// </summary>
    public static float OrientationZ(float degrees)
    {
        float t = degrees % 360f;
        if (t > 180f) t -= 360f;
        else if (t <= -180f) t += 360f;
        return MathF.Sin(t * MathF.PI / 360f);
    }
}
