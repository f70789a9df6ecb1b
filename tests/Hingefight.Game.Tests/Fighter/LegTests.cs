/*
 * Checks how the legs of a lab fighter choose their swing. The tests lock the steering and write
 * moveDir themselves, then read each leg's state, its angle and the hinge limits of its foot. They
 * cover the range picked for a given movement, the alternation of the two legs while walking, and
 * the pose held when standing still.
 */
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Fighter;

public class LegTests
{
    private static JointAngleLimits2D FootRange(Jambe leg) => leg.pied!.GetComponent<HingeJoint2D>()!.limits;

    /// <summary>
    /// Any sideways push decides the range whatever the state: rows with state 1 and state 2 both
    /// give 0 to 90 when moving right. Only with no push from movement or weapon does the state
    /// choose between 0 to 40 and -40 to 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1, 0f, 90f)]     // moving right
    [InlineData(0.6f, 0f, 2, 0f, 90f)]
    [InlineData(-1f, 0f, 2, -90f, 0f)]   // moving left
    [InlineData(0f, 0.5f, 1, 0f, 90f)]   // the weapon's constant push counts as input
    [InlineData(0f, 0f, 2, 0f, 40f)]     // standing still: by the leg's state
    [InlineData(0f, 0f, 1, -40f, 0f)]
    public void TheFootRange_FollowsTheMovement(float moveX, float weaponX, int state, float min, float max)
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        var d = pc.playerDirection!;
        d.lockDirection = true;
        d.moveDir = new Vector2(moveX, 0f);
        foreach (var leg in pc.things)
        {
            leg.WeaponMoove = new Vector2(weaponX, 0f);
            leg.state = state;
        }
        rig.FixedStep();
        foreach (var leg in pc.things)
        {
            Assert.Equal(min, FootRange(leg).min);
            Assert.Equal(max, FootRange(leg).max);
        }
    }

    [Fact]
    public void MovingSideways_TheLegsScissorInOppositePhase()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        rig.Seconds(1f);
        var d = pc.playerDirection!;
        d.lockDirection = true;
        d.moveDir = new Vector2(1f, 0f);
        var (a, b) = (pc.things[0], pc.things[1]);
        int swaps = 0, last = a.state, together = 0;
        float startX = pc.corpRigid!.position.X;
        // 64 frames of 1/16 s make four seconds of walking. Swaps are counted on the first leg
        // only, and a few frames with equal states are tolerated.
        for (int i = 0; i < 64; i++)
        {
            rig.harness.Step();
            if (a.state == b.state) together++; // a moment, until the legs are told apart again
            if (a.state != last) { swaps++; last = a.state; }
        }
        Assert.InRange(swaps, 6, 40);
        Assert.True(together <= 6, $"the legs swung together on {together} of 64 frames");
        Assert.True(pc.corpRigid.position.X - startX > 6f, $"walked only {pc.corpRigid.position.X - startX:F2}");
    }

    [Fact]
    public void StandingStill_TheLegsStayAgainstTheirLimits_InTheirStates()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        rig.Seconds(2f);
        // After two seconds of rest the legs must hold different states and lie on opposite sides,
        // each more than 40 degrees out.
        Assert.Equal(1, pc.things[0].state);
        Assert.Equal(2, pc.things[1].state);
        Assert.True(pc.things[0].anglejambe > 40f);
        Assert.True(pc.things[1].anglejambe < -40f);
    }
}
