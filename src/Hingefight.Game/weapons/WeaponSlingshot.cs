using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The slingshot: fires rubber bullets along the aim every <see cref="delayShoot"/> seconds while the hand stick is
/// held. Its power is passive: while charged, the next bullet to strike a fighter part also poisons it, and the charge
/// comes back <see cref="skillCoundown"/> seconds later. The recharge runs on game time, so putting the slingshot
/// away meanwhile does not lose the charge for good.
/// </summary>
public sealed class WeaponSlingshot : Weapon
{
    public Template? arrowPrefab;
    public List<GameObject> listArrow = new();
    public Transform? arrowParent;
    public float delayShoot = 0.45f;
    public float currentDelayTime;
    public bool isSkillReadyToUse = true;
    public float skillCoundown = 5f;
    public Transform? barrel;

    /// <summary>Game time at which a used charge is back; ignored while charged.</summary>
    private double _chargeBackAt;

    protected override void OnEnable()
    {
        base.OnEnable();
        CheckCharge();
    }

    protected override void Update()
    {
        base.Update();
        CheckCharge();
        if (!AutoFire.Due(this, ref currentDelayTime, Time.deltaTime)) return;
        Shoot(GetArrow());
        currentDelayTime = delayShoot;
    }

    private void CheckCharge()
    {
        if (!isSkillReadyToUse && Time.timeAsDouble >= _chargeBackAt) isSkillReadyToUse = true;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public GameObject GetArrow() => ReuseList.Take(listArrow, arrowPrefab!, arrowParent, Engine);

    /// <summary>Fires <paramref name="arrow"/> from the barrel along the wielder's aim.</summary>
    public void Shoot(GameObject arrow)
    {
        SoundController.Instance?.PlayEffectSound(skillSound);
        arrow.SetActive(false);
        var bullet = arrow.GetComponent<RubberBullet>();
        if (bullet != null)
        {
            bullet.dame = Dame;
            bullet._slingshot = this;
        }
        arrow.transform.position = (barrel ?? transform).position;
        arrow.transform.localRotation = 0f;
        arrow.SetActive(true);
        bullet?.OnShot(AutoFire.Aim(this));
    }

    /// <summary>Starts the recharge of a used poison charge.</summary>
    public void CoundownSkill() => _chargeBackAt = Time.timeAsDouble + skillCoundown;
}
