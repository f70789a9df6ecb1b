using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The rocket launcher: automatic bullets like the gun; its skill launches its three rockets in a −10°/0°/+10° fan
/// around the aim, each carrying 1.5 × the launcher's damage into its blast. With no aim the skill does nothing
/// and does not start the cooldown.
/// </summary>
public sealed class WeaponRocket : Weapon
{
    public const float RocketDamageFactor = 1.5f;

    public Template? bulletPrefab;
    public List<GameObject> listBullet = new();
    public Transform? bulletParent;
    public Transform? gunBarrel;
    public float delayShoot = 0.4f;
    public float currentDelayTime;
    public Rocket[] rocket = [];
    public AudioClip? shootRocket;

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
        var aim = AutoFire.Aim(this);
        if (aim == Vector2.Zero) return;
        base.ActiveSkill();
        Skill(aim);
    }

    /// <summary>The three-rocket fan along <paramref name="aim"/>.</summary>
    public void Skill(Vector2 aim)
    {
        for (int i = 0; i < 3 && i < rocket.Length; i++) ShotRocket(rocket[i], AutoFire.Rotate(aim, 10f * i - 10f));
    }

    /// <summary>Relaunches <paramref name="r"/> from the barrel; a rocket still alive is not switched off first.</summary>
    public void ShotRocket(Rocket r, Vector2 dir)
    {
        SoundController.Instance?.PlayEffectSound(shootRocket);
        r.dame = Dame * RocketDamageFactor;
        r.transform.position = Muzzle;
        r.transform.localRotation = 0f;
        r.gameObject.SetActive(true);
        r.OnShot(dir);
    }
}
