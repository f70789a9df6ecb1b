using Microsoft.Xna.Framework;
using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// Base of every weapon: one weapon slot of a fighter, a jointed body swung by the aim. It deals
/// <see cref="Dame"/> and a knock-back push on contact with a "Body" zone, sparks and recoils on contact with
/// another "Weapon", and runs the skill cycle: a skill fires on the hand joystick's release (or, for computer
/// fighters, as soon as it is ready), then cools down for <see cref="CountdownTime"/> seconds of game time and
/// announces readiness through <see cref="IsSkillReady"/>. Subclasses add their skill by overriding
/// <see cref="ActiveSkill"/> (calling the base to start the cooldown) and often the contact handler.
/// </summary>
public abstract class Weapon : Component
{
    /// <summary>Knock-back on a body hit is <see cref="powerWeapon"/> × this, as a one-step force on the torso.</summary>
    public const float BodyPushFactor = 8f;

    /// <summary>Recoil on a weapon clash is <see cref="powerWeapon"/> × this, as a one-step force on this weapon.</summary>
    public const float ClashPushFactor = 12f;

    /// <summary>Damage of one contact (template); bonuses and some skills change it.</summary>
    public float Dame;

    /// <summary><see cref="Dame"/> at creation; restored each time the weapon becomes active.</summary>
    public float basicDame;

    /// <summary>Skill cooldown, seconds (template).</summary>
    public float CountdownTime;

    public bool isHasActiveSkill;
    public float powerWeapon = 1000f;

    /// <summary>The weapon's own body (template).</summary>
    public Rigidbody2D? rg;

    public bool isSkillReady = true;

    /// <summary>The fighter holding the weapon (template).</summary>
    public PlayerController? playerController;

    /// <summary>Game time at which the cooldown ends.</summary>
    public float currentTime;

    // The cooldown's end at full precision; the float above rounds to milliseconds once a game has run for a day.
    private double _readyAt;

    /// <summary>Handed along with every body hit; a subclass sets it to hear of hits that landed.</summary>
    public Action? IsDamed;

    /// <summary>Raised with false when the skill fires and with true when its cooldown ends.</summary>
    public event Action<bool>? IsSkillReady;

    public AudioClip? skillSound;

    /// <summary>The weapon object's rotation at creation, degrees (z).</summary>
    public Vector3 baseRotation;

    private Action? _checkActiveSkill;
    private Joystick? _subscribed;

    private Action CheckHandler => _checkActiveSkill ??= CheckActiveSkill;

    protected sealed override void Awake()
    {
        baseRotation = new Vector3(0f, 0f, transform.rotation);
        basicDame = Dame;
    }

    protected override void OnEnable()
    {
        if (isHasActiveSkill && playerController != null && !playerController.isDemo && playerController.handJoy != null)
        {
            _subscribed = playerController.handJoy;
            _subscribed.ActiveSkill += CheckHandler;
        }
        Dame = basicDame;
    }

    protected sealed override void OnDisable()
    {
        if (_subscribed != null)
        {
            _subscribed.ActiveSkill -= CheckHandler;
            _subscribed = null;
        }
        OnSwitchedOff();
    }

    /// <summary>
    /// Runs at the end of the disable handler, after the weapon's sequences have been stopped: a weapon whose skill
    /// can be cut short puts back what its unfinished sequences left switched on (effects, sizes, the wielder's health).
    /// </summary>
    protected virtual void OnSwitchedOff() { }

    protected override void Start() { }

    protected override void Update()
    {
        if (playerController != null && !playerController.isPlayer) CheckActiveSkill();
        if (!isSkillReady && _readyAt < Time.timeAsDouble)
        {
            isSkillReady = true;
            IsSkillReady?.Invoke(true);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var owner = playerController;
        if (owner == null || !owner.canDoDame) return;
        var other = collision.gameObject;
        if (other.CompareTag(Tags.Body) && collision.contactCount > 0)
        {
            var p = collision.GetContact(0).point;
            if (other.GetComponent<Body>() == null) throw new InvalidOperationException($"'{other.name}' is tagged Body but has no Body.");
            Hits.Apply(other, new Hit(Dame, p, Hit.Away(transform.position, p) * powerWeapon * BodyPushFactor, this, true, IsDamed));
        }
        if (other.CompareTag(Tags.Weapon) && collision.contactCount > 0)
        {
            var p = collision.GetContact(0).point;
            owner.ShowEffect(p, owner.gameObject.CompareTag(Tags.Player1) ? owner.hitWeaponSound : null);
            rg?.AddForce(Hit.Away(transform.position, p) * powerWeapon * ClashPushFactor, ForceMode2D.Force);
        }
    }

    /// <summary>Fires the skill: the base starts the cooldown (raising <see cref="IsSkillReady"/> false).</summary>
    public virtual void ActiveSkill()
    {
        IsSkillReady?.Invoke(false);
        isSkillReady = false;
        _readyAt = Time.timeAsDouble + CountdownTime;
        currentTime = (float)_readyAt;
    }

    /// <summary>
    /// Fires the skill if it is ready, the weapon has one, is active, and the owner aims. A finger lifted without
    /// dragging leaves no aim and fires nothing; a person's skill key (which has no drag) sets the aim to the one
    /// <see cref="PlayerDirection.SkillKeyAim"/> gives and fires along it.
    /// </summary>
    public void CheckActiveSkill()
    {
        if (!isSkillReady || !isHasActiveSkill || !gameObject.activeInHierarchy) return;
        var owner = playerController;
        var aim = owner?.playerDirection;
        if (owner == null || aim == null) return;
        if (aim.direction == Vector2.Zero)
        {
            if (!owner.isPlayer || owner.handJoy is not { isSkillKeyPress: true }) return;
            aim.direction = aim.SkillKeyAim();
        }
        ActiveSkill();
    }

    /// <summary>Scales <see cref="Dame"/> by <paramref name="bonus"/> until the weapon is next switched on.</summary>
    public void BonusDame(float bonus) => Dame *= bonus;
}
