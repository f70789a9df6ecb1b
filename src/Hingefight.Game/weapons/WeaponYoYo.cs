using Hingefight.Game.State;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>The yo-yo: no automatic fire; its skill throws its three yo-yos in a −10°/0°/+10° fan, each with the weapon's damage.</summary>
public sealed class WeaponYoYo : Weapon
{
    public Arrow[] yoyoList = [];

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        SoundController.Instance?.PlayEffectSound(skillSound);
        Skill();
    }

    public void Skill()
    {
        var aim = AutoFire.Aim(this);
        for (int i = 0; i < 3 && i < yoyoList.Length; i++) Shoot(yoyoList[i], AutoFire.Rotate(aim, 10f * i - 10f));
    }

    public void Shoot(Arrow yoyo, Vector2 dir) => AutoFire.ShootArrow(yoyo.gameObject, transform.position, dir, Dame, null);
}
