using System.Collections;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The grappling hook. Its skill throws the head (the weapon body itself) along the aim on a rope; where it bites
/// into a fighter part, a weapon, a wall or a trap it sticks and the wielder's torso is pulled to it at
/// <see cref="moveSpeed"/> until within <see cref="ArriveDistance"/>. Any other contact, an overstretched rope, or
/// <see cref="ReturnSeconds"/> after the throw bring the head back to the hand.
/// </summary>
public sealed class WeaponHook : Weapon
{
    public const float ReturnSeconds = 3f;

    /// <summary>The pull stops once the torso is this close to the stuck head, units.</summary>
    public const float ArriveDistance = 3f;

    public FixedJoint2D? hingeJoint;
    public GameObject? hand;
    public float maxDistance = 14f;
    public float hookSpeed = 40f;
    public float moveSpeed = 25f;
    public LineRenderer? _trailRenderer;
    public bool onShot;
    public bool onMoveToTarget;
    public bool haveHook = true;
    public Vector2 targetPos;
    public AudioClip? hitSound;

    private Sequence? _returnTimer;

    protected override void Update()
    {
        base.Update();
        if (onShot && hand != null && rg != null && Vector2.Distance(hand.transform.position, rg.position) > maxDistance)
            GetHookBack();
        if (!onMoveToTarget) return;
        var torso = playerController?.corpRigid;
        if (torso == null) return;
        var toTarget = targetPos - torso.position;
        if (toTarget.Length() > ArriveDistance) torso.velocity = Vector2.Normalize(toTarget) * moveSpeed;
        else GetHookBack();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        if (!onShot || haveHook) return;
        var other = collision.gameObject;
        if (other.CompareTag(Tags.Body) || other.CompareTag(Tags.Weapon) || other.CompareTag(Tags.Wall) || other.CompareTag(Tags.Trap))
        {
            SoundController.Instance?.PlayEffectSound(hitSound);
            MoveToTarget(rg != null ? rg.position : (Vector2)transform.position);
            return;
        }
        GetHookBack();
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        if (haveHook) Throw();
    }

    /// <summary>Launches the head along the aim with the rope showing.</summary>
    public void Throw()
    {
        var aim = AutoFire.Aim(this);
        if (aim == Vector2.Zero) return;
        SoundController.Instance?.PlayEffectSound(skillSound);
        _returnTimer = StartSequence(GetBackCou());
        if (rg != null) rg.freezeRotation = true;
        haveHook = false;
        _trailRenderer?.gameObject.SetActive(true);
        onShot = true;
        if (hingeJoint != null) hingeJoint.enabled = false;
        transform.rotation = MathHelper.ToDegrees(MathF.Atan2(-aim.Y, -aim.X));
        rg?.AddForce(aim * hookSpeed, ForceMode2D.Impulse);
    }

    /// <summary>Sticks the head where it is and starts pulling the wielder to <paramref name="p"/>.</summary>
    public void MoveToTarget(Vector2 p)
    {
        if (rg != null) rg.bodyType = RigidbodyType2D.Static;
        targetPos = p;
        onMoveToTarget = true;
    }

    /// <summary>Puts the head back on the hand and stops the return timer.</summary>
    public void GetHookBack()
    {
        if (haveHook) return;
        if (_returnTimer != null) StopSequence(_returnTimer);
        _returnTimer = null;
        haveHook = true;
        onShot = false;
        if (rg != null)
        {
            rg.freezeRotation = false;
            rg.bodyType = RigidbodyType2D.Dynamic;
        }
        onMoveToTarget = false;
        _trailRenderer?.gameObject.SetActive(false);
        if (hand != null)
        {
            transform.position = hand.transform.position;
            if (rg != null)
            {
                rg.position = hand.transform.position;
                rg.velocity = Vector2.Zero;
            }
        }
        transform.rotation = 0f;
        if (hingeJoint != null) hingeJoint.enabled = true;
    }

    /// <summary>The return timer: the head comes back <see cref="ReturnSeconds"/> after the throw whatever it is doing.</summary>
    public IEnumerator GetBackCou()
    {
        yield return Wait.Seconds(ReturnSeconds);
        _returnTimer = null;
        GetHookBack();
    }

    /// <summary>Drawn away with the head out (weapon change, death), the hook takes its head back, so it is whole when drawn again.</summary>
    protected override void OnSwitchedOff()
    {
        _returnTimer = null;
        GetHookBack();
    }
}
