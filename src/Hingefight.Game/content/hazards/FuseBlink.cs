using Hingefight.Game.Hazards;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Content.Hazards;

/// <summary>
/// The look of a charge on its fuse: a white flash that blinks ever faster as the blow-up nears (from
/// <see cref="SlowPeriod"/> to <see cref="FastPeriod"/> seconds a blink), and the charge's body held still during
/// its blast so the blast circle does not shove the charge off the ground. Runs in the late frame step, after the
/// charge's own sequence has switched its blast on, before the next physics step.
/// </summary>
public sealed class FuseBlink : Component
{
    public const float SlowPeriod = 0.7f;
    public const float FastPeriod = 0.1f;

    public TNT? charge;
    public SpriteRenderer? flash;
    public Rigidbody2D? body;

    private float _lit;
    private float _phase;

    /// <summary>Seconds a blink lasts with <paramref name="left"/> seconds of fuse to go out of <paramref name="fuse"/>.</summary>
    public static float PeriodAt(float left, float fuse)
    {
        float k = fuse > 0f ? Math.Clamp(left / fuse, 0f, 1f) : 0f;
        return FastPeriod + (SlowPeriod - FastPeriod) * k * k;
    }

    protected override void OnEnable()
    {
        _lit = 0f;
        _phase = 0f;
        if (flash != null) flash.enabled = false;
        if (body != null) body.bodyType = RigidbodyType2D.Dynamic;
    }

    protected override void LateUpdate()
    {
        if (charge == null) return;
        if (charge.isBlasting)
        {
            if (flash != null) flash.enabled = false;
            if (body != null && body.bodyType != RigidbodyType2D.Kinematic)
            {
                body.bodyType = RigidbodyType2D.Kinematic;
                body.velocity = Microsoft.Xna.Framework.Vector2.Zero;
            }
            return;
        }
        _lit += Time.deltaTime;
        float period = PeriodAt(charge.duration - _lit, charge.duration);
        _phase += Time.deltaTime / period;
        if (_phase >= 1f) _phase -= MathF.Floor(_phase);
        if (flash != null) flash.enabled = _phase < 0.35f;
    }
}
