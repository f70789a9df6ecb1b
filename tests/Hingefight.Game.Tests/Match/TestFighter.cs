using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;

namespace Hingefight.Game.Tests.Match;

/// <summary>
/// A small fighter for Fight scene tests: tagged root, fighter and steering components, a body object and
/// <see cref="Slots"/> weapon slots whose weapons have a 5-second skill (slot 2 has none).
/// </summary>
internal static class TestFighter
{
    public const int Slots = 4;
    public const float Health = 100f;

    public static Template Create(string tag) => new("TestFighter " + tag, () =>
    {
        var root = new GameObject("Fighter " + tag) { tag = tag };
        var body = new GameObject("Body", root.transform);
        var slots = new GameObject("Weapons", root.transform);
        var pc = new PlayerController { heathPoint = Health, body = body, weaponParent = slots.transform };
        for (int i = 0; i < Slots; i++)
        {
            var slot = new GameObject($"Weapon {i + 1}", slots.transform);
            slot.AddComponent(new TestWeapon { Dame = 10f, CountdownTime = 5f, isHasActiveSkill = i != 2, playerController = pc });
            slot.SetActive(false);
        }
        var dir = new PlayerDirection { playerController = pc, lockDirection = false };
        pc.playerDirection = dir;
        root.AddComponent(pc);
        root.AddComponent(dir);
        return root;
    });
}
