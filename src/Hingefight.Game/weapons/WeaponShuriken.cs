using System.Collections;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The shuriken: while the hand stick is held, throws two stars 0.1 s apart every <see cref="delayShoot"/> seconds
/// along the aim. Its skill throws the three special stars in a −10°/0°/+10° fan; they keep their own damage.
/// </summary>
public sealed class WeaponShuriken : Weapon
{
    public const float SecondStarDelay = 0.1f;

    public Template? ShurikenPrefab;
    public List<GameObject> listShuriken = new();
    public Transform? ShurikenParent;
    public GameObject[] specialShuriken = [];
    public float delayShoot = 0.6f;
    public float currentDelayTime;
    public AudioClip? normalShootSound;

    // The double shot counts its second star each frame instead of starting a timed sequence per throw.
    private float _secondStarIn = -1f;

    protected override void Update()
    {
        base.Update();
        if (_secondStarIn >= 0f)
        {
            _secondStarIn -= Time.deltaTime;
            if (_secondStarIn < 0f) Shoot(GetBullet(), AutoFire.Aim(this));
        }
        if (!AutoFire.Due(this, ref currentDelayTime, Time.deltaTime)) return;
        SoundController.Instance?.PlayEffectSound(normalShootSound);
        MultiShoot();
        currentDelayTime = delayShoot;
    }

    protected override void OnSwitchedOff() => _secondStarIn = -1f;

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    /// <summary>The double shot: one star along the aim now, the second along the aim of 0.1 s later.</summary>
    public void MultiShoot()
    {
        Shoot(GetBullet(), AutoFire.Aim(this));
        _secondStarIn = SecondStarDelay;
    }

    public GameObject GetBullet() => ReuseList.Take(listShuriken, ShurikenPrefab!, ShurikenParent, Engine);

    /// <summary>Throws a star from the weapon; it keeps the damage its template gave it.</summary>
    public void Shoot(GameObject arrow, Vector2 dir) => AutoFire.ShootArrow(arrow, transform.position, dir, null, null);

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        SoundController.Instance?.PlayEffectSound(skillSound);
        Skill();
    }

    public void Skill()
    {
        var aim = AutoFire.Aim(this);
        for (int i = 0; i < 3 && i < specialShuriken.Length; i++) Shoot(specialShuriken[i], AutoFire.Rotate(aim, 10f * i - 10f));
    }
}
