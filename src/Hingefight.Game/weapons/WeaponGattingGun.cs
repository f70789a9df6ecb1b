using System.Collections;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The gatling gun: automatic fire like the gun; its skill locks the aim and pours out a stream of
/// <see cref="numberBulletSkill"/> skill bullets (rounded up), one every <see cref="StreamPause"/> seconds, along
/// the aim held when it started. Stream bullets come from a reuse list of their own (<see cref="listSkillBullet"/>),
/// so a second stream builds nothing and spent stream bullets leave the physics world instead of piling up.
/// </summary>
public sealed class WeaponGattingGun : Weapon
{
    public const float StreamPause = 0.2f;

    public Template? bulletPrefab;
    public Template? bulletSkillPrefab;
    public List<GameObject> listBullet = new();
    /// <summary>The skill stream's own reuse list (of <see cref="bulletSkillPrefab"/>).</summary>
    public List<GameObject> listSkillBullet = new();
    public Transform? bulletParent;
    public Transform? gunBarrel;
    public float delayShoot = 0.12f;
    public float currentDelayTime;
    public float numberBulletSkill = 20f;

    protected override void Update()
    {
        base.Update();
        if (!AutoFire.Due(this, ref currentDelayTime, Time.deltaTime)) return;
        Shoot(GetBullet(), AutoFire.Aim(this));
        currentDelayTime = delayShoot;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public GameObject GetBullet() => ReuseList.Take(listBullet, bulletPrefab!, bulletParent, Engine);

    public void Shoot(GameObject arrow, Vector2 dir) => AutoFire.ShootArrow(arrow, Muzzle, dir, Dame, skillSound);

    private Vector2 Muzzle => (gunBarrel ?? transform).position;

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        StartSequence(Skill());
    }

    /// <summary>A free stream bullet, or a new one when every stream bullet is in flight.</summary>
    public GameObject GetSkillBullet() => ReuseList.Take(listSkillBullet, bulletSkillPrefab!, bulletParent, Engine);

    /// <summary>The skill's sequence: the stream of bullets with the aim locked and the gun held still.</summary>
    public IEnumerator Skill()
    {
        if (rg != null) rg.freezeRotation = true;
        var aimer = playerController?.playerDirection;
        var aim = aimer?.direction ?? Vector2.Zero;
        if (aimer != null)
        {
            aimer.direction = Vector2.Zero;
            aimer.lockDirection = true;
        }
        for (int i = 0; i < numberBulletSkill; i++)
        {
            if (bulletSkillPrefab != null) Shoot(GetSkillBullet(), aim);
            yield return Wait.Seconds(StreamPause);
        }
        if (aimer != null) aimer.lockDirection = false;
        if (rg != null) rg.freezeRotation = false;
    }
}
