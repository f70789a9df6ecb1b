namespace Hingefight.Game.Weapons;

/// <summary>The plain weapon of survival minions: contact damage and push, no skill of its own.</summary>
public sealed class MinionWeapon : Weapon
{
}
