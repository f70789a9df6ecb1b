using Hingefight.Game.Weapons;

namespace Hingefight.Game.Tests.Match;

/// <summary>A weapon whose skill does nothing but run the base cooldown.</summary>
internal sealed class TestWeapon : Weapon
{
}
