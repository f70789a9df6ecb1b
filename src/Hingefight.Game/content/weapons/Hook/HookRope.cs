using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The hook's rope: a thin dark line from the hand to the head's eye, shown only while the head is out (built inactive).</summary>
internal static class HookRope
{
    public const float Width = 0.09f;

    public static LineRenderer Build(WeaponMount mount, Transform head)
    {
        var go = new GameObject("HookRope", SkillHome.NodeFor(mount)) { layer = Layers.Effect };
        go.SetActive(false);
        var line = go.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.width = Width;
        line.color = HookDrawing.Rope;
        line.sortingOrder = BehindWeapon;
        go.AddComponent(new HookLine { startpos = mount.hand.transform, endPos = head, thisLineDrawer = line });
        return line;
    }
}
