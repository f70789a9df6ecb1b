using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The flame shield. Its skill throws the shield flat along the aim; it comes home like the boomerang, and each time
/// it is caught with its ring ready it lights its <see cref="flammeShield"/>, which can be lit again
/// <see cref="coundownFlammeShield"/> seconds later (on game time, drawn or not).
/// </summary>
public sealed class WeaponFlammeShield : Weapon
{
    public Joint2D? hingeJoint;
    public GameObject? hand;
    public float maxDistance = 12f;
    public float speed = 26f;
    public float maxTimeCallBack = 3f;
    public float currentTimeCallBack;
    public bool isBack;
    public bool onThrow;
    public FlammeShield? flammeShield;
    public float coundownFlammeShield = 6f;
    public bool isFlammeShieldReady = true;
    public AudioClip? flameSound;

    private double _ringReadyAt;

    protected override void Update()
    {
        base.Update();
        FlammeShieldCoundown();
        var at = Position;
        float distance = ThrownReturn.DistanceToHand(hand, at);
        if (onThrow)
        {
            currentTimeCallBack += Time.deltaTime;
            if (currentTimeCallBack > maxTimeCallBack) GetShieldBack();
            if (distance > maxDistance) StartGetBack();
        }
        if (distance < ThrownReturn.CatchDistance && isBack) GetShieldBack();
    }

    private Vector2 Position => rg != null ? rg.position : transform.position;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        if (!onThrow) return;
        var other = collision.gameObject;
        if (other.CompareTag(Tags.Body) || other.CompareTag(Tags.Weapon) || other.CompareTag(Tags.Wall)) StartGetBack();
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        Throw();
    }

    public void Throw()
    {
        SoundController.Instance?.PlayEffectSound(skillSound);
        if (hingeJoint != null) hingeJoint.enabled = false;
        var aim = AutoFire.Aim(this);
        if (aim != Vector2.Zero) transform.rotation = MathHelper.ToDegrees(MathF.Atan2(aim.Y, aim.X)) - 90f;
        if (rg != null) rg.freezeRotation = true;
        rg?.AddForce(aim * speed, ForceMode2D.Impulse);
        onThrow = true;
        currentTimeCallBack = 0f;
    }

    public void StartGetBack()
    {
        ThrownReturn.PushHome(rg, hand, Position, speed);
        isBack = true;
    }

    public void GetShieldBack()
    {
        if (rg != null) rg.freezeRotation = false;
        ThrownReturn.Catch(transform, rg, hand, hingeJoint);
        onThrow = false;
        isBack = false;
        FlammeShieldActive();
    }

    /// <summary>Lights the ring when it is ready, and starts its cooldown.</summary>
    public void FlammeShieldActive()
    {
        if (!isFlammeShieldReady) return;
        SoundController.Instance?.PlayEffectSound(flameSound);
        isFlammeShieldReady = false;
        _ringReadyAt = Time.timeAsDouble + coundownFlammeShield;
        flammeShield?.StartActive();
    }

    /// <summary>Makes the ring ready again once its cooldown has run out.</summary>
    public void FlammeShieldCoundown()
    {
        if (!isFlammeShieldReady && Time.timeAsDouble >= _ringReadyAt) isFlammeShieldReady = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FlammeShieldCoundown();
    }

    /// <summary>Put away in flight, the shield is back in the hand when next drawn (without lighting its ring).</summary>
    protected override void OnSwitchedOff()
    {
        if (!onThrow && !isBack) return;
        if (rg != null) rg.freezeRotation = false;
        ThrownReturn.Catch(transform, rg, hand, hingeJoint);
        onThrow = false;
        isBack = false;
    }
}
