using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Weapons;

/// <summary>The electric sword. Its skill fires a −10°/0°/+10° fan of three electric balls along the aim, crackling once per ball.</summary>
public sealed class WeaponElectricSword : Weapon
{
    /// <summary>The ball built when every ball of <see cref="ListBall"/> is in flight (template).</summary>
    public Template? _electricBall;
    public float dameElectricBall = 6f;
    public Transform? ballParent;
    public List<ElectricBall> ListBall = new();

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        Skill();
    }

    public void Skill()
    {
        var aim = AutoFire.Aim(this);
        for (int i = 0; i < BallFan.Angles.Length; i++) OnShoot(GetBall(), AutoFire.Rotate(aim, BallFan.Angles[i]));
    }

    public ElectricBall GetBall() => BallFan.GetBall(ListBall, _electricBall!, ballParent, Engine);

    public void OnShoot(ElectricBall ball, Microsoft.Xna.Framework.Vector2 dir)
    {
        SoundController.Instance?.PlayEffectSound(skillSound);
        BallFan.Launch(ball, transform.position, dir, dameElectricBall);
    }
}
