using Hingefight.Platform.Physics;

namespace Hingefight.Game.Weapons;

/// <summary>The remote: a light blunt weapon with no skill of its own; a skill request only starts the cooldown.</summary>
public sealed class WeaponRemote : Weapon
{
    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public override void ActiveSkill() => base.ActiveSkill();
}
