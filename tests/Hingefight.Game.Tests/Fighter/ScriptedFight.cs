using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Fighter;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.Fighter;

/// <summary>
/// Two computer-steered fighters of a real fight (not demos: they lose health) in the lab, steering started as
/// the Fight scene starts the boss's, each chasing the other.
/// </summary>
internal static class ScriptedFight
{
    /// <param name="weapons">Fighter 1's and fighter 2's weapon numbers; null lets each draw one of its unlocked weapons.</param>
    public static FighterRig Start(int seed, (int first, int second)? weapons = null)
    {
        var rig = new FighterRig(new LabSetup
        {
            fighter1 = new FighterOptions { tag = Tags.Player1, isPlayer = false },
            fighter2 = new FighterOptions { tag = Tags.Player2, isPlayer = false, color = Palette.Blue },
            fighter1Position = new Vector2(-5f, 0f),
            fighter2Position = new Vector2(5f, 0f),
            fightScene = true,
        }, seed, store: weapons is { } w ? s =>
        {
            s.SetInt(Hingefight.Game.State.StaticString.WeaponPlayer1Index, w.first);
            s.SetInt(Hingefight.Game.State.StaticString.WeaponPlayer2Index, w.second);
        } : null);
        rig.harness.Step();
        foreach (var (pc, other) in new[] { (rig.fighter1, rig.fighter2), (rig.fighter2, rig.fighter1) })
        {
            pc.playerDirection!.enemy = other;
            pc.playerDirection.StartAIMove();
        }
        return rig;
    }

    /// <summary>A hash of every body's pose, both fighters' health and the clock.</summary>
    public static long StateHash(FighterRig rig)
    {
        unchecked
        {
            long h = 17;
            void Add(float f) => h = h * 31 + BitConverter.SingleToInt32Bits(f);
            foreach (var pc in new[] { rig.fighter1, rig.fighter2 })
            {
                Add(pc.heathPoint);
                foreach (var rb in pc.listRg)
                {
                    Add(rb.position.X); Add(rb.position.Y); Add(rb.rotation);
                    Add(rb.velocity.X); Add(rb.velocity.Y);
                }
                foreach (var rb in pc.currentWeapon!.GetComponentsInChildren<Rigidbody2D>())
                {
                    Add(rb.position.X); Add(rb.position.Y); Add(rb.rotation);
                }
            }
            Add(rig.harness.Clock.time);
            return h;
        }
    }
}
