using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The boomerang. Its skill throws the weapon itself spinning along the aim; past <see cref="maxDistance"/>, or on
/// striking a fighter, a weapon or a wall, it turns home and is caught within 3 units of the hand, and after
/// <see cref="maxTimeCallBack"/> seconds of flight it snaps back whatever it is doing.
/// </summary>
public sealed class WeaponBoomerang : Weapon
{
    public Joint2D? hingeJoint;
    public GameObject? hand;
    public float maxDistance = 12f;
    public float speed = 30f;
    public float maxTimeCallBack = 3f;
    public float currentTimeCallBack;
    public bool isBack;
    public float rotateSpeed = 900f;
    public bool autoRotate;
    public AudioClip? startSound;

    protected override void Start()
    {
        base.Start();
        SoundController.Instance?.PlayEffectSound(startSound);
    }

    protected override void Update()
    {
        base.Update();
        var at = Position;
        float distance = ThrownReturn.DistanceToHand(hand, at);
        if (autoRotate)
        {
            currentTimeCallBack += Time.deltaTime;
            if (currentTimeCallBack > maxTimeCallBack) GetBommerangBack();
            if (rg != null) rg.rotation += rotateSpeed * Time.deltaTime;
            if (distance > maxDistance) StartGetBack();
        }
        if (distance < ThrownReturn.CatchDistance && isBack) GetBommerangBack();
    }

    private Vector2 Position => rg != null ? rg.position : transform.position;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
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
        rg?.AddForce(AutoFire.Aim(this) * speed, ForceMode2D.Impulse);
        autoRotate = true;
        currentTimeCallBack = 0f;
    }

    public void StartGetBack()
    {
        ThrownReturn.PushHome(rg, hand, Position, speed);
        isBack = true;
    }

    public void GetBommerangBack()
    {
        ThrownReturn.Catch(transform, rg, hand, hingeJoint);
        isBack = false;
        autoRotate = false;
    }

    /// <summary>Put away in flight (weapon change, death), the boomerang is back in the hand when next drawn.</summary>
    protected override void OnSwitchedOff()
    {
        if (autoRotate || isBack) GetBommerangBack();
    }
}
