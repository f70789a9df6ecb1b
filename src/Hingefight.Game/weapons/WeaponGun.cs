using System.Collections;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The gun: fires a bullet along the aim every <see cref="delayShoot"/> seconds while the hand stick is held. Its
/// skill locks the aim and fires three volleys of five bullets fanned −20° to +20° around the aim held at that
/// moment, 0.8 s apart, whatever the stick does meanwhile.
/// </summary>
public sealed class WeaponGun : Weapon
{
    /// <summary>Turns of the skill's five bullets around the aim, degrees, in firing order.</summary>
    public static readonly float[] VolleyAngles = [-20f, -10f, 0f, 10f, 20f];

    public const int Volleys = 3;
    public const float VolleyPause = 0.8f;

    public Template? bulletPrefab;
    public List<GameObject> listBullet = new();
    public Transform? bulletParent;
    public Transform? gunBarrel;
    public float delayShoot = 0.3f;
    public float currentDelayTime;
    public bool isskillSoundNotNull;

    private readonly Vector2[] _volley = new Vector2[5];

    protected override void Start()
    {
        base.Start();
        isskillSoundNotNull = skillSound != null;
    }

    protected override void Update()
    {
        base.Update();
        if (!AutoFire.Due(this, ref currentDelayTime, Time.deltaTime)) return;
        Shoot(GetBullet(), AutoFire.Aim(this));
        currentDelayTime = delayShoot;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public GameObject GetBullet() => ReuseList.Take(listBullet, bulletPrefab!, bulletParent, Engine);

    public void Shoot(GameObject arrow, Vector2 dir) =>
        AutoFire.ShootArrow(arrow, Muzzle, dir, Dame, isskillSoundNotNull ? skillSound : null);

    private Vector2 Muzzle => (gunBarrel ?? transform).position;

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        StartSequence(Skill());
    }

    /// <summary>The skill's sequence: aim locked and the gun held still for three fanned volleys.</summary>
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
        for (int i = 0; i < VolleyAngles.Length; i++) _volley[i] = AutoFire.Rotate(aim, VolleyAngles[i]);
        for (int v = 0; v < Volleys; v++)
        {
            for (int i = 0; i < _volley.Length; i++) Shoot(GetBullet(), _volley[i]);
            yield return Wait.Seconds(VolleyPause);
        }
        if (aimer != null) aimer.lockDirection = false;
        if (rg != null) rg.freezeRotation = false;
    }
}
