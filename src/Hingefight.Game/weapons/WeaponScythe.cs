using Hingefight.Game.State;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Weapons;

/// <summary>The scythe. Its skill spins the wielder's weapon hand round the body for the spin's length; switched off, the spin ends at once.</summary>
public sealed class WeaponScythe : Weapon
{
    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        var aimer = playerController?.playerDirection;
        if (aimer != null) StartSequence(aimer.RotateAround());
        SoundController.Instance?.PlayEffectSound(skillSound);
    }

    protected override void OnSwitchedOff() => playerController?.playerDirection?.StopRotate();
}
