using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The bow: looses an arrow along the aim every <see cref="delayShoot"/> seconds while the hand stick is held. With
/// no aim it still takes an arrow and restarts its delay but looses nothing. Its skill makes the archer invisible for
/// <see cref="skillDuration"/> whole seconds while it keeps shooting.
/// </summary>
public sealed class WeaponBow : Weapon
{
    public Template? arrowPrefab;
    public List<GameObject> listArrow = new();
    public Transform? arrowParent;
    public float skillDuration = 3f;
    public float delayShoot = 0.5f;
    public float currentDelayTime;
    public AudioClip? shootSound;

    protected override void Update()
    {
        base.Update();
        if (!AutoFire.Due(this, ref currentDelayTime, Time.deltaTime, needsAim: false)) return;
        Shoot(GetArrow());
        currentDelayTime = delayShoot;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public GameObject GetArrow() => ReuseList.Take(listArrow, arrowPrefab!, arrowParent, Engine);

    /// <summary>Looses <paramref name="arrow"/> along the wielder's aim; with no aim the arrow stays in its list.</summary>
    public void Shoot(GameObject arrow)
    {
        var aim = AutoFire.Aim(this);
        if (aim == Vector2.Zero) return;
        AutoFire.ShootArrow(arrow, transform.position, aim, Dame, shootSound);
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        SoundController.Instance?.PlayEffectSound(skillSound);
        playerController?.EffectInvi((int)skillDuration);
    }
}
